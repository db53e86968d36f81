/// <summary>
/// A dead enemy's remains stay where they fell, then sink into the ground during their last
/// <see cref="SinkTime"/> seconds, so they leave the scene without popping out of sight.
/// </summary>
public sealed class WreckSink : Component
{
    public const float SinkTime = 0.8f;

    /// <summary>How far the remains sink in <see cref="SinkTime"/>.</summary>
    public float Depth = 2.5f;

    readonly List<RigidBody> bodies = new();
    readonly List<Collider> colliders = new();
    float left = -1f;
    bool sinking;

    public bool Sinking => sinking;

    /// <summary>The remains will be gone in <paramref name="seconds"/>.</summary>
    public void Begin(float seconds) => left = seconds;

    protected override void OnUpdate()
    {
        if (left < 0f) return;
        float dt = Time.DeltaTime;
        left -= dt;
        if (left > SinkTime) return;
        if (!sinking)
        {
            sinking = true;
            // Held by nothing, so the ground no longer pushes the wreck back up.
            SceneObject.GetComponentsInChildren(bodies, includeInactive: true);
            foreach (RigidBody b in bodies) b.IsKinematic = true;
            SceneObject.GetComponentsInChildren(colliders, includeInactive: true);
            foreach (Collider c in colliders) c.Enabled = false;
        }
        Transform.Position -= Vector3.UnitY * (Depth / SinkTime * dt);
    }
}
