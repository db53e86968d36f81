/// <summary>
/// The City's navigation grid, baked once the island's solids stand in the live scene (before the first
/// frame): the streets and open ground the City's cars and robots chase over. Ground at the shore is
/// left out, so no agent walks into the sea.
/// </summary>
public sealed class CityNavGrid : Component
{
    public const float CellSize = 2f;
    /// <summary>Ground below this height is sea or surf.</summary>
    public const float ShoreLevel = 0.4f;
    /// <summary>Room kept from walls: half a car's width, so cars do not scrape the buildings.</summary>
    public const float AgentRadius = 0.9f;

    // The bake gives the same grid for the same level every time: a process bakes each level's grid once
    // and a restart or a return from the menu reuses it.
    internal static readonly Dictionary<(int Level, bool Free), NavGrid> Baked = new();

    /// <summary>The City's cells baked ahead from the island's parts (<see cref="BakeAhead"/>), and which live colliders those parts are.</summary>
    public NavGrid? Ahead;
    public Func<Collider, bool>? BakedAheadWith;

    /// <summary>Bakes against the live physics alone, as if nothing were baked ahead (tests hold the two against each other).</summary>
    internal static bool IgnoreAhead;

    protected override void OnStart()
    {
        var key = (StaticVariables.LevelNum, StaticVariables.FreeMode);
        Navigation navigation = Navigation.Get(SceneObject.Engine);
        if (Baked.TryGetValue(key, out NavGrid? grid))
        {
            navigation.Use(grid);
            return;
        }
        IslandLayout layout = IslandLayout.Instance;
        NavGridSettings? settings = Settings(layout);
        if (settings == null) return;
        // The island's own ground and solids were baked ahead with its parts; only what else stands in
        // the live scene (the level's gate, a parked truck) is asked of the live physics here.
        if (Ahead != null && BakedAheadWith != null && !IgnoreAhead)
            grid = navigation.UseAhead(Ahead, settings, BakedAheadWith);
        else
            grid = navigation.Bake(settings);
        KeepLargestArea(grid);
        Baked[key] = grid;
    }

    /// <summary>A full bake against the live physics (what the grid baked ahead must equal).</summary>
    public static NavGrid? Bake(Engine engine, IslandLayout layout)
    {
        if (Settings(layout) is not { } settings) return null;
        NavGrid grid = Navigation.Get(engine).Bake(settings);
        KeepLargestArea(grid);
        return grid;
    }

    /// <summary>The City's cells baked from the island's parts alone, on any thread; the live scene's other solids are added at the load.</summary>
    public static NavGrid? BakeAhead(IslandLayout layout, IReadOnlyList<TerrainChunk> terrain, IReadOnlyList<SolidBox> solids)
    {
        if (Settings(layout) is not { } settings) return null;
        float reach = settings.CellSize + settings.AgentRadius + 1f;
        bool Near(Vector3 min, Vector3 max) =>
            max.X >= settings.Min.X - reach && min.X <= settings.Max.X + reach && max.Z >= settings.Min.Y - reach && min.Z <= settings.Max.Y + reach;
        using var shapes = new StaticShapes();
        foreach (TerrainChunk chunk in terrain)
            if (chunk.ColliderPositions != null && Near(new Vector3(chunk.Origin.X, 0f, chunk.Origin.Y), new Vector3(chunk.Origin.X + TerrainBuilder.ChunkSize, 0f, chunk.Origin.Y + TerrainBuilder.ChunkSize)))
                shapes.AddTriangles(chunk.ColliderPositions, chunk.ColliderTriangles!);
        foreach (SolidBox box in solids)
        {
            float r = box.Size.Length() / 2f;
            if (Near(box.Position - new Vector3(r), box.Position + new Vector3(r))) shapes.AddBox(box.Position, box.Rotation, box.Size);
        }
        return NavGrid.Bake(shapes, settings);
    }

    static NavGridSettings? Settings(IslandLayout layout)
    {
        ZoneArea? city = layout.Zones.FirstOrDefault(z => z.Zone == IslandZone.City);
        if (city == null)
        {
            Log.Warning("the island has no City: its cars and robots have no navigation grid");
            return null;
        }
        return new NavGridSettings
        {
            Min = city.Min,
            Max = city.Max,
            CellSize = CellSize,
            WaterLevel = ShoreLevel,
            MaxSlopeDegrees = 30f,
            MaxStepHeight = 0.7f,
            AgentRadius = AgentRadius,
            AgentHeight = 2f,
            CeilingHeight = 120f,
        };
    }

    /// <summary>
    /// Only the streets' one connected area stays walkable: flat roofs and walled yards bake as walkable
    /// islands no agent can reach, and a chase spot snapped onto one would never find a way.
    /// </summary>
    public static void KeepLargestArea(NavGrid grid)
    {
        int w = grid.Width, n = w * grid.Depth;
        var area = new int[n];
        var sizes = new List<int> { 0 };
        var queue = new Queue<int>();
        for (int start = 0; start < n; start++)
        {
            if (area[start] != 0 || !grid.IsWalkable(start % w, start / w)) continue;
            int id = sizes.Count, size = 0;
            area[start] = id;
            queue.Enqueue(start);
            while (queue.Count > 0)
            {
                int c = queue.Dequeue();
                size++;
                int cx = c % w, cz = c / w;
                for (int k = 0; k < 4; k++)
                {
                    int nx = cx + (k == 0 ? 1 : k == 1 ? -1 : 0), nz = cz + (k == 2 ? 1 : k == 3 ? -1 : 0);
                    if (!grid.InBounds(nx, nz) || area[nz * w + nx] != 0 || !grid.CanStep(cx, cz, nx, nz)) continue;
                    area[nz * w + nx] = id;
                    queue.Enqueue(nz * w + nx);
                }
            }
            sizes.Add(size);
        }
        int largest = 0;
        for (int i = 1; i < sizes.Count; i++)
            if (sizes[i] > sizes[largest]) largest = i;
        for (int c = 0; c < n; c++)
            if (area[c] != largest && area[c] != 0) grid.SetWalkable(c % w, c / w, false);
    }
}
