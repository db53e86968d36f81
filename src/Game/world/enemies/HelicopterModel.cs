/// <summary>
/// The gunship. Its root is what the player's guns aim at (tagged "Enemy"): it carries the fuselage
/// renderer, a box collider, a kinematic body (gravity on, for the fall once it is let go) and the fall
/// tween. Children: "MainRotor" and "TailRotor" (spinning), "Head" (chin gun) → two "Muzzle"s.
/// </summary>
public static class HelicopterModel
{
    /// <summary>
    /// Both speeds are in degrees per second: 900 is two and a half turns a second, 1500 a little
    /// over four.
    /// </summary>
    public const float MainRotorSpeed = 900f;
    public const float TailRotorSpeed = 1500f;

    /// <summary>
    /// Builds the root with its physics and fall tween first, then hangs the parts on it. The model
    /// faces -Z, and part positions are relative to their parent, so the muzzles follow the chin
    /// gun as it turns.
    /// </summary>
    public static SceneObject Build()
    {
        // Tagging the root makes EnemyParts.FindAimPoint return it at once, which is why no
        // "AimPoint" child is added.
        var root = new SceneObject("Helicopter") { Tag = EnemyParts.EnemyTag };
        ModelKit.Draw(root, Fuselage());
        // The box reaches from z -3.15 to 6.35 and y -1.1 to 1.3, covering the body and most of
        // the tail boom. The main rotor, the skids and the outer ends of the stub wings lie
        // outside it.
        root.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2.4f, 2.4f, 9.5f); c.Center = new Vector3(0, 0.1f, 1.6f); });
        // While the body is kinematic, gravity does not move it. With UseGravity already set,
        // clearing IsKinematic is enough to start the drop.
        root.AddComponent<RigidBody>(b => { b.Mass = 3000f; b.IsKinematic = true; b.UseGravity = true; });
        root.AddComponent<TweenAnimation>(a =>
        {
            // The fall: a nose-down spin while gravity takes it.
            a.Kind = TweenAnimationKind.Rotate;
            // Relative makes To an amount of turn added to the heading at the moment of the fall,
            // not a final orientation: 25 degrees of pitch, one and a half turns of yaw and 15
            // degrees of roll.
            a.Relative = true;
            a.To = new Vector4(25f, 540f, 15f, 0);
            a.Duration = 2f;
            // InQuad squares the progress, so the spin builds up: halfway through the two seconds
            // only a quarter is done, 135 of the 540 degrees of yaw.
            a.Ease = Ease.InQuad;
            // The tween must wait for the code that downs the helicopter to play it; otherwise it
            // would begin spinning as soon as it was enabled.
            a.PlayOnEnable = false;
        });
        ModelKit.Part(root, "Canopy", ModelKit.Cached("Helicopter canopy", m => m
            .Sphere(new Vector3(0, 0.25f, -1.7f), new Vector3(0.78f, 0.62f, 1.1f), EnemyColors.Glass, 10)), Vector3.Zero);
        // The lamps are a part of their own because they need a glow material and cast no shadows.
        // The glow is white, leaving the box colours to tell them apart: red on the left (-X),
        // green on the right, red on the tail.
        ModelKit.Part(root, "NavLights", ModelKit.Cached("Helicopter lights", m => m
            .Box(new Vector3(-1.65f, -0.35f, -0.2f), new Vector3(0.12f, 0.1f, 0.12f), Rgb(255, 38, 26))
            .Box(new Vector3(1.65f, -0.35f, -0.2f), new Vector3(0.12f, 0.1f, 0.12f), Rgb(51, 255, 76))
            .Box(new Vector3(0, 1.05f, 6.6f), new Vector3(0.1f, 0.1f, 0.12f), Rgb(255, 38, 26))),
            Vector3.Zero, ModelKit.Glow("Helicopter lamp", Vector3.One), shadows: false);

        // The rotor mesh is centred on its hub, so it spins in place; y 1.55 sets that hub at the
        // top of the mast drawn in Fuselage. Move the two together.
        SceneObject main = ModelKit.Part(root, EnemyParts.MainRotor, MainRotorMesh(), new Vector3(0, 1.55f, 0.1f));
        main.AddComponent<RotorSpin>(r => { r.Axis = Vector3.UnitY; r.DegreesPerSecond = MainRotorSpeed; });
        // The x offset of 0.32 keeps the tail rotor clear of the boom, whose half width is 0.275.
        // It spins about X, the axis its thin blades face.
        SceneObject tail = ModelKit.Part(root, EnemyParts.TailRotor, TailRotorMesh(), new Vector3(0.32f, 0.95f, 6.45f));
        tail.AddComponent<RotorSpin>(r => { r.Axis = Vector3.UnitX; r.DegreesPerSecond = TailRotorSpeed; });

        SceneObject head = ModelKit.Part(root, EnemyParts.Head, ChinGun(), new Vector3(0, -0.75f, -2.2f));
        // The muzzles repeat the x and y of the barrels in ChinGun, with z just inside the barrel
        // ends at -1.3. If the barrels move, these must too, or shots will leave from beside them.
        ModelKit.Node(head, EnemyParts.Muzzle, new Vector3(-0.12f, -0.2f, -1.25f));
        ModelKit.Node(head, EnemyParts.Muzzle, new Vector3(0.12f, -0.2f, -1.25f));
        return root;
    }

    /// <summary>
    /// Profile points are (z, y) pairs with the nose at negative z, and the number after the list
    /// is the width across X. So the first outline runs from z -2.6 to 1.9 and is 1.7 wide.
    /// </summary>
    static Mesh Fuselage() => ModelKit.Cached("Helicopter body", m =>
    {
        Vector4 paint = EnemyColors.OliveDark, belly = EnemyColors.Olive, dark = EnemyColors.DarkSteel;
        // Body, nose and engine deck as side profiles.
        m.Profile(Vector3.Zero, [new(-2.6f, -0.35f), new(-1.9f, -0.75f), new(1.4f, -0.8f), new(1.9f, -0.2f), new(1.6f, 0.75f), new(-0.9f, 0.95f), new(-2.3f, 0.4f)], 1.7f, paint);
        m.Profile(Vector3.Zero, [new(-0.8f, 0.9f), new(1.5f, 0.78f), new(1.2f, 1.35f), new(-0.4f, 1.35f)], 1.2f, dark);
        m.Box(new Vector3(0, -0.55f, 0.3f), new Vector3(1.5f, 0.3f, 2.6f), belly);
        // Tail boom, fin and stabiliser.
        m.Profile(Vector3.Zero, [new(1.6f, 0.2f), new(6.4f, 0.62f), new(6.4f, 0.95f), new(1.5f, 0.85f)], 0.55f, paint);
        m.Profile(Vector3.Zero, [new(5.9f, 0.7f), new(6.7f, 0.75f), new(7.0f, 2.1f), new(6.6f, 2.1f)], 0.16f, paint);
        m.Box(new Vector3(0, 0.75f, 5.5f), new Vector3(2.2f, 0.08f, 0.6f), paint);
        m.Box(new Vector3(0, 2.0f, 6.85f), new Vector3(0.18f, 0.12f, 0.5f), EnemyColors.HazardRed);
        m.Box(new Vector3(0, 0.35f, 3.0f), new Vector3(0.6f, 0.08f, 1.2f), EnemyColors.HazardRed);
        // Engine exhausts, rotor mast.
        m.Cylinder(new Vector3(-0.55f, 1.1f, 1.8f), 0.22f, 0.7f, dark, new Vector3(90, 0, 0), 8);
        m.Cylinder(new Vector3(0.55f, 1.1f, 1.8f), 0.22f, 0.7f, dark, new Vector3(90, 0, 0), 8);
        m.Cylinder(new Vector3(0, 1.45f, 0.1f), 0.16f, 0.3f, dark, segments: 8);
        // x is the side, -1 or 1. Multiplying offsets and tilts by it mirrors one set of shapes:
        // the wing sits at 1.25 tilted -6 degrees on one side, and at -1.25 tilted 6 on the other.
        foreach (float x in new[] { -1f, 1f })
        {
            // Stub wings with rocket pods, and the skids.
            m.Box(new Vector3(x * 1.25f, -0.1f, 0.1f), new Vector3(1.0f, 0.1f, 0.8f), paint, new Vector3(0, 0, x * -6f));
            // Turning the cylinder 90 degrees about X lays it along Z. It is 1.5 long around z
            // -0.1, so its front is at -0.85, where the red nose cone is placed.
            m.Cylinder(new Vector3(x * 1.6f, -0.35f, -0.1f), 0.22f, 1.5f, dark, new Vector3(90, 0, 0), 8);
            m.Cone(new Vector3(x * 1.6f, -0.35f, -0.85f), 0.22f, 0.4f, EnemyColors.HazardRed, new Vector3(-90, 0, 0), 8);
            m.Box(new Vector3(x * 0.95f, -1.45f, 0.1f), new Vector3(0.1f, 0.08f, 3.6f), dark);
            m.Box(new Vector3(x * 0.85f, -1.15f, -0.7f), new Vector3(0.08f, 0.6f, 0.08f), dark, new Vector3(0, 0, x * 20f));
            m.Box(new Vector3(x * 0.85f, -1.15f, 0.9f), new Vector3(0.08f, 0.6f, 0.08f), dark, new Vector3(0, 0, x * 20f));
            m.Box(new Vector3(x * 0.86f, 0.05f, 0.4f), new Vector3(0.04f, 0.5f, 1.0f), EnemyColors.Khaki);
        }
        return m;
    });

    /// <summary>
    /// Four blades around a hub at the origin, in the XZ plane, to suit the spin about Y that Build
    /// gives this part.
    /// </summary>
    static Mesh MainRotorMesh() => ModelKit.Cached("Helicopter main rotor", m =>
    {
        m.Cylinder(Vector3.Zero, 0.28f, 0.22f, EnemyColors.DarkSteel, segments: 8);
        for (int i = 0; i < 4; i++)
        {
            // The same angle places the blade and yaws it, so its long Z side points outward. For
            // i = 1, a is 90, dir is (1, 0, 0) and the blade lies along X. The extra 4 degrees of
            // roll pitch the blade.
            float a = i * 90f;
            Vector3 dir = new(MathF.Sin(a * MathUtil.Deg2Rad), 0, MathF.Cos(a * MathUtil.Deg2Rad));
            m.Box(dir * 2.85f + new Vector3(0, 0.06f, 0), new Vector3(0.34f, 0.05f, 5.2f), EnemyColors.DarkSteel, new Vector3(0, a, 4f));
            // The yellow tip spans 5.15 to 5.45 from the hub, ending level with the blade. It is
            // slightly wider and thicker than the blade so that its colour shows outside it.
            m.Box(dir * 5.3f + new Vector3(0, 0.07f, 0), new Vector3(0.35f, 0.06f, 0.3f), EnemyColors.HazardYellow, new Vector3(0, a, 0));
        }
        return m;
    });

    /// <summary>
    /// Two crossed bars make four blades. They are thin along X, and the hub is turned 90 degrees
    /// about Z to lie on the same axis.
    /// </summary>
    static Mesh TailRotorMesh() => ModelKit.Cached("Helicopter tail rotor", m => m
        .Cylinder(Vector3.Zero, 0.12f, 0.14f, EnemyColors.DarkSteel, new Vector3(0, 0, 90), 6)
        .Box(new Vector3(0.05f, 0, 0), new Vector3(0.04f, 1.6f, 0.16f), EnemyColors.DarkSteel)
        .Box(new Vector3(0.05f, 0, 0), new Vector3(0.04f, 0.16f, 1.6f), EnemyColors.DarkSteel));

    /// <summary>
    /// The origin is the centre of the ball, which is the point the head turns about. The barrels
    /// run from z -0.6 to -1.3.
    /// </summary>
    static Mesh ChinGun() => ModelKit.Cached("Helicopter chin gun", m => m
        .Sphere(Vector3.Zero, new Vector3(0.32f, 0.3f, 0.32f), EnemyColors.DarkSteel, 8)
        .Box(new Vector3(0, -0.18f, -0.4f), new Vector3(0.38f, 0.2f, 0.6f), EnemyColors.Gunmetal)
        .Cylinder(new Vector3(-0.12f, -0.2f, -0.95f), 0.04f, 0.7f, EnemyColors.DarkSteel, new Vector3(90, 0, 0), 6)
        .Cylinder(new Vector3(0.12f, -0.2f, -0.95f), 0.04f, 0.7f, EnemyColors.DarkSteel, new Vector3(90, 0, 0), 6));
}
