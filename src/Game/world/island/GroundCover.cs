/// <summary>
/// The cells of the ground's grid that no eye can see, so the drawn ground leaves them out (its collider
/// keeps them): cells wholly inside a building's footing, a closed box from below the ground up to the
/// floor, and cells of level ground wholly under a road's surface, whose skirts hang below the dropped
/// ground on both sides, kept clear of the road's ends, where the space under the surface is open.
/// </summary>
public sealed class GroundCover
{
    /// <summary>How far inside a footing a hidden cell must lie.</summary>
    const float FootingInset = 0.05f;
    /// <summary>How far inside the road's edge (its skirt) a hidden cell must lie.</summary>
    const float RoadInset = 0.75f;
    /// <summary>
    /// How far from a road's end a hidden cell must lie: where three or more roads meet, the space under
    /// the surface runs on under the others; a dead end, a bridge's foot or a bend opens it to the side.
    /// </summary>
    const float JunctionClear = 12f, OpenEndClear = 30f;
    /// <summary>The most the ground may rise across a hidden cell under a road: the skirts reach lower than that.</summary>
    const float RoadCellRise = 0.2f;

    readonly bool[] hidden;
    readonly int countX, countZ;
    readonly float step;

    /// <summary>A cover that hides nothing.</summary>
    public static readonly GroundCover None = new();

    GroundCover()
    {
        hidden = [];
        step = 1f;
    }

    public GroundCover(IslandLayout layout, float step)
    {
        this.step = step;
        countX = (int)MathF.Round((IslandLayout.MapMax.X - IslandLayout.MapMin.X) / step);
        countZ = (int)MathF.Round((IslandLayout.MapMax.Y - IslandLayout.MapMin.Y) / step);
        hidden = new bool[countX * countZ];
        foreach (BuildingLot lot in layout.Lots) UnderFooting(layout, lot);
        foreach (RoadPath road in layout.Roads.Paths)
            if (road.Kind != RoadKind.Bridge) UnderRoad(layout, road);
    }

    /// <summary>How many cells are hidden.</summary>
    public int HiddenCount => hidden.Count(h => h);

    /// <summary>Is the grid cell whose low corner is (x, z) hidden?</summary>
    public bool Hides(float x, float z)
    {
        int ix = (int)MathF.Round((x - IslandLayout.MapMin.X) / step), iz = (int)MathF.Round((z - IslandLayout.MapMin.Y) / step);
        return ix >= 0 && iz >= 0 && ix < countX && iz < countZ && hidden[iz * countX + ix];
    }

    /// <summary>Is every grid cell of the square of <paramref name="size"/> metres from (x, z) hidden?</summary>
    public bool HidesSquare(float x, float z, float size)
    {
        int cells = Math.Max(1, (int)MathF.Round(size / step));
        for (int j = 0; j < cells; j++)
            for (int i = 0; i < cells; i++)
                if (!Hides(x + i * step, z + j * step)) return false;
        return true;
    }

    void UnderFooting(IslandLayout layout, BuildingLot lot)
    {
        // The footing's top is the highest ground under the lot's corners and centre: ground above it would show inside.
        float top = BuildingBuilder.GroundUnder(layout, lot).High;
        float reach = lot.Size.Length() / 2f;
        ForCells(lot.Centre, reach, (x, z) =>
        {
            for (int k = 0; k < 4; k++)
            {
                float cx = x + (k & 1) * step, cz = z + (k >> 1) * step;
                if (!lot.Contains(cx, cz, -FootingInset) || layout.HeightAt(cx, cz) > top) return false;
            }
            return true;
        });
    }

    void UnderRoad(IslandLayout layout, RoadPath road)
    {
        float inner = road.Width / 2f - RoadInset, length = road.Length;
        float fromClear = EndClear(layout, road.From), toClear = EndClear(layout, road.To);
        if (inner <= 0f || length <= fromClear + toClear) return;
        Vector2 min = road.Points[0], max = road.Points[0];
        foreach (Vector2 p in road.Points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        ForCells((min + max) / 2f, (max - min).Length() / 2f + road.Width, (x, z) =>
        {
            float low = float.MaxValue, high = float.MinValue;
            for (int k = 0; k < 4; k++)
            {
                float h = layout.HeightAt(x + (k & 1) * step, z + (k >> 1) * step);
                low = MathF.Min(low, h);
                high = MathF.Max(high, h);
            }
            if (high - low > RoadCellRise) return false;
            // Samples over the cell and a margin round it, a metre apart.
            const int samples = 6;
            for (int j = 0; j <= samples; j++)
                for (int i = 0; i <= samples; i++)
                {
                    var q = new Vector2(x - RoadInset + i * (step + 2f * RoadInset) / samples, z - RoadInset + j * (step + 2f * RoadInset) / samples);
                    var (distance, along, _) = road.NearestAlong(q);
                    if (distance > inner || along < fromClear || along > length - toClear) return false;
                }
            return true;
        });
    }

    static float EndClear(IslandLayout layout, string node)
    {
        int roads = 0;
        foreach (RoadPath p in layout.Roads.PathsAt(node))
            if (p.Kind != RoadKind.Bridge) roads++;
        return roads >= 3 ? JunctionClear : OpenEndClear;
    }

    /// <summary>Marks each cell within <paramref name="reach"/> of <paramref name="centre"/> that <paramref name="isHidden"/> says is.</summary>
    void ForCells(Vector2 centre, float reach, Func<float, float, bool> isHidden)
    {
        int x0 = Math.Max(0, (int)MathF.Floor((centre.X - reach - IslandLayout.MapMin.X) / step));
        int x1 = Math.Min(countX - 1, (int)MathF.Ceiling((centre.X + reach - IslandLayout.MapMin.X) / step));
        int z0 = Math.Max(0, (int)MathF.Floor((centre.Y - reach - IslandLayout.MapMin.Y) / step));
        int z1 = Math.Min(countZ - 1, (int)MathF.Ceiling((centre.Y + reach - IslandLayout.MapMin.Y) / step));
        for (int iz = z0; iz <= z1; iz++)
            for (int ix = x0; ix <= x1; ix++)
            {
                if (hidden[iz * countX + ix]) continue;
                if (isHidden(IslandLayout.MapMin.X + ix * step, IslandLayout.MapMin.Y + iz * step)) hidden[iz * countX + ix] = true;
            }
    }
}
