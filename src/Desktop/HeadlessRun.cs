/*
 * Creates the engine, starts the game and runs its frames, returning 1 or 2 when a start step
 * fails and 0 after a normal end.
 */
namespace Ironshore.Desktop;

/// <summary>A run with no window: fixed 60 Hz frames, for scripted checks and soak runs.</summary>
internal static class HeadlessRun
{
    public static int Run(EngineOptions options, GameOptions game)
    {
        Engine? engine = Startup.CreateEngine(options);
        if (engine == null) return 1;
        // Disposed only after the finally block, so signals are still caught during shutdown.
        using var signals = new ExitSignals(engine);
        try
        {
            if (!GameSetup.Start(engine, options, game)) return 2;
            // The crash count wins over the frame count.
            int frames = HeadlessHost.Run(engine, options.CrashAfter ?? options.Frames ?? int.MaxValue);
            // Thrown inside the try to reach the crash handler below; an earlier quit request
            // skips it.
            if (options.CrashAfter != null && !engine.QuitRequested) throw new InvalidOperationException($"a crash asked for with --crash-after {options.CrashAfter}");
            if (signals.Received is { } signal) Log.Info($"{signal} received: closing");
            Log.Info($"ran {frames} frames headless");
        }
        catch (Exception e)
        {
            return Startup.Crash(e);
        }
        finally
        {
            Startup.Shutdown(engine);
        }
        return 0;
    }
}
