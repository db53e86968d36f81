namespace Ironshore.Platform;

/// <summary>How a force given to a rigid body is applied.</summary>
public enum ForceMode
{
    /// <summary>A continuous force over the physics step, in newtons (mass matters).</summary>
    Force,
    /// <summary>An instant change of momentum (mass matters).</summary>
    Impulse,
    /// <summary>An instant change of velocity (mass ignored).</summary>
    VelocityChange,
    /// <summary>A continuous acceleration over the physics step (mass ignored).</summary>
    Acceleration,
}
