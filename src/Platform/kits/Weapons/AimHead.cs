namespace Ironshore.Platform;

/// <summary>The weapon kit's turret head for enemies: it fires only once it faces its target closely.</summary>
public sealed class AimHead : TurretHead<GunController>
{
    public const float FireFacing = 0.9f;

    protected override float FireCone => FireFacing;
}
