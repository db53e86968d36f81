/// <summary>
/// The body meshes of the four trucks, built once and shared by every copy: the hull (painted, turns grey
/// at death) and the lamps (unlit, so they glow).
/// </summary>
public static class TruckHulls
{
    public static readonly Vector4 Glass = Rgb(52, 70, 86);
    public static readonly Vector4 Steel = Rgb(118, 120, 124);
    public static readonly Vector4 Headlamp = Rgb(255, 246, 214);
    public static readonly Vector4 Taillamp = Rgb(230, 40, 30);
    public static readonly Vector4 Beacon = Rgb(255, 170, 40);

    public static (Mesh Hull, Mesh Lamps) For(TruckDesign design)
    {
        // One build makes both meshes; the lamps are kept when the hull is first built.
        Mesh? lamps = null;
        Mesh hull = ModelKit.Cached($"Hull {design.Index}", () =>
        {
            (Mesh built, lamps) = Build(design);
            return built;
        });
        return (hull, ModelKit.Cached($"Lamps {design.Index}", () => lamps ?? Build(design).Item2));
    }

    static (Mesh, Mesh) Build(TruckDesign d)
    {
        var hull = new ModelMesh($"Hull {d.Index}");
        var lamps = new ModelMesh($"Lamps {d.Index}");
        switch (d.Index)
        {
            case 0: MuleHull.Build(d, hull, lamps); break;
            case 1: BadgerHull.Build(d, hull, lamps); break;
            case 2: WarthogHull.Build(d, hull, lamps); break;
            default: JuggernautHull.Build(d, hull, lamps); break;
        }
        foreach (Vector3 m in d.Mounts) Pedestal(hull, d, m);
        // The parts are placed above the ground; the hull object sits at the root, so shift them down.
        return (Shift(hull.Build(), d), Shift(lamps.Build(), d));
    }

    static Mesh Shift(Mesh mesh, TruckDesign d)
    {
        var kit = new ModelMesh(mesh.Name);
        kit.Add(mesh, Matrix4x4.CreateTranslation(0, -d.RootHeight, 0), Vector4.One);
        return kit.Build();
    }

    /// <summary>The turret ring a gun mount turns on.</summary>
    static void Pedestal(ModelMesh kit, TruckDesign d, Vector3 at)
    {
        kit.Tube(at - new Vector3(0, 0.14f, 0), at, 0.26f, d.Trim, 12);
        kit.Tube(at - new Vector3(0, 0.05f, 0), at + new Vector3(0, 0.01f, 0), 0.3f, ModelKit.Shade(d.Trim, 1.5f), 12);
    }

    /// <summary>A flared mudguard over a wheel, its outer edge just past the tyre.</summary>
    public static void Fenders(ModelMesh kit, TruckDesign d, float axleZ, float topY, Vector4 color)
    {
        float r = d.WheelRadius;
        float x = d.TrackHalfWidth + d.TyreWidth * 0.1f;
        float w = d.TyreWidth + 0.12f;
        foreach (int side in new[] { -1, 1 })
        {
            kit.Box(new Vector3(side * x, topY, axleZ), new Vector3(w, 0.08f, r * 1.3f), color);
            kit.Slab(new Vector2(axleZ - r * 0.65f, topY), new Vector2(axleZ - r * 1.05f, topY - r * 0.45f), side * x, w, 0.08f, color);
            kit.Slab(new Vector2(axleZ + r * 0.65f, topY), new Vector2(axleZ + r * 1.05f, topY - r * 0.45f), side * x, w, 0.08f, color);
        }
    }

    /// <summary>A pair of lamps mirrored across the truck.</summary>
    public static void LampPair(ModelMesh lamps, float x, float y, float z, Vector3 size, Vector4 color)
    {
        lamps.Box(new Vector3(-x, y, z), size, color);
        lamps.Box(new Vector3(x, y, z), size, color);
    }

    /// <summary>A box mirrored across the truck.</summary>
    public static void Pair(ModelMesh kit, float x, float y, float z, Vector3 size, Vector4 color, Vector3 euler = default)
    {
        kit.Box(new Vector3(-x, y, z), size, color, new Vector3(euler.X, -euler.Y, -euler.Z));
        kit.Box(new Vector3(x, y, z), size, color, euler);
    }
}
