namespace Ironshore.Platform;

/// <summary>
/// A gun mount: a list of launchers indexed by weapon number, of which the current one is active.
/// It hands its tags and crosshair setting to the launchers and fires the current one on request.
/// </summary>
public abstract class WeaponController<TLauncher> : WeaponControllerCore where TLauncher : LauncherCore
{
    public TLauncher?[] WeaponLists = Array.Empty<TLauncher?>();

    readonly List<MeshRenderer> renderers = new();

    public override int WeaponCount => WeaponLists.Length;

    public TLauncher? GetCurrentWeapon() =>
        CurrentWeapon >= 0 && CurrentWeapon < WeaponLists.Length ? WeaponLists[CurrentWeapon] : null;

    protected override void OnStart()
    {
        foreach (TLauncher? l in WeaponLists)
        {
            if (l == null) continue;
            l.TargetTag = TargetTag;
            l.ShowCrosshair = ShowCrosshair;
        }
    }

    protected override void OnUpdate()
    {
        foreach (TLauncher? l in WeaponLists)
            if (l != null) l.OnActive = false;
        if (GetCurrentWeapon() is { } current) current.OnActive = true;
    }

    public override void SwitchWeapon()
    {
        if (CurrentWeapon >= WeaponLists.Length || CurrentWeapon < 0) CurrentWeapon = 0;
        for (int i = 0; i < WeaponLists.Length; i++)
        {
            TLauncher? l = WeaponLists[i];
            if (l == null) continue;
            bool current = i == CurrentWeapon;
            if (HideNoUse) HideWeapon(l.SceneObject, current);
            l.OnActive = current;
        }
    }

    public override void LaunchWeapon() => GetCurrentWeapon()?.Shoot();

    public override void LaunchWeapon(int index)
    {
        CurrentWeapon = index;
        GetCurrentWeapon()?.Shoot();
    }

    public void HideWeapon(SceneObject weapon, bool show)
    {
        renderers.Clear();
        weapon.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (MeshRenderer r in renderers) r.Enabled = show;
    }
}
