/// <summary>
/// The shared effects: explosions (with flash, fireball, sparks, smoke and chunks), a standing smoke
/// column, a fire, flying debris and a water splash. The one-shots carry <see cref="OneShotEffect"/>;
/// smoke and fire loop until their object goes.
/// </summary>
public static class EffectTemplates
{
    /// <summary>
    /// Binds each name to a builder. EffectPool finds templates by these same names, so this has to
    /// run before an effect is played or prewarmed; until then the pool gets null and plays
    /// nothing.
    /// </summary>
    public static void Register(Engine engine)
    {
        engine.Templates.Register(EffectNames.Explosion, _ => Explosion(EffectNames.Explosion, 1f));
        // The same builder at 2.2 times the scale; the name is passed along so the root object is
        // called the same as its template.
        engine.Templates.Register(EffectNames.ExplosionLarge, _ => Explosion(EffectNames.ExplosionLarge, 2.2f));
        engine.Templates.Register(EffectNames.Smoke, _ => Looping(EffectNames.Smoke, EffectStyles.SmokeColumn(1f)));
        engine.Templates.Register(EffectNames.Fire, _ => Fire());
        engine.Templates.Register(EffectNames.Debris, _ => Debris());
        engine.Templates.Register(EffectNames.Splash, _ => Splash());
    }

    /// <summary>
    /// Stacks five bursts that start together and die at different times, from the flash at 0.2 s
    /// to the smoke at up to 3 s.
    /// </summary>
    static SceneObject Explosion(string name, float scale)
    {
        var root = new SceneObject(name);
        EffectStyles.Flash(scale).AddTo(root);
        EffectStyles.Fireball(scale).AddTo(root);
        EffectStyles.Sparks(scale).AddTo(root);
        EffectStyles.SmokePuff(scale).AddTo(root);
        EffectStyles.Chunks(scale).AddTo(root);
        // Added after the particle systems, because OneShotEffect collects them once in OnCreate
        // and would not restart or wait for one attached later.
        root.AddComponent<OneShotEffect>();
        return root;
    }

    /// <summary>
    /// Carries no OneShotEffect, so it does not end by itself: EffectPool.Prewarm skips such a
    /// template, and whoever plays it must remove it.
    /// </summary>
    static SceneObject Looping(string name, ParticleStyle style)
    {
        var root = new SceneObject(name);
        style.AddTo(root);
        return root;
    }

    static SceneObject Fire()
    {
        var root = new SceneObject(EffectNames.Fire);
        EffectStyles.Flames(1f).AddTo(root);
        // The smoke sits on its own child 1.2 above the root so that it starts over the flames
        // rather than inside them.
        SceneObject smoke = ModelKit.Node(root, "Smoke", new Vector3(0, 1.2f, 0));
        EffectStyles.SmokeColumn(0.8f).AddTo(smoke);
        return root;
    }

    static SceneObject Debris()
    {
        var root = new SceneObject(EffectNames.Debris);
        EffectStyles.Chunks(1.2f).AddTo(root);
        EffectStyles.Sparks(0.6f).AddTo(root);
        EffectStyles.Dust(1f).AddTo(root);
        root.AddComponent<OneShotEffect>();
        return root;
    }

    static SceneObject Splash()
    {
        var root = new SceneObject(EffectNames.Splash);
        EffectStyles.Spray(1f).AddTo(root);
        EffectStyles.Mist(1f).AddTo(root);
        root.AddComponent<OneShotEffect>();
        return root;
    }
}
