/// <summary>Mounts a weapon onto its attach point at the first frame.</summary>
public sealed class AttachWeapon : Component
{
    public Transform? attachPoint;
    public Transform? Weapon;

    protected override void OnStart()
    {
        if (attachPoint == null || Weapon == null) return;
        Weapon.SetParent(attachPoint, true);
        Weapon.SetPositionAndRotation(attachPoint.Position, attachPoint.Rotation);
    }
}
