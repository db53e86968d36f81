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
        // The first registration wins: a later call on the same engine returns that template and
        // ignores its own sounds argument.
        if (engine.Templates.Has(TemplateName)) return engine.Templates.Find(TemplateName)!;
        // Without a sound bank the clip is null and the star is still registered. The lookup
        // happens once, and the factory below captures the result for every star it builds.
        AudioClip? whoosh = sounds?.GetClip(SoundNames.RocketFlight);
        return engine.Templates.Register(TemplateName, _ => Build(whoosh));
    }

    static SceneObject Build(AudioClip? whoosh)
    {
        var root = new SceneObject(TemplateName) { Tag = Tags.StarPos };
        ModelKit.Draw(root, SatelliteViewModels.Star, SatelliteViewModels.StarGlow, shadows: false);
        Trail.AddTo(root);
        // The burst has its own child node, and its particle system is handed to AstraStarEffect
        // as Touched, because Impact does not play on start.
        SceneObject burst = ModelKit.Node(root, "Touched", Vector3.Zero);
        ParticleSystem touched = Impact.AddTo(burst);
        root.AddComponent<AudioSource>(a =>
        {
            a.SpatialBlend = 0.5f;
            a.MinDistance = 40f;
            a.MaxDistance = 600f;
            a.Volume = 0.6f;
        });
        // Trigger plus kinematic body: the star can report overlaps without pushing anything, and
        // neither gravity nor collisions move it.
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

    /// <summary>
    /// At 60 a second living at most 0.9 s, about 54 sparks are alive at once, under the cap of 70.
    /// Raising the rate or lifetime needs a higher cap.
    /// </summary>
    static readonly ParticleStyle Trail = new()
    {
        MaxParticles = 70, RatePerSecond = 60f,
        Lifetime = (0.5f, 0.9f), Speed = (0.2f, 1.5f), ConeAngle = 180f,
        Size = (3.2f, 0.6f),
        Color = (Rgb(255, 242, 204), Rgba(255, 115, 38, 0f)),
        Blend = ParticleBlend.Additive,
    };

    /// <summary>
    /// Starts from the one-shot style and replaces only the members listed here. PlayOnStart must
    /// stay false, or the burst would show as soon as the star appears instead of waiting for
    /// Touched to be played.
    /// </summary>
    static readonly ParticleStyle Impact = ParticleStyle.OneShot(40, 0.3f) with
    {
        PlayOnStart = false,
        Lifetime = (0.5f, 1.2f), Speed = (12f, 30f), ConeAngle = 80f,
        Size = (5f, 9f), Gravity = new Vector3(0f, -10f, 0f), Drag = 2f,
        Color = (Rgb(255, 204, 102), Rgba(255, 51, 13, 0f)),
        Blend = ParticleBlend.Additive,
    };
}
