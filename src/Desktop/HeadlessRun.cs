namespace Ironshore.Desktop;

/// <summary>A run with no window: fixed 60 Hz frames, for scripted checks and soak runs.</summary>
internal static class HeadlessRun
{
    public static int Run(EngineOptions options, GameOptions game)
    {
        Engine? engine = Startup.CreateEngine(options);
        if (engine == null) return 1;
        try
        {
            if (!GameSetup.Start(engine, options, game)) return 2;
            int frames = HeadlessHost.Run(engine, options.Frames ?? int.MaxValue);
            Log.Info($"ran {frames} frames headless");
        }
        finally
        {
            Startup.Shutdown(engine);
        }
        return 0;
    }
}
