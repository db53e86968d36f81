/// <summary>Spins its object about a local axis: rotors, propellers, radar dishes.</summary>
public sealed class RotorSpin : Component
{
    /// <summary>Local axis of the spin.</summary>
    public Vector3 Axis = Vector3.UnitY;
    /// <summary>Degrees per second of game time.</summary>
    public float DegreesPerSecond = 720f;

    protected override void OnUpdate()
    {
        float dt = SceneObject.Engine.Time.DeltaTime;
        if (dt <= 0f || DegreesPerSecond == 0f) return;
        Transform.Rotate(Axis, DegreesPerSecond * dt, Space.Self);
    }
}
