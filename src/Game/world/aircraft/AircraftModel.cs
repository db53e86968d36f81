/// <summary>
/// The air-support aircraft and their ordnance, nose toward -Z. "Jet": a delta-wing strike fighter with
/// four missiles under its wings ("Hardpoint0".."Hardpoint3") and an afterburner ("Exhaust").
/// "Bomber": a four-engined bomber with spinning propellers ("Propeller0".."Propeller3") and a
/// "BombBay" marker where bombs drop from. "Bomb" and "AirMissile" carry no body: they fly on real
/// time by their own code, ray-stepped; the missile trails smoke ("Trail").
/// </summary>
public static class AircraftModel
{
    static readonly Vector4 JetGrey = Rgb(128, 140, 152);
    static readonly Vector4 JetDark = Rgb(78, 88, 100);
    static readonly Vector4 JetBlue = Rgb(46, 84, 132);
    static readonly Vector4 BomberGreen = Rgb(92, 104, 84);
    static readonly Vector4 BomberBelly = Rgb(150, 158, 150);
    static readonly Vector4 White = Rgb(226, 226, 220);
    static readonly Vector4 Stripe = Rgb(236, 162, 40);

    public static SceneObject BuildJet()
    {
        var root = new SceneObject("Jet");
        ModelKit.Draw(root, JetBody());
        ModelKit.Part(root, "Canopy", ModelKit.Cached("Jet canopy", m => m
            .Sphere(new Vector3(0, 0.85f, -3.2f), new Vector3(0.5f, 0.45f, 1.5f), EnemyColors.Glass, 8)), Vector3.Zero);
        // Left to right, outer and inner on each side. AircraftTemplates finds these nodes by the
        // names Hardpoint0 to Hardpoint3 and expects all four, so names and count must change
        // there too.
        float[] xs = [-3.2f, -2.0f, 2.0f, 3.2f];
        for (int i = 0; i < 4; i++)
        {
            SceneObject point = ModelKit.Node(root, $"Hardpoint{i}", new Vector3(xs[i], -0.35f, 0.6f));
            // Drawn on the hardpoint node itself, not on a child, because AircraftTemplates looks
            // for the renderer there to switch it off when it hangs a real missile on the same
            // node.
            ModelKit.Draw(point, MissileMesh());
        }
        // The nozzle cylinder in JetBody is centred at z 6.35 and 0.5 long, so it ends at 6.6. The
        // flame starts at 6.55, just inside it, and points backward.
        SceneObject exhaust = ModelKit.Part(root, "Exhaust", ModelKit.Cached("Jet flame", m => m
            .Cone(Vector3.Zero, 0.42f, 1.8f, Vector4.One, new Vector3(90, 0, 0), 8)), new Vector3(0, 0.2f, 6.55f),
            ModelKit.Glow("Afterburner", Rgb3(255, 158, 64)), shadows: false);
        EffectStyles.Exhaust(1.3f).AddTo(exhaust);
        return root;
    }

    public static SceneObject BuildBomber()
    {
        var root = new SceneObject("Bomber");
        ModelKit.Draw(root, BomberBody());
        ModelKit.Part(root, "Glazing", ModelKit.Cached("Bomber glazing", m => m
            .Sphere(new Vector3(0, 0.2f, -10.6f), new Vector3(1.1f, 1.0f, 1.4f), EnemyColors.Glass, 8)
            .Sphere(new Vector3(0, 1.45f, -7.8f), new Vector3(0.8f, 0.5f, 1.2f), EnemyColors.Glass, 8)), Vector3.Zero);
        // These must match the engine positions in BomberBody. The z of -5.45 puts each propeller
        // just ahead of its cowl ring, whose front face is at -5.35.
        float[] xs = [-9.5f, -4.8f, 4.8f, 9.5f];
        for (int i = 0; i < 4; i++)
        {
            SceneObject prop = ModelKit.Part(root, $"Propeller{i}", PropellerMesh(), new Vector3(xs[i], 0.35f, -5.45f));
            // Z is the flight axis, so the blades turn across the line of flight, at 1400 / 360,
            // or nearly 3.9 turns a second.
            prop.AddComponent<RotorSpin>(r => { r.Axis = Vector3.UnitZ; r.DegreesPerSecond = 1400f; });
        }
        // An empty node, found by name when the bombs are parented to it. The hull's underside is
        // at 0.2 - 1.25 = -1.05, so bombs start 0.35 below it.
        ModelKit.Node(root, "BombBay", new Vector3(0, -1.4f, -1f));
        return root;
    }

    public static SceneObject BuildBomb()
    {
        var root = new SceneObject("Bomb");
        ModelKit.Draw(root, ModelKit.Cached("Bomb", m =>
        {
            m.Sphere(Vector3.Zero, new Vector3(0.3f, 0.3f, 0.8f), BomberGreen, 8);
            // At this z the tapering body is only about 0.27 in radius, so a band of 0.31 stands
            // clear of it.
            m.Cylinder(new Vector3(0, 0, -0.35f), 0.31f, 0.1f, Stripe, new Vector3(90, 0, 0), 8);
            // Two thin plates crossed at right angles make the four tail fins, overlapping the
            // body's tail end at z 0.8.
            m.Box(new Vector3(0, 0, 0.85f), new Vector3(0.7f, 0.04f, 0.35f), BomberGreen);
            return m.Box(new Vector3(0, 0, 0.85f), new Vector3(0.04f, 0.7f, 0.35f), BomberGreen);
        }));
        return root;
    }

    public static SceneObject BuildAirMissile()
    {
        var root = new SceneObject("AirMissile");
        ModelKit.Draw(root, MissileMesh());
        // The missile's body ends at z 1.1, so the flame sits 0.2 behind it and the smoke node
        // slightly further back.
        ModelKit.Part(root, "Flame", ModelKit.Cached("Missile flame", m => m
            .Cone(Vector3.Zero, 0.14f, 0.7f, Vector4.One, new Vector3(90, 0, 0), 6)), new Vector3(0, 0, 1.3f),
            ModelKit.Glow("Afterburner", Rgb3(255, 158, 64)), shadows: false);
        SceneObject trail = ModelKit.Node(root, "Trail", new Vector3(0, 0, 1.4f));
        EffectStyles.Exhaust(0.5f).AddTo(trail);
        return root;
    }

    /// <summary>
    /// The hardpoints and the flying missile share this mesh, so the swap made in AircraftTemplates
    /// does not show. The body runs from z -1.1 to 1.1 and the nose cone sits on its front end with
    /// the same radius; change length or radius in both. The red band is 0.005 wider than the body
    /// so that it shows.
    /// </summary>
    static Mesh MissileMesh() => ModelKit.Cached("Air missile", m => m
        .Cylinder(Vector3.Zero, 0.14f, 2.2f, White, new Vector3(90, 0, 0), 8)
        .Cone(new Vector3(0, 0, -1.1f), 0.14f, 0.45f, JetDark, new Vector3(-90, 0, 0), 8)
        .Cylinder(new Vector3(0, 0, -0.6f), 0.145f, 0.12f, EnemyColors.HazardRed, new Vector3(90, 0, 0), 8)
        .Box(new Vector3(0, 0, 0.9f), new Vector3(0.6f, 0.03f, 0.3f), JetDark)
        .Box(new Vector3(0, 0, 0.9f), new Vector3(0.03f, 0.6f, 0.3f), JetDark));

    static Mesh JetBody() => ModelKit.Cached("Jet body", m =>
    {
        // Fuselage as a side profile; delta wings and the twin fins as flat prisms.
        m.Profile(Vector3.Zero, [new(-6.5f, 0.25f), new(-4.2f, -0.35f), new(6.4f, -0.45f), new(6.4f, 0.75f), new(-1.0f, 0.95f), new(-4.0f, 0.7f)], 1.5f, JetGrey);
        m.Cone(new Vector3(0, 0.25f, -6.4f), 0.32f, 1.4f, JetDark, new Vector3(-90, 0, 0), 8);
        // The points are x and z pairs: turning the prism 90 degrees about X lays it flat, and its
        // second coordinate becomes z. The leading edge therefore sweeps back from z -2.5 at the
        // root to 4.8 at the tip.
        m.Prism(new Vector3(0, 0, 0), [new(-0.7f, -2.5f), new(0.7f, -2.5f), new(5.4f, 4.8f), new(5.4f, 5.8f), new(-5.4f, 5.8f), new(-5.4f, 4.8f)], 0.14f, JetGrey, new Vector3(90, 0, 0));
        m.Prism(new Vector3(0, 0.1f, 0), [new(-1.2f, 4.4f), new(1.2f, 4.4f), new(4.6f, 5.7f), new(-4.6f, 5.7f)], 0.16f, JetBlue, new Vector3(90, 0, 0));
        foreach (float x in new[] { -0.7f, 0.7f })
        {
            // Profile points are z and y pairs, so this outline stands upright at the given x,
            // leaning backward as it rises.
            m.Profile(new Vector3(x, 0, 0), [new(3.6f, 0.8f), new(6.0f, 0.8f), new(6.6f, 2.9f), new(5.4f, 2.9f)], 0.12f, JetDark);
            // 0.7 * 1.35 puts the box centre at 0.945, so it spans 0.595 to 1.295. The fuselage
            // side is at 0.75, which leaves the box partly sunk in it with no gap.
            m.Box(new Vector3(x * 1.35f, 0.05f, -1.5f), new Vector3(0.7f, 0.8f, 2.6f), JetDark);
        }
        m.Cylinder(new Vector3(0, 0.2f, 6.35f), 0.5f, 0.5f, EnemyColors.DarkSteel, new Vector3(90, 0, 0), 10);
        // Slightly wider than the 1.5 fuselage, so the stripe stands 0.01 proud on each side
        // instead of sharing a surface with it.
        m.Box(new Vector3(0, 0.2f, 2.0f), new Vector3(1.52f, 0.1f, 0.6f), Stripe);
        m.Box(new Vector3(4.3f, 0.08f, 5.2f), new Vector3(0.8f, 0.16f, 0.6f), EnemyColors.HazardRed);
        m.Box(new Vector3(-4.3f, 0.08f, 5.2f), new Vector3(0.8f, 0.16f, 0.6f), EnemyColors.HazardRed);
        return m;
    });

    static Mesh BomberBody() => ModelKit.Cached("Bomber body", m =>
    {
        // Centred at z -0.5 and 19 long, the hull runs from -10 to 9. The nose sphere and tail
        // cone are placed at exactly those ends with the same 1.25 radius, so a change of length
        // or radius must be carried into both.
        m.Cylinder(new Vector3(0, 0.2f, -0.5f), 1.25f, 19f, BomberGreen, new Vector3(90, 0, 0), 12);
        m.Sphere(new Vector3(0, 0.2f, -10f), new Vector3(1.25f, 1.25f, 1.6f), BomberGreen, 10);
        m.Cone(new Vector3(0, 0.3f, 9f), 1.25f, 4.5f, BomberGreen, new Vector3(90, 0, 0), 12);
        m.Box(new Vector3(0, -0.75f, -1f), new Vector3(1.8f, 0.6f, 10f), BomberBelly);
        // Straight wings with the four engines.
        m.Prism(new Vector3(0, 0.45f, 0), [new(-15.5f, -3.2f), new(15.5f, -3.2f), new(15.5f, -1.2f), new(-15.5f, -1.2f)], 0.3f, BomberGreen, new Vector3(90, 0, 0));
        // The band spans x 13.7 to 15.5, flush with the wing tip, and is a little thicker and
        // deeper than the wing so that it wraps it visibly.
        m.Box(new Vector3(-14.6f, 0.47f, -2.2f), new Vector3(1.8f, 0.32f, 2.05f), Stripe);
        m.Box(new Vector3(14.6f, 0.47f, -2.2f), new Vector3(1.8f, 0.32f, 2.05f), Stripe);
        foreach (float x in new[] { -9.5f, -4.8f, 4.8f, 9.5f })
        {
            // The nacelle runs from z -5.3 to -1.1, and the wider steel ring covers its front
            // edge. The x values are repeated in BuildBomber for the propellers.
            m.Cylinder(new Vector3(x, 0.35f, -3.2f), 0.62f, 4.2f, BomberGreen, new Vector3(90, 0, 0), 10);
            m.Cylinder(new Vector3(x, 0.35f, -5.2f), 0.66f, 0.3f, EnemyColors.DarkSteel, new Vector3(90, 0, 0), 10);
        }
        // Tailplane and twin fins.
        m.Prism(new Vector3(0, 0.6f, 0), [new(-6f, 9.6f), new(6f, 9.6f), new(6f, 11.3f), new(-6f, 11.3f)], 0.22f, BomberGreen, new Vector3(90, 0, 0));
        // The fins stand at the tailplane's two tips, x -6 and 6, so they move with its span.
        foreach (float x in new[] { -6f, 6f })
            m.Profile(new Vector3(x, 0, 0), [new(9.4f, 0.6f), new(11.4f, 0.6f), new(11.6f, 3.6f), new(10.2f, 3.6f)], 0.2f, BomberGreen);
        m.Box(new Vector3(0, 1.45f, -2f), new Vector3(0.5f, 0.5f, 3f), BomberBelly);
        return m;
    });

    /// <summary>
    /// Each bar passes right through the hub, so three bars at 0, 60 and 120 degrees make six
    /// blades. They reach 1.7 from the centre; neighbouring engines are 4.7 apart, leaving 1.3
    /// between the discs. The hub cone points toward the nose.
    /// </summary>
    static Mesh PropellerMesh() => ModelKit.Cached("Bomber propeller", m => m
        .Cone(Vector3.Zero, 0.3f, 0.5f, EnemyColors.HazardRed, new Vector3(-90, 0, 0), 8)
        .Box(new Vector3(0, 0, 0.05f), new Vector3(0.26f, 3.4f, 0.06f), EnemyColors.DarkSteel, new Vector3(0, 0, 0))
        .Box(new Vector3(0, 0, 0.05f), new Vector3(0.26f, 3.4f, 0.06f), EnemyColors.DarkSteel, new Vector3(0, 0, 60))
        .Box(new Vector3(0, 0, 0.05f), new Vector3(0.26f, 3.4f, 0.06f), EnemyColors.DarkSteel, new Vector3(0, 0, 120)));
}
