/// <summary>
/// Builds the menu scene: the showroom, a stage at dusk with the four trucks on slowly turning
/// podiums ("Showroom/Podium{n}/Turntable/Truck{n}"), lit from the front, glowing rims in each truck's colour.
/// </summary>
public static class MenuScene
{
    /// <summary>Where each truck's podium stands, left to right.</summary>
    public static readonly Vector3[] Podiums = [new(-13.2f, 0, 0), new(-4.4f, 0, 1.2f), new(4.4f, 0, 1.2f), new(13.2f, 0, 0)];

    public const float PodiumHeight = 0.45f;

    static readonly float[] StartYaw = [222f, 212f, 148f, 138f];

    /// <summary>The guns each showroom truck shows off, mount by mount.</summary>
    static readonly int[][] ShownGuns = [[0], [1, 2], [4, 0, 0], [3, 3, 1, 1]];

    public static void DeclareSpots()
    {
        CameraSpotNames.Declare(GameScenes.Menu, "showroom", "the four trucks on their turntables");
        for (int n = 0; n < TruckDesigns.All.Length; n++)
            CameraSpotNames.Declare(GameScenes.Menu, $"truck{n}", $"close on truck {n}, the {Catalogue.Trucks[n].Name}");
    }

    public static IEnumerable<float> Build(Engine engine)
    {
        new SceneObject("Menu");
        RenderWorld.For(engine).Environment = Dusk();
        ShowroomStage.Build(Podiums, PodiumHeight);
        yield return 0.5f;

        var showroom = new SceneObject("Showroom");
        for (int n = 0; n < TruckDesigns.All.Length; n++)
            Truck(showroom, n);
        yield return 0.9f;

        Showcase.MainCamera(new Vector3(0, 5.2f, 19.5f), new Vector3(0, 1.7f, 0), 54f);
        CameraSpot.Create("showroom", new Vector3(0, 5.2f, 19.5f), new Vector3(0, 1.7f, 0));
        for (int n = 0; n < Podiums.Length; n++)
        {
            Vector3 p = Podiums[n];
            // From the front and a little to the outer side, so the neighbours stay out of the shot.
            float side = p.X < 0 ? -1f : 1f;
            float reach = 6.8f + n * 0.8f;
            CameraSpot.Create($"truck{n}", p + new Vector3(side * reach * 0.45f, 2.3f + n * 0.4f, reach), p + new Vector3(0, 1.4f + n * 0.35f, 0));
        }
        yield return 1f;
    }

    static void Truck(SceneObject showroom, int n)
    {
        TruckDesign d = TruckDesigns.For(n);
        var podium = new SceneObject($"Podium{n}", showroom.Transform);
        podium.Transform.Position = Podiums[n] + new Vector3(0, PodiumHeight, 0);
        var turntable = new SceneObject("Turntable", podium.Transform);
        // Each starts three-quarters on to the camera, nose toward the middle, and turns slowly.
        turntable.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, StartYaw[n], 0));
        turntable.AddComponent<Spinner>(s => s.DegreesPerSecond = 6f);
        ShowroomStage.TurntableTop(turntable, d);

        var truck = new SceneObject($"Truck{n}", turntable.Transform);
        truck.Transform.LocalPosition = new Vector3(0, 0.08f + d.RootHeight, 0);
        TruckModel.AddVisuals(truck, d);
        TruckEffects.Add(truck.Transform.Find("Effects")!, d);
        for (int m = 0; m < d.Mounts.Length; m++)
        {
            Transform mount = truck.Transform.Find($"Mounts/Mount{m}")!;
            TruckModel.ShowGun(mount, ShownGuns[n][m]);
            // Aim the guns a little apart, like a crew would park them.
            mount.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, (m % 2 == 0 ? 1 : -1) * (8f + m * 6f), 0));
            ShowroomStage.SpinBarrels(mount);
        }
    }

    static RenderEnvironment Dusk() => new()
    {
        SunDirection = Vector3.Normalize(new Vector3(-0.35f, -0.62f, -0.7f)),
        SunColor = Rgb3(255, 230, 199),
        SunIntensity = 1.15f,
        AmbientSky = Rgb3(107, 117, 153),
        AmbientGround = Rgb3(76, 66, 61),
        SkyTop = Rgb3(26, 36, 71),
        SkyHorizon = Rgb3(219, 133, 92),
        FogColor = Rgb3(128, 92, 87),
        FogStart = 50f,
        FogEnd = 220f,
        ShadowStrength = 0.6f,
    };
}
