/// <summary>Makes an engine with the game's scenes and content, for the desktop host, headless runs and tests.</summary>
public static class GameSetup
{
    public static Engine CreateEngine(LaunchOptions options)
    {
        var engine = new Engine(options.Seed);
        GameScenes.RegisterAll(engine);
        return engine;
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
