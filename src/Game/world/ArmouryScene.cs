/// <summary>
/// The armoury (a showcase, not part of the game's flow): the five guns on stands in a row on a firing range,
/// each firing on a loop, its rounds in flight, spent cases on the ground and its impact on a steel target.
/// </summary>
public static class ArmouryScene
{
    const float Spacing = 4.5f;
    const float StandHeight = 1.1f;

    /// <summary>Where gun <paramref name="gun"/> stands; they all fire toward -X.</summary>
    public static Vector3 GunAt(int gun) => new(0, StandHeight, (gun - 2) * Spacing);

    public static void DeclareSpots()
    {
        CameraSpotNames.Declare(GameScenes.Armoury, "guns", "the five guns firing down the range");
        for (int g = 0; g < GunModel.Count; g++)
            CameraSpotNames.Declare(GameScenes.Armoury, $"gun{g}", $"close on gun {g}, the {Catalogue.Guns[g].Name}");
    }

    public static IEnumerable<float> Build(Engine engine)
    {
        VehicleTemplates.Register(engine);
        RenderWorld.For(engine).Environment = Daylight();
        Range();
        yield return 0.4f;

        Quaternion downRange = MathUtil.FromEulerDegrees(new Vector3(0, 90, 0));
        for (int g = 0; g < GunModel.Count; g++)
        {
            SceneObject gun = engine.Templates.Find($"Gun{g}")!.Instantiate(GunAt(g), downRange);
            Firing(engine, gun, g, downRange);
        }
        yield return 0.8f;

        Showcase.MainCamera(new Vector3(9f, 6.5f, 13f), new Vector3(-4f, 1f, 0), 55f);
        CameraSpot.Create("guns", new Vector3(9f, 6.5f, 13f), new Vector3(-4f, 1f, 0));
        for (int g = 0; g < GunModel.Count; g++)
            CameraSpot.Create($"gun{g}", GunAt(g) + new Vector3(-2.4f, 1.1f, 2.7f), GunAt(g) + new Vector3(-0.5f, 0.45f, 0));
        yield return 1f;
    }

    /// <summary>The gun's flash at every muzzle on a loop, its rounds down the range, cases and a hit on the target.</summary>
    static void Firing(Engine engine, SceneObject gun, int g, Quaternion downRange)
    {
        // Short loops, so a still picture nearly always catches a flash.
        float period = g switch { 0 => 0.1f, 1 => 0.07f, 2 => 0.12f, 3 => 0.12f, _ => 0.14f };
        Transform t = gun.Transform;
        var muzzles = new List<Transform>();
        for (int b = 0; b < GunModel.BarrelCount(g); b++)
            muzzles.Add(GunModel.BarrelCount(g) > 1 ? t.Find($"Muzzle{b}")! : t.Find("Muzzle")!);
        foreach (Transform muzzle in muzzles)
        {
            SceneObject flash = engine.Templates.Find($"MuzzleFlash{g}")!.Instantiate(muzzle);
            Fx.Repeat(flash, period);
        }
        if (g == 1) t.Find("Barrels")!.SceneObject.AddComponent<Spinner>(s => { s.Axis = Vector3.UnitZ; s.DegreesPerSecond = 900f; });

        Vector3 muzzleAt = t.Find("Muzzle")!.Position;
        Vector3 forward = t.Forward;
        int rounds = g == 2 ? 3 : g == 3 ? 2 : 1;
        for (int r = 0; r < rounds; r++)
        {
            float fan = g == 2 ? (r - 1) * 6f : 0f;
            Quaternion aim = downRange * MathUtil.FromEulerDegrees(new Vector3(0, fan, 0));
            Vector3 at = muzzleAt + Vector3.Transform(-Vector3.UnitZ, aim) * (3.5f + r * 2.2f) + new Vector3(0, g == 3 ? r * 0.25f : 0, 0);
            engine.Templates.Find($"Projectile{g}")!.Instantiate(at, aim);
        }

        if (g != 3)
            for (int s = 0; s < 4; s++)
            {
                Vector3 at = t.Position + new Vector3(0.5f + s * 0.23f, -StandHeight + 0.05f, 0.5f + (s % 2) * 0.3f);
                engine.Templates.Find("Shell")!.Instantiate(at, MathUtil.FromEulerDegrees(new Vector3(0, s * 70f, 90)));
            }

        // The hit, on the face of the target plate, bursting back toward the gun.
        Vector3 hit = new(-11.6f, muzzleAt.Y, t.Position.Z);
        SceneObject impact = engine.Templates.Find($"Impact{g}")!.Instantiate(hit, ModelKit.FromUp(-forward));
        Fx.Repeat(impact, g >= 3 ? 0.9f : 0.35f);
    }

    static void Range()
    {
        Showcase.SolidFloor(200f);
        WorldPalette palette = WorldPalette.Default;
        var set = new ModelMesh("Armoury range");
        set.Box(new Vector3(-10f, -0.05f, 0), new Vector3(80f, 0.1f, 60f), Rgb(palette.Sand));
        set.Box(new Vector3(0, 0.02f, 0), new Vector3(4f, 0.04f, 24f), Rgb(palette.Road));
        set.Box(new Vector3(-6f, 0.01f, 0), new Vector3(12f, 0.02f, 23f), Rgb(palette.Dirt));
        for (int g = 0; g < GunModel.Count; g++)
        {
            Vector3 p = GunAt(g);
            set.Tube(new Vector3(0, 0, p.Z), new Vector3(0, 0.15f, p.Z), 0.7f, Rgb(70, 72, 78), 12);
            set.Tube(new Vector3(0, 0.15f, p.Z), new Vector3(0, StandHeight, p.Z), 0.16f, Rgb(58, 60, 66), 8);
            // Steel target plate on its frame and a sandbag berm behind it.
            set.Box(new Vector3(-12f, 1.2f, p.Z), new Vector3(0.2f, 1.8f, 2.2f), Rgb(92, 96, 104));
            set.Box(new Vector3(-12.3f, 0.5f, p.Z), new Vector3(0.3f, 1f, 2.6f), Rgb(60, 62, 68));
            // An ammunition crate by each stand.
            set.Box(new Vector3(1.1f, 0.25f, p.Z - 1.1f), new Vector3(0.8f, 0.5f, 0.5f), Rgb(104, 112, 70));
            set.Box(new Vector3(1.1f, 0.51f, p.Z - 1.1f), new Vector3(0.82f, 0.04f, 0.2f), Rgb(230, 190, 60));
        }
        // Sandbag berm: staggered rows of bags.
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 24; i++)
                set.Box(new Vector3(-13.8f + row * 0.2f, 0.2f + row * 0.38f, -12.5f + i * 1.05f + (row % 2) * 0.5f), new Vector3(0.9f, 0.36f, 1.0f),
                    ModelKit.Shade(Rgb(palette.WetSand), 0.92f + (i + row) % 3 * 0.06f), new Vector3(0, (i % 3 - 1) * 4f, 0));
        set.Box(new Vector3(-20f, 3f, 0), new Vector3(1f, 6f, 40f), Rgb(palette.CliffRock));
        Showcase.Static("Armoury range", set.Build(), VehicleMaterials.Body, Vector3.Zero);
    }

    static RenderEnvironment Daylight()
    {
        WorldPalette p = WorldPalette.Default;
        return new RenderEnvironment
        {
            SunDirection = Vector3.Normalize(new Vector3(-0.45f, -0.7f, -0.55f)),
            SunColor = p.SunColour,
            SunIntensity = p.SunIntensity,
            AmbientSky = p.AmbientSky,
            AmbientGround = p.AmbientGround,
            SkyTop = p.SkyTop,
            SkyHorizon = p.SkyHorizon,
            FogColor = p.FogColour,
            FogStart = p.FogStart,
            FogEnd = p.FogEnd,
        };
    }
}
