/// <summary>
/// Makes the turret templates complete enemies: hit points from <see cref="EnemyTuning"/>, a plain
/// death with a blast, and a gun head that fires at the player from its muzzles.
/// </summary>
public static class TurretWiring
{
    public const string Blast = "TurretBlast";
    public const float Spread = 1.5f;
    static readonly string[] Targets = [Tags.Player, Tags.Shield];

    public static void Register(Engine engine, SoundBank sounds)
    {
        if (engine.Templates.Has(EffectNames.ExplosionLarge))
            TemplateWrap.Add(engine, Blast, () => BlastWithSound(engine, sounds));
        for (int v = 0; v < 2; v++)
        {
            int variant = v;
            TemplateWrap.Wrap(engine, variant == 0 ? EnemyTemplates.Turret0 : EnemyTemplates.Turret1, o => Fit(o, variant, engine, sounds));
        }
    }

    static void Fit(SceneObject turret, int variant, Engine engine, SoundBank sounds)
    {
        EnemyStats stats = EnemyTuning.Of(EnemyKind.Turret);
        turret.AddComponent<KeepVisibleMarker>();
        turret.AddComponent<DamageReceiver>(d =>
        {
            d.HP = stats.HitPoints;
            d.isDeathAnim = false;
            d.Effect = engine.Templates.Has(Blast) ? engine.Templates.Find(Blast) : null;
        });
        HullOnAimPoint.Move(turret);

        SceneObject? head = EnemyParts.Find(turret.Transform, EnemyParts.Head)?.SceneObject;
        if (head == null)
        {
            Log.Warning($"{turret.Name} has no {EnemyParts.Head}: it cannot fire");
            return;
        }
        var muzzles = new List<Transform>();
        EnemyParts.FindMuzzles(head, muzzles);
        head.AddComponent<AudioSource>(a =>
        {
            a.SpatialBlend = 0.8f;
            a.MinDistance = 10f;
            a.Volume = 0.6f;
            a.FollowTimeScale = true;
        });
        GunLauncher gun = head.AddComponent<GunLauncher>(l =>
        {
            l.Owner = turret;
            l.IgnoreTag = [Tags.Enemy, Tags.CheckPoint];
            l.Missile = engine.Templates.Find(variant == 0 ? RoundWiring.EnemyRound0 : RoundWiring.EnemyRound1);
            l.Muzzle = engine.Templates.Find(variant == 0 ? "MuzzleFlash4" : "MuzzleFlash0");
            l.MuzzleLifeTime = GunWiring.MuzzleLifeTime;
            l.MissileOuter = muzzles.ToArray();
            l.FireRate = stats.FireInterval;
            l.Spread = Spread;
            l.InfinityAmmo = true;
            l.MaxAimRange = (int)stats.Range;
            l.ShakeForce = Vector3.Zero;
            l.ShowHUD = false;
            l.ShowCrosshair = false;
            l.SoundGun = [sounds.GetClip(variant == 0 ? SoundNames.GunCannon : SoundNames.GunMachine)];
        });
        head.AddComponent<GunController>(c =>
        {
            c.WeaponLists = [gun];
            c.TargetTag = Targets;
        });
        head.AddComponent<AimHead>(h =>
        {
            h.TargetTag = [Tags.Player];
            h.Distance = stats.DistanceToShoot;
        });
    }

    /// <summary>
    /// The hull's box goes onto the tagged aim point, so a round that strikes the turret strikes an
    /// "Enemy"; the receiver on the root above it takes the damage.
    /// </summary>
    static SceneObject BlastWithSound(Engine engine, SoundBank sounds)
    {
        SceneObject blast = engine.Templates.Find(EffectNames.ExplosionLarge)!.Instantiate(Vector3.Zero, Quaternion.Identity);
        blast.Name = Blast;
        blast.AddComponent<AudioSource>(a =>
        {
            a.SpatialBlend = 0.6f;
            a.MinDistance = 15f;
            a.MaxDistance = 300f;
            a.FollowTimeScale = true;
        });
        blast.AddComponent<ImpactSound>(s => s.Clip = sounds.GetClip(SoundNames.ExplosionLarge));
        return blast;
    }
}
