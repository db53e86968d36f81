/// <summary>
/// Gun turrets on a static base. Variant 0 is a heavy single cannon in an armoured box; variant 1 a
/// twin-barrelled gun under a dome on a sandbagged pad. Root (collider, damage) → "AimPoint" and
/// "Head" (turns toward the target) → "Muzzle"(s).
/// </summary>
public static class TurretModel
{
    /// <summary>
    /// Height of the head's pivot above the root. The eye, barrels and muzzles are placed relative
    /// to it, so changing it moves them together, while the aim point and the base meshes stay put.
    /// The heavy base tops out at 1.9 + 0.14 = 2.04, just under the pivot.
    /// </summary>
    public const float HeadHeight = 2.05f;

    /// <summary>
    /// Variant 0 gives the heavy cannon and every other number gives the twin gun, so an unknown
    /// variant does not fail. The static collider and base hang on the root, and whatever must turn
    /// hangs on the head.
    /// </summary>
    public static SceneObject Build(int variant)
    {
        var root = new SceneObject(variant == 0 ? "Turret0" : "Turret1");
        // A height of 2.8 centred at 1.4 puts the bottom at y = 0, so the root's origin belongs on
        // the ground. The box sits on the root, so it neither turns with the head nor covers the
        // barrels, which reach well past its half depth of 1.6.
        root.AddComponent<BoxCollider>(c => { c.Size = new Vector3(3.2f, 2.8f, 3.2f); c.Center = new Vector3(0, 1.4f, 0); });
        ModelKit.Part(root, "Base", variant == 0 ? HeavyBase() : TwinBase(), Vector3.Zero);
        EnemyParts.AddAimPoint(root, new Vector3(0, 1.9f, 0));

        // The eye and muzzles are children of this node, so turning it swings them along with the
        // guns. The model's front is -Z.
        SceneObject head = ModelKit.Node(root, EnemyParts.Head, new Vector3(0, HeadHeight, 0));
        if (variant == 0)
        {
            ModelKit.Draw(head, HeavyHead());
            // The eye is a part of its own, not a box in the head mesh, because it needs the glow
            // material and casts no shadow.
            ModelKit.Part(head, "Eye", Eye(), new Vector3(0.55f, 0.42f, -1.02f), ModelKit.Glow("Enemy eye", EnemyColors.EyeRed), shadows: false);
            // The muzzle brake in HeavyHead ends at z = -3.2 - 0.17 = -3.37, so this point lies at
            // the mouth of the barrel and shares its height of 0.1. Move it whenever the barrel
            // changes.
            ModelKit.Node(head, EnemyParts.Muzzle, new Vector3(0, 0.1f, -3.35f));
        }
        else
        {
            ModelKit.Draw(head, TwinHead());
            ModelKit.Part(head, "Eye", Eye(), new Vector3(0, 0.55f, -0.78f), ModelKit.Glow("Enemy eye", EnemyColors.EyeRed), shadows: false);
            // Both muzzles carry the same name, so a search that stops at the first match finds
            // one barrel only. Their x of ±0.5 and height of 0.15 repeat the barrel positions in
            // TwinHead.
            ModelKit.Node(head, EnemyParts.Muzzle, new Vector3(-0.5f, 0.15f, -2.75f));
            ModelKit.Node(head, EnemyParts.Muzzle, new Vector3(0.5f, 0.15f, -2.75f));
        }
        return root;
    }

    static Mesh Eye() => ModelKit.Cached("Turret eye", m => m.Box(Vector3.Zero, new Vector3(0.3f, 0.12f, 0.06f), Vector4.One));

    static Mesh HeavyBase() => ModelKit.Cached("Turret0 base", m =>
    {
        m.Cylinder(new Vector3(0, 0.2f, 0), 2.3f, 0.4f, EnemyColors.Concrete, segments: 8);
        m.Cylinder(new Vector3(0, 0.5f, 0), 1.9f, 0.25f, Rgb(138, 132, 122), segments: 8);
        m.Cylinder(new Vector3(0, 1.2f, 0), 0.85f, 1.3f, EnemyColors.Gunmetal, segments: 10);
        m.Cylinder(new Vector3(0, 1.55f, 0), 0.9f, 0.16f, EnemyColors.HazardYellow, segments: 10);
        m.Cylinder(new Vector3(0, 1.9f, 0), 1.05f, 0.28f, EnemyColors.DarkSteel, segments: 12);
        for (int i = 0; i < 4; i++)
        {
            // Buttresses holding the pedestal.
            float a = i * 90f + 45f;
            // The angles are 45, 135, 225 and 315 degrees. The first gives (0.71, 0, 0.71), and
            // yawing the box by the same angle points its 0.7 depth outward, from 0.7 to 1.4, so
            // its inner end sinks into the pedestal of radius 0.85.
            Vector3 dir = new(MathF.Sin(a * MathUtil.Deg2Rad), 0, MathF.Cos(a * MathUtil.Deg2Rad));
            m.Box(dir * 1.05f + new Vector3(0, 0.95f, 0), new Vector3(0.3f, 0.9f, 0.7f), EnemyColors.Gunmetal, new Vector3(0, a, 0));
        }
        return m;
    });

    static Mesh HeavyHead() => ModelKit.Cached("Turret0 head", m =>
    {
        Vector2[] side = [new(-1.0f, -0.1f), new(0.9f, -0.1f), new(1.1f, 0.35f), new(0.7f, 0.75f), new(-0.9f, 0.75f), new(-1.1f, 0.35f)];
        m.Profile(new Vector3(0, 0, 0), side, 1.8f, EnemyColors.Olive);
        m.Box(new Vector3(0, 0.78f, 0.2f), new Vector3(1.2f, 0.1f, 1.1f), EnemyColors.OliveDark);
        // The body is 1.8 wide, so its sides lie at x = ±0.9. These panels span 0.89 to 0.95,
        // which keeps them proud of the surface instead of flickering in the same plane.
        m.Box(new Vector3(-0.92f, 0.3f, 0.1f), new Vector3(0.06f, 0.55f, 1.7f), EnemyColors.HazardRed);
        m.Box(new Vector3(0.92f, 0.3f, 0.1f), new Vector3(0.06f, 0.55f, 1.7f), EnemyColors.HazardRed);
        m.Box(new Vector3(0, 0.2f, -1.05f), new Vector3(0.7f, 0.55f, 0.3f), EnemyColors.DarkSteel);
        // Cylinders stand along Y, so a pitch of 90 lays this one along Z. It runs from -0.95 to
        // -3.25, with both ends buried in the boxes at -1.05 and -3.2.
        m.Cylinder(new Vector3(0, 0.1f, -2.1f), 0.17f, 2.3f, EnemyColors.DarkSteel, new Vector3(90, 0, 0));
        m.Cylinder(new Vector3(0, 0.1f, -1.5f), 0.24f, 0.7f, EnemyColors.Gunmetal, new Vector3(90, 0, 0));
        m.Box(new Vector3(0, 0.1f, -3.2f), new Vector3(0.5f, 0.32f, 0.34f), EnemyColors.Gunmetal);
        m.Box(new Vector3(0.45f, 0.95f, 0.45f), new Vector3(0.12f, 0.4f, 0.12f), EnemyColors.DarkSteel);
        return m;
    });

    static Mesh TwinBase() => ModelKit.Cached("Turret1 base", m =>
    {
        m.Box(new Vector3(0, 0.15f, 0), new Vector3(3.4f, 0.3f, 3.4f), EnemyColors.Concrete);
        for (int i = 0; i < 12; i++)
        {
            // A ring of sandbags around the pedestal.
            float a = i * 30f;
            Vector3 dir = new(MathF.Sin(a * MathUtil.Deg2Rad), 0, MathF.Cos(a * MathUtil.Deg2Rad));
            m.Box(dir * 1.35f + new Vector3(0, 0.5f, 0), new Vector3(0.75f, 0.38f, 0.4f), i % 2 == 0 ? EnemyColors.Sandbag : Rgb(160, 140, 98), new Vector3(0, a + 90f, 0));
            // Only the six even bags get a second one on top. It starts at 0.85 - 0.16 = 0.69,
            // exactly where the lower bag ends, and is turned 15 degrees further so the stack
            // looks uneven.
            if (i % 2 == 0)
                m.Box(dir * 1.35f + new Vector3(0, 0.85f, 0), new Vector3(0.7f, 0.32f, 0.38f), Rgb(186, 166, 120), new Vector3(0, a + 105f, 0));
        }
        m.Cylinder(new Vector3(0, 1.1f, 0), 0.55f, 1.6f, EnemyColors.Gunmetal, segments: 8);
        m.Cylinder(new Vector3(0, 1.85f, 0), 0.8f, 0.22f, EnemyColors.HazardRed, segments: 10);
        return m;
    });

    static Mesh TwinHead() => ModelKit.Cached("Turret1 head", m =>
    {
        m.Sphere(new Vector3(0, 0.25f, 0), new Vector3(0.85f, 0.7f, 0.9f), EnemyColors.UrbanGrey, segments: 10);
        m.Cylinder(new Vector3(0, 0.05f, 0), 0.92f, 0.2f, EnemyColors.DarkSteel, segments: 10);
        // The same pieces are built at each x. They overlap along Z to leave no gaps: the housing
        // ends at -0.85, the sleeve runs from -0.8 to -1.5, and the barrel from -1.25 to -2.75.
        foreach (float x in new[] { -0.5f, 0.5f })
        {
            m.Box(new Vector3(x, 0.15f, -0.3f), new Vector3(0.28f, 0.45f, 1.1f), EnemyColors.Gunmetal);
            m.Cylinder(new Vector3(x, 0.15f, -1.15f), 0.12f, 0.7f, EnemyColors.DarkSteel, new Vector3(90, 0, 0));
            m.Cylinder(new Vector3(x, 0.15f, -2.0f), 0.06f, 1.5f, EnemyColors.DarkSteel, new Vector3(90, 0, 0), segments: 6);
            m.Cylinder(new Vector3(x, 0.15f, -2.65f), 0.09f, 0.25f, EnemyColors.Gunmetal, new Vector3(90, 0, 0), segments: 6);
        }
        m.Box(new Vector3(0, 0.6f, 0.55f), new Vector3(0.5f, 0.3f, 0.5f), EnemyColors.Gunmetal);
        m.Box(new Vector3(0, 0.95f, 0.55f), new Vector3(0.05f, 0.5f, 0.05f), EnemyColors.DarkSteel);
        m.Box(new Vector3(0.0f, 0.26f, 0.62f), new Vector3(1.0f, 0.12f, 0.3f), EnemyColors.HazardYellow);
        return m;
    });
}
