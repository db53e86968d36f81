/// <summary>
/// The air-support view: follows the truck, and outranks the battle camera while an aircraft runs.
/// During a run the shots move on real time, so the view keeps flying while the world crawls.
/// </summary>
public sealed class AirStrikeCam : Component
{
    public const int RunPriority = 15;
    public const int IdlePriority = 5;

    public static AirStrikeCam? Instance;

    public VirtualCamera? Cam;
    #pragma warning disable IDE1006 // the game's established names for these
    SceneObject? PlayerTruck;
    #pragma warning restore IDE1006

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        PlayerTruck = SceneObject.FindWithTag(Tags.Player);
        if (PlayerTruck == null) return;
        if (Cam != null) Cam.Follow = PlayerTruck.Transform;
        Transform.Rotation = PlayerTruck.Transform.Rotation;
    }

    public void SetPriority()
    {
        if (Cam == null) return;
        bool run = StaticVariables.AirStrike;
        if (run && Cam.Priority != RunPriority) TakeOver();
        Cam.Priority = run ? RunPriority : IdlePriority;
        CameraBrain.For(SceneObject.Engine).IgnoreTimeScale = run;
    }

    /// <summary>The view turns to <paramref name="target"/> (the aircraft of the run), aiming <paramref name="aimOffset"/> from it.</summary>
    public void LookAt(Transform target, Vector3 aimOffset = default)
    {
        if (Cam == null) return;
        Cam.LookAt = target;
        Cam.LookAtOffset = aimOffset;
    }

    // Each run starts behind the truck looking where it heads, not at the last run's aircraft.
    void TakeOver()
    {
        Cam!.LookAt = null;
        Transform? truck = PlayerTruck != null && !PlayerTruck.IsDestroyed ? PlayerTruck.Transform : null;
        if (truck == null) return;
        Cam.Follow = truck;
        // The truck's own body never hides the shot; walls and hills pull it in.
        Cam.ObstacleIgnore = truck;
        Cam.Transform.Rotation = YawOf(truck.Rotation);
        Cam.Snap();
    }

    static Quaternion YawOf(Quaternion q)
    {
        Vector3 f = Vector3.Transform(-Vector3.UnitZ, q);
        f.Y = 0f;
        return f.LengthSquared() < 1e-6f ? Quaternion.Identity : MathUtil.LookRotation(Vector3.Normalize(f), Vector3.UnitY);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        // Left mid-run: the next scene's shots run on game time again.
        CameraBrain? brain = SceneObject.Engine.GetSystem<CameraBrain>();
        if (brain != null) brain.IgnoreTimeScale = false;
    }
}
