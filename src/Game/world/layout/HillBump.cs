/// <summary>A smooth round hill added to the terrain: Gaussian of the given height (m) and radius (m, one sigma).</summary>
public sealed record HillBump(Vector2 Centre, float Height, float Radius)
{
    public float HeightAt(float x, float z)
    {
        float dx = x - Centre.X, dz = z - Centre.Y;
        return Height * MathF.Exp(-(dx * dx + dz * dz) / (2f * Radius * Radius));
    }
}
