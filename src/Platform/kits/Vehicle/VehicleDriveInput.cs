namespace Ironshore.Platform;

/// <summary>Feeds a <see cref="VehicleDrive"/> from the virtual axes "Vertical" and "Horizontal" and the button "Jump" (handbrake) every physics step.</summary>
public sealed class VehicleDriveInput : Component
{
    VehicleDrive? drive;

    protected override void OnPhysicsStep()
    {
        drive ??= GetComponent<VehicleDrive>();
        if (drive == null) return;
        drive.Throttle = VirtualInput.GetAxis(InputNames.Vertical);
        drive.Steering = VirtualInput.GetAxis(InputNames.Horizontal);
        // The HUD button and the keys write "Jump" as an axis; a pressed virtual button counts too.
        drive.Handbrake = VirtualInput.GetAxis(InputNames.Jump) > 0.5f || VirtualInput.GetButton(InputNames.Jump);
    }

    protected override void OnDisable()
    {
        if (drive == null) return;
        drive.Throttle = 0f;
        drive.Steering = 0f;
        drive.Handbrake = false;
    }
}
