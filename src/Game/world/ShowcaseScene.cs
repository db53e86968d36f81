/// <summary>
/// Every enemy, the air-support aircraft, their ordnance and the effects laid out on a proving ground
/// by the sea, in the island's own light: for looking at the models and their poses.
/// </summary>
public static class ShowcaseScene
{

    /// <summary>
    /// Each name has to match one that Build gives a camera spot, because this table is declared
    /// before the scene exists. Build makes the four walker names by lower-casing template names,
    /// so renaming a template changes its spot.
    /// </summary>
    static readonly (string Spot, string About)[] Spots =
    [
        ("enemies", "the whole line-up of enemies"),
        ("turret0", "the heavy cannon turret"),
        ("turret1", "the twin-gun turret"),
        ("robot0", "the sentry walker in its four poses"),
        ("robot1", "the heavy sentry walker in its four poses"),
        ("navrobot0", "the hunter walker in its four poses"),
        ("navrobot1", "the heavy hunter walker in its four poses"),
        ("car", "the raider buggy"),
        ("navcar", "the street interceptor"),
        ("helicopter", "the gunship, rotors turning"),
        ("jet", "the air-strike jet and its missile"),
        ("bomber", "the carpet bomber and its bomb"),
        ("effects", "explosions, smoke, fire, debris and splash"),
    ];

    /// <summary>
    /// The collider and the ground mesh both take their size from these, so what is seen and what
    /// is stood on agree. Centred on the origin, the plate covers x from -50 to 50 and z from -55
    /// to 55.
    /// </summary>
    const float PlateWidth = 100f, PlateDepth = 110f;

    static readonly string[] RobotPoseOrder = [RobotPoses.Idle, RobotPoses.Run, RobotPoses.Shoot, RobotPoses.Dead];

    public static void DeclareSpots()
    {
        foreach (var (spot, about) in Spots) CameraSpotNames.Declare(GameScenes.Showcase, spot, about);
    }

    public static IEnumerable<float> Build(Engine engine)
    {
        // Turret0 stands for the whole set: when it is there, registration is skipped. This has to
        // come before the first Place, which needs its template to exist.
        if (!engine.Templates.Has(EnemyTemplates.Turret0)) EnemyTemplates.Register(engine);
        RenderWorld.For(engine).Environment = WorldPalette.Default.ToEnvironment();
        BuildGround();
        yield return 0.3f;

        // The line-up faces the camera side (+Z), with the low sun behind the viewer's left shoulder.
        Place(engine, EnemyTemplates.Turret0, new Vector3(-36, 0, 0), 160f);
        Place(engine, EnemyTemplates.Turret1, new Vector3(-28, 0, 0), 200f);
        Spot("turret0", new Vector3(-36, 0, 0), 8f, 3.4f, 1.6f, -0.7f);
        Spot("turret1", new Vector3(-28, 0, 0), 7.5f, 3.4f, 1.5f, 0.6f);

        string[] robots = [EnemyTemplates.Robot0, EnemyTemplates.Robot1, EnemyTemplates.NavRobot0, EnemyTemplates.NavRobot1];
        for (int r = 0; r < robots.Length; r++)
        {
            float x = -18f + r * 9f;
            // The offsets are balanced about the group's centre: x runs -2.1, -0.7, 0.7, 2.1 and
            // yaw 168, 176, 184, 192 degrees, while z steps 0, 0.7, 1.4, 2.1.
            for (int p = 0; p < RobotPoseOrder.Length; p++)
            {
                // Four copies side by side, one per pose, staggered toward the camera.
                SceneObject robot = Place(engine, robots[r], new Vector3(x - 2.1f + p * 1.4f, 0, p * 0.7f), 180f + (p - 1.5f) * 8f);
                // No two of the sixteen robots get the same offset (0 for the first, 0.9 + 0.51 =
                // 1.41 for the last), so they do not move in step.
                Pose(robot, RobotPoseOrder[p], r * 0.3f + p * 0.17f);
            }
            Spot(robots[r].ToLowerInvariant(), new Vector3(x, 0, 1f), 6.2f, 1.9f, 1.05f, 0.25f);
        }

        Place(engine, EnemyTemplates.Car, new Vector3(18, 0, 0), 150f);
        Place(engine, EnemyTemplates.NavCar, new Vector3(27, 0, 0), 205f);
        Spot("car", new Vector3(18, 0, 0), 7.5f, 3.2f, 1f, -0.75f);
        Spot("navcar", new Vector3(27, 0, 0), 8f, 3.2f, 1f, 0.8f);

        Place(engine, EnemyTemplates.Helicopter, new Vector3(39, 4.5f, -1), 145f);
        // The subject is already 4.5 up, so the camera ends at 8.5 and, with a look height of 0,
        // aims at the craft itself.
        Spot("helicopter", new Vector3(39, 4.5f, -1), 15f, 4f, 0f, -0.6f);
        yield return 0.6f;

        BuildAircraft(engine);
        BuildEffects(engine);
        // With angle 0 the camera lands at (0, 21, -10 + 56 = 46) and looks at (0, 3, -10), the
        // same view BuildCamera gives its virtual camera; change the two together.
        Spot("enemies", new Vector3(0, 0, -10), 56f, 21f, 3f, 0f);
        BuildCamera();
        yield return 1f;
    }

    /// <summary>The render light of the island's palette.</summary>

    static void BuildAircraft(Engine engine)
    {
        SceneObject jet = Place(engine, EnemyTemplates.Jet, new Vector3(-14, 12, -40), -60f);
        jet.Transform.Rotate(new Vector3(-8, 0, -22));
        SceneObject missile = Place(engine, EnemyTemplates.AirMissile, new Vector3(-6, 9.5f, -36), -70f);
        missile.Transform.Rotate(new Vector3(12, 0, 0));
        Spot("jet", new Vector3(-10, 11, -38), 22f, 3f, 0f, 0.35f);

        SceneObject bomber = Place(engine, EnemyTemplates.Bomber, new Vector3(22, 17, -48), -75f);
        bomber.Transform.Rotate(new Vector3(0, 0, 6));
        // Each bomb is farther along x, lower and more steeply pitched than the last: heights 14,
        // 11.6, 9.2 with pitch 20, 38, 56 degrees, like a stick caught in mid-fall.
        for (int i = 0; i < 3; i++)
        {
            SceneObject bomb = Place(engine, EnemyTemplates.Bomb, new Vector3(23 + i * 2.2f, 14f - i * 2.4f, -47.5f), -75f);
            bomb.Transform.Rotate(new Vector3(20 + i * 18, 0, 0));
        }
        Spot("bomber", new Vector3(24, 14, -48), 40f, 2f, 0f, 0.2f);
    }

    static void BuildEffects(Engine engine)
    {
        // One-shots replayed in turn; smoke and fire burn on their own.
        (string Name, Vector3 At, float Delay)[] row =
        [
            (EffectNames.Explosion, new Vector3(-17, 0.4f, -22), 1.25f),
            (EffectNames.ExplosionLarge, new Vector3(-6, 0.4f, -24), 1.2f),
            (EffectNames.Debris, new Vector3(19, 0.4f, -22), 1.1f),
            (EffectNames.Splash, new Vector3(28, 0.05f, -21), 1.1f),
        ];
        foreach (var (name, at, delay) in row)
        {
            var emitter = new SceneObject($"{name} repeater");
            emitter.Transform.Position = at;
            // The repeater is given the effect's name, not an instance. All share a period of 3,
            // so their spacing in time comes from FirstDelay alone.
            emitter.AddComponent<EffectRepeater>(r => { r.Effect = name; r.FirstDelay = delay; r.Period = 3f; });
        }
        Place(engine, EffectNames.Smoke, new Vector3(3, 0.2f, -26), 0f);
        Place(engine, EffectNames.Fire, new Vector3(10, 0.6f, -22), 0f);
        // Shares the fire's x and z, so the flames rise from it.
        SceneObject wreck = Place(engine, EnemyTemplates.Car, new Vector3(10, 0, -22), 120f);
        // A kinematic body ignores gravity and forces, so the wreck stays under its fire.
        wreck.GetComponent<RigidBody>()!.IsKinematic = true;
        EnemyParts.SetWreck(wreck, EnemyParts.WreckBlock());
        Place(engine, PropTemplates.Flare, new Vector3(-32, 3, -22), 0f);
        Place(engine, PropTemplates.Satellite, new Vector3(46, 7, -22), -30f);
        CameraSpot.Create("effects", new Vector3(6, 12, 14), new Vector3(6, 2.5f, -22));

        // A test pool for the splash.
        var pool = new SceneObject("Test pool");
        // Centred under the splash emitter and 0.02 above the plate's top at y 0, so the ground
        // does not cover the water.
        pool.Transform.Position = new Vector3(28, 0.02f, -21);
        pool.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshBuilder.Plane(9, 9, 6, 6, "Pool");
            r.Material = new Material("Pool water", Rgb(WorldPalette.Default.ShallowWater), MaterialKind.Water, ShadingMode.Smooth);
            r.CastShadows = false;
        });
    }

    static void BuildGround()
    {
        var p = WorldPalette.Default;
        var plate = new SceneObject("Proving ground");
        // The plate is 1 thick, so lowering its centre by 0.5 puts the top at y 0, the height at
        // which the ground enemies are placed.
        plate.Transform.Position = new Vector3(0, -0.5f, 0);
        plate.AddComponent<BoxCollider>(c => c.Size = new Vector3(PlateWidth, 1, PlateDepth));
        Mesh ground = ModelKit.Cached("Showcase ground", m =>
        {
            m.Box(new Vector3(0, 0, 0), new Vector3(PlateWidth, 1, PlateDepth), Rgb(p.Road * 1.15f));
            // Mesh heights are relative to the plate's centre, with its top at 0.5. This strip
            // tops out at 0.507 and the markings at 0.515; the small steps keep the faces from
            // sharing a plane and flickering.
            m.Box(new Vector3(0, 0.502f, 0), new Vector3(100, 0.01f, 30), Rgb(p.Pavement * 0.85f));
            for (int i = 0; i < 12; i++)
            {
                float x = -44f + i * 8f;
                m.Box(new Vector3(x, 0.51f, 8f), new Vector3(0.3f, 0.01f, 6f), Rgb(p.RoadEdgeMarking));
                m.Box(new Vector3(x, 0.51f, -8f), new Vector3(0.3f, 0.01f, 6f), Rgb(p.RoadEdgeMarking));
            }
            m.Box(new Vector3(0, 0.51f, 15f), new Vector3(100, 0.01f, 0.4f), Rgb(p.RoadMarking));
            m.Box(new Vector3(0, 0.51f, -15f), new Vector3(100, 0.01f, 0.4f), Rgb(p.RoadMarking));
            for (int i = 0; i < 14; i++)
            {
                // Concrete barriers along the back edge.
                float x = -52f + i * 8f;
                // The section reaches 0.5 below its origin, so y 1 rests it on the top at 0.5; the
                // 90 degree turn lays its 3.6 length along x.
                m.Prism(new Vector3(x, 1f, -40f), [new(-0.6f, -0.5f), new(0.6f, -0.5f), new(0.2f, 0.6f), new(-0.2f, 0.6f)], 3.6f, Rgb(p.Concrete), new Vector3(0, 90, 0));
            }
            return m;
        });
        plate.AddComponent<MeshRenderer>(r => { r.Mesh = ground; r.Material = ModelKit.Paint; r.IsStatic = true; });

        var sea = new SceneObject("Water") { Tag = Tags.Water };
        sea.Transform.Position = new Vector3(0, -0.6f, 0);
        sea.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshBuilder.Plane(900, 900, 30, 30, "Sea");
            r.Material = new Material("Sea", Rgb(p.DeepWater), MaterialKind.Water, ShadingMode.Smooth);
            r.CastShadows = false;
        });
    }

    /// <summary>
    /// The template must already be registered, as the lookup result is used without a check. Yaw
    /// is in degrees.
    /// </summary>
    static SceneObject Place(Engine engine, string template, Vector3 at, float yaw) =>
        engine.Templates.Find(template)!.Instantiate(at, MathUtil.FromEulerDegrees(new Vector3(0, yaw, 0)));

    static void Pose(SceneObject robot, string clip, float cycleOffset)
    {
        Animator animator = robot.GetComponent<Animator>()!;
        animator.CycleOffset = cycleOffset;
        // Idle needs no flag; the other poses are switched on by an animator bool of the same name
        // as the clip.
        if (clip != RobotPoses.Idle) animator.SetBool(clip, true);
        // Stand them on the plate: the nav agents would otherwise look for a grid that is not baked here.
        if (robot.GetComponent<NavAgent>() is { } agent) agent.Enabled = false;
    }

    /// <summary>A spot at <paramref name="distance"/> from the subject, <paramref name="height"/> up, turned by <paramref name="angle"/> radians from the front.</summary>
    static void Spot(string name, Vector3 subject, float distance, float height, float lookHeight, float angle)
    {
        // Angle 0 is straight in front (+Z) and positive turns toward +X. For turret0, angle -0.7
        // and distance 8 give an offset of about (-5.2, 0, 6.1), so the camera stands at (-41.2,
        // 3.4, 6.1).
        Vector3 dir = new(MathF.Sin(angle), 0, MathF.Cos(angle));
        CameraSpot.Create(name, subject + dir * distance + new Vector3(0, height, 0), subject + new Vector3(0, lookHeight, 0));
    }

    static void BuildCamera()
    {
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.AddComponent<Camera>(c => c.FieldOfView = 50f);
        main.AddComponent<AudioListener>();
        var overview = new SceneObject("Showcase view");
        overview.Transform.Position = new Vector3(0, 21, 46);
        overview.Transform.LookAt(new Vector3(0, 3, -10));
        overview.AddComponent<VirtualCamera>(v => { v.Priority = 10; v.FieldOfView = 50f; });
    }
}
