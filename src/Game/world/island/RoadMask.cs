/// <summary>Which terrain vertices lie under a road: those are dropped a little so no hill pokes through the asphalt.</summary>
public sealed class RoadMask
{
    /// <summary>
    /// Row-major grid, one flag per vertex at index z * countX + x. Only the constructor writes it,
    /// through Mark; afterwards Covers just reads.
    /// </summary>
    readonly bool[] cells;
    readonly int countX, countZ;
    readonly float step;
    readonly Vector2 origin;

    public RoadMask(IslandLayout layout, float step)
    {
        this.step = step;
        origin = IslandLayout.MapMin;
        // Counts vertices, not cells, hence the extra one: a span of 64 with a step of 4 gives 17,
        // so the vertex on the far edge is included.
        countX = (int)((IslandLayout.MapMax.X - origin.X) / step) + 1;
        countZ = (int)((IslandLayout.MapMax.Y - origin.Y) / step) + 1;
        cells = new bool[countX * countZ];
        foreach (RoadPath road in layout.Roads.Paths)
        {
            // Distance from the centre line that still counts as road: a road 8 wide that is not a
            // Street reaches 4 + 1.5 = 5.5.
            float reach = road.Width / 2f + (road.Kind == RoadKind.Street ? RoadBuilder.PavementWidth : 0f) + 1.5f;
            for (int i = 1; i < road.Points.Length; i++)
            {
                Vector2 a = road.Points[i - 1], b = road.Points[i];
                // Discs are stamped about half a step apart so they overlap along the segment:
                // length 10 with step 4 gives n = 5, one every 2. The minimum of 1 keeps s / n
                // from dividing by zero when two points coincide.
                int n = Math.Max(1, (int)(Vector2.Distance(a, b) / (step * 0.5f)));
                for (int s = 0; s <= n; s++) Mark(Vector2.Lerp(a, b, s / (float)n), reach);
            }
        }
    }

    void Mark(Vector2 p, float reach)
    {
        // The square of vertices around the disc, rounded outwards; the distance test below
        // decides which of them are marked.
        int x0 = (int)MathF.Floor((p.X - reach - origin.X) / step), x1 = (int)MathF.Ceiling((p.X + reach - origin.X) / step);
        int z0 = (int)MathF.Floor((p.Y - reach - origin.Y) / step), z1 = (int)MathF.Ceiling((p.Y + reach - origin.Y) / step);
        // Clamping matters beyond the array bounds: an x past the row's end would otherwise mark a
        // vertex in the next row.
        for (int z = Math.Max(0, z0); z <= Math.Min(countZ - 1, z1); z++)
            for (int x = Math.Max(0, x0); x <= Math.Min(countX - 1, x1); x++)
            {
                Vector2 v = origin + new Vector2(x * step, z * step);
                if (Vector2.DistanceSquared(v, p) <= reach * reach) cells[z * countX + x] = true;
            }
    }

    /// <summary>Is the grid vertex nearest (x, z) under a road?</summary>
    public bool Covers(float x, float z)
    {
        // Snaps to the nearest vertex, matching how Mark places them. Anything that rounds to a
        // vertex off the grid counts as no road.
        int ix = (int)MathF.Round((x - origin.X) / step), iz = (int)MathF.Round((z - origin.Y) / step);
        return ix >= 0 && iz >= 0 && ix < countX && iz < countZ && cells[iz * countX + ix];
    }
}
