namespace Ironshore.Platform;

/// <summary>The weapon kit's gun mount, holding the kit's launchers.</summary>
public sealed class GunController : WeaponController<GunLauncher>
{
}
