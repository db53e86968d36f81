/// <summary>
/// Makes the turret templates complete enemies: hit points from <see cref="EnemyTuning"/>, a hit flash, a plain
/// death with a blast, and an enemy gun head (<see cref="EnemyGun"/>) that fires at the player from its muzzles.
/// </summary>
public static class TurretWiring
{
    public const string Blast = "TurretBlast";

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
        DamageReceiver receiver = turret.AddComponent<DamageReceiver>(d =>
        {
            d.HP = stats.HitPoints;
            d.isDeathAnim = false;
            d.Effect = engine.Templates.Has(Blast) ? engine.Templates.Find(Blast) : null;
        });
        HullOnAimPoint.Move(turret);
        turret.AddComponent<HitFlash>(f => f.Receiver = receiver);

        SceneObject? head = EnemyParts.Find(turret.Transform, EnemyParts.Head)?.SceneObject;
        if (head == null)
        {
            Log.Warning($"{turret.Name} has no {EnemyParts.Head}: it cannot fire");
            return;
        }
        EnemyGun.FitHead(head, turret, stats, cannon: variant == 0, engine, sounds, reach: stats.DistanceToShoot);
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
