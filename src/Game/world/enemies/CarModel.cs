/// <summary>
/// The two enemy cars. "Car" is a sand-coloured raider buggy on four wheel colliders with a gun on a
/// pedestal in the back: root (body, box collider, "WheelFL".."WheelRR") → "GunMount" (its first child)
/// → "Head" → "Muzzle". "NavCar" is an armoured street interceptor moved by a nav agent (kinematic
/// body) with a roof turret "Head" → two "Muzzle"s. Both carry "AimPoint" and tyres "TyreFL".."TyreRR".
/// </summary>
public static class CarModel
{
    /// <summary>
    /// Half the distance between left and right wheels, and half that between the axles: wheels
    /// stand at x = ±0.98, z = ±1.35. Fenders, wheel colliders and tyres all take these values, so
    /// change them here and not in one of the users.
    /// </summary>
    const float BuggyTrack = 0.98f, BuggyBase = 1.35f;
    /// <summary>
    /// The same half distances for the interceptor, shared by its wheel arches and tyres.
    /// </summary>
    const float NavTrack = 0.95f, NavBase = 1.45f;

    /// <summary>
    /// Builds the physically driven car: a dynamic body on wheel colliders. The model faces -Z with
    /// its origin at ground level, so lamps and muzzle have negative z and the gun mount stands
    /// behind the middle.
    /// </summary>
    public static SceneObject BuildCar()
    {
        var root = new SceneObject("Car");
        // The gun mount comes first: the car's driver looks for its gun head on the first child's first child.
        SceneObject mount = ModelKit.Part(root, EnemyParts.GunMount, ModelKit.Cached("Car gun mount", m => m
            .Cylinder(new Vector3(0, 0.25f, 0), 0.14f, 0.5f, EnemyColors.DarkSteel, segments: 6)
            .Cylinder(new Vector3(0, 0.52f, 0), 0.3f, 0.08f, EnemyColors.Gunmetal, segments: 8)), new Vector3(0, 1.05f, 0.85f));
        // Has to remain the first child of the mount, since the driver finds the head by child
        // position; add further parts to the mount after it.
        SceneObject head = ModelKit.Part(mount, EnemyParts.Head, BuggyGun(), new Vector3(0, 0.62f, 0));
        // Sits at the tip of the barrel in BuggyGun: the barrel is centred at z -1.05 and 1.0
        // long, so it ends at -1.55. Move both together, or shots leave from beside the gun.
        ModelKit.Node(head, EnemyParts.Muzzle, new Vector3(0, 0.12f, -1.55f));

        root.AddComponent<RigidBody>(b => { b.Mass = 1100f; b.AngularDrag = 0.5f; });
        // Up to the roll cage, so rounds aimed at the aim point strike the hull.
        root.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.7f, 1.2f, 3.6f); c.Center = new Vector3(0, 1.25f, 0); });
        ModelKit.Part(root, "Body", BuggyBody(), Vector3.Zero);
        // The lamps are a part of their own because they need a glowing material and cast no
        // shadow; the body has neither need.
        ModelKit.Part(root, "Lights", ModelKit.Cached("Car lights", m => m
            .Box(new Vector3(-0.5f, 0.92f, -1.86f), new Vector3(0.26f, 0.12f, 0.04f), Vector4.One)
            .Box(new Vector3(0.5f, 0.92f, -1.86f), new Vector3(0.26f, 0.12f, 0.04f), Vector4.One)
            .Box(new Vector3(0, 1.98f, -0.42f), new Vector3(0.9f, 0.1f, 0.06f), Vector4.One)),
            Vector3.Zero, ModelKit.Glow("Car lamp", Rgb3(255, 235, 158)), shadows: false);
        // Lies inside the box collider, which spans 0.65 to 1.85 in height.
        EnemyParts.AddAimPoint(root, new Vector3(0, 1.3f, 0));
        // Colliders and tyres get the same track and base so that the visible wheels stand where
        // the physical ones touch the ground.
        WheelParts.AddColliders(root, BuggyTrack, BuggyBase);
        WheelParts.AddTyres(root, WheelParts.Tyre("Car", EnemyColors.HazardYellow), BuggyTrack, BuggyBase, spin: false);
        return root;
    }

    /// <summary>
    /// Builds the car that follows the nav mesh. It has no wheel colliders: the agent moves the
    /// whole object, and the tyres are only for show.
    /// </summary>
    public static SceneObject BuildNavCar()
    {
        var root = new SceneObject("NavCar");
        EnemyStats stats = EnemyTuning.Of(EnemyKind.CarNavMesh);
        // Kinematic, so that forces and collisions do not push the body away from where the agent
        // puts it.
        root.AddComponent<RigidBody>(b => { b.Mass = 1600f; b.IsKinematic = true; });
        root.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.9f, 1.3f, 4.4f); c.Center = new Vector3(0, 1.15f, 0); });
        // Only the speed comes from EnemyTuning (16 m/s); turning, acceleration and stopping
        // distance are set here. The agent halts 4 m short, well inside the 20 m at which this
        // kind shoots.
        root.AddComponent<NavAgent>(a => { a.Speed = stats.Speed; a.AngularSpeed = 200f; a.Acceleration = 14f; a.StoppingDistance = 4f; });
        ModelKit.Part(root, "Body", InterceptorBody(), Vector3.Zero);
        // Each lamp is a separate part because each has its own glow colour. The box is modelled
        // around zero and placed by the part's position, so the red one covers x -0.51 to -0.09
        // and the blue one mirrors it.
        ModelKit.Part(root, "LightBarRed", ModelKit.Cached("NavCar red lamp", m => m.Box(Vector3.Zero, new Vector3(0.42f, 0.1f, 0.2f), Vector4.One)),
            new Vector3(-0.3f, 1.93f, 0.55f), ModelKit.Glow("Lamp red", Rgb3(255, 26, 20)), shadows: false);
        ModelKit.Part(root, "LightBarBlue", ModelKit.Cached("NavCar blue lamp", m => m.Box(Vector3.Zero, new Vector3(0.42f, 0.1f, 0.2f), Vector4.One)),
            new Vector3(0.3f, 1.93f, 0.55f), ModelKit.Glow("Lamp blue", Rgb3(38, 89, 255)), shadows: false);
        ModelKit.Part(root, "Lights", ModelKit.Cached("NavCar lights", m => m
            .Box(new Vector3(-0.62f, 0.98f, -2.26f), new Vector3(0.34f, 0.1f, 0.04f), Vector4.One)
            .Box(new Vector3(0.62f, 0.98f, -2.26f), new Vector3(0.34f, 0.1f, 0.04f), Vector4.One)),
            Vector3.Zero, ModelKit.Glow("Car lamp", Rgb3(255, 235, 158)), shadows: false);

        // Hangs directly on the root, with no gun mount between as on the buggy, so the turret
        // turns on the roof.
        SceneObject head = ModelKit.Part(root, EnemyParts.Head, InterceptorTurret(), new Vector3(0, 1.92f, -0.35f));
        // The two nodes share one name, so code looking for muzzles must gather both and not stop
        // at the first. They match the barrels in InterceptorTurret at x ±0.2 and y 0.22, just
        // inside the tips at z -1.475.
        ModelKit.Node(head, EnemyParts.Muzzle, new Vector3(-0.2f, 0.22f, -1.45f));
        ModelKit.Node(head, EnemyParts.Muzzle, new Vector3(0.2f, 0.22f, -1.45f));
        EnemyParts.AddAimPoint(root, new Vector3(0, 1.3f, 0));
        // Spin is on here and off for the buggy, which has wheel colliders under its tyres.
        WheelParts.AddTyres(root, WheelParts.Tyre("NavCar", EnemyColors.Steel), NavTrack, NavBase, spin: true);
        return root;
    }

    /// <summary>
    /// Puts all painted parts into one mesh, in root space with the ground at y = 0, so the body
    /// needs no offset when it is attached.
    /// </summary>
    static Mesh BuggyBody() => ModelKit.Cached("Car body", m =>
    {
        Vector4 sand = EnemyColors.Khaki, dark = EnemyColors.OliveDark, tube = EnemyColors.DarkSteel;
        m.Box(new Vector3(0, 0.66f, 0.05f), new Vector3(1.4f, 0.2f, 3.4f), EnemyColors.Gunmetal);
        // Profile points are pairs of z and height, drawn as a side view and given a width across
        // x: the nose is at z -1.9 and the hull is 1.5 wide.
        m.Profile(Vector3.Zero, [new(1.75f, 0.72f), new(-1.75f, 0.72f), new(-1.9f, 0.92f), new(-0.85f, 1.14f), new(1.7f, 1.12f)], 1.5f, sand);
        m.Profile(new Vector3(0, 0.0f, 0), [new(-0.8f, 1.12f), new(-1.5f, 1.0f), new(-1.2f, 1.16f)], 1.3f, dark);
        // Builds both sides by multiplying x offsets with -1 and 1. The cylinders in here turn
        // only about X, which mirroring leaves unchanged; a part tilted about Y or Z would need
        // its angle's sign flipped as well.
        foreach (float x in new[] { -1f, 1f })
        {
            // Fenders over the wheels, a hazard stripe and the side pods.
            m.Box(new Vector3(x * BuggyTrack, 1.06f, -BuggyBase), new Vector3(0.48f, 0.1f, 1.1f), dark);
            m.Box(new Vector3(x * BuggyTrack, 1.06f, BuggyBase), new Vector3(0.48f, 0.1f, 1.1f), dark);
            // Centred just outside the hull's side at 0.75, so it is half sunk and still shows
            // 0.03 proud of the paint.
            m.Box(new Vector3(x * 0.76f, 0.98f, 0f), new Vector3(0.04f, 0.12f, 1.4f), EnemyColors.HazardRed);
            m.Box(new Vector3(x * 0.82f, 0.82f, 0.05f), new Vector3(0.2f, 0.26f, 1.2f), dark);
            // Roll cage.
            m.Cylinder(new Vector3(x * 0.66f, 1.55f, -0.55f), 0.05f, 0.92f, tube, new Vector3(-24f, 0, 0), 5);
            m.Cylinder(new Vector3(x * 0.66f, 1.55f, 0.25f), 0.05f, 0.85f, tube, new Vector3(0, 0, 0), 5);
            // Turned to lie along z, from about -0.58 to 0.28, so that it meets both cross bars at
            // -0.55 and 0.25.
            m.Cylinder(new Vector3(x * 0.66f, 1.98f, -0.15f), 0.05f, 0.85f, tube, new Vector3(90, 0, 0), 5);
            m.Cylinder(new Vector3(x * 0.5f, 1.45f, 1.05f), 0.045f, 1.0f, tube, new Vector3(-35f, 0, 0), 5);
            m.Box(new Vector3(x * 0.32f, 1.3f, 0.1f), new Vector3(0.42f, 0.36f, 0.12f), EnemyColors.Rubber);
            m.Cylinder(new Vector3(x * 0.45f, 0.78f, 1.95f), 0.06f, 0.35f, EnemyColors.Steel, new Vector3(90, 0, 0), 5);
        }
        // Cross bars stand outside the loop because one piece spans both sides: 1.36 long, it
        // reaches x ±0.68 and covers the rails at ±0.66.
        m.Cylinder(new Vector3(0, 1.98f, -0.55f), 0.05f, 1.36f, tube, new Vector3(0, 0, 90), 5);
        m.Cylinder(new Vector3(0, 1.98f, 0.25f), 0.05f, 1.36f, tube, new Vector3(0, 0, 90), 5);
        m.Box(new Vector3(0, 1.15f, 0.1f), new Vector3(1.1f, 0.1f, 0.6f), EnemyColors.Rubber);
        // Bull bar and the spare wheel on the tail.
        m.Box(new Vector3(0, 0.86f, -1.98f), new Vector3(1.5f, 0.1f, 0.1f), EnemyColors.HazardRed);
        m.Box(new Vector3(-0.5f, 0.98f, -1.95f), new Vector3(0.08f, 0.36f, 0.08f), tube);
        m.Box(new Vector3(0.5f, 0.98f, -1.95f), new Vector3(0.08f, 0.36f, 0.08f), tube);
        m.Box(new Vector3(0, 1.12f, -1.95f), new Vector3(1.1f, 0.08f, 0.08f), tube);
        m.Cylinder(new Vector3(0, 1.12f, 1.85f), 0.36f, 0.22f, EnemyColors.Rubber, new Vector3(90, 0, 0), 10);
        // The hub is 0.02 thicker than the tyre, so its faces stand out on both sides instead of
        // flickering in the same plane.
        m.Cylinder(new Vector3(0, 1.12f, 1.85f), 0.2f, 0.24f, EnemyColors.HazardYellow, new Vector3(90, 0, 0), 6);
        m.Box(new Vector3(0, 1.0f, 1.1f), new Vector3(1.3f, 0.18f, 0.9f), EnemyColors.Gunmetal);
        m.Box(new Vector3(0.42f, 1.22f, 1.45f), new Vector3(0.36f, 0.3f, 0.3f), EnemyColors.Olive);
        return m;
    });

    /// <summary>
    /// Modelled around the head's pivot with the barrel along -Z, so turning the head swings gun,
    /// shield and muzzle node as one.
    /// </summary>
    static Mesh BuggyGun() => ModelKit.Cached("Car gun", m => m
        .Box(new Vector3(0, 0.1f, -0.2f), new Vector3(0.22f, 0.24f, 0.8f), EnemyColors.DarkSteel)
        .Cylinder(new Vector3(0, 0.12f, -1.05f), 0.05f, 1.0f, EnemyColors.DarkSteel, new Vector3(90, 0, 0), 6)
        .Cylinder(new Vector3(0, 0.12f, -0.8f), 0.09f, 0.4f, EnemyColors.Gunmetal, new Vector3(90, 0, 0), 6)
        .Box(new Vector3(0, 0.22f, -0.45f), new Vector3(0.9f, 0.55f, 0.06f), EnemyColors.Olive)
        .Box(new Vector3(0, 0.5f, -0.47f), new Vector3(0.9f, 0.06f, 0.08f), EnemyColors.HazardRed)
        .Box(new Vector3(0.2f, 0.02f, 0.05f), new Vector3(0.16f, 0.22f, 0.26f), EnemyColors.Olive)
        .Box(new Vector3(0, -0.02f, 0.35f), new Vector3(0.1f, 0.12f, 0.3f), EnemyColors.DarkSteel));

    static Mesh InterceptorBody() => ModelKit.Cached("NavCar body", m =>
    {
        Vector4 paint = Rgb(34, 40, 52), trim = EnemyColors.UrbanGrey;
        m.Profile(Vector3.Zero, [new(2.15f, 0.58f), new(-2.15f, 0.58f), new(-2.25f, 0.98f), new(-1.3f, 1.2f), new(2.15f, 1.24f)], 1.84f, paint);
        // One solid block of glass makes the whole cabin; the roof and pillars below are laid over
        // it, and what they leave bare reads as windows.
        m.Profile(Vector3.Zero, [new(-1.25f, 1.2f), new(-0.55f, 1.78f), new(1.55f, 1.82f), new(2.05f, 1.24f)], 1.7f, EnemyColors.Glass);
        m.Box(new Vector3(0, 1.84f, 0.5f), new Vector3(1.66f, 0.08f, 2.0f), paint);
        foreach (float x in new[] { -1f, 1f })
        {
            // The pillars reach x 0.89 where the glass ends at 0.85, which keeps them visible from
            // the side.
            m.Box(new Vector3(x * 0.86f, 1.5f, -0.5f), new Vector3(0.06f, 0.62f, 0.1f), paint);
            m.Box(new Vector3(x * 0.86f, 1.5f, 0.5f), new Vector3(0.06f, 0.62f, 0.1f), paint);
            m.Box(new Vector3(x * 0.93f, 0.92f, 0f), new Vector3(0.04f, 0.16f, 3.6f), EnemyColors.HazardRed);
            m.Box(new Vector3(x * 0.93f, 0.72f, 0f), new Vector3(0.06f, 0.22f, 2.0f), trim);
            m.Box(new Vector3(x * NavTrack, 1.1f, -NavBase), new Vector3(0.5f, 0.12f, 1.12f), paint);
            m.Box(new Vector3(x * NavTrack, 1.1f, NavBase), new Vector3(0.5f, 0.12f, 1.12f), paint);
            m.Box(new Vector3(x * 0.96f, 1.55f, -1.1f), new Vector3(0.2f, 0.12f, 0.06f), paint);
        }
        // Push bar and armour plates.
        m.Box(new Vector3(0, 0.85f, -2.38f), new Vector3(1.6f, 0.5f, 0.1f), EnemyColors.DarkSteel);
        m.Box(new Vector3(-0.55f, 0.85f, -2.3f), new Vector3(0.1f, 0.7f, 0.14f), EnemyColors.Steel);
        m.Box(new Vector3(0.55f, 0.85f, -2.3f), new Vector3(0.1f, 0.7f, 0.14f), EnemyColors.Steel);
        m.Box(new Vector3(0, 1.22f, -1.75f), new Vector3(1.5f, 0.06f, 0.9f), Rgb(44, 52, 66));
        m.Box(new Vector3(0, 1.0f, 2.2f), new Vector3(1.7f, 0.4f, 0.1f), EnemyColors.DarkSteel);
        // Housing under the two roof lamps, which are placed in BuildNavCar at the same z of 0.55;
        // its half width of 0.55 just covers their outer edges at 0.51, so move them together.
        m.Box(new Vector3(0, 1.88f, 0.55f), new Vector3(1.1f, 0.08f, 0.3f), EnemyColors.DarkSteel);
        return m;
    });

    static Mesh InterceptorTurret() => ModelKit.Cached("NavCar turret", m =>
    {
        // The ring is centred on the pivot, so it stays in place while the turret turns, and its
        // underside is at y = 0, the height at which the head is attached.
        m.Cylinder(new Vector3(0, 0.1f, 0), 0.5f, 0.2f, EnemyColors.DarkSteel, segments: 10);
        m.Profile(new Vector3(0, 0, 0), [new(-0.55f, 0.12f), new(0.5f, 0.12f), new(0.45f, 0.4f), new(-0.3f, 0.42f)], 0.8f, EnemyColors.UrbanBlue);
        // These offsets are the same x values as the two muzzle nodes in BuildNavCar; change both
        // or the shots miss the barrels.
        foreach (float x in new[] { -0.2f, 0.2f })
        {
            m.Cylinder(new Vector3(x, 0.22f, -1.0f), 0.045f, 0.95f, EnemyColors.DarkSteel, new Vector3(90, 0, 0), 6);
            m.Cylinder(new Vector3(x, 0.22f, -0.62f), 0.08f, 0.25f, EnemyColors.Gunmetal, new Vector3(90, 0, 0), 6);
        }
        m.Box(new Vector3(0, 0.3f, -0.57f), new Vector3(0.62f, 0.06f, 0.06f), EnemyColors.HazardRed);
        return m;
    });
}
