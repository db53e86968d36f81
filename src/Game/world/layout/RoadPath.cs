/// <summary>
/// One road between two nodes: a polyline on the map (x, z) that starts at <see cref="From"/>'s position
/// and ends at <see cref="To"/>'s, with its full width in metres. Roads are two-way.
/// </summary>
public sealed record RoadPath(string From, string To, Vector2[] Points, float Width, RoadKind Kind)
{
    public float Length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < Points.Length; i++) sum += Vector2.Distance(Points[i - 1], Points[i]);
            return sum;
        }
    }

    /// <summary>Distance from (x, z) to the centre line, and the nearest centre-line point.</summary>
    public (float Distance, Vector2 Nearest) Nearest(float x, float z)
    {
        var p = new Vector2(x, z);
        float best = float.MaxValue;
        Vector2 bestPoint = Points[0];
        for (int i = 1; i < Points.Length; i++)
        {
            Vector2 q = NearestOnSegment(Points[i - 1], Points[i], p);
            float d = Vector2.Distance(p, q);
            if (d < best) { best = d; bestPoint = q; }
        }
        return (best, bestPoint);
    }

    /// <summary>The centre-line point nearest to <paramref name="p"/>: its distance, how far along the road from its first point, and the point.</summary>
    public (float Distance, float Along, Vector2 Point) NearestAlong(Vector2 p)
    {
        float best = float.MaxValue, bestAlong = 0f, walked = 0f;
        Vector2 bestPoint = Points[0];
        for (int i = 1; i < Points.Length; i++)
        {
            Vector2 a = Points[i - 1], b = Points[i];
            Vector2 q = NearestOnSegment(a, b, p);
            float d = Vector2.Distance(p, q);
            if (d < best)
            {
                best = d;
                bestAlong = walked + Vector2.Distance(a, q);
                bestPoint = q;
            }
            walked += Vector2.Distance(a, b);
        }
        return (best, bestAlong, bestPoint);
    }

    /// <summary>The unit direction of the segment nearest to (x, z).</summary>
    public Vector2 DirectionNear(float x, float z)
    {
        var p = new Vector2(x, z);
        float best = float.MaxValue;
        Vector2 dir = Vector2.UnitY;
        for (int i = 1; i < Points.Length; i++)
        {
            float d = Vector2.Distance(p, NearestOnSegment(Points[i - 1], Points[i], p));
            if (d < best && Points[i] != Points[i - 1]) { best = d; dir = Vector2.Normalize(Points[i] - Points[i - 1]); }
        }
        return dir;
    }

    /// <summary>The points from <paramref name="start"/>'s end to the other end.</summary>
    public IEnumerable<Vector2> PointsFrom(string start) => start == From ? Points : Points.Reverse();

    public string OtherEnd(string node) => node == From ? To : From;

    public static Vector2 NearestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        Vector2 ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-8f) return a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }
}
