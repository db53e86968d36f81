namespace Ironshore.Platform;

public enum WaitKind
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    Until,
    While,
    PhysicsStep,
    Routine,
}

/// <summary>What a routine waits for before it resumes. A struct, so yielding allocates nothing.</summary>
public readonly struct Wait
{
    public readonly WaitKind Kind;
    public readonly float Duration;
    public readonly Func<bool>? Condition;
    public readonly Routine? Other;

    Wait(WaitKind kind, float seconds = 0f, Func<bool>? condition = null, Routine? other = null)
    {
        Kind = kind;
        Duration = seconds;
        Condition = condition;
        Other = other;
    }

    /// <summary>Resume in the next frame.</summary>
    public static Wait NextFrame => new(WaitKind.NextFrame);

    /// <summary>Resume after this many seconds of game time (stops while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.GameSeconds, seconds);

    /// <summary>Resume after this many seconds of real time, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Resume in the first frame in which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition);

    /// <summary>Resume in the first frame in which the condition no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new(WaitKind.While, condition: condition);

    /// <summary>Resume in the frame after the next physics step has run.</summary>
    public static Wait ForPhysicsStep => new(WaitKind.PhysicsStep);

    /// <summary>Resume once another routine has ended.</summary>
    public static Wait For(Routine routine) => new(WaitKind.Routine, other: routine);
}
