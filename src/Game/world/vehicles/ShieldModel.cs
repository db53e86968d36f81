/// <summary>The shield's look: a lattice of thin glowing bands on an ellipsoid around the truck, open between them.</summary>
public static class ShieldModel
{
    const int Around = 12;
    const int Rings = 6;
    const float BandWidth = 0.045f;

    /// <summary>Centre of the shield above the ground.</summary>
    public static Vector3 Center(TruckDesign d) => new(0, d.ShieldRadii.Y * 0.72f, d.BodyCenter.Z);

    public static Mesh For(TruckDesign d) => ModelKit.Cached($"Shield {d.Index}", () => Build(d.ShieldRadii));

    static Mesh Build(Vector3 radii)
    {
        var data = new MeshData();
        for (int j = 1; j < Rings; j++)
            for (int i = 0; i < Around; i++)
                Band(data, radii, At(radii, i, j), At(radii, i + 1, j));
        for (int i = 0; i < Around; i++)
            for (int j = 0; j < Rings; j++)
                Band(data, radii, At(radii, i + (j % 2) * 0.5f, j), At(radii, i + ((j + 1) % 2) * 0.5f, j + 1));
        return data.ToMesh("Shield lattice");
    }

    static Vector3 At(Vector3 radii, float around, float ring)
    {
        float phi = MathF.PI * ring / Rings, a = MathF.Tau * around / Around;
        return new Vector3(MathF.Sin(phi) * MathF.Cos(a) * radii.X, MathF.Cos(phi) * radii.Y, MathF.Sin(phi) * MathF.Sin(a) * radii.Z);
    }

    /// <summary>A thin strip from p to q lying on the surface, facing out.</summary>
    static void Band(MeshData data, Vector3 radii, Vector3 p, Vector3 q)
    {
        Vector3 mid = (p + q) * 0.5f;
        Vector3 normal = Vector3.Normalize(new Vector3(mid.X / (radii.X * radii.X), mid.Y / (radii.Y * radii.Y), mid.Z / (radii.Z * radii.Z)));
        Vector3 edge = q - p;
        if (edge.LengthSquared() < 1e-8f) return;
        Vector3 side = Vector3.Normalize(Vector3.Cross(edge, normal)) * (BandWidth * 0.5f);
        Vector3 a = p - side, b = q - side, c = q + side, e = p + side;
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) < 0f) (a, b, c, e) = (e, c, b, a);
        data.AddQuad(a, b, c, e, Vector4.One);
    }
}
