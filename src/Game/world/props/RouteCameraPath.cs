/// <summary>
/// Flies its object along a route at a height above it, looking ahead: the intro's view along the
/// level's path. The route's length is the sum of the straight lines between its points.
/// </summary>
public sealed class RouteCameraPath : Component
{
    readonly List<Vector3> points = new();
    float travelled;

    /// <summary>Metres per second along the route.</summary>
    public float Speed = 18f;
    /// <summary>Height of the camera above the route.</summary>
    public float Height = 14f;
    /// <summary>How far ahead along the route the camera looks, in metres.</summary>
    public float LookAhead = 25f;
    public bool IsMoving { get; private set; }

    public float Length { get; private set; }
    public float Travelled => travelled;

    /// <summary>Takes the route's points (world positions); the camera goes to the start.</summary>
    public void SetRoute(IReadOnlyList<Vector3> route)
    {
        points.Clear();
        Length = 0f;
        for (int i = 0; i < route.Count; i++)
        {
            Vector3 p = route[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
            {
                Log.Warning($"{this}: skipped route point {i} ({p})");
                continue;
            }
            if (points.Count > 0) Length += Vector3.Distance(points[^1], p);
            points.Add(p);
        }
        travelled = 0f;
        Place();
    }

    public void Play() => IsMoving = points.Count > 0;
    public void Stop() => IsMoving = false;

    protected internal override void OnUpdate()
    {
        if (!IsMoving) return;
        travelled = MathF.Min(Length, travelled + Speed * SceneObject.Engine.Time.DeltaTime);
        Place();
        if (travelled >= Length) IsMoving = false;
    }

    /// <summary>The point <paramref name="distance"/> metres along the route (its ends beyond them).</summary>
    public Vector3 PointAt(float distance)
    {
        if (points.Count == 0) return Transform.Position;
        for (int i = 1; i < points.Count; i++)
        {
            float leg = Vector3.Distance(points[i - 1], points[i]);
            if (distance <= leg) return leg > 1e-6f ? Vector3.Lerp(points[i - 1], points[i], distance / leg) : points[i];
            distance -= leg;
        }
        return points[^1];
    }

    void Place()
    {
        if (points.Count == 0) return;
        Vector3 at = PointAt(travelled) + new Vector3(0, Height, 0);
        Vector3 ahead = PointAt(travelled + LookAhead);
        Transform.Position = at;
        if (Vector3.DistanceSquared(ahead, at) > 1e-4f) Transform.LookAt(ahead);
    }
}
