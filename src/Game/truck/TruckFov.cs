/// <summary>Keeps a truck camera's field of view at the player's choice, changed from the pause panel at once.</summary>
public sealed class TruckFov : Component
{
    public VirtualCamera? Camera;

    int shown = -1;

    protected override void OnUpdate()
    {
        if (Camera == null || shown == PlayerOptions.Version) return;
        shown = PlayerOptions.Version;
        Camera.FieldOfView = PlayerOptions.TruckFov;
    }
}
