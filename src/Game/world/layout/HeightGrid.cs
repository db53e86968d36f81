/// <summary>Terrain heights sampled on a square grid over the map, read back with bilinear filtering.</summary>
public sealed class HeightGrid
{
    /// <summary>
    /// Row by row: a step of one column is 1 and a step of one row is Columns.
    /// </summary>
    readonly float[] heights;

    public HeightGrid(Vector2 min, Vector2 max, float cellSize, float outsideHeight)
    {
        Min = min;
        CellSize = cellSize;
        // The extra one puts samples on both edges: 100 m at 4 m cells needs 26. A span that is no
        // whole number of cells is rounded, which moves the far edge.
        Columns = (int)MathF.Round((max.X - min.X) / cellSize) + 1;
        Rows = (int)MathF.Round((max.Y - min.Y) / cellSize) + 1;
        OutsideHeight = outsideHeight;
        heights = new float[Columns * Rows];
    }

    public Vector2 Min { get; }
    public float CellSize { get; }
    public int Columns { get; }
    public int Rows { get; }
    public float OutsideHeight { get; }

    public float this[int column, int row]
    {
        // Columns are not range-checked: column = Columns reads the next row's first sample.
        get => heights[row * Columns + column];
        set => heights[row * Columns + column] = value;
    }

    public float XOf(int column) => Min.X + column * CellSize;
    public float ZOf(int row) => Min.Y + row * CellSize;

    /// <summary>The cells whose centres lie within the square of half size <paramref name="reach"/> around (x, z).</summary>
    public (int C0, int C1, int R0, int R1) CellsAround(float x, float z, float reach) =>
        (Math.Max(0, (int)MathF.Floor((x - reach - Min.X) / CellSize)),
         Math.Min(Columns - 1, (int)MathF.Ceiling((x + reach - Min.X) / CellSize)),
         Math.Max(0, (int)MathF.Floor((z - reach - Min.Y) / CellSize)),
         Math.Min(Rows - 1, (int)MathF.Ceiling((z + reach - Min.Y) / CellSize)));

    public float Sample(float x, float z)
    {
        float gx = (x - Min.X) / CellSize, gz = (z - Min.Y) / CellSize;
        // Written as a negated test so that NaN coordinates, which fail every comparison, also
        // return the outside height.
        if (!(gx >= 0f && gz >= 0f && gx <= Columns - 1 && gz <= Rows - 1)) return OutsideHeight;
        // On the far edge this steps back one cell and lets the fraction reach 1, so c + 1 stays
        // in range. It needs two samples each way.
        int c = Math.Min((int)gx, Columns - 2), r = Math.Min((int)gz, Rows - 2);
        float fx = gx - c, fz = gz - r;
        float a = this[c, r], b = this[c + 1, r], d = this[c, r + 1], e = this[c + 1, r + 1];
        return (a + (b - a) * fx) * (1f - fz) + (d + (e - d) * fx) * fz;
    }

    public HeightGrid Copy()
    {
        // Passing the last sample's position as the maximum gives the same counts again.
        var copy = new HeightGrid(Min, new Vector2(XOf(Columns - 1), ZOf(Rows - 1)), CellSize, OutsideHeight);
        heights.CopyTo(copy.heights, 0);
        return copy;
    }
}
