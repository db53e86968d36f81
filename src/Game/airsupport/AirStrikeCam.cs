/// <summary>The air-support view: follows the truck, and outranks the battle camera while an aircraft runs.</summary>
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
        if (Cam != null) Cam.Priority = StaticVariables.AirStrike ? RunPriority : IdlePriority;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
