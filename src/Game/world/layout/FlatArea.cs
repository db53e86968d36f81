/// <summary>
/// A levelled rectangle of ground (quays, piers, the base, plazas): height <see cref="Height"/> inside,
/// blending back to the terrain over <see cref="Falloff"/> metres outside. A short falloff over the sea
/// makes a quay wall. Yaw turns the rectangle like a <see cref="WorldPose"/>.
/// </summary>
public sealed record FlatArea(string Name, Vector2 Centre, Vector2 HalfSize, float Yaw, float Height, float Falloff)
{
    /// <summary>1 inside, falling to 0 at the outer edge of the falloff.</summary>
    public float Weight(float x, float z)
    {
        Vector2 local = Local(x, z);
        float ox = MathF.Max(MathF.Abs(local.X) - HalfSize.X, 0f);
        float oz = MathF.Max(MathF.Abs(local.Y) - HalfSize.Y, 0f);
        float outside = MathF.Sqrt(ox * ox + oz * oz);
        if (outside <= 0f) return 1f;
        if (Falloff <= 0f || outside >= Falloff) return 0f;
        float t = 1f - outside / Falloff;
        return t * t * (3f - 2f * t);
    }

    public bool Contains(float x, float z)
    {
        Vector2 local = Local(x, z);
        return MathF.Abs(local.X) <= HalfSize.X && MathF.Abs(local.Y) <= HalfSize.Y;
    }

    public float Reach => HalfSize.Length() + Falloff;

    Vector2 Local(float x, float z)
    {
        float r = -Yaw * MathUtil.Deg2Rad;
        float dx = x - Centre.X, dz = z - Centre.Y;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(dx * c + dz * s, -dx * s + dz * c);
    }
}
