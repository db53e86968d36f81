/*
 * Forwards to the GameTime of Engine.Current, looked up anew on each access, so no clock is cached
 * here and any access throws while there is no current engine.
 */
namespace Ironshore.Platform;

/// <summary>Short access to the running engine's clocks.</summary>
public static class Time
{
    static GameTime Clock => Engine.Current!.Time;

    public static float TimeScale { get => Clock.TimeScale; set => Clock.TimeScale = value; }
    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float Now => Clock.Time;
    public static float UnscaledNow => Clock.UnscaledTime;
    public static float FixedDeltaTime => Clock.FixedDeltaTime;
    public static long FrameCount => Clock.FrameCount;
}
