namespace Ironshore.Desktop;

/// <summary>
/// The sun's view on a grid fixed in the world: a basis from the sun's direction and a fixed up, and
/// texels of one size across the light's plane. Two views whose eyes differ by whole texels across the
/// plane, and not at all along the sun, draw the same depths into texels shifted by whole numbers, so one
/// map can be copied into the other.
/// </summary>
internal readonly struct LightGrid
{
    public LightGrid(Vector3 sun, float texel)
    {
        Forward = sun;
        Vector3 up = MathF.Abs(sun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        // The basis raylib's look-at builds from this forward and up, so the grid is the one it draws in.
        Right = Vector3.Normalize(Vector3.Cross(sun, up));
        Up = Vector3.Cross(Right, sun);
        Texel = texel;
    }

    /// <summary>The way the sun shines (unit length).</summary>
    public Vector3 Forward { get; }

    /// <summary>The light plane's axes: a texel column steps along <see cref="Right"/>, a row along <see cref="Up"/>.</summary>
    public Vector3 Right { get; }
    public Vector3 Up { get; }

    /// <summary>A texel's side in metres.</summary>
    public float Texel { get; }

    /// <summary>The texel of the light plane a point falls in, counted from the world's origin.</summary>
    public (int A, int B) Snap(Vector3 p) =>
        ((int)Math.Round(Vector3.Dot(p, Right) / (double)Texel), (int)Math.Round(Vector3.Dot(p, Up) / (double)Texel));

    /// <summary>
    /// The eye of a view centred on texel (<paramref name="a"/>, <paramref name="b"/>), on the plane
    /// <paramref name="depth"/> metres along the sun from the world's origin.
    /// </summary>
    public Vector3 Eye(int a, int b, float depth) => Right * (float)(a * (double)Texel) + Up * (float)(b * (double)Texel) + Forward * depth;

    /// <summary>Where a box lies along the sun: its nearest and farthest depth from the world's origin.</summary>
    public (float Near, float Far) Depths(in Bounds b)
    {
        float c = Vector3.Dot(b.Center, Forward);
        float e = Reach(b.Extents, Forward);
        return (c - e, c + e);
    }

    /// <summary>Whether a box's shadow can fall on texels [x0, x1) x [y0, y1) of the light plane.</summary>
    public bool Overlaps(in Bounds b, int x0, int x1, int y0, int y1)
    {
        float cx = Vector3.Dot(b.Center, Right) / Texel, ex = Reach(b.Extents, Right) / Texel;
        float cy = Vector3.Dot(b.Center, Up) / Texel, ey = Reach(b.Extents, Up) / Texel;
        return cx + ex >= x0 && cx - ex <= x1 && cy + ey >= y0 && cy - ey <= y1;
    }

    /// <summary>
    /// The step across level ground that moves a point by (<paramref name="da"/>, <paramref name="db"/>)
    /// texels on the light plane (its shift along the sun dropped).
    /// </summary>
    public Vector3 GroundShift(float da, float db)
    {
        Vector3 along = Up;
        if (MathF.Abs(Forward.Y) > 0.05f) along -= Forward * (Up.Y / Forward.Y);
        return (Right * da + along * db) * Texel;
    }

    static float Reach(Vector3 extents, Vector3 axis) =>
        extents.X * MathF.Abs(axis.X) + extents.Y * MathF.Abs(axis.Y) + extents.Z * MathF.Abs(axis.Z);
}
