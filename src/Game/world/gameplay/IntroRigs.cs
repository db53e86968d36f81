/// <summary>
/// The intro's moving pieces in the gameplay scene: the guide marker that runs the route, the flare and
/// its camera, the route view, and the spark trails that follow them.
/// </summary>
public static class IntroRigs
{
    public const int FlareCamPriority = 30;
    public const float GuideSpeed = 16f;

    /// <summary>The guide: a glowing marker that runs the route ahead of the truck, again and again.</summary>
    public static PathMover Guide()
    {
        var o = new SceneObject("PathMaker");
        PathMover mover = o.AddComponent<PathMover>(p => p.Speed = GuideSpeed);
        var glow = new SceneObject("Marker", o.Transform);
        glow.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        ModelKit.Draw(glow, ModelKit.Cached("Guide marker", m => m.Cone(Vector3.Zero, 0.7f, 1.4f, Vector4.One, new Vector3(-90f, 0f, 0f), 4)),
            ModelKit.Glow("Guide", Rgb3(89, 230, 255)), shadows: false);
        mover.Arrived += m => { m.SetPath(m.Path); m.StartMoving(); };
        return mover;
    }

    public static PathMarker Trail(string name, PathMover mover, float speed, Vector4 colour)
    {
        var o = new SceneObject(name);
        var emitter = new SceneObject("Sparks", o.Transform);
        TrailSparks(colour).AddTo(emitter);
        return o.AddComponent<PathMarker>(m => { m.Mover = mover; m.Speed = speed; m.Enabled = false; });
    }

    /// <summary>The flare, lifted above the road; it crosses the route within the flight's time.</summary>
    public static PathMover Flare(Engine engine, float routeLength)
    {
        var o = new SceneObject("CutSceneFlare");
        PathMover mover = o.AddComponent<PathMover>(p => p.Speed = MathF.Max(25f, routeLength / (LevelManager.FlareSeconds - 1.5f)));
        Template? template = engine.Templates.Find(PropTemplates.Flare);
        if (template != null)
        {
            SceneObject flare = template.Instantiate(Vector3.Zero, Quaternion.Identity);
            flare.Transform.SetParent(o.Transform, worldPositionStays: false);
            flare.Transform.LocalPosition = new Vector3(0f, 6f, 0f);
        }
        else Log.Warning("no flare template: the intro's flare flies unseen");
        return mover;
    }

    public static SceneObject FlareCamera(PathMover flare)
    {
        var o = new SceneObject("CutSceneCam");
        var aim = new SceneObject("Aim", flare.Transform);
        aim.Transform.LocalPosition = new Vector3(0f, 5f, -12f);
        o.AddComponent<VirtualCamera>(v =>
        {
            v.Priority = FlareCamPriority;
            v.Follow = flare.Transform;
            v.LookAt = aim.Transform;
            v.FollowOffset = new Vector3(0f, 13f, 22f);
            v.PositionDamping = 0.12f;
            v.AimDamping = 0.08f;
        });
        o.SetActive(false);
        return o;
    }

    public static SceneObject FlareCollider(PathMover flare)
    {
        var o = new SceneObject("CutSceneCam11", flare.Transform) { Tag = Tags.CSCam };
        o.AddComponent<BoxCollider>(b => { b.Size = new Vector3(4f, 4f, 4f); b.IsTrigger = true; b.Enabled = false; });
        return o;
    }

    /// <summary>The route view: a rig that runs the route in the view's time, and a camera high behind it.</summary>
    public static (PathMover, VirtualCamera) RouteView(float routeLength)
    {
        var rig = new SceneObject("CutScenePath2");
        PathMover mover = rig.AddComponent<PathMover>(p => p.Speed = routeLength / LevelManager.RouteSeconds);
        var ahead = new SceneObject("Ahead", rig.Transform);
        ahead.Transform.LocalPosition = new Vector3(0f, 0f, -45f);
        VirtualCamera cam = new SceneObject("CutSceneCam2").AddComponent<VirtualCamera>(v =>
        {
            v.Priority = LevelManager.RouteCamRestPriority;
            v.Follow = rig.Transform;
            v.LookAt = ahead.Transform;
            v.FollowOffset = new Vector3(0f, 34f, 38f);
            v.PositionDamping = 0.35f;
            v.AimDamping = 0.2f;
        });
        return (mover, cam);
    }

    static ParticleStyle TrailSparks(Vector4 colour) => new()
    {
        MaxParticles = 400, RatePerSecond = 120f, Loop = true, PlayOnStart = false,
        Lifetime = (2.5f, 3.5f), Speed = (0.1f, 0.6f), ConeAngle = 180f,
        Size = (0.9f, 0.2f),
        Color = (colour, colour with { W = 0f }),
        Blend = ParticleBlend.Additive,
    };
}
