/// <summary>
/// The title card: an armed truck on a headland, dark against a burning dusk over the sea, the camera
/// drifting slowly past it while the game's name and tagline fade in; on the first run it asks for ad consent.
/// </summary>
public static class SplashScene
{
    public const string Title = "IRONSHORE";
    public const string Tagline = "Armed trucks. Three islands. No way back.";

    static readonly Vector4 Ember = Rgb(250, 143, 51);
    static readonly Vector4 Bone = Rgb(245, 237, 219);

    public static void DeclareSpots()
    {
    }

    public static IEnumerable<float> Build(Engine engine)
    {
        RenderWorld.For(engine).Environment = Dusk();
        BuildSeaAndLand();
        yield return 0.3f;
        BuildTruck(new Vector3(7f, 1.05f, 0), 212f);
        BuildCamera();
        yield return 0.6f;
        BuildCard();
        BuildAds(engine);
        yield return 1f;
    }

    // The ad manager asks for consent on the first run and moves on to the menu once it is settled.
    // Back at the splash later in a run, the manager is already there: the card moves on by itself.
    static void BuildAds(Engine engine)
    {
        // Two cases need the timer: the manager already exists, or no template is registered to
        // make one from. In both, nothing else built here would leave the card, so SplashAdvance
        // loads the menu after its default 3 seconds.
        if (AdsManager.Instance != null || !engine.Templates.Has(AdsManager.TemplateName))
        {
            new SceneObject("Advance").AddComponent<SplashAdvance>();
            return;
        }
        SceneObject dialog = ConsentDialog.Build();
        // The dialog is handed over only after the manager is instantiated, so code that runs
        // during Instantiate does not see it yet.
        SceneObject ads = engine.Templates.Find(AdsManager.TemplateName)!.Instantiate(Vector3.Zero);
        ads.GetComponent<AdsManager>()!.GDPRDialoge = dialog;
    }

    /// <summary>
    /// Light travels toward +Z, the camera's side, and slopes down by only about 12 degrees (-0.22
    /// over a length of 1.054). Fog starts at 40, beyond the truck some 21 from the camera, and
    /// ends at 420, past the islands 265 to 345 away, so they are tinted but not lost.
    /// </summary>
    static RenderEnvironment Dusk() => new()
    {
        // The sun sits low behind the truck, so the camera sees its shadowed side: a silhouette.
        SunDirection = Vector3.Normalize(new Vector3(-0.25f, -0.22f, 1f)),
        SunColor = Rgb3(255, 140, 71),
        SunIntensity = 1.2f,
        AmbientSky = Rgb3(41, 41, 66),
        AmbientGround = Rgb3(23, 15, 15),
        FogColor = Rgb3(158, 82, 51),
        FogStart = 40f,
        FogEnd = 420f,
        SkyTop = Rgb3(13, 15, 36),
        SkyHorizon = Rgb3(230, 112, 51),
        WaterColor = Rgb3(15, 20, 31),
        ShadowStrength = 0.8f,
    };

    static void BuildSeaAndLand()
    {
        var sea = new SceneObject("Water") { Tag = Tags.Water };
        // Shifted back so more of the sheet lies before the camera: z runs from -600 to 400, with
        // the camera near 17 and the farthest island centres at -300.
        sea.Transform.Position = new Vector3(0, -0.4f, -100);
        sea.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshBuilder.Plane(1200, 1000, 40, 40, "Sea");
            r.Material = new Material("Dusk sea", Rgb(20, 26, 41), MaterialKind.Water, ShadingMode.Smooth);
            r.CastShadows = false;
        });

        Vector4 rock = Rgb(41, 33, 33), far = Rgb(56, 36, 41);
        Mesh land = ModelKit.Cached("Splash land", m =>
        {
            // The headland under the truck, and the other islands on the horizon.
            m.Sphere(new Vector3(6, -1.2f, 1), new Vector3(16, 2.4f, 10), rock, 12);
            m.Sphere(new Vector3(-6, -1.4f, 6), new Vector3(10, 1.8f, 6), rock, 10);
            m.Box(new Vector3(1, 0.9f, 3), new Vector3(1.4f, 1.0f, 1.2f), rock, new Vector3(10, 30, 5));
            m.Box(new Vector3(12, 1.0f, -2), new Vector3(2.2f, 1.6f, 1.8f), rock, new Vector3(-8, 50, 12));
            m.Cone(new Vector3(-120, -1, -260), 70, 34, far, default, 9);
            m.Cone(new Vector3(-40, -1, -300), 50, 22, far, default, 8);
            m.Cone(new Vector3(90, -1, -230), 60, 44, far, default, 9);
            m.Cone(new Vector3(150, -1, -290), 45, 26, far, default, 8);
            return m;
        });
        var ground = new SceneObject("Headland");
        ground.AddComponent<MeshRenderer>(r => { r.Mesh = land; r.Material = ModelKit.Paint; r.IsStatic = true; });
    }

    /// <summary>
    /// Yaw is in degrees. The model's nose points along -Z, where the headlights are, so the 212
    /// passed by Build turns it toward the camera's side: -cos 212 is about 0.85 along +Z.
    /// </summary>
    static void BuildTruck(Vector3 at, float yaw)
    {
        Vector4 body = Rgb(26, 26, 31), dark = Rgb(13, 13, 15), edge = Rgb(71, 51, 43);
        var truck = new SceneObject("Truck silhouette");
        truck.Transform.SetPositionAndRotation(at, MathUtil.FromEulerDegrees(new Vector3(0, yaw, 0)));
        ModelKit.Draw(truck, ModelKit.Cached("Splash truck", m =>
        {
            m.Box(new Vector3(0, 0.95f, 0.2f), new Vector3(2.3f, 0.6f, 5.6f), body);
            // The outline is drawn as (z, y) pairs and widened along x. Its foot at 1.2 sinks 0.05
            // into the chassis, whose top is at 1.25, so no seam opens.
            m.Profile(Vector3.Zero, [new(-2.9f, 1.2f), new(-1.2f, 1.2f), new(-1.0f, 2.5f), new(-1.7f, 2.5f), new(-2.7f, 1.65f)], 2.2f, body);
            m.Box(new Vector3(0, 1.35f, 1.6f), new Vector3(2.3f, 0.35f, 2.9f), dark);
            m.Box(new Vector3(0, 0.75f, -2.95f), new Vector3(2.4f, 0.35f, 0.25f), edge);
            m.Box(new Vector3(0, 2.56f, -1.5f), new Vector3(2.0f, 0.08f, 1.2f), edge);
            // Three axles with a wheel on each side, six in all. The centre height equals the 0.62
            // radius, so the tyres touch the truck's own y 0 and the position given is the point
            // on the ground.
            foreach (float x in new[] { -1.25f, 1.25f })
                foreach (float z in new[] { -1.9f, 0.5f, 2.1f })
                    m.Cylinder(new Vector3(x, 0.62f, z), 0.62f, 0.5f, dark, new Vector3(0, 0, 90), 12);
            return m;
        }));
        ModelKit.Part(truck, "Headlights", ModelKit.Cached("Splash headlights", m => m
            .Box(new Vector3(-0.75f, 1.2f, -2.92f), new Vector3(0.4f, 0.14f, 0.05f), Vector4.One)
            .Box(new Vector3(0.75f, 1.2f, -2.92f), new Vector3(0.4f, 0.14f, 0.05f), Vector4.One)),
            Vector3.Zero, ModelKit.Glow("Splash headlight", Rgb3(255, 217, 140)), shadows: false);

        SceneObject turret = ModelKit.Part(truck, "Turret", ModelKit.Cached("Splash turret", m => m
            .Cylinder(new Vector3(0, 0.15f, 0), 0.7f, 0.3f, dark, default, 10)
            .Box(new Vector3(0, 0.55f, 0), new Vector3(1.0f, 0.55f, 1.3f), body)
            .Cylinder(new Vector3(-0.18f, 0.6f, -1.5f), 0.09f, 2.2f, dark, new Vector3(90, 0, 0), 6)
            .Cylinder(new Vector3(0.18f, 0.6f, -1.5f), 0.09f, 2.2f, dark, new Vector3(90, 0, 0), 6)
            .Box(new Vector3(0, 0.86f, 0.1f), new Vector3(0.9f, 0.06f, 1.0f), edge)), new Vector3(0, 1.55f, 1.5f));
        // Set before the tween, which is relative: starting at -25 and adding 50 sweeps to 25 and,
        // with Yoyo, back, an even arc about straight ahead.
        turret.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, -25f, 0));
        turret.AddComponent<TweenAnimation>(a =>
        {
            // The gun sweeps the sea.
            a.Kind = TweenAnimationKind.Rotate;
            a.Relative = true;
            a.To = new Vector4(0, 50f, 0, 0);
            a.Duration = 6f;
            a.Ease = Ease.InOutSine;
            a.Loops = -1;
            a.LoopType = LoopType.Yoyo;
        });

        SceneObject exhaust = ModelKit.Node(truck, "Exhaust", new Vector3(1.1f, 2.6f, -0.6f));
        ExhaustSmoke.AddTo(exhaust);
    }

    static void BuildCamera()
    {
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.AddComponent<Camera>(c => c.FieldOfView = 42f);
        main.AddComponent<AudioListener>();

        var focus = new SceneObject("Camera focus");
        // Aimed well left of the truck at x 7, so the truck sits in the right of the frame and the
        // left stays open for the title.
        focus.Transform.Position = new Vector3(1.5f, 2.6f, 0);
        var shot = new SceneObject("Title shot");
        shot.Transform.Position = new Vector3(-5f, 2.3f, 17f);
        // Position comes from the tween and aim from LookAt, so the shot keeps turning to the
        // focus as it drifts from (-5, 2.3, 17) to (0, 2.9, 15.5) and back.
        shot.AddComponent<VirtualCamera>(v => { v.Priority = 10; v.LookAt = focus.Transform; v.FieldOfView = 42f; });
        shot.AddComponent<TweenAnimation>(a =>
        {
            // A slow drift past the truck.
            a.Kind = TweenAnimationKind.Move;
            a.Relative = true;
            a.To = new Vector4(5f, 0.6f, -1.5f, 0);
            a.Duration = 16f;
            a.Ease = Ease.InOutSine;
            a.Loops = -1;
            a.LoopType = LoopType.Yoyo;
        });
    }

    static void BuildCard()
    {
        Canvas canvas = UiBuild.Canvas("SplashCanvas");
        Transform root = canvas.Transform;
        // Anchors are fractions of the parent with y growing downward, so (0.5, 0) is the top
        // middle. A band 120 high centred 60 inward therefore lies flush with its edge.
        Vector2 top = new(0.5f, 0f), bottom = new(0.5f, 1f), left = new(0f, 0.5f);
        UiBuild.Image(root, "TopBand", top, new Vector2(0, 60), new Vector2(4000, 120), Rgba(0, 0, 0, 0.88f));
        UiBuild.Image(root, "BottomBand", bottom, new Vector2(0, -60), new Vector2(4000, 120), Rgba(0, 0, 0, 0.88f));

        // Placed by its centre: 560 less half of 1000 puts the left edge at 60, in line with the
        // tagline and close to the rule at 66.
        TextLabel title = UiBuild.Label(root, "Title", left, new Vector2(560, -70), new Vector2(1000, 200), Title, 168f, TextAlignment.MiddleLeft);
        title.Bold = true;
        title.Wrap = false;
        title.Color = Bone;
        title.ShadowOffset = new Vector2(0, 6);
        title.ShadowColor = Rgba(0, 0, 0, 0.7f);
        title.Alpha = 0f;
        // Delays chain the reveal: title done at 1.9, rule at 2.0, tagline at 2.8, just inside the
        // 3 seconds SplashAdvance waits.
        title.TweenAlpha(1f, 1.4f).SetDelay(0.5f).SetEase(Ease.OutQuad);

        Image bar = UiBuild.Image(root, "Rule", left, new Vector2(66, 45), new Vector2(610, 8), Ember);
        // A pivot on the left edge makes x 66 the rule's start and lets the X scale draw it
        // rightward; a centre pivot would grow it both ways.
        bar.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0.5f);
        bar.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        bar.Transform.TweenLocalScale(Vector3.One, 0.9f).SetDelay(1.1f).SetEase(Ease.OutCubic);

        TextLabel tagline = UiBuild.Label(root, "Tagline", left, new Vector2(560, 100), new Vector2(1000, 60), Tagline, 40f, TextAlignment.MiddleLeft);
        tagline.Color = new Vector4(Ember.X, Ember.Y + 0.12f, Ember.Z + 0.1f, 1f);
        tagline.Alpha = 0f;
        tagline.TweenAlpha(1f, 1.2f).SetDelay(1.6f).SetEase(Ease.OutQuad);

        TextLabel loading = UiBuild.Label(root, "Loading", new Vector2(1f, 1f), new Vector2(-200, -60), new Vector2(320, 50), "LOADING", 26f, TextAlignment.MiddleRight);
        loading.Color = Bone with { W = 0.8f };
        loading.Alpha = 0f;
        loading.TweenAlpha(0.85f, 0.9f).SetDelay(2.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        canvas.SceneObject.AddComponent<HideWhileAskingConsent>(h => h.Target = loading);

        // Last, so it covers everything while the scene fades in from black.
        Image fade = UiBuild.Stretched(root, "Fade").SceneObject.AddComponent<Image>(i => i.Color = Rgb(0, 0, 0));
        // Rgb gives alpha 1, so the cover starts solid black and clears in 1.6, after the title
        // has begun to show at 0.5.
        fade.TweenAlpha(0f, 1.6f).SetEase(Ease.InOutSine);
    }

    /// <summary>
    /// At 8 a second and a life of at most 3.5, about 28 particles are alive at once, under the cap
    /// of 60.
    /// </summary>
    static readonly ParticleStyle ExhaustSmoke = new()
    {
        MaxParticles = 60, RatePerSecond = 8f,
        Lifetime = (2.5f, 3.5f), Speed = (0.8f, 1.4f), ConeAngle = 10f,
        Size = (0.4f, 2f), Gravity = new Vector3(0.5f, 0.2f, 0),
        Color = (Rgba(64, 51, 51, 0.5f), Rgba(128, 89, 76, 0f)),
    };
}
