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

    // The bake (most of a load's starting work) gives the same grid for the same level every time: a
    // process bakes each level's grid once and a restart or a return from the menu reuses it.
    static readonly Dictionary<(int Level, bool Free), NavGrid> Baked = new();

    protected override void OnStart()
    {
        var key = (StaticVariables.LevelNum, StaticVariables.FreeMode);
        if (Baked.TryGetValue(key, out NavGrid? grid)) Navigation.Get(SceneObject.Engine).Use(grid);
        else if (Bake(SceneObject.Engine, IslandLayout.Instance) is { } baked) Baked[key] = baked;
    }

    public static NavGrid? Bake(Engine engine, IslandLayout layout)
    {
        ZoneArea? city = layout.Zones.FirstOrDefault(z => z.Zone == IslandZone.City);
        if (city == null)
        {
            Log.Warning("the island has no City: its cars and robots have no navigation grid");
            return null;
        }
        NavGrid grid = Navigation.Get(engine).Bake(new NavGridSettings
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
        });
        KeepLargestArea(grid);
        return grid;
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
