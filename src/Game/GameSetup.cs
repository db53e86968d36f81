/// <summary>Makes an engine with the game's scenes and content, for the desktop host, headless runs and tests.</summary>
public static class GameSetup
{
    public static Engine CreateEngine(LaunchOptions options)
    {
        var engine = new Engine(options.Seed);
        GameScenes.RegisterAll(engine);
        VehicleTemplates.Register(engine);
        EnemyTemplates.Register(engine);
        return engine;
    }

    /// <summary>Loads the first scene and, when asked, puts the view at a named camera spot; false when the spot is unknown.</summary>
    public static bool Start(Engine engine, LaunchOptions options)
    {
        int first = FirstScene(options, engine);
        // Starting the gameplay directly (or with development flags) stands in for the menu's choices.
        if (first == GameScenes.Gameplay || options.Truck != null || options.Guns != null || options.Level != null || options.Free)
            DevStart.Apply(options);
        engine.Scenes.LoadScene(first);
        return options.Spot == null || LookFrom(engine, options.Spot);
    }

    /// <summary>Shows the scene from the spot of that name through a virtual camera that outranks every other.</summary>
    public static bool LookFrom(Engine engine, string spotName)
    {
        var spots = new List<CameraSpot>();
        engine.FindAll(spots);
        foreach (CameraSpot spot in spots)
        {
            if (spot.SpotName != spotName) continue;
            var view = new SceneObject($"view from {spotName}");
            view.Transform.SetPositionAndRotation(spot.Transform.Position, spot.Transform.Rotation);
            view.AddComponent<VirtualCamera>(v => v.Priority = 1000);
            return true;
        }
        string names = string.Join(", ", spots.Select(s => s.SpotName));
        Log.Error($"scene {engine.Scenes.Active.BuildIndex} has no camera spot '{spotName}'; it has: {(names.Length == 0 ? "none" : names)}");
        return false;
    }

    /// <summary>The camera spots of every scene, for --help.</summary>
    public static string SpotHelp()
    {
        GameScenes.DeclareSpots();
        return CameraSpotNames.Help();
    }

    /// <summary>The scene a run starts in: the one asked for on the command line, else the splash.</summary>
    public static int FirstScene(LaunchOptions options, Engine engine)
    {
        int wanted = options.Scene ?? GameScenes.Splash;
        if (engine.Scenes.Has(wanted)) return wanted;
        Log.Warning($"there is no scene {wanted}; starting at the splash");
        return GameScenes.Splash;
    }
}
