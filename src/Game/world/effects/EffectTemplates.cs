/// <summary>
/// The shared effects: explosions (with flash, fireball, sparks, smoke and chunks), a standing smoke
/// column, a fire, flying debris and a water splash. The one-shots carry <see cref="OneShotEffect"/>;
/// smoke and fire loop until their object goes.
/// </summary>
public static class EffectTemplates
{
    public static void Register(Engine engine)
    {
        engine.Templates.Register(EffectNames.Explosion, _ => Explosion(EffectNames.Explosion, 1f));
        engine.Templates.Register(EffectNames.ExplosionLarge, _ => Explosion(EffectNames.ExplosionLarge, 2.2f));
        engine.Templates.Register(EffectNames.Smoke, _ => Looping(EffectNames.Smoke, p => EffectStyles.SmokeColumn(p, 1f)));
        engine.Templates.Register(EffectNames.Fire, _ => Fire());
        engine.Templates.Register(EffectNames.Debris, _ => Debris());
        engine.Templates.Register(EffectNames.Splash, _ => Splash());
    }

    static SceneObject Explosion(string name, float scale)
    {
        var root = new SceneObject(name);
        root.AddComponent<ParticleSystem>(p => EffectStyles.Flash(p, scale));
        root.AddComponent<ParticleSystem>(p => EffectStyles.Fireball(p, scale));
        root.AddComponent<ParticleSystem>(p => EffectStyles.Sparks(p, scale));
        root.AddComponent<ParticleSystem>(p => EffectStyles.SmokePuff(p, scale));
        root.AddComponent<ParticleSystem>(p => EffectStyles.Chunks(p, scale));
        root.AddComponent<OneShotEffect>();
        return root;
    }

    static SceneObject Looping(string name, Action<ParticleSystem> style)
    {
        var root = new SceneObject(name);
        root.AddComponent(style);
        return root;
    }

    static SceneObject Fire()
    {
        var root = new SceneObject(EffectNames.Fire);
        root.AddComponent<ParticleSystem>(p => EffectStyles.Flames(p, 1f));
        SceneObject smoke = EnemyModelKit.Node(root, "Smoke", new Vector3(0, 1.2f, 0));
        smoke.AddComponent<ParticleSystem>(p => EffectStyles.SmokeColumn(p, 0.8f));
        return root;
    }

    static SceneObject Debris()
    {
        var root = new SceneObject(EffectNames.Debris);
        root.AddComponent<ParticleSystem>(p => EffectStyles.Chunks(p, 1.2f));
        root.AddComponent<ParticleSystem>(p => EffectStyles.Sparks(p, 0.6f));
        root.AddComponent<ParticleSystem>(p => EffectStyles.Dust(p, 1f));
        root.AddComponent<OneShotEffect>();
        return root;
    }

    static SceneObject Splash()
    {
        var root = new SceneObject(EffectNames.Splash);
        root.AddComponent<ParticleSystem>(p => EffectStyles.Spray(p, 1f));
        root.AddComponent<ParticleSystem>(p => EffectStyles.Mist(p, 1f));
        root.AddComponent<OneShotEffect>();
        return root;
    }
}
