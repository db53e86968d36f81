namespace Ironshore.Platform;

/// <summary>
/// The engine's clocks. Game time is scaled by <see cref="TimeScale"/> (0 pauses, 0.02 is slow motion);
/// real time is not. Physics steps run on game time in fixed steps of <see cref="FixedDeltaTime"/>.
/// </summary>
public sealed class GameTime
{
    float timeScale = 1f;
    double time;
    double unscaledTime;
    double fixedTime;
    double accumulator;
    float deltaTime;
    float unscaledDeltaTime;

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Log.Warning($"refused time scale {value}");
                return;
            }
            timeScale = value;
        }
    }

    /// <summary>Seconds of game time in one physics step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest frame the game clock accepts; a longer frame (a stall, a dragged window) is cut to this.</summary>
    public float MaximumDeltaTime { get; set; } = 0.25f;

    /// <summary>Most physics steps one frame may run; time beyond that is dropped so a slow frame cannot snowball.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 8;

    /// <summary>Game seconds since the last frame; inside a physics step, the step's length.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : deltaTime;

    public float UnscaledDeltaTime => unscaledDeltaTime;

    public float Time => (float)(InPhysicsStep ? fixedTime : time);
    public double TimeAsDouble => InPhysicsStep ? fixedTime : time;
    public float UnscaledTime => (float)unscaledTime;
    public double UnscaledTimeAsDouble => unscaledTime;
    public float FixedTime => (float)fixedTime;

    public long FrameCount { get; private set; }
    public long PhysicsStepCount { get; private set; }
    public bool InPhysicsStep { get; internal set; }

    const int SettleFramesAfterLoad = 60;
    int settleFrames;

    /// <summary>A scene was just loaded: the next frames do not count the time the load took.</summary>
    internal void SettleAfterLoad() => settleFrames = SettleFramesAfterLoad;

    /// <summary>Advances the clocks by one frame of <paramref name="realDelta"/> seconds and returns how many physics steps it owes.</summary>
    internal int BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        // The load's own time is not play: a new scene's first frames are one step long each, not a catch-up
        // of physics steps (slow while the scene's bodies settle and its code is first run) that would make
        // the next frame long too, and the next. It ends with the first frame that keeps pace, or after a second.
        if (settleFrames > 0)
        {
            // The first frame's delta was measured before the scene drew anything (a window host reports 0), so
            // it says nothing of the pace.
            bool first = settleFrames == SettleFramesAfterLoad;
            settleFrames = realDelta <= FixedDeltaTime * 2f && !first ? 0 : settleFrames - 1;
            realDelta = MathF.Min(realDelta, FixedDeltaTime);
        }
        FrameCount++;
        // One hitch (a load, a debugger) must not move real-time things, such as a seeking missile, a long way in one step.
        unscaledDeltaTime = MathF.Min(realDelta, MaximumDeltaTime);
        unscaledTime += unscaledDeltaTime;
        deltaTime = unscaledDeltaTime * timeScale;
        time += deltaTime;

        accumulator += deltaTime;
        int steps = 0;
        double step = FixedDeltaTime;
        while (accumulator >= step - 1e-7 && steps < MaxPhysicsStepsPerFrame)
        {
            accumulator -= step;
            steps++;
        }
        if (accumulator >= step)
            accumulator = 0;
        if (accumulator < 0) accumulator = 0;
        return steps;
    }

    internal void PhysicsStepDone()
    {
        PhysicsStepCount++;
        fixedTime += FixedDeltaTime;
    }
}
