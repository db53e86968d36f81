namespace Ironshore.Platform;

/// <summary>Runs frames with a fixed time step and no window: for tests and --headless runs.</summary>
public static class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Steps <paramref name="frames"/> frames (or until a quit is asked) and returns how many ran.</summary>
    public static int Run(Engine engine, int frames, float frameTime = FrameTime)
    {
        int n = 0;
        while (n < frames && !engine.QuitRequested)
        {
            engine.Step(frameTime);
            n++;
        }
        return n;
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed.</summary>
    public static int RunSeconds(Engine engine, float seconds, float frameTime = FrameTime) =>
        Run(engine, (int)MathF.Ceiling(seconds / frameTime - 1e-4f), frameTime);
}
