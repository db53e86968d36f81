/// <summary>Makes an engine with the game's scenes and content, for the desktop host, headless runs and tests.</summary>
public static class GameSetup
{
    /// <summary>The scene --bench flies over unless --scene picks another: the island, along the roads.</summary>
    public const int BenchmarkScene = GameScenes.Gameplay;

    /// <summary>The level whose route runs from the City over both bridges to the Island.</summary>
    const int CrossingLevel = 11;

    public static Engine CreateEngine(EngineOptions options)
    {
        DevStart.Enabled = options.Dev;
        var engine = new Engine(options.Seed);
        GameScenes.RegisterAll(engine);
        VehicleTemplates.Register(engine);
        EnemyTemplates.Register(engine);
        AdsManagerTemplate.Register(engine);
        return engine;
    }

    /// <summary>Loads the first scene and, when asked, puts the view at a named camera spot; false when the spot is unknown.</summary>
    public static bool Start(Engine engine, EngineOptions options, GameOptions game)
    {
        if (game.NoAds) AdsManagerTemplate.Register(engine, adsOn: false);
        int first = FirstScene(game.Scene ?? (game.Stage != null || (options.Bench != null && !options.BenchStart) ? BenchmarkScene : GameScenes.Splash), engine);
        // Starting the gameplay directly (or with development flags) stands in for the menu's choices.
        if (first == GameScenes.Gameplay || game.PicksASetUp)
            DevStart.Apply(game);
        DevStart.StageEndsRun = game.Stage != null && options.Screenshot != null;
        engine.Scenes.LoadScene(first);
        if (game.OpenOptions) new SceneObject("open the options").AddComponent<DevOptionsOpener>();
        return game.Spot == null || LookFrom(engine, game.Spot);
    }

    /// <summary>The route the benchmark camera flies along in <paramref name="scene"/>; null where it circles the scene instead.</summary>
    public static IReadOnlyList<Vector3>? BenchmarkRoute(int scene) =>
        scene == GameScenes.Gameplay ? LevelTable.Levels[CrossingLevel].Route : null;

    /// <summary>The rendering quality the menu stored (as 0, 0.5 or 1: levels 1, 2 and 4); 1 when none is stored.</summary>
    public static int StoredQuality()
    {
        if (!StoredSettings.HasKey(StoredKeys.Quality)) return 1;
        float q = StoredSettings.GetFloat(StoredKeys.Quality);
        return q >= 1f ? 4 : q >= 0.5f ? 2 : 1;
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

    /// <summary>The scene a run starts in: the one asked for, else the splash.</summary>
    public static int FirstScene(int wanted, Engine engine)
    {
        if (engine.Scenes.Has(wanted)) return wanted;
        Log.Warning($"there is no scene {wanted}; starting at the splash");
        return GameScenes.Splash;
    }
}
