/// <summary>
/// "AstraStar": the glowing star dropped over a danger point, with its spark trail, its impact burst
/// and its whoosh. Tagged "StarPos" so the target point under it lights up when it lands.
/// </summary>
public static class SatelliteViewStar
{
    public const string TemplateName = "AstraStar";
    public const int Speed = 100;
    public const float Radius = 2.5f;

    public static Template Register(Engine engine, SoundBank? sounds)
    {
        if (engine.Templates.Has(TemplateName)) return engine.Templates.Find(TemplateName)!;
        AudioClip? whoosh = sounds?.GetClip(SoundNames.RocketFlight);
        return engine.Templates.Register(TemplateName, _ => Build(whoosh));
    }

    static SceneObject Build(AudioClip? whoosh)
    {
        var root = new SceneObject(TemplateName) { Tag = Tags.StarPos };
        EnemyModelKit.Draw(root, SatelliteViewModels.Star, SatelliteViewModels.StarGlow, shadows: false);
        root.AddComponent<ParticleSystem>(Trail);
        SceneObject burst = EnemyModelKit.Node(root, "Touched", Vector3.Zero);
        ParticleSystem touched = burst.AddComponent<ParticleSystem>(Impact);
        root.AddComponent<AudioSource>(a =>
        {
            a.SpatialBlend = 0.5f;
            a.MinDistance = 40f;
            a.MaxDistance = 600f;
            a.Volume = 0.6f;
        });
        root.AddComponent<SphereCollider>(c => { c.Radius = Radius; c.IsTrigger = true; });
        root.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        root.AddComponent<AstraStarEffect>(s =>
        {
            s.Speed = Speed;
            s.Touched = touched;
            s.StartSound = whoosh;
        });
        return root;
    }

    static void Trail(ParticleSystem p)
    {
        p.MaxParticles = 70;
        p.RatePerSecond = 60f;
        p.LifetimeMin = 0.5f; p.LifetimeMax = 0.9f;
        p.SpeedMin = 0.2f; p.SpeedMax = 1.5f;
        p.ConeAngle = 180f;
        p.StartSize = 3.2f; p.EndSize = 0.6f;
        p.StartColor = new Vector4(1f, 0.95f, 0.8f, 1f);
        p.EndColor = new Vector4(1f, 0.45f, 0.15f, 0f);
        p.Blend = ParticleBlend.Additive;
    }

    static void Impact(ParticleSystem p)
    {
        EffectStyles.OneShot(p, 40, 0.3f);
        p.PlayOnStart = false;
        p.LifetimeMin = 0.5f; p.LifetimeMax = 1.2f;
        p.SpeedMin = 12f; p.SpeedMax = 30f;
        p.ConeAngle = 80f;
        p.Drag = 2f;
        p.Gravity = new Vector3(0f, -10f, 0f);
        p.StartSize = 5f; p.EndSize = 9f;
        p.StartColor = new Vector4(1f, 0.8f, 0.4f, 1f);
        p.EndColor = new Vector4(1f, 0.2f, 0.05f, 0f);
        p.Blend = ParticleBlend.Additive;
    }
}
