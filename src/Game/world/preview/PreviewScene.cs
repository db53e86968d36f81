/// <summary>
/// A small island corner that shows the renderer working: rolling terrain down to a beach, water,
/// a few crates and buildings, trees, a grey wreck beside a red truck, a fountain and a fire.
/// </summary>
public static class PreviewScene
{
    /// <summary>
    /// Runs as an iterator: nothing is built until the caller steps through it, and each yield
    /// hands back a rising figure (0.4, 0.8, 1) between chunks of work. A caller that stops after
    /// 0.8 gets terrain, water and props but no effects or camera.
    /// </summary>
    public static IEnumerable<float> Build(Engine engine)
    {
        RenderWorld.For(engine).Environment = new RenderEnvironment();
        BuildTerrain();
        yield return 0.4f;

        var water = new SceneObject("Water");
        water.Tag = Tags.Water;
        // From z = 30 outwards the terrain lies between -2.6 and -1.0, so a surface at -0.4 covers
        // it there.
        water.Transform.Position = new Vector3(0, -0.4f, 0);
        water.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshBuilder.Plane(420, 420, 48, 48, "Water");
            r.Material = new Material("Water", Rgb(26, 84, 115), MaterialKind.Water, ShadingMode.Smooth);
            r.CastShadows = false;
        });

        BuildProps();
        yield return 0.8f;
        BuildEffects();
        BuildCamera();
        yield return 1f;
    }

    /// <summary>Terrain height at a point: hills inland (-Z), falling to the sea (+Z).</summary>
    public static float HeightAt(float x, float z)
    {
        // Runs from 0 at z = 30 to 1 at z = -30 and is clamped beyond, so ground outside that band
        // stays fully sea or fully hill.
        float inland = Math.Clamp((30f - z) / 60f, 0f, 1f);
        float hills = MathF.Sin(x * 0.07f) * 2.2f + MathF.Cos(z * 0.09f + x * 0.03f) * 1.8f + MathF.Sin((x + z) * 0.031f) * 3f;
        // The hills, within 7 either way, fade in with the inland share while a small ripple fades
        // out. At (0, 0) inland is 0.5 and hills 1.8, giving -1.8 + 0.5 * 7.3 = 1.85.
        return -1.8f + inland * (5.5f + hills) + (1f - inland) * 0.8f * MathF.Sin(x * 0.05f);
    }

    static void BuildTerrain()
    {
        const int n = 65;
        const float cell = 2.5f;
        // 65 points make 64 cells of 2.5, or 160 across; starting at -80 centres the ground on the
        // world origin.
        var origin = new Vector3(-(n - 1) * cell / 2, 0, -(n - 1) * cell / 2);
        var heights = new float[n * n];
        // Stored row by row, x running fastest. Sampling HeightAt at world positions lets props
        // that call it stand on this ground, though between grid points the mesh can differ
        // slightly from the formula.
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
                heights[z * n + x] = HeightAt(origin.X + x * cell, origin.Z + z * cell);
        Mesh mesh = MeshBuilder.Heightfield(heights, n, n, new Vector2(cell, cell), origin, TerrainColor, "Terrain");
        var terrain = new SceneObject("Terrain");
        terrain.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = new Material("Terrain", Vector4.One, MaterialKind.Lit, ShadingMode.Flat);
            r.IsStatic = true;
        });
    }

    static Vector4 TerrainColor(float height, float slope)
    {
        // Tested before slope, so steep ground near the water is still sand and not rock.
        if (height < 0.3f) return Rgb(219, 199, 143);
        if (slope > 0.35f) return Rgb(133, 128, 115);
        // Grass darkens over the 6 units above the sand line: height 3.3 gives t = 0.5, and from
        // 6.3 upwards it stays at the darker green.
        float t = Math.Clamp((height - 0.3f) / 6f, 0f, 1f);
        return Vector4.Lerp(Rgb(107, 158, 76), Rgb(76, 122, 61), t);
    }

    static void BuildProps()
    {
        var crate = Material.Lit("Crate", 0.72f, 0.52f, 0.3f);
        var concrete = Material.Lit("Concrete", 0.78f, 0.76f, 0.72f);
        var roof = Material.Lit("Roof", 0.62f, 0.26f, 0.2f);
        var leaves = Material.Lit("Leaves", 0.2f, 0.45f, 0.22f);
        var bark = Material.Lit("Bark", 0.4f, 0.28f, 0.18f);
        Mesh box = MeshBuilder.Box(Vector3.One);

        Static("Bunker", box, concrete, new Vector3(-14, 0, -12), new Vector3(10, 4, 7));
        // The profile is 11 wide against the bunker's 10, leaving eaves of 0.5 on each side. Its y
        // of 4 is the bunker's height, so change both together.
        Static("Bunker roof", MeshBuilder.Extrude(new[] { new Vector2(-5.5f, 0), new Vector2(5.5f, 0), new Vector2(0, 2.2f) }, 7.6f), roof,
            new Vector3(-14, 4, -12), Vector3.One);
        Static("Tower", MeshBuilder.Cylinder(2f, 9f, 14), concrete, new Vector3(16, 0, -20), Vector3.One);
        Static("Tower top", MeshBuilder.Cone(2.8f, 2.5f, 14), roof, new Vector3(16, 9, -20), Vector3.One);
        for (int i = 0; i < 6; i++)
        {
            // Remainder picks the column and integer division the row: crate 4 lands at x = -1.4,
            // z = 3.6. A step of 1.6 leaves 0.2 between crates 1.4 wide, and the second row is
            // raised by half a crate.
            float x = -3f + (i % 3) * 1.6f, z = 2f + (i / 3) * 1.6f;
            Static($"Crate {i}", box, crate, new Vector3(x, 0.7f * (i / 3), z), new Vector3(1.4f, 1.4f, 1.4f));
        }
        Static("Ramp", MeshBuilder.Extrude(new[] { new Vector2(0, 0), new Vector2(8, 0), new Vector2(8, 2.5f) }, 4f), concrete,
            new Vector3(4, 0, -6), Vector3.One);
        for (int i = 0; i < 9; i++)
        {
            // Sine and cosine of the index scatter the trees without a random source, so the
            // layout is the same on each run; z stays between -38 and -22.
            float x = -40f + i * 9.5f + MathF.Sin(i * 2.1f) * 3f, z = -30f - MathF.Cos(i * 1.3f) * 8f;
            // Sinks the trunk by 0.3 so its downhill side does not hang clear of sloping ground.
            float y = HeightAt(x, z) - 0.3f;
            Static($"Trunk {i}", MeshBuilder.Cylinder(0.35f, 2.5f, 6), bark, new Vector3(x, y, z), Vector3.One);
            Static($"Tree {i}", MeshBuilder.Cone(2.2f, 6f, 7), leaves, new Vector3(x, y + 2f, z), Vector3.One);
        }

        var paint = Material.Lit("Truck paint", 0.75f, 0.16f, 0.12f);
        BuildTruck("Truck", paint, new Vector3(-2, HeightAt(-2, 10) + 0.1f, 10), 20f, null);
        // The wreck shares the truck's paint material and gets its grey from a block set on its
        // own renderers. Recolouring the material itself would turn the truck grey too.
        var grey = new MaterialPropertyBlock();
        grey.SetColor(MaterialPropertyBlock.ColorProperty, Rgb(71, 71, 71));
        BuildTruck("Wreck", paint, new Vector3(6, HeightAt(6, 8) + 0.1f, 8), -35f, grey);
    }

    static void BuildTruck(string name, Material paint, Vector3 at, float yaw, MaterialPropertyBlock? block)
    {
        var root = new SceneObject(name);
        root.Transform.Position = at;
        root.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, yaw, 0));
        var tyre = Material.Lit("Tyre", 0.12f, 0.12f, 0.12f);
        Part(root, MeshBuilder.Box(new Vector3(2.2f, 1f, 4.6f)), paint, new Vector3(0, 1.1f, 0), Quaternion.Identity, block);
        // The body spans 0.6 to 1.6 in height, and the cab, 0.9 tall and centred at 2.05, rests
        // exactly on top of it.
        Part(root, MeshBuilder.Box(new Vector3(2f, 0.9f, 1.6f)), paint, new Vector3(0, 2.05f, -1.2f), Quaternion.Identity, block);
        Mesh wheel = MeshBuilder.Cylinder(0.55f, 0.5f, 10, "Wheel");
        Quaternion side = MathUtil.FromEulerDegrees(new Vector3(0, 0, 90));
        // The cylinder grows from its base, so once laid on its side it needs a shift of 0.25,
        // half its width, to sit centred on x. Its centre height equals its radius, which puts the
        // tyre's bottom at the root's height.
        foreach (var (x, z) in new[] { (-1.15f, -1.5f), (1.15f, -1.5f), (-1.15f, 1.5f), (1.15f, 1.5f) })
            Part(root, wheel, tyre, new Vector3(x + 0.25f, 0.55f, z), side, null);
        // Takes the block despite using the tyre material, so the wreck's barrel is greyed while
        // its wheels, passed null, keep the tyre colour.
        Part(root, MeshBuilder.Cylinder(0.15f, 1.8f, 8), tyre, new Vector3(0, 2.5f, 1f), MathUtil.FromEulerDegrees(new Vector3(-80, 0, 0)), block);
    }

    static void Part(SceneObject root, Mesh mesh, Material material, Vector3 local, Quaternion rotation, MaterialPropertyBlock? block)
    {
        // Parented to the root and placed in local space, so the root's position and yaw carry the
        // whole truck.
        var o = new SceneObject(mesh.Name, root.Transform);
        o.Transform.LocalPosition = local;
        o.Transform.LocalRotation = rotation;
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
            r.SetPropertyBlock(block);
        });
    }

    static void Static(string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var o = new SceneObject(name);
        // A box is centred on its origin, so it is lifted by half its height to rest on the given
        // y: the bunker, 4 high, is centred at 2. This relies on the mesh being named "Box" and
        // one unit high; other meshes are placed as given.
        o.Transform.Position = position + (mesh.Name == "Box" ? new Vector3(0, scale.Y / 2, 0) : Vector3.Zero);
        o.Transform.LocalScale = scale;
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
            r.IsStatic = true;
        });
    }

    static void BuildEffects()
    {
        var fountain = new SceneObject("Fountain");
        fountain.Transform.Position = new Vector3(-9, HeightAt(-9, -2) + 0.2f, -2);
        FountainSpray.AddTo(fountain);

        var fire = new SceneObject("Fire");
        // Shares the wreck's x and z, so move them together. The fire starts 1.7 above the wreck's
        // root, just over the body's top at 1.6.
        fire.Transform.Position = new Vector3(6, HeightAt(6, 8) + 1.8f, 8);
        FireFlames.AddTo(fire);
        FireSmoke.AddTo(fire);
    }

    static void BuildCamera()
    {
        var main = new SceneObject("Main Camera");
        main.Tag = Camera.MainCameraTag;
        main.AddComponent<Camera>(c => c.FieldOfView = 55f);
        main.AddComponent<CameraShake>();
        main.AddComponent<AudioListener>();

        // The main camera gets no position here: the view is described by the separate shot
        // object, which aims at this one's transform.
        var focus = new SceneObject("Camera focus");
        focus.Transform.Position = new Vector3(0, 1.5f, 0);
        var shot = new SceneObject("Preview shot");
        shot.Transform.Position = new Vector3(18, 12, 30);
        shot.AddComponent<VirtualCamera>(v =>
        {
            v.Priority = 10;
            v.LookAt = focus.Transform;
            v.FieldOfView = 55f;
        });
    }

    /// <summary>
    /// At most 160 * 1.8 = 288 drops live at once, under the cap of 400. One fired straight up at 9
    /// climbs about 4.1 and is back at the nozzle after 1.83 s, close to the longest lifetime.
    /// </summary>
    static readonly ParticleStyle FountainSpray = new()
    {
        MaxParticles = 400, RatePerSecond = 160f,
        Lifetime = (1.2f, 1.8f), Speed = (7f, 9f), ConeAngle = 12f,
        Size = (0.35f, 0.8f), Gravity = new Vector3(0, -9.81f, 0),
        Color = (Rgba(217, 237, 255, 0.9f), Rgba(204, 230, 255, 0f)),
        Blend = ParticleBlend.Alpha,
    };

    /// <summary>
    /// Flames shrink and fade as they age, and additive blending brightens them where they overlap.
    /// About 66 live at most.
    /// </summary>
    static readonly ParticleStyle FireFlames = new()
    {
        MaxParticles = 200, RatePerSecond = 60f,
        Lifetime = (0.6f, 1.1f), Speed = (1.5f, 3f), ConeAngle = 20f,
        Size = (1.1f, 0.3f),
        Color = (Rgb(255, 153, 51), Rgba(204, 38, 13, 0f)),
        Blend = ParticleBlend.Additive,
    };

    /// <summary>
    /// The gravity here points up and sideways, so smoke keeps rising and drifts towards +X while
    /// it swells from 1 to 3.5.
    /// </summary>
    static readonly ParticleStyle FireSmoke = new()
    {
        MaxParticles = 120, RatePerSecond = 25f,
        Lifetime = (2f, 3f), Speed = (1.5f, 2.5f), ConeAngle = 15f,
        Size = (1f, 3.5f), Gravity = new Vector3(0.6f, 0.4f, 0),
        Color = (Rgba(64, 61, 59, 0.55f), Rgba(102, 102, 102, 0f)),
        Blend = ParticleBlend.Alpha,
    };
}
