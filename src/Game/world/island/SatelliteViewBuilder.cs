/// <summary>
/// The intro's satellite view of the gameplay scene: a satellite runs over the level's danger points
/// with the view's camera on it, lets the camera drift away after a few seconds, and a star falls on
/// each point as it passes, lighting a red danger ring where it lands. Everything is built switched
/// off; the level flow shows both parts together for about ten seconds.
/// The camera stays low (about 140 m over the ground): everything past the draw distance is fogged out and cut.
/// </summary>
public static class SatelliteViewBuilder
{
    public const int CameraPriority = 40;
    public const float CameraAbove = 60f;
    public const float CameraPitch = -80f;
    public const float CrossingSeconds = 10f;
    public const float DriftSeconds = 6.5f;
    public const float DriftRise = 40f;
    public const float DangerAbove = 2.5f;

    public static SatelliteViewParts Build(Engine engine, IReadOnlyList<Vector3> dangerPoints, Vector2 mapMin, Vector2 mapMax)
    {
        SatelliteViewPath path = SatelliteViewPath.Plan(dangerPoints, mapMin, mapMax);
        Quaternion heading = MathUtil.LookRotation(path.Direction, Vector3.UnitY);
        Template star = SatelliteViewStar.Register(engine, VehicleTemplates.Sounds);

        var camera = new SceneObject("SetaCam");
        camera.SetActive(false);
        VirtualCamera cam = Camera(camera, path, heading);

        var content = new SceneObject("Setallite2");
        content.SetActive(false);
        Satellite(content, path, heading, cam);
        for (int i = 0; i < dangerPoints.Count; i++)
            Spawner(content, i, dangerPoints[i], path, heading, star);

        return new SatelliteViewParts { SetaCam = camera, Setallite2 = content };
    }

    static VirtualCamera Camera(SceneObject camera, SatelliteViewPath path, Quaternion heading)
    {
        Vector3 back = -path.Direction * (CameraAbove / MathF.Tan(-CameraPitch * MathUtil.Deg2Rad));
        Vector3 offset = new Vector3(0f, CameraAbove, 0f) + back;
        camera.Transform.SetPositionAndRotation(path.Start + offset, heading * MathUtil.FromEulerDegrees(new Vector3(CameraPitch, 0f, 0f)));
        camera.AddComponent<SetaliteCam>();
        camera.AddComponent<FogLift>();
        // After the follow the camera glides on along the run and climbs, keeping the later stars in view.
        camera.AddComponent<TweenAnimation>(t =>
        {
            t.Kind = TweenAnimationKind.Move;
            t.Relative = true;
            t.To = new Vector4(path.Direction * (path.Speed * 3.5f) + new Vector3(0f, DriftRise, 0f), 0f);
            t.Duration = DriftSeconds;
            t.Ease = Ease.OutQuad;
            t.PlayOnEnable = false;
        });
        return camera.AddComponent<VirtualCamera>(v =>
        {
            v.Priority = CameraPriority;
            v.FollowOffset = offset;
            v.FollowSpace = FollowSpace.World;
            v.PositionDamping = 0f;
            v.FieldOfView = 60f;
        });
    }

    static void Satellite(SceneObject content, SatelliteViewPath path, Quaternion heading, VirtualCamera cam)
    {
        var satellite = new SceneObject("Satellite", content.Transform) { Tag = Tags.CSCam };
        satellite.Transform.SetPositionAndRotation(path.Start, heading);
        ModelKit.Draw(satellite, SatelliteViewModels.Satellite, shadows: false);
        ModelKit.Part(satellite, "Beacon", SatelliteViewModels.Beacon, new Vector3(0f, 1.45f, -1.2f), SatelliteViewModels.BeaconGlow, shadows: false);
        satellite.AddComponent<BoxCollider>(c => { c.Size = new Vector3(14f, 4f, 4f); c.IsTrigger = true; });
        satellite.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        satellite.AddComponent<TweenAnimation>(t =>
        {
            t.Kind = TweenAnimationKind.Move;
            t.UseFrom = true;
            t.From = new Vector4(path.Start, 0f);
            t.To = new Vector4(path.At(CrossingSeconds), 0f);
            t.Duration = CrossingSeconds;
            t.Ease = Ease.Linear;
        });
        satellite.AddComponent<Setallite>(s => s.SetalliteCamera = cam);
        satellite.AddComponent<SatelliteSignals>();
    }

    /// <summary>
    /// A spawner at the point with its volume up where the satellite runs (shifted across to its line),
    /// and the target point on the ground with its hidden danger ring.
    /// </summary>
    static void Spawner(SceneObject content, int index, Vector3 point, SatelliteViewPath path, Quaternion heading, Template star)
    {
        var spawner = new SceneObject($"Star spawn {index}", content.Transform);
        spawner.Transform.SetPositionAndRotation(point, heading);
        float across = Vector3.Dot(path.Start - point, path.Right);
        spawner.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(across, path.Start.Y - point.Y, 0f);
            c.Size = new Vector3(60f, 40f, 24f);
            c.IsTrigger = true;
        });
        spawner.AddComponent<SpawnStar>(s => s.Star = star);

        var target = new SceneObject("TPoint", spawner.Transform) { Tag = Tags.TPoint };
        target.Transform.LocalPosition = Vector3.Zero;
        target.AddComponent<BoxCollider>(c => { c.Center = new Vector3(0f, 2f, 0f); c.Size = new Vector3(14f, 10f, 14f); c.IsTrigger = true; });

        var danger = new SceneObject("Danger", target.Transform);
        danger.Transform.LocalPosition = new Vector3(0f, DangerAbove, 0f);
        danger.SetActive(false);
        ModelKit.Draw(danger, SatelliteViewModels.Ring, SatelliteViewModels.DangerGlow, shadows: false);
        DangerGlow.AddTo(danger);
        danger.AddComponent<TweenAnimation>(t =>
        {
            t.Kind = TweenAnimationKind.Scale;
            t.UseFrom = true;
            t.From = new Vector4(1f, 1f, 1f, 0f);
            t.To = new Vector4(1.25f, 1f, 1.25f, 0f);
            t.Duration = 0.45f;
            t.Ease = Ease.InOutSine;
            t.Loops = -1;
            t.LoopType = LoopType.Yoyo;
        });
        target.AddComponent<TPointEffect>(e => e.Danger = danger);
    }

    static readonly ParticleStyle DangerGlow = new()
    {
        MaxParticles = 30, RatePerSecond = 14f,
        Lifetime = (1f, 1.6f), Speed = (4f, 8f), ConeAngle = 10f,
        Size = (6f, 2f),
        Color = (Rgba(255, 51, 26, 0.9f), Rgba(255, 102, 51, 0f)),
        Blend = ParticleBlend.Additive,
    };
}
