/// <summary>A road's centre line resampled into short steps, with the sideways direction at each point.</summary>
public sealed class RoadStrip
{
    /// <summary>
    /// Points, Side and Along run in parallel: index i in each describes the same point, so they
    /// must stay equal in length.
    /// </summary>
    public readonly List<Vector2> Points = new();
    public readonly List<Vector2> Side = new();
    public readonly List<float> Along = new();

    public RoadStrip(IReadOnlyList<Vector2> line, float step)
    {
        for (int i = 0; i < line.Count; i++)
        {
            if (i > 0)
            {
                Vector2 a = line[i - 1], b = line[i];
                // Rounding up keeps each piece no longer than step: length 10 with step 4 gives 3
                // pieces of 3.33. The loop adds inner points only.
                int n = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / step));
                for (int s = 1; s < n; s++) Points.Add(Vector2.Lerp(a, b, s / (float)n));
            }
            // Drops a line point within 0.01 of the last one kept, since 1e-4 is a squared
            // distance.
            if (Points.Count == 0 || Vector2.DistanceSquared(Points[^1], line[i]) > 1e-4f) Points.Add(line[i]);
        }
        float sum = 0f;
        for (int i = 0; i < Points.Count; i++)
        {
            if (i > 0) sum += Vector2.Distance(Points[i - 1], Points[i]);
            Along.Add(sum);
            // Using both neighbours makes the side direction at a bend a compromise between the
            // two segments; the end points use their single neighbour.
            Vector2 prev = Points[Math.Max(0, i - 1)], next = Points[Math.Min(Points.Count - 1, i + 1)];
            Vector2 dir = next - prev;
            // A lone point, or neighbours that coincide, has no direction to normalise, so +Y
            // stands in and Side becomes (-1, 0).
            dir = dir.LengthSquared() < 1e-8f ? Vector2.UnitY : Vector2.Normalize(dir);
            Side.Add(new Vector2(-dir.Y, dir.X));
        }
    }

    public int Count => Points.Count;
}
