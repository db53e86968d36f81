/// <summary>
/// Walking gunmen. Root (kinematic body, capsule, animator, and a nav agent for the nav kinds) →
/// "AimPoint" and the joints "Hips" → "Torso" → "Sensor", "ArmL"/"ArmR" → "ForearmL"/"ForearmR" →
/// "Gun" → "Muzzle"; "Hips" → "LegL"/"LegR" → "ShinL"/"ShinR". The gun points along the forearm so
/// the poses aim it.
/// </summary>
public static class RobotModel
{
    /// <summary>
    /// The capsule is this tall and centred at half of it, which puts its base at the root's
    /// origin, by the feet. The joint offsets in BuildBody add up to match: soles at about 0.02,
    /// top of the head at about 2.19.
    /// </summary>
    public const float Height = 2.2f;

    /// <summary>
    /// Puts together one robot from its style; nav decides only whether it gets a NavAgent. The
    /// animator is added after BuildBody, when the joints named by its clips already exist.
    /// </summary>
    public static SceneObject Build(RobotStyle style, bool nav)
    {
        var root = new SceneObject(style.Name);
        // A kinematic body is not pushed about by forces, so the mass matters only if the body is
        // released.
        root.AddComponent<RigidBody>(b => { b.Mass = style.Heavy ? 180f : 120f; b.IsKinematic = true; });
        root.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = style.Heavy ? 0.55f : 0.45f;
            c.Height = Height;
            c.Center = new Vector3(0, Height / 2, 0);
        });
        if (nav)
        {
            // The speed comes from the tuning table's nav robot entry for both nav styles, so it
            // is balanced there and not per style. The agent can make a full turn in a second.
            EnemyStats stats = EnemyTuning.Of(EnemyKind.RobotNavMesh);
            root.AddComponent<NavAgent>(a => { a.Speed = stats.Speed; a.AngularSpeed = 360f; a.StoppingDistance = 1.5f; });
        }
        // The aim point hangs from the root and not from a joint, so poses do not shake it. At
        // 1.45 it lies within the chest, which spans about 1.34 to 1.86 when standing.
        EnemyParts.AddAimPoint(root, new Vector3(0, 1.45f, 0));
        BuildBody(root, style);
        root.AddComponent<Animator>(RobotPoses.Setup);
        return root;
    }

    /// <summary>
    /// Builds the joint tree from the hips outward. Part names must match the names keyed in
    /// RobotPoses, or the clips will not find the joints. Mesh names start with the style's name
    /// because sizes and colours differ between styles.
    /// </summary>
    static void BuildBody(SceneObject root, RobotStyle s)
    {
        float w = s.Heavy ? 1.2f : 1f;
        string k = s.Name;
        SceneObject hips = ModelKit.Part(root, "Hips", ModelKit.Cached(k + " hips", m => m
            .Box(Vector3.Zero, new Vector3(0.5f * w, 0.22f, 0.3f), s.Frame)
            .Box(new Vector3(0, 0.02f, -0.16f), new Vector3(0.28f * w, 0.18f, 0.06f), s.Accent)), new Vector3(0, 1f, 0));

        // Offsets add up along the chain: hips at 1, torso at 1.12, sensor at 1.90 above the root.
        SceneObject torso = ModelKit.Part(hips, "Torso", Chest(s, w), new Vector3(0, 0.12f, 0));
        SceneObject sensor = ModelKit.Part(torso, "Sensor", ModelKit.Cached(k + " head", m =>
        {
            if (s.Heavy)
                m.Box(new Vector3(0, 0.12f, 0), new Vector3(0.42f, 0.24f, 0.4f), s.Armour)
                 .Box(new Vector3(0, 0.26f, 0.02f), new Vector3(0.3f, 0.06f, 0.3f), s.Frame);
            else
                m.Box(new Vector3(0, 0.15f, 0), new Vector3(0.3f, 0.28f, 0.34f), s.Armour)
                 .Box(new Vector3(0.12f, 0.36f, 0.08f), new Vector3(0.03f, 0.22f, 0.03f), s.Frame);
            return m.Box(new Vector3(0, -0.02f, 0), new Vector3(0.16f, 0.1f, 0.16f), s.Frame);
        }), new Vector3(0, 0.78f, 0));
        // The visor is separate from the head so it can glow. Its mesh is plain white, which
        // leaves the colour to the style's eye material. Its z sits at the front face of the head:
        // -0.2 for the heavy one, -0.175 for the other, whose face is at -0.17.
        ModelKit.Part(sensor, "Visor", ModelKit.Cached(k + " visor", m =>
            m.Box(Vector3.Zero, new Vector3(s.Heavy ? 0.32f : 0.24f, 0.07f, 0.04f), Vector4.One)),
            new Vector3(0, s.Heavy ? 0.13f : 0.17f, s.Heavy ? -0.2f : -0.175f), ModelKit.Glow("Robot eye " + k, s.Eye), shadows: false);

        // Both arms use the same mesh, which is symmetrical; only the shoulder offset changes
        // sign. It is 0.44 for a normal robot and 0.516 for a heavy one, outside the chest's half
        // width of 0.31 or 0.372.
        foreach (int side in new[] { -1, 1 })
        {
            string lr = side < 0 ? "L" : "R";
            SceneObject arm = ModelKit.Part(torso, "Arm" + lr, ModelKit.Cached(k + " arm", m =>
            {
                m.Sphere(Vector3.Zero, new Vector3(0.13f * w), s.Frame, 6)
                 .Box(new Vector3(0, -0.18f, 0), new Vector3(0.15f * w, 0.36f, 0.16f * w), s.Armour);
                if (s.Heavy) m.Box(new Vector3(0, 0.04f, 0), new Vector3(0.3f, 0.16f, 0.34f), s.Accent);
                return m;
            }), new Vector3(side * (0.38f * w + 0.06f), 0.62f, 0));
            // Limb meshes hang down from their own origin, so turning a joint swings the limb from
            // its upper end. The elbow is 0.37 below the shoulder.
            SceneObject forearm = ModelKit.Part(arm, "Forearm" + lr, ModelKit.Cached(k + " forearm", m => m
                .Box(new Vector3(0, -0.15f, 0), new Vector3(0.13f * w, 0.32f, 0.14f * w), s.Frame)
                .Box(new Vector3(0, -0.34f, 0), new Vector3(0.11f, 0.1f, 0.12f), s.Armour)), new Vector3(0, -0.37f, 0));
            // Only the right forearm carries a gun, so a robot has a single muzzle.
            if (side > 0) BuildGun(forearm, s);
        }

        foreach (int side in new[] { -1, 1 })
        {
            string lr = side < 0 ? "L" : "R";
            SceneObject leg = ModelKit.Part(hips, "Leg" + lr, ModelKit.Cached(k + " thigh", m => m
                .Box(new Vector3(0, -0.22f, 0), new Vector3(0.2f * w, 0.44f, 0.22f * w), s.Armour)
                .Box(new Vector3(0, -0.42f, -0.1f), new Vector3(0.16f, 0.12f, 0.06f), s.Accent)), new Vector3(side * 0.16f * w, -0.06f, 0));
            // The foot is part of the shin mesh and reaches further toward -Z, the robot's front.
            // There is no ankle joint to pose.
            ModelKit.Part(leg, "Shin" + lr, ModelKit.Cached(k + " shin", m => m
                .Box(new Vector3(0, -0.2f, 0.01f), new Vector3(0.17f * w, 0.4f, 0.2f * w), s.Frame)
                .Box(new Vector3(0, -0.41f, -0.06f), new Vector3(0.24f * w, 0.1f, 0.38f), s.Armour)), new Vector3(0, -0.46f, 0));
        }
    }

    /// <summary>
    /// Heights are measured from the torso joint at the waist. The first cylinder is the spine that
    /// fills the gap between the hips and the chest armour, which starts at 0.22.
    /// </summary>
    static Mesh Chest(RobotStyle s, float w) => ModelKit.Cached(s.Name + " chest", m =>
    {
        m.Cylinder(new Vector3(0, 0.12f, 0), 0.16f * w, 0.24f, s.Frame, segments: 6);
        // Points are (z, y) again, front at negative z. The accent plate at z -0.24 therefore lies
        // on the breast and the box at 0.27 on the back, with the heavy robot's two pipes behind
        // it.
        Vector2[] profile = [new(0.2f, 0.22f), new(-0.2f, 0.22f), new(-0.22f, 0.62f), new(-0.12f, 0.74f), new(0.22f, 0.74f), new(0.26f, 0.5f)];
        m.Profile(Vector3.Zero, profile, 0.62f * w, s.Armour);
        m.Box(new Vector3(0, 0.5f, -0.24f), new Vector3(0.3f * w, 0.16f, 0.04f), s.Accent);
        m.Box(new Vector3(0, 0.5f, 0.27f), new Vector3(0.4f * w, 0.44f, 0.16f), s.Frame);
        if (s.Heavy)
        {
            m.Cylinder(new Vector3(-0.14f, 0.62f, 0.36f), 0.07f, 0.5f, s.Accent, segments: 6);
            m.Cylinder(new Vector3(0.14f, 0.62f, 0.36f), 0.07f, 0.5f, s.Accent, segments: 6);
        }
        return m;
    });

    // The gun lies along the forearm: its -Z runs down the arm, so a raised arm aims it.
    static void BuildGun(SceneObject forearm, RobotStyle s)
    {
        SceneObject gun = ModelKit.Part(forearm, EnemyParts.Gun, ModelKit.Cached(s.Name + " gun", m =>
        {
            if (s.Heavy)
            {
                m.Box(new Vector3(0, 0.02f, -0.2f), new Vector3(0.2f, 0.22f, 0.6f), EnemyColors.DarkSteel);
                m.Cylinder(new Vector3(0, 0.02f, -0.5f), 0.13f, 0.2f, EnemyColors.Gunmetal, new Vector3(90, 0, 0));
                // Four barrels sit in a ring of radius 0.06 around the gun's axis at y 0.02: i = 0
                // gives (0.06, 0.02), i = 1 gives (0, 0.08). They are all in one mesh, so they do
                // not turn separately.
                for (int i = 0; i < 4; i++)
                {
                    float a = i * MathF.PI / 2f;
                    m.Cylinder(new Vector3(MathF.Cos(a) * 0.06f, 0.02f + MathF.Sin(a) * 0.06f, -0.8f), 0.025f, 0.55f, EnemyColors.DarkSteel, new Vector3(90, 0, 0), segments: 5);
                }
                m.Box(new Vector3(0.14f, 0.0f, -0.15f), new Vector3(0.1f, 0.18f, 0.3f), s.Accent);
            }
            else
            {
                m.Box(new Vector3(0, 0.03f, -0.15f), new Vector3(0.09f, 0.14f, 0.55f), EnemyColors.DarkSteel);
                m.Box(new Vector3(0, 0.12f, -0.12f), new Vector3(0.05f, 0.05f, 0.2f), EnemyColors.Gunmetal);
                m.Cylinder(new Vector3(0, 0.05f, -0.62f), 0.025f, 0.45f, EnemyColors.DarkSteel, new Vector3(90, 0, 0), segments: 5);
                m.Box(new Vector3(0, -0.08f, -0.25f), new Vector3(0.06f, 0.16f, 0.08f), s.Frame);
            }
            return m;
        }), new Vector3(0.02f, -0.36f, -0.04f));
        // Turning -90 degrees about X swings the gun's -Z to the forearm's -Y, toward the hand. An
        // arm raised 90 degrees then points it straight ahead.
        gun.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(-90, 0, 0));
        // The muzzle lies on the barrel axis just past the end: -1.1 for barrels ending at -1.075,
        // -0.86 for the light barrel ending at -0.845. Change it along with the barrel lengths.
        ModelKit.Node(gun, EnemyParts.Muzzle, new Vector3(0, s.Heavy ? 0.02f : 0.05f, s.Heavy ? -1.1f : -0.86f));
    }
}
