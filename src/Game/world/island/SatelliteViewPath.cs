/// <summary>
/// The satellite's straight run over the danger points: along the line that spreads them most,
/// starting a little before the first and fast enough that the last is passed by <see cref="PassBySeconds"/>.
/// </summary>
public sealed class SatelliteViewPath
{
    /// <summary>Over sea level; higher where a point stands higher than hills do.</summary>
    public const float Altitude = 80f;
    public const float LeadIn = 100f;
    public const float PassBySeconds = 6f;
    public const float MinSpeed = 50f;
    public const float MaxSpeed = 320f;
    public const float DefaultRun = 300f;

    /// <summary>Where the satellite starts, at its altitude.</summary>
    public Vector3 Start { get; private init; }
    /// <summary>Level direction of travel, unit length.</summary>
    public Vector3 Direction { get; private init; }
    public float Speed { get; private init; }

    public Vector3 At(float seconds) => Start + Direction * (Speed * seconds);

    /// <summary>Across the run: right of the direction of travel.</summary>
    public Vector3 Right => new(-Direction.Z, 0f, Direction.X);

    public static SatelliteViewPath Plan(IReadOnlyList<Vector3> points, Vector2 mapMin, Vector2 mapMax)
    {
        Vector2 centre = (mapMin + mapMax) / 2f;
        Vector2 dir = Vector2.UnitX;
        if (points.Count > 0)
        {
            centre = Vector2.Zero;
            foreach (Vector3 p in points) centre += Flat(p);
            centre /= points.Count;
            dir = WidestSpread(points) ?? dir;
        }
        float first = 0f, last = points.Count > 0 ? float.MinValue : DefaultRun - LeadIn;
        if (points.Count > 0)
        {
            first = float.MaxValue;
            foreach (Vector3 p in points)
            {
                float t = Vector2.Dot(Flat(p) - centre, dir);
                first = MathF.Min(first, t);
                last = MathF.Max(last, t);
            }
        }
        float speed = Math.Clamp((last - first + LeadIn) / PassBySeconds, MinSpeed, MaxSpeed);
        Vector2 start = centre + dir * (first - LeadIn);
        float height = Altitude;
        foreach (Vector3 p in points) height = MathF.Max(height, p.Y + 25f);
        return new SatelliteViewPath
        {
            Start = new Vector3(start.X, height, start.Y),
            Direction = new Vector3(dir.X, 0f, dir.Y),
            Speed = speed,
        };
    }

    // The direction of the two points farthest apart, pointing west to east where it can.
    static Vector2? WidestSpread(IReadOnlyList<Vector3> points)
    {
        float best = 1f;
        Vector2? dir = null;
        for (int i = 0; i < points.Count; i++)
            for (int j = i + 1; j < points.Count; j++)
            {
                Vector2 d = Flat(points[j]) - Flat(points[i]);
                float len2 = d.LengthSquared();
                if (len2 <= best) continue;
                best = len2;
                dir = Vector2.Normalize(d.X < 0f ? -d : d);
            }
        return dir;
    }

    static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
