/// <summary>Brings the chosen truck into the level: at the respawn pose in story mode, with the truck and death cameras on it.</summary>
public sealed class TruckSelector : Component
{
    public SceneObject[] Trucks = Array.Empty<SceneObject>();
    public SceneObject[] Cam = Array.Empty<SceneObject>();
    public VirtualCamera? TruckCam;
    public VirtualCamera? DeathCam;

    protected override void OnEnable()
    {
        int n = StaticVariables.TruckNo;
        if (n < 0 || n >= Trucks.Length || n >= Cam.Length)
        {
            Log.Error($"there is no truck {n} in this scene; it has {Trucks.Length}");
            return;
        }
        SceneObject truck = Trucks[n];
        if (!StaticVariables.FreeMode)
            truck.Transform.SetPositionAndRotation(StaticVariables.ReSpotPos, StaticVariables.ReSpotRot);
        truck.SetActive(true);
        Transform anchor = Cam[n].Transform;
        if (TruckCam != null) { TruckCam.Follow = anchor; TruckCam.LookAt = anchor; }
        if (DeathCam != null) { DeathCam.Follow = anchor; DeathCam.LookAt = anchor; }
        StaticVariables.Respawn = false;
    }
}
