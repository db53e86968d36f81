/// <summary>
/// The meshes of the five guns, built once: each stands on its mount's origin with its barrel along -Z.
/// The rotary gun's barrel cluster is a mesh of its own, so it can spin.
/// </summary>
public static class GunShapes
{
    /// <summary>
    /// Colours are baked into the meshes, since GunModel draws each gun with the one shared
    /// VehicleMaterials.Body; a change here recolours every part built with that name.
    /// </summary>
    public static readonly Vector4 Gunmetal = Rgb(64, 66, 72);
    public static readonly Vector4 Dark = Rgb(34, 35, 38);
    public static readonly Vector4 Olive = Rgb(96, 104, 64);
    public static readonly Vector4 Brass = Rgb(196, 152, 70);
    public static readonly Vector4 Orange = Rgb(222, 104, 38);
    public static readonly Vector4 Ivory = Rgb(224, 222, 208);
    public static readonly Vector4 Red = Rgb(196, 46, 36);
    public static readonly Vector4 Yellow = Rgb(240, 190, 50);

    /// <summary>Height of the barrels' axis above the mount.</summary>
    public static readonly float[] BoreHeight = [0.48f, 0.5f, 0.46f, 0.58f, 0.52f];

    /// <summary>
    /// Gun numbers match the cases in GunModel.Build, which rejects numbers outside 0 to 4 before
    /// calling this. Without that check, an unknown number would silently yield the heavy cannon.
    /// The text is the cache key, so each shape needs a different one.
    /// </summary>
    public static Mesh Body(int gun) => gun switch
    {
        0 => ModelKit.Cached("Machine gun", MachineGun),
        1 => ModelKit.Cached("Rotary gun", RotaryGun),
        2 => ModelKit.Cached("Scatter cannon", ScatterCannon),
        3 => ModelKit.Cached("Rocket pod", RocketPod),
        _ => ModelKit.Cached("Heavy cannon", HeavyCannon),
    };

    /// <summary>The rotary gun's six barrels about the local Z axis, from the housing forward.</summary>
    public static Mesh RotaryBarrels() => ModelKit.Cached("Rotary barrels", kit =>
    {
        // Barrels sit 60 degrees apart on a circle of 0.1, so number 1 is at (0.05, 0.087). They
        // are laid about the origin, not the bore height, because GunModel lifts the whole object
        // to the bore; adding the height here would make the cluster swing instead of spin. One
        // lighter barrel makes the turning visible.
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.Tau * i / 6f;
            var off = new Vector3(MathF.Cos(a) * 0.1f, MathF.Sin(a) * 0.1f, 0);
            kit.Tube(off, off + new Vector3(0, 0, -1.25f), 0.034f, i == 0 ? Gunmetal : Dark, 6);
        }
        // The barrels reach 0.1 + 0.034 = 0.134 from the axis, so both clamp rings need a larger
        // radius to enclose them.
        kit.Tube(new Vector3(0, 0, -0.38f), new Vector3(0, 0, -0.46f), 0.16f, Gunmetal, 8);
        kit.Tube(new Vector3(0, 0, -1.1f), new Vector3(0, 0, -1.17f), 0.15f, Gunmetal, 8);
        kit.Tube(new Vector3(0, 0, 0.02f), new Vector3(0, 0, -1.2f), 0.045f, Dark, 6);
        return kit;
    });

    /// <summary>
    /// A flat base 0.1 high with a post up to the given height, which must exceed 0.1. Callers pass
    /// the bore height less an offset, so the post ends beneath the gun's body.
    /// </summary>
    static void Swivel(ModelMesh kit, float height)
    {
        kit.Tube(Vector3.Zero, new Vector3(0, 0.1f, 0), 0.22f, Dark, 8);
        kit.Tube(new Vector3(0, 0.1f, 0), new Vector3(0, height, 0), 0.07f, Gunmetal, 6);
    }

    static ModelMesh MachineGun(ModelMesh kit)
    {
        float y = BoreHeight[0];
        Swivel(kit, y - 0.1f);
        kit.Box(new Vector3(0, y, 0.05f), new Vector3(0.2f, 0.22f, 0.62f), Gunmetal);
        kit.Box(new Vector3(0, y + 0.13f, 0.1f), new Vector3(0.12f, 0.05f, 0.36f), Dark);
        // Jacket, barrel and muzzle piece get their steps from overlapping or touching ends,
        // finishing at z -1.46. GunModel puts the "Muzzle" marker at -1.48, so a change in length
        // here needs the same change there.
        kit.Tube(new Vector3(0, y, -0.25f), new Vector3(0, y, -1.0f), 0.062f, Dark, 8);
        for (int i = 0; i < 2; i++)
            kit.Tube(new Vector3(0, y, -0.4f - i * 0.3f), new Vector3(0, y, -0.45f - i * 0.3f), 0.075f, Gunmetal, 6);
        kit.Tube(new Vector3(0, y, -1.0f), new Vector3(0, y, -1.38f), 0.03f, Gunmetal, 6);
        kit.Tube(new Vector3(0, y, -1.36f), new Vector3(0, y, -1.46f), 0.045f, Dark, 6);
        // Ammunition hangs on the left, opposite the "ShellPort" on the right; the brass piece
        // bridges the gap between box and receiver.
        kit.Box(new Vector3(-0.2f, y - 0.05f, 0.06f), new Vector3(0.18f, 0.2f, 0.26f), Olive);
        kit.Box(new Vector3(-0.11f, y + 0.02f, 0.06f), new Vector3(0.05f, 0.06f, 0.12f), Brass);
        // Slab points are (z, y): the shield's top is 0.08 further forward than its foot, so it
        // leans towards the muzzle.
        kit.Slab(new(-0.28f, y - 0.16f), new(-0.36f, y + 0.26f), 0, 0.64f, 0.035f, Olive);
        foreach (int s in new[] { -1, 1 })
            kit.Tube(new Vector3(s * 0.06f, y - 0.02f, 0.36f), new Vector3(s * 0.06f, y - 0.02f, 0.5f), 0.025f, Dark, 6);
        return kit;
    }

    static ModelMesh RotaryGun(ModelMesh kit)
    {
        float y = BoreHeight[1];
        Swivel(kit, y - 0.18f);
        foreach (int s in new[] { -1, 1 })
            kit.Box(new Vector3(s * 0.2f, y - 0.08f, 0.08f), new Vector3(0.05f, 0.32f, 0.34f), Gunmetal);
        // The housing ends at z -0.02, exactly where GunModel places the spinning cluster, and its
        // radius of 0.17 hides the barrels' rear ends.
        kit.Tube(new Vector3(0, y, 0.42f), new Vector3(0, y, -0.02f), 0.17f, Orange, 12);
        kit.Tube(new Vector3(0, y, 0.46f), new Vector3(0, y, 0.4f), 0.12f, Dark, 8);
        kit.Box(new Vector3(0, y + 0.17f, 0.18f), new Vector3(0.1f, 0.08f, 0.3f), Dark);
        kit.Tube(new Vector3(0.36f, y - 0.04f, 0.2f), new Vector3(0.6f, y - 0.04f, 0.2f), 0.2f, Gunmetal, 12);
        kit.Tube(new Vector3(0.6f, y - 0.04f, 0.2f), new Vector3(0.62f, y - 0.04f, 0.2f), 0.12f, Orange, 8);
        // Spans x 0.16 to 0.36, from just inside the housing to the near end of the drum.
        kit.Box(new Vector3(0.26f, y + 0.02f, 0.12f), new Vector3(0.2f, 0.08f, 0.1f), Brass);
        return kit;
    }

    static ModelMesh ScatterCannon(ModelMesh kit)
    {
        float y = BoreHeight[2];
        Swivel(kit, y - 0.15f);
        kit.Box(new Vector3(0, y, 0.12f), new Vector3(0.68f, 0.3f, 0.56f), Gunmetal);
        kit.Box(new Vector3(0, y + 0.17f, 0.14f), new Vector3(0.5f, 0.06f, 0.4f), Dark);
        // GunModel reads the same array for its muzzle markers and barrel count, so a new entry
        // adds barrel, marker and count together. Collars have radius 0.1, so a spacing under 0.2
        // would make them overlap.
        foreach (float x in ScatterBarrels)
        {
            kit.Tube(new Vector3(x, y, -0.15f), new Vector3(x, y, -0.95f), 0.075f, Brass, 6);
            kit.Tube(new Vector3(x, y, -0.9f), new Vector3(x, y, -1.05f), 0.1f, Dark, 6);
        }
        kit.Box(new Vector3(0, y - 0.02f, -0.5f), new Vector3(0.6f, 0.05f, 0.12f), Gunmetal);
        kit.Slab(new(-0.1f, y - 0.18f), new(-0.22f, y + 0.3f), 0, 0.9f, 0.04f, Gunmetal);
        kit.Tube(new Vector3(0, y - 0.22f, 0.25f), new Vector3(0, y - 0.22f, -0.05f), 0.14f, Dark, 8);
        return kit;
    }

    /// <summary>
    /// Offsets along X from the bore; the index is the number in the "Muzzle0".. names, so 0 is the
    /// left barrel and 2 the right.
    /// </summary>
    public static readonly float[] ScatterBarrels = [-0.2f, 0f, 0.2f];

    static ModelMesh RocketPod(ModelMesh kit)
    {
        float y = BoreHeight[3];
        Swivel(kit, y - 0.32f);
        // The cradle's top is at y - 0.26, exactly the pod's underside, so moving one means moving
        // the other.
        kit.Box(new Vector3(0, y - 0.3f, 0.05f), new Vector3(0.5f, 0.08f, 0.3f), Gunmetal);
        foreach (int s in new[] { -1, 1 })
            kit.Box(new Vector3(s * 0.42f, y - 0.14f, 0.05f), new Vector3(0.05f, 0.36f, 0.2f), Gunmetal);
        kit.Box(new Vector3(0, y, 0.02f), new Vector3(0.76f, 0.52f, 0.92f), Ivory);
        // Stands 0.01 proud of the pod's front, so the dark face covers the ivory.
        kit.Box(new Vector3(0, y, -0.44f), new Vector3(0.72f, 0.48f, 0.02f), Dark);
        TruckHulls.Pair(kit, 0.385f, y, 0.1f, new Vector3(0.02f, 0.1f, 0.7f), Red);
        kit.Box(new Vector3(0, y + 0.26f, 0.3f), new Vector3(0.3f, 0.04f, 0.3f), Red);
        // Rocket noses start behind the dark face and stick out to z -0.56. They use the same
        // offsets as GunModel's muzzle markers, so each marker lies on its rocket's axis.
        foreach (Vector2 p in PodTubes)
        {
            kit.Cone(new Vector3(p.X, y + p.Y, -0.42f), new Vector3(p.X, y + p.Y, -0.56f), 0.06f, Red);
        }
        kit.Box(new Vector3(0.3f, y + 0.34f, -0.2f), new Vector3(0.12f, 0.12f, 0.22f), Dark);
        return kit;
    }

    /// <summary>The rocket pod's six tubes, (x, y) about its bore.</summary>
    public static readonly Vector2[] PodTubes = [new(-0.22f, 0.11f), new(0f, 0.11f), new(0.22f, 0.11f), new(-0.22f, -0.11f), new(0f, -0.11f), new(0.22f, -0.11f)];

    /// <summary>
    /// Uses no Swivel: a broad turntable 0.14 high carries a sloped turret, whose profile starts at
    /// that same height.
    /// </summary>
    static ModelMesh HeavyCannon(ModelMesh kit)
    {
        float y = BoreHeight[4];
        kit.Tube(Vector3.Zero, new Vector3(0, 0.14f, 0), 0.36f, Dark, 12);
        kit.Profile(Vector3.Zero, [new(-0.42f, 0.14f), new(-0.3f, y + 0.22f), new(0.35f, y + 0.22f), new(0.5f, 0.14f)], 0.64f, Gunmetal);
        kit.Box(new Vector3(0, y + 0.05f, 0.2f), new Vector3(0.66f, 0.1f, 0.3f), Yellow);
        // Covers the rear ends of the barrel and its sleeve, which both start at z -0.45, inside
        // this block.
        kit.Box(new Vector3(0, y, -0.42f), new Vector3(0.34f, 0.32f, 0.14f), Dark);
        kit.Tube(new Vector3(0, y, -0.45f), new Vector3(0, y, -2.0f), 0.085f, Gunmetal, 8);
        kit.Tube(new Vector3(0, y, -0.45f), new Vector3(0, y, -0.9f), 0.12f, Gunmetal, 8);
        kit.Tube(new Vector3(0, y, -1.25f), new Vector3(0, y, -1.45f), 0.125f, Dark, 8);
        // The muzzle brake spans z -1.96 to -2.16, so the barrel's end at -2.0 is sunk in it and
        // GunModel's marker at -2.18 lies just ahead. The strip that follows is 0.02 wider, so it
        // shows on both sides.
        kit.Box(new Vector3(0, y, -2.06f), new Vector3(0.3f, 0.16f, 0.2f), Dark);
        kit.Box(new Vector3(0, y, -2.06f), new Vector3(0.32f, 0.06f, 0.06f), Gunmetal);
        foreach (int s in new[] { -1, 1 })
            kit.Tube(new Vector3(s * 0.14f, y - 0.1f, -0.45f), new Vector3(s * 0.14f, y - 0.1f, -0.95f), 0.04f, TruckHulls.Steel, 6);
        kit.Box(new Vector3(-0.22f, y + 0.3f, 0.05f), new Vector3(0.12f, 0.14f, 0.2f), Dark);
        return kit;
    }
}
