/// <summary>The satellite view's meshes and materials, built once and shared by every copy.</summary>
public static class SatelliteViewModels
{
    static readonly Vector4 Foil = Rgb(220, 176, 72);
    static readonly Vector4 Panel = Rgb(40, 70, 150);
    static readonly Vector4 Frame = Rgb(200, 202, 206);

    public static Material StarGlow => ModelKit.Glow("Star glow", Rgb3(255, 235, 191));
    public static Material DangerGlow => ModelKit.Glow("Danger glow", Rgb3(255, 31, 20));
    public static Material BeaconGlow => ModelKit.Glow("Satellite beacon", Rgb3(255, 76, 51));

    /// <summary>Gold body, two blue solar wings on struts, a dish underneath; front faces -Z.</summary>
    public static Mesh Satellite => ModelKit.Cached("Satellite view body", m =>
    {
        m.Box(Vector3.Zero, new Vector3(2.6f, 2.4f, 3.6f), Foil);
        m.Cone(new Vector3(0f, -1.2f, 0.6f), 1.1f, 0.6f, Frame, new Vector3(180f, 0f, 0f));
        foreach (float side in new[] { -1f, 1f })
        {
            m.Box(new Vector3(side * 2.1f, 0f, 0f), new Vector3(1.6f, 0.2f, 0.2f), Frame);
            m.Box(new Vector3(side * 5.9f, 0f, 0f), new Vector3(6f, 0.15f, 3f), Panel);
        }
        return m;
    });

    public static Mesh Beacon => ModelKit.Cached("Satellite view beacon", m => m.Box(Vector3.Zero, new Vector3(0.5f), Vector4.One));

    public static Mesh Star => ModelKit.Cached("Satellite view star", m => m.Sphere(Vector3.Zero, new Vector3(1.6f), Vector4.One, 6));

    /// <summary>A flat red target on the ground: an outer ring and an inner one, 38 m across.</summary>
    public static Mesh Ring => ModelKit.Cached("Danger ring", BuildRing);

    static Mesh BuildRing()
    {
        var d = new MeshData();
        AddAnnulus(d, 16f, 19f, 24);
        AddAnnulus(d, 5f, 7.5f, 16);
        return d.ToMesh("Danger ring");
    }

    static void AddAnnulus(MeshData d, float inner, float outer, int segments)
    {
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            Vector3 Point(float a, float r) => new(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
            // Counter-clockwise seen from above, so the face points up.
            d.AddQuad(Point(a0, inner), Point(a1, inner), Point(a1, outer), Point(a0, outer), Vector4.One);
        }
    }
}
