/// <summary>Spins its object about a local axis: rotors, propellers, radar dishes.</summary>
public sealed class RotorSpin : Component
{
    /// <summary>Local axis of the spin.</summary>
    public Vector3 Axis = Vector3.UnitY;
    /// <summary>Degrees per second of game time (of real time with <see cref="UnscaledTime"/>).</summary>
    public float DegreesPerSecond = 720f;
    /// <summary>Spins on real time: an air-support aircraft's propellers keep turning in the slow motion.</summary>
    public bool UnscaledTime;

    protected override void OnUpdate()
    {
        GameTime time = SceneObject.Engine.Time;
        float dt = UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime;
        if (dt <= 0f || DegreesPerSecond == 0f) return;
        Transform.Rotate(Axis, DegreesPerSecond * dt, Space.Self);
    }
}
