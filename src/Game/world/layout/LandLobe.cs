/// <summary>One rounded rectangle of a zone's coast (map x, z; metres). Lobes add land; bays cut it away.</summary>
public sealed record LandLobe(Vector2 Centre, Vector2 HalfSize, float CornerRadius)
{
    /// <summary>Metres inside the lobe's edge (negative outside).</summary>
    public float Inside(float x, float z)
    {
        float qx = MathF.Abs(x - Centre.X) - (HalfSize.X - CornerRadius);
        float qz = MathF.Abs(z - Centre.Y) - (HalfSize.Y - CornerRadius);
        float outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qz, 0f)).Length();
        float inside = MathF.Min(MathF.Max(qx, qz), 0f);
        return -(outside + inside - CornerRadius);
    }

    public Vector2 Min => Centre - HalfSize;
    public Vector2 Max => Centre + HalfSize;
}
