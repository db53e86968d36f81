namespace Ironshore.Platform;

/// <summary>
/// Marks a route with particles: it runs a particle emitter along the route again and again, so the
/// emitter's trail draws the way. The route is <see cref="Path"/>, or the one <see cref="Mover"/> follows.
/// </summary>
public sealed class PathMarker : Component
{
    public WaypointPath? Path;
    /// <summary>When set and <see cref="Path"/> is not, the route is this mover's, whatever it is given at run time.</summary>
    public PathMover? Mover;
    /// <summary>The emitter; the first one in this object's children when not set.</summary>
    public ParticleSystem? Particles;
    public float Speed = 25f;

    /// <summary>How far along the route the emitter is.</summary>
    public float Distance { get; private set; }

    public WaypointPath? Route => Path ?? Mover?.Path;

    protected override void OnEnable()
    {
        Particles ??= GetComponentInChildren<ParticleSystem>();
        Distance = 0f;
        Place();
        Particles?.Play();
    }

    protected override void OnDisable() => Particles?.Stop();

    protected override void OnUpdate()
    {
        WaypointPath? route = Route;
        if (route == null || Particles == null) return;
        float length = route.Length;
        Distance += Speed * SceneObject.Engine.Time.DeltaTime;
        // Back to the start at the end of the route, so the trail keeps being drawn.
        if (Distance > length) Distance = 0f;
        Place();
    }

    void Place()
    {
        WaypointPath? route = Route;
        if (route == null || Particles == null || route.Count == 0) return;
        Particles.Transform.Position = route.Sample(Distance, false, out _);
    }
}
