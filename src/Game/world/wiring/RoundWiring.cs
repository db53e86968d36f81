/// <summary>
/// Makes the round templates fly and hurt: straight ray-stepped rounds for the bullet guns, a homing
/// rocket, an exploding cannon shell, and the enemies' own rounds; the blast impacts get their sound.
/// </summary>
public static class RoundWiring
{
    public const string EnemyRound0 = "EnemyRound0";
    public const string EnemyRound1 = "EnemyRound1";
    public const float RocketStartSpeed = 25f;
    public const float RocketSpeedUp = 90f;
    public const float RocketTurn = 4f;
    public const float RocketRadius = 5f;
    public const float CannonRadius = 4f;

    public static void Register(Engine engine, SoundBank sounds)
    {
        for (int i = 0; i < GunModel.Count; i++)
        {
            int gun = i;
            TemplateWrap.Wrap(engine, $"Projectile{gun}", o => Fit(o, gun, engine));
        }
        TemplateWrap.Wrap(engine, "Impact3", o => Sound(o, sounds, SoundNames.ExplosionSmall));
        TemplateWrap.Wrap(engine, "Impact4", o => Sound(o, sounds, SoundNames.ExplosionSmall));
        // The enemies fire rounds that look like the truck's but carry their own damage.
        EnemyStats turret = EnemyTuning.Of(EnemyKind.Turret);
        TemplateWrap.Add(engine, EnemyRound0, () => Enemy(EnemyRound0, 4, turret, engine));
        TemplateWrap.Add(engine, EnemyRound1, () => Enemy(EnemyRound1, 0, turret, engine));
    }

    static void Fit(SceneObject round, int gun, Engine engine)
    {
        GunStats stats = GunTuning.Guns[gun];
        round.Tag = Tags.Projectile;
        Readable(round, gun);
        ProjectileDamage damage = round.AddComponent<ProjectileDamage>(p =>
        {
            p.Damage = (int)MathF.Round(stats.Damage);
            p.Effect = engine.Templates.Find($"Impact{gun}");
            p.EffectLifeTime = gun >= 3 ? 2.5f : 1f;
            p.Explosive = gun >= 3;
            p.ExplosionRadius = gun == 3 ? RocketRadius : CannonRadius;
        });
        if (gun == 3)
        {
            // The missile moves and ends the rocket; the damage part only checks what it flew through.
            round.AddComponent<MoverMissile1>(m =>
            {
                m.Speed = RocketStartSpeed;
                m.SpeedMax = stats.ProjectileSpeed;
                m.SpeedMult = RocketSpeedUp;
                m.Damping = RocketTurn;
                m.Seeker = true;
                m.DistanceLock = (int)stats.LockRange / 2;
                m.LifeTime = stats.ProjectileLifetime;
            });
            return;
        }
        damage.Speed = stats.ProjectileSpeed;
        damage.LifeTime = stats.ProjectileLifetime;
    }

    static SceneObject Enemy(string name, int look, EnemyStats stats, Engine engine)
    {
        SceneObject round = ProjectileTemplate.Build(look);
        round.Name = name;
        round.Tag = Tags.Projectile;
        Readable(round, look);
        round.AddComponent<ProjectileDamage>(p =>
        {
            p.Damage = (int)MathF.Round(stats.Damage);
            p.Speed = 120f;
            p.LifeTime = stats.Range / 120f + 0.2f;
            p.Effect = engine.Templates.Find(look == 4 ? "Impact0" : "Impact1");
            p.EffectLifeTime = 1f;
        });
        return round;
    }

    /// <summary>
    /// Rounds at their true size are specks from the chase camera: tracers and pellets glow thicker
    /// and longer, the rocket and the shell are drawn twice their size with a bigger hot tail (only
    /// the look; the rounds still hit along their line).
    /// </summary>
    static void Readable(SceneObject round, int gun)
    {
        (Vector3 glow, float body) = gun switch
        {
            0 => (new Vector3(3.2f, 3.2f, 6f), 1f),
            1 => (new Vector3(3.4f, 3.4f, 6f), 1f),
            2 => (new Vector3(3f, 3f, 3f), 1f),
            3 => (new Vector3(3f, 3f, 2f), 2f),
            _ => (new Vector3(4f, 4f, 4f), 2f),
        };
        if (round.Transform.Find("Glow") is { } g) g.LocalScale = glow;
        if (round.Transform.Find("Body") is { } b) b.LocalScale = new Vector3(body);
    }

    static void Sound(SceneObject impact, SoundBank sounds, string clip)
    {
        impact.AddComponent<AudioSource>(a =>
        {
            a.SpatialBlend = 0.7f;
            a.MinDistance = 10f;
            a.MaxDistance = 250f;
            a.FollowTimeScale = true;
        });
        impact.AddComponent<ImpactSound>(s => s.Clip = sounds.GetClip(clip));
    }
}
