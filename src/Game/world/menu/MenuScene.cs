/// <summary>
/// Builds the menu scene: the showroom, a stage at dusk with the four trucks on slowly turning
/// podiums ("Showroom/Podium{n}/Turntable/Truck{n}"), lit from the front, glowing rims in each truck's colour,
/// a spotlight ring under the truck in view, and the main menu over it.
/// </summary>
public static class MenuScene
{
    /// <summary>Where each truck's podium stands, left to right.</summary>
    public static readonly Vector3[] Podiums = [new(-13.2f, 0, 0), new(-4.4f, 0, 1.2f), new(4.4f, 0, 1.2f), new(13.2f, 0, 0)];

    /// <summary>
    /// Height of the podium top above the floor. Truck lifts each podium object by it, Spotlight
    /// lowers the ring by the same amount, and the stage and the camera receive it too, so all of
    /// them must keep using this one value.
    /// </summary>
    public const float PodiumHeight = 0.45f;

    /// <summary>
    /// Yaw in degrees by truck number, mirrored about 180: the outer pair is turned 42 degrees off
    /// it (222 and 138), the inner pair 32 (212 and 148). Each truck design needs an entry.
    /// </summary>
    static readonly float[] StartYaw = [222f, 212f, 148f, 138f];

    /// <summary>The guns each showroom truck shows off, mount by mount.</summary>
    static readonly int[][] ShownGuns = [[0], [1, 2], [4, 0, 0], [3, 3, 1, 1]];

    /// <summary>
    /// Registers the names under which Build later creates its camera spots. The names must match
    /// exactly, so a spot renamed or added in Build has to change here as well.
    /// </summary>
    public static void DeclareSpots()
    {
        CameraSpotNames.Declare(GameScenes.Menu, "showroom", "the four trucks on their turntables");
        for (int n = 0; n < TruckDesigns.All.Length; n++)
            CameraSpotNames.Declare(GameScenes.Menu, $"truck{n}", $"close on truck {n}, the {Catalogue.Trucks[n].Name}");
    }

    /// <summary>
    /// Being an iterator, this runs only as far as its caller enumerates: each step builds a part
    /// of the scene, then yields a rising fraction. The menu and its camera exist only once the
    /// last step has run.
    /// </summary>
    public static IEnumerable<float> Build(Engine engine)
    {
        var keeper = new SceneObject("Static") { Tag = Tags.Static };
        keeper.AddComponent<StaticDND>();
        new SceneObject("State").AddComponent<StaticVariables>();
        RenderWorld.For(engine).Environment = Dusk();
        ShowroomStage.Build(Podiums, PodiumHeight);
        yield return 0.4f;

        var showroom = new SceneObject("Showroom");
        // Both arrays are indexed by truck number and sized by Podiums, while the loop that fills
        // them counts TruckDesigns.All, so the two lists must have the same length.
        var spotlights = new SceneObject[Podiums.Length];
        var mounts = new Transform[Podiums.Length][];
        for (int n = 0; n < TruckDesigns.All.Length; n++)
            mounts[n] = Truck(showroom, n, out spotlights[n]);
        // Trucks receives the hidden spotlight rings, not the truck objects. Menu hands the same
        // rings to MainMenu.Trucks.
        showroom.AddComponent<ShowTruck>(t => t.Trucks = spotlights);
        showroom.AddComponent<LoadoutPreview>(l => l.Mounts = mounts);
        yield return 0.7f;

        // The main camera starts from the same eye and target as the "showroom" spot on the next
        // line; change both together.
        Showcase.MainCamera(new Vector3(0, 5.2f, 19.5f), new Vector3(0, 1.7f, 0), 54f);
        CameraSpot.Create("showroom", new Vector3(0, 5.2f, 19.5f), new Vector3(0, 1.7f, 0));
        for (int n = 0; n < Podiums.Length; n++)
        {
            Vector3 p = Podiums[n];
            // From the front and a little to the outer side, so the neighbours stay out of the shot.
            float side = p.X < 0 ? -1f : 1f;
            // Higher truck numbers are viewed from farther away and higher up. Truck 0 gives reach
            // 6.8 and an eye offset of (-3.06, 2.3, 6.8); truck 3 gives reach 9.2 and (4.14, 3.5,
            // 9.2), with the target raised from 1.4 to 2.45.
            float reach = 6.8f + n * 0.8f;
            CameraSpot.Create($"truck{n}", p + new Vector3(side * reach * 0.45f, 2.3f + n * 0.4f, reach), p + new Vector3(0, 1.4f + n * 0.35f, 0));
        }
        yield return 0.8f;

        // The menu has to come first, because the showroom camera is configured with a reference
        // to it.
        MainMenu menu = Menu(spotlights);
        new SceneObject("Showroom camera").AddComponent<ShowroomCamera>(c => { c.Menu = menu; c.Podiums = Podiums; c.PodiumHeight = PodiumHeight; });
        yield return 1f;
    }

    /// <summary>The controller with its panels, sounds and the two celebrations on the stage.</summary>
    static MainMenu Menu(SceneObject[] spotlights)
    {
        var o = new SceneObject("MainMenu");
        MainMenu menu = o.AddComponent<MainMenu>();
        menu.Trucks = spotlights;
        // Gives each sound its own child object and audio source. No clip is chosen here;
        // MenuSounds below gets the sound bank together with the menu that holds these sources.
        AudioSource Source(string name) => new SceneObject(name, o.Transform).AddComponent<AudioSource>();
        menu.MainMusic = Source("MainMusic");
        menu.MainMusic.Music = true;
        menu.ButttonClick = Source("ButtonClick");
        menu.ButttonClickBack = Source("ButtonClickBack");
        menu.ButttonClick2 = Source("ButtonClick2");
        menu.ConfrimClick = Source("ConfirmClick");
        menu.BuyClick = Source("BuyClick");
        menu.CantBuyClick = Source("CantBuyClick");
        menu.ErrorClick = Source("ErrorClick");
        o.AddComponent<MenuSounds>(s => { s.Bank = VehicleTemplates.Sounds; s.Menu = menu; });
        menu.Gift = Burst(o, "Gift", new Vector3(0, 2f, 6f), new Vector4(1f, 0.8f, 0.3f, 1f), 160);
        menu.Buy = Burst(o, "Buy", new Vector3(0, 2.5f, 4f), new Vector4(0.5f, 1f, 0.55f, 1f), 120);
        MenuCanvas.Build(menu);
        return menu;
    }

    /// <summary>
    /// Prepares a one-shot celebration that stays idle until something plays it, since it neither
    /// starts by itself nor loops.
    /// </summary>
    static ParticleSystem Burst(SceneObject parent, string name, Vector3 at, Vector4 color, int count)
    {
        var o = new SceneObject(name, parent.Transform);
        o.Transform.Position = at;
        return o.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnStart = false;
            p.Loop = false;
            p.RatePerSecond = 0f;
            p.Duration = 0.5f;
            // With a steady rate of zero, this single burst at time 0 emits all the particles, so
            // MaxParticles must be at least count or part of the burst would have no room.
            p.Bursts.Add(new ParticleBurst(0f, count));
            p.MaxParticles = count;
            p.LifetimeMin = 1.2f;
            p.LifetimeMax = 2f;
            p.SpeedMin = 4f;
            p.SpeedMax = 9f;
            p.ConeAngle = 60f;
            p.StartSize = 0.25f;
            p.EndSize = 0.1f;
            p.StartColor = color;
            // Same colour with zero alpha, so a spark fades out without changing hue.
            p.EndColor = new Vector4(color.X, color.Y, color.Z, 0f);
            p.Gravity = new Vector3(0, -6f, 0);
            p.Blend = ParticleBlend.Additive;
        });
    }

    /// <summary>One podium with its truck; returns the truck's mounts and, hidden, the spotlight ring around the podium.</summary>
    static Transform[] Truck(SceneObject showroom, int n, out SceneObject spotlight)
    {
        // The nesting is podium, turntable, truck. Only the turntable spins, so whatever must turn
        // goes under it and whatever must stand still goes on the podium.
        TruckDesign d = TruckDesigns.For(n);
        var podium = new SceneObject($"Podium{n}", showroom.Transform);
        podium.Transform.Position = Podiums[n] + new Vector3(0, PodiumHeight, 0);
        var turntable = new SceneObject("Turntable", podium.Transform);
        // Each starts three-quarters on to the camera, nose toward the middle, and turns slowly.
        turntable.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, StartYaw[n], 0));
        // Six degrees a second makes one full turn a minute.
        turntable.AddComponent<Spinner>(s => s.DegreesPerSecond = 6f);
        ShowroomStage.TurntableTop(turntable, d);

        var truck = new SceneObject($"Truck{n}", turntable.Transform);
        truck.Transform.LocalPosition = new Vector3(0, 0.08f + d.RootHeight, 0);
        // This has to run before the lookups below: the truck object starts empty, and "Effects",
        // "Mounts/Mount{m}" and "Gun{g}" are found by name with no fallback.
        TruckModel.AddVisuals(truck, d);
        TruckEffects.Add(truck.Transform.Find("Effects")!, d);
        var mounts = new Transform[d.Mounts.Length];
        // ShownGuns[n] needs an entry for each mount of the design. The parking angles alternate
        // sides and widen with the mount number: 8, -14, 20, then -26 degrees.
        for (int m = 0; m < d.Mounts.Length; m++)
        {
            Transform mount = truck.Transform.Find($"Mounts/Mount{m}")!;
            TruckModel.ShowGun(mount, ShownGuns[n][m]);
            var guns = new SceneObject[GunModel.Count];
            for (int g = 0; g < guns.Length; g++) guns[g] = mount.Find($"Gun{g}")!.SceneObject;
            // A for loop has one variable shared by its lambdas, so the slot is copied to stay
            // right whenever the lambda runs.
            int slot = m;
            mount.SceneObject.AddComponent<GunShow>(s => { s.Guns = guns; s.Slot = slot; });
            // Aim the guns a little apart, like a crew would park them.
            mount.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, (m % 2 == 0 ? 1 : -1) * (8f + m * 6f), 0));
            ShowroomStage.SpinBarrels(mount);
            mounts[m] = mount;
        }
        spotlight = Spotlight(podium, n);
        return mounts;
    }

    /// <summary>A bright ring of light on the floor around the podium.</summary>
    static SceneObject Spotlight(SceneObject podium, int n)
    {
        var ring = new ModelMesh($"Spotlight {n}");
        const int pieces = 36;
        for (int i = 0; i < pieces; i++)
        {
            // Pieces sit 10 degrees apart, starting at +Z: piece 0 is at (0, 0, 4.75) and piece 9,
            // at 90 degrees, is at (4.75, 0, 0).
            float a = i * 360f / pieces;
            float r = a * MathUtil.Deg2Rad;
            ring.Box(new Vector3(MathF.Sin(r) * 4.75f, 0f, MathF.Cos(r) * 4.75f), new Vector3(0.86f, 0.05f, 0.22f), ColorCode.Rgb(255, 200, 110), new Vector3(0, a + 90f, 0));
        }
        var o = new SceneObject("Spotlight", podium.Transform);
        // The podium's origin is at its top, so this goes back down to the floor and stops 0.03
        // above it, keeping the ring from coinciding with the floor surface.
        o.Transform.LocalPosition = new Vector3(0, -PodiumHeight + 0.03f, 0);
        o.AddComponent<MeshRenderer>(r => { r.Mesh = ring.Build(); r.Material = VehicleMaterials.Glow; r.CastShadows = false; });
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// The sun vector points down and toward -Z, away from the main camera's side, which lights the
    /// trucks from the front. Fog begins at 50, well beyond the outer podiums, about 24 units from
    /// that camera.
    /// </summary>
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
