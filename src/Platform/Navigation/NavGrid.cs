namespace Ironshore.Platform;

/// <summary>
/// Walkable cells over the island, baked once when the scene is built: ground below each cell centre,
/// not too steep, above the water, with room for an agent (static props block), and reachable from
/// its neighbours by a small step.
/// </summary>
public sealed class NavGrid
{
    readonly bool[] walkable;
    readonly float[] height;

    NavGrid(Vector2 min, float cellSize, int width, int depth, float maxStep)
    {
        Min = min;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        MaxStepHeight = maxStep;
        walkable = new bool[width * depth];
        height = new float[width * depth];
    }

    public Vector2 Min { get; }
    public float CellSize { get; }
    public int Width { get; }
    public int Depth { get; }
    public float MaxStepHeight { get; }
    /// <summary>Grows whenever a cell is blocked or opened after baking.</summary>
    public int Version { get; private set; }

    public static NavGrid Bake(PhysicsWorld world, NavGridSettings s)
    {
        world.Sync();
        return Bake(s, world.NewQuery);
    }

    /// <summary>Bakes from a world of static shapes alone, on any thread (the island's grid ahead of its load).</summary>
    public static NavGrid Bake(StaticShapes shapes, NavGridSettings s) => Bake(s, shapes.NewProbe);

    static NavGrid Bake(NavGridSettings s, Func<INavProbe> probes)
    {
        float cell = float.IsFinite(s.CellSize) && s.CellSize > 0.05f ? s.CellSize : 1f;
        int width = Math.Clamp((int)MathF.Ceiling((s.Max.X - s.Min.X) / cell), 1, 4096);
        int depth = Math.Clamp((int)MathF.Ceiling((s.Max.Y - s.Min.Y) / cell), 1, 4096);
        var grid = new NavGrid(s.Min, cell, width, depth, s.MaxStepHeight);
        // Each cell is its own pair of queries on a tree that only reads meanwhile: the rows are shared
        // out over the cores, each worker with a probe of its own.
        Parallel.For(0, depth, probes, (z, _, probe) =>
        {
            grid.BakeRow(s, probe, z, 0, width);
            return probe;
        }, _ => { });
        return grid;
    }

    /// <summary>
    /// Bakes again, against the live physics, the cells whose agent box may touch the area from
    /// <paramref name="min"/> to <paramref name="max"/> (a solid the grid was baked without).
    /// </summary>
    public void Rebake(PhysicsWorld world, NavGridSettings s, Vector2 min, Vector2 max)
    {
        world.Sync();
        INavProbe probe = world.NewQuery();
        float reach = CellSize + s.AgentRadius;
        int x0 = Math.Max(0, (int)MathF.Floor((min.X - reach - Min.X) / CellSize)), x1 = Math.Min(Width, (int)MathF.Ceiling((max.X + reach - Min.X) / CellSize));
        int z0 = Math.Max(0, (int)MathF.Floor((min.Y - reach - Min.Y) / CellSize)), z1 = Math.Min(Depth, (int)MathF.Ceiling((max.Y + reach - Min.Y) / CellSize));
        for (int z = z0; z < z1; z++) BakeRow(s, probe, z, x0, x1);
        Version++;
    }

    void BakeRow(NavGridSettings s, INavProbe probe, int z, int x0, int x1)
    {
        float minNormalY = MathF.Cos(s.MaxSlopeDegrees * MathUtil.Deg2Rad);
        float half = CellSize * 0.5f + s.AgentRadius;
        float room = MathF.Max(s.AgentHeight - s.MaxStepHeight, 0.1f) * 0.5f;
        for (int x = x0; x < x1; x++)
        {
            int i = z * Width + x;
            Vector3 c = CellCenter(x, z, 0f);
            height[i] = 0f;
            walkable[i] = false;
            if (!probe.Ground(new Vector3(c.X, s.CeilingHeight, c.Z), s.CeilingHeight * 2f, out Vector3 point, out Vector3 normal))
                continue;
            height[i] = point.Y;
            if (normal.Y < minNormalY || point.Y <= s.WaterLevel) continue;
            Vector3 body = new(c.X, point.Y + s.MaxStepHeight + room, c.Z);
            walkable[i] = !probe.Blocked(body, new Vector3(half, room, half));
        }
    }

    /// <summary>A copy to change (a level's own cells) while this one stays as baked.</summary>
    public NavGrid Copy()
    {
        var copy = new NavGrid(Min, CellSize, Width, Depth, MaxStepHeight);
        Array.Copy(walkable, copy.walkable, walkable.Length);
        Array.Copy(height, copy.height, height.Length);
        return copy;
    }

    public bool InBounds(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    public bool IsWalkable(int x, int z) => InBounds(x, z) && walkable[z * Width + x];

    public float HeightAt(int x, int z) => InBounds(x, z) ? height[z * Width + x] : 0f;

    public void SetWalkable(int x, int z, bool value)
    {
        if (!InBounds(x, z) || walkable[z * Width + x] == value) return;
        walkable[z * Width + x] = value;
        Version++;
    }

    public bool CellOf(Vector3 p, out int x, out int z)
    {
        x = (int)MathF.Floor((p.X - Min.X) / CellSize);
        z = (int)MathF.Floor((p.Z - Min.Y) / CellSize);
        return InBounds(x, z);
    }

    public Vector3 CellCenter(int x, int z, float y) => new(Min.X + (x + 0.5f) * CellSize, y, Min.Y + (z + 0.5f) * CellSize);

    public Vector3 CellCenter(int x, int z) => CellCenter(x, z, HeightAt(x, z));

    /// <summary>Whether an agent can go straight from one cell to a neighbour.</summary>
    public bool CanStep(int x0, int z0, int x1, int z1) =>
        IsWalkable(x1, z1) && MathF.Abs(HeightAt(x1, z1) - HeightAt(x0, z0)) <= MaxStepHeight;

    /// <summary>The walkable cell nearest to (x, z) within <paramref name="radius"/> cells.</summary>
    public bool NearestWalkable(int x, int z, int radius, out int bx, out int bz)
    {
        bx = bz = -1;
        int best = int.MaxValue;
        for (int dz = -radius; dz <= radius; dz++)
        for (int dx = -radius; dx <= radius; dx++)
        {
            int d = dx * dx + dz * dz;
            if (d >= best || !IsWalkable(x + dx, z + dz)) continue;
            best = d;
            bx = x + dx;
            bz = z + dz;
        }
        return best != int.MaxValue;
    }
}
