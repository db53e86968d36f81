namespace Ironshore.Platform;

/// <summary>What a gun head needs of a weapon controller, whatever its launcher type.</summary>
public abstract class WeaponControllerCore : Component
{
    public string[] TargetTag = { WeaponUnit.DefaultTargetTag };
    /// <summary>Index of the current launcher.</summary>
    public int CurrentWeapon;
    public bool ShowCrosshair;
    /// <summary>Only the current launcher's renderers stay visible after a switch.</summary>
    public bool HideNoUse;

    public abstract int WeaponCount { get; }

    public abstract void LaunchWeapon();

    public abstract void LaunchWeapon(int index);

    public abstract void SwitchWeapon();
}
