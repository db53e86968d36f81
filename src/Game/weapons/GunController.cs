/// <summary>A gun mount: a list of launchers of which the current one is active and fires on request.</summary>
public sealed class GunController : Component
{
    public string[] TargetTag = { "Enemy" };
    public GunLauncher?[] WeaponLists = Array.Empty<GunLauncher?>();
    public int CurrentWeapon;
    public bool ShowCrosshair;
    public bool HideNoUse;

    /// <summary>
    /// Scratch list reused by HideWeapon, which clears it before each fill; its contents mean
    /// nothing between calls.
    /// </summary>
    readonly List<MeshRenderer> renderers = new();

    /// <summary>
    /// Null for an index outside the list as well as for an empty slot, so callers must handle
    /// null.
    /// </summary>
    public GunLauncher? GetCurrentWeapon() =>
        CurrentWeapon >= 0 && CurrentWeapon < WeaponLists.Length ? WeaponLists[CurrentWeapon] : null;

    protected internal override void OnStart()
    {
        foreach (GunLauncher? l in WeaponLists)
        {
            if (l == null) continue;
            // Hands over the array itself, not a copy: assigning a new array to the mount later
            // does not reach the launchers.
            l.TargetTag = TargetTag;
            l.ShowCrosshair = ShowCrosshair;
        }
    }

    protected internal override void OnUpdate()
    {
        // Clearing all before setting one lets a direct change of CurrentWeapon take effect at the
        // next update, without SwitchWeapon.
        foreach (GunLauncher? l in WeaponLists)
            if (l != null) l.OnActive = false;
        if (GetCurrentWeapon() is { } current) current.OnActive = true;
    }

    public void SwitchWeapon()
    {
        // An index outside the list wraps to the first gun: with three launchers, 3 or -1 becomes
        // 0.
        if (CurrentWeapon >= WeaponLists.Length || CurrentWeapon < 0) CurrentWeapon = 0;
        for (int i = 0; i < WeaponLists.Length; i++)
        {
            GunLauncher? l = WeaponLists[i];
            if (l == null) continue;
            bool current = i == CurrentWeapon;
            l.OnActive = current;
            if (HideNoUse) HideWeapon(l.SceneObject, current);
        }
    }

    public void LaunchWeapon() => GetCurrentWeapon()?.Shoot();

    public void LaunchWeapon(int index)
    {
        // The index stays selected after the shot; renderers are left as they were, since only
        // SwitchWeapon applies HideNoUse.
        CurrentWeapon = index;
        GetCurrentWeapon()?.Shoot();
    }

    /// <summary>
    /// Despite the name, true shows the gun; only its renderers are switched, so its components
    /// keep running.
    /// </summary>
    public void HideWeapon(SceneObject weapon, bool show)
    {
        renderers.Clear();
        weapon.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (MeshRenderer r in renderers) r.Enabled = show;
    }
}
