/// <summary>
/// Fills the scene's pools in the load with what a busy fight keeps alive, so play makes no copies: for
/// each gun of the chosen truck, firing without a pause, the rounds, flashes, shells and impacts that
/// outlive the shots after them, twice over for an air strike's slow motion (the trigger runs on real time,
/// the copies' lives on game time), never more than a magazine's worth; and the air strike's blasts.
/// </summary>
public static class CombatPools
{
    /// <summary>Copies a gun keeps alive, over what it needs at normal speed.</summary>
    const int SlowMotionShare = 2;

    public static void Prewarm(Engine engine, IReadOnlyList<SceneObject> trucks)
    {
        SpawnPool? pool = SpawnPool.Instance;
        if (pool == null || trucks.Count == 0) return;
        TruckThings? things = trucks[Math.Clamp(StaticVariables.TruckNo, 0, trucks.Count - 1)].GetComponent<TruckThings>();
        if (things == null) return;
        var need = new Dictionary<Template, int>();
        List<GunSlot> slots = StaticVariables.GunSlots;
        for (int i = 0; i < things.weapon.Length; i++)
        {
            GunController mount = things.weapon[i];
            // The gun the truck's own set-up will choose for this mount.
            int gun = i < slots.Count ? Math.Max(0, slots[i].GunNumber) : 0;
            if (mount == null || gun >= mount.WeaponLists.Length || gun >= GunTuning.Guns.Length || mount.WeaponLists[gun] is not { } launcher) continue;
            Count(need, launcher, GunTuning.Guns[gun].ProjectileLifetime);
        }
        foreach (var (template, count) in need) pool.Prewarm(template, count);
        // The jet's missiles and the bomber's stick all end in the same blast.
        EffectPool.Of(engine).Prewarm(AircraftTemplates.AirBlast, Math.Max(4, AirSupportTuning.BombCount));
    }

    static void Count(Dictionary<Template, int> need, GunLauncher gun, float roundLife)
    {
        int ShotsAlive(float life) => Math.Min(Math.Max(1, gun.AmmoMax), SlowMotionShare * ((int)MathF.Ceiling(life / MathF.Max(gun.FireRate, 0.01f)) + 1));
        int bullets = Math.Max(1, gun.NumBullet);
        Add(need, gun.Missile, bullets * ShotsAlive(roundLife));
        Add(need, gun.Muzzle, ShotsAlive(gun.MuzzleLifeTime));
        Add(need, gun.Shell, ShotsAlive(gun.ShellLifeTime));
        if (gun.Missile?.Peek<ProjectileDamage>() is { Effect: { } impact } round)
            Add(need, impact, bullets * ShotsAlive(round.EffectLifeTime));
    }

    static void Add(Dictionary<Template, int> need, Template? template, int count)
    {
        if (template == null) return;
        need[template] = need.GetValueOrDefault(template) + count;
    }
}
