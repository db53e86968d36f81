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
        float cell = float.IsFinite(s.CellSize) && s.CellSize > 0.05f ? s.CellSize : 1f;
        int width = Math.Clamp((int)MathF.Ceiling((s.Max.X - s.Min.X) / cell), 1, 4096);
        int depth = Math.Clamp((int)MathF.Ceiling((s.Max.Y - s.Min.Y) / cell), 1, 4096);
        var grid = new NavGrid(s.Min, cell, width, depth, s.MaxStepHeight);
        world.Sync();
        float minNormalY = MathF.Cos(s.MaxSlopeDegrees * MathUtil.Deg2Rad);
        float half = cell * 0.5f + s.AgentRadius;
        float room = MathF.Max(s.AgentHeight - s.MaxStepHeight, 0.1f) * 0.5f;
        for (int z = 0; z < depth; z++)
        for (int x = 0; x < width; x++)
        {
            int i = z * width + x;
            Vector3 c = grid.CellCenter(x, z, 0f);
            if (!world.Raycast(new Vector3(c.X, s.CeilingHeight, c.Z), -Vector3.UnitY, out RaycastHit hit, s.CeilingHeight * 2f))
                continue;
            grid.height[i] = hit.Point.Y;
            if (hit.Normal.Y < minNormalY || hit.Point.Y <= s.WaterLevel) continue;
            Vector3 body = new(c.X, hit.Point.Y + s.MaxStepHeight + room, c.Z);
            grid.walkable[i] = !world.OverlapsStaticObstacle(body, new Vector3(half, room, half));
        }
        return grid;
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
