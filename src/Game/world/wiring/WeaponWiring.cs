/// <summary>
/// Puts the weapons onto the game's templates: every truck mount's five guns with their numbers,
/// the mount's controller, the rounds that fly and hurt, the turrets as complete enemies, and the
/// markers that keep the truck and the enemies from being faded. Run it after the trucks', guns'
/// and enemies' templates are registered and before the trucks are placed.
/// </summary>
public static class WeaponWiring
{
    /// <summary>How far a truck mount looks for enemies: just past its longest gun's reach.</summary>
    public const float HeadRange = 160f;

    public static void Register(Engine engine, SoundBank sounds)
    {
        RoundWiring.Register(engine, sounds);
        TurretWiring.Register(engine, sounds);
        EnemyWiring.Register(engine, sounds);
        for (int n = 0; n < VehicleTemplates.TruckCount; n++)
            if (engine.Templates.Has($"Truck{n}"))
                TemplateWrap.Wrap(engine, $"Truck{n}", truck => WireTruck(truck, engine, sounds));
    }

    /// <summary>
    /// Fits every gun of every mount ("Mounts/Mount{i}/Gun{g}") and gives each mount its controller.
    /// All five guns stay switched on so any can fire; the controller shows only the current one.
    /// </summary>
    public static void WireTruck(SceneObject truck, Engine engine, SoundBank sounds)
    {
        if (truck.GetComponent<KeepVisibleMarker>() == null) truck.AddComponent<KeepVisibleMarker>();
        Transform? mounts = truck.Transform.Find("Mounts");
        if (mounts == null)
        {
            Log.Warning($"{truck.Name} has no Mounts: it carries no guns");
            return;
        }
        foreach (Transform mount in mounts.Children)
        {
            var launchers = new List<GunLauncher?>();
            for (int g = 0; g < GunModel.Count; g++)
            {
                SceneObject? gun = mount.Find($"Gun{g}")?.SceneObject;
                if (gun == null) break;
                gun.SetActive(true);
                launchers.Add(GunWiring.Fit(gun, g, engine, sounds));
            }
            GunController controller = mount.SceneObject.GetComponent<GunController>() ?? mount.SceneObject.AddComponent<GunController>();
            controller.WeaponLists = launchers.ToArray();
            controller.TargetTag = [Tags.Enemy];
            controller.HideNoUse = true;
            controller.ShowCrosshair = false;
            for (int g = 0; g < launchers.Count; g++)
                if (launchers[g] is { } l) controller.HideWeapon(l.SceneObject, g == 0);
        }
    }

    /// <summary>After the trucks are placed: the mounts' heads look only as far as the guns reach.</summary>
    public static void TuneHeads(Engine engine)
    {
        var heads = new List<AILookGun>();
        engine.FindAll(heads, includeInactive: true);
        foreach (AILookGun head in heads) head.Distance = HeadRange;
    }
}
