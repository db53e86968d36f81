/// <summary>
/// Fills the scene's pools in the load with what a busy fight keeps alive, so play makes no copies. For
/// each gun of the chosen truck, firing without a pause: the rounds, flashes, shells and impacts that outlive
/// the shots after them, and those of <see cref="SlowMotionSeconds"/> more of firing for an air strike's slow
/// motion, when the trigger runs on real time and the copies' lives on game time (never more than a
/// magazine's worth); the air strike's blasts and enemies' death blasts. Its start is part of the load, which
/// so also pays for each template's first copy instead of the fight's first shot.
/// </summary>
public sealed class CombatPools : Component
{
    /// <summary>Real seconds of shots during a slow motion that the pools hold on top; the fight benchmark's strike needs about two.</summary>
    public const float SlowMotionSeconds = 2.5f;

    /// <summary>Enemy deaths whose blasts may play at once.</summary>
    const int DeathBlasts = 6;

    /// <summary>The scene's trucks, by truck number.</summary>
    public SceneObject[] Trucks = Array.Empty<SceneObject>();

    protected override void OnStart() => Prewarm(SceneObject.Engine, Trucks);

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
        // The jet's missiles and the bomber's stick all end in the same blast; an air strike kills several at once.
        EffectPool effects = EffectPool.Of(engine);
        effects.Prewarm(AircraftTemplates.AirBlast, Math.Max(4, AirSupportTuning.BombCount));
        effects.Prewarm(EnemyWiring.SmallBlast, DeathBlasts);
        effects.Prewarm(TurretWiring.Blast, DeathBlasts);
    }

    static void Count(Dictionary<Template, int> need, GunLauncher gun, float roundLife)
    {
        // A launcher fires at most every second fire interval: it waits one interval past the one it last set.
        float interval = 2f * MathF.Max(gun.FireRate, 0.01f);
        int ShotsAlive(float life) =>
            Math.Min(Math.Max(1, gun.AmmoMax), (int)MathF.Ceiling(life / interval) + 1 + (int)MathF.Ceiling(SlowMotionSeconds / interval));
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
