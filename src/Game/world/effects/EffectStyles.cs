/// <summary>
/// Particle recipes shared by the effect templates and the models that smoke or burn. Sizes scale
/// with <c>scale</c>, so one recipe serves a small explosion and a large one.
/// </summary>
public static class EffectStyles
{
    /// <summary>
    /// The particle count stays at six at any scale; only the size grows. Additive blending makes
    /// the overlapping sprites brighten each other, and the end colour's zero alpha lets them fade
    /// out instead of popping.
    /// </summary>
    public static ParticleStyle Flash(float scale) => ParticleStyle.OneShot(6, 0.3f) with
    {
        Lifetime = (0.12f, 0.2f), Speed = (0f, 0.5f),
        Size = (5f * scale, 7f * scale),
        Color = (Rgb(255, 242, 191), Rgba(255, 153, 51, 0f)),
        Blend = ParticleBlend.Additive,
    };

    /// <summary>
    /// The count is cut down to a whole number, so scale 2.2 gives 61 particles (61.6) and a very
    /// small scale could give none. The upward gravity makes the fire rise while drag brakes the
    /// burst.
    /// </summary>
    public static ParticleStyle Fireball(float scale) => ParticleStyle.OneShot((int)(28 * scale), 0.4f) with
    {
        Lifetime = (0.45f, 0.8f), Speed = (2f * scale, 6f * scale), ConeAngle = 180f,
        Size = (2.2f * scale, 3.6f * scale), Gravity = new Vector3(0, 3f, 0), Drag = 3f,
        Color = (Rgb(255, 184, 71), Rgba(191, 41, 10, 0f)),
        Blend = ParticleBlend.Additive,
    };

    /// <summary>
    /// Speed and count follow the scale but the size does not, so a large explosion throws its
    /// sparks farther without turning them into blobs. At 2.2 they leave at 17.6 to 35.2.
    /// </summary>
    public static ParticleStyle Sparks(float scale) => ParticleStyle.OneShot((int)(30 * scale), 0.3f) with
    {
        Lifetime = (0.5f, 1.1f), Speed = (8f * scale, 16f * scale), ConeAngle = 80f,
        Size = (0.25f, 0.08f), Gravity = new Vector3(0, -14f, 0),
        Color = (Rgb(255, 217, 115), Rgba(255, 102, 26, 0f)),
        Blend = ParticleBlend.Additive,
    };

    /// <summary>
    /// Its particles live up to 3 s, the longest in an explosion, so they decide when OneShotEffect
    /// finds the effect finished. Keep that well under its MaxSeconds of 6, or the smoke is cut
    /// off. Alpha blending is needed because additive particles cannot darken the picture.
    /// </summary>
    public static ParticleStyle SmokePuff(float scale) => ParticleStyle.OneShot((int)(18 * scale), 0.6f) with
    {
        Lifetime = (1.8f, 3f), Speed = (1f * scale, 3f * scale), ConeAngle = 70f,
        Size = (2f * scale, 5.5f * scale), Gravity = new Vector3(0.4f, 1.2f, 0), Drag = 1f,
        Color = (Rgba(51, 48, 46, 0.75f), Rgba(115, 112, 107, 0f)),
        Blend = ParticleBlend.Alpha,
    };

    /// <summary>
    /// The end colour keeps an alpha of 0.6, so the pieces stay visible as solid matter until their
    /// lifetime ends, and strong downward gravity brings them back in an arc.
    /// </summary>
    public static ParticleStyle Chunks(float scale) => ParticleStyle.OneShot((int)(22 * scale), 0.3f) with
    {
        Lifetime = (0.9f, 1.6f), Speed = (6f * scale, 12f * scale), ConeAngle = 60f,
        Size = (0.45f * scale, 0.3f * scale), Gravity = new Vector3(0, -16f, 0),
        Color = (Rgb(41, 36, 31), Rgba(56, 51, 46, 0.6f)),
        Blend = ParticleBlend.Alpha,
    };

    /// <summary>
    /// Speed is not scaled: a larger scale gives more and bigger puffs that spread no faster. Drag
    /// slows them so the cloud hangs.
    /// </summary>
    public static ParticleStyle Dust(float scale) => ParticleStyle.OneShot((int)(14 * scale), 0.4f) with
    {
        Lifetime = (1.2f, 2f), Speed = (1.5f, 4f), ConeAngle = 85f,
        Size = (1.4f * scale, 3.2f * scale), Drag = 2f,
        Color = (Rgba(158, 140, 112, 0.6f), Rgba(178, 163, 138, 0f)),
        Blend = ParticleBlend.Alpha,
    };

    /// <summary>A standing column of black smoke, as over a wreck.</summary>
    public static ParticleStyle SmokeColumn(float scale) => new()
    {
        MaxParticles = 90, RatePerSecond = 14f,
        Lifetime = (3f, 4.5f), Speed = (1.5f, 2.5f), ConeAngle = 12f,
        Size = (1.2f * scale, 4.5f * scale), Gravity = new Vector3(0.7f, 0.5f, 0.2f),
        Color = (Rgba(31, 31, 31, 0.7f), Rgba(89, 89, 92, 0f)),
        Blend = ParticleBlend.Alpha,
    };

    /// <summary>
    /// Emits continuously, unlike the OneShot recipes. At 40 a second and at most 0.85 s of life
    /// about 34 particles are alive, well under the cap of 80; raise the cap if rate or lifetime
    /// grows much. Scale changes the width of the flames, not how high they climb.
    /// </summary>
    public static ParticleStyle Flames(float scale) => new()
    {
        MaxParticles = 80, RatePerSecond = 40f,
        Lifetime = (0.45f, 0.85f), Speed = (1.5f, 3f), ConeAngle = 18f,
        Size = (1.2f * scale, 0.3f * scale),
        Color = (Rgb(255, 173, 56), Rgba(217, 46, 10, 0f)),
        Blend = ParticleBlend.Additive,
    };

    /// <summary>
    /// The narrow cone and strong downward gravity make a jet that goes up and falls back, while
    /// Mist supplies the wide, slow part of the same splash.
    /// </summary>
    public static ParticleStyle Spray(float scale) => ParticleStyle.OneShot((int)(40 * scale), 0.3f) with
    {
        Lifetime = (0.8f, 1.4f), Speed = (5f * scale, 10f * scale), ConeAngle = 22f,
        Size = (0.5f * scale, 1.1f * scale), Gravity = new Vector3(0, -12f, 0),
        Color = (Rgba(235, 247, 255, 0.95f), Rgba(217, 237, 255, 0f)),
        Blend = ParticleBlend.Alpha,
    };

    /// <summary>
    /// A wide cone with heavy drag and no gravity set here spreads a low cloud that stops quickly;
    /// the colour stays the same and only the alpha falls to zero.
    /// </summary>
    public static ParticleStyle Mist(float scale) => ParticleStyle.OneShot((int)(16 * scale), 0.3f) with
    {
        Lifetime = (1f, 1.8f), Speed = (2f, 4f), ConeAngle = 88f,
        Size = (1.2f * scale, 3f * scale), Drag = 2.5f,
        Color = (Rgba(230, 245, 255, 0.55f), Rgba(230, 245, 255, 0f)),
        Blend = ParticleBlend.Alpha,
    };

    /// <summary>Hot exhaust that cools into a smoke trail behind a moving engine.</summary>
    public static ParticleStyle Exhaust(float scale) => new()
    {
        MaxParticles = 120, RatePerSecond = 60f,
        Lifetime = (0.5f, 0.9f), Speed = (0.5f, 1.5f), ConeAngle = 10f,
        Size = (0.7f * scale, 2.2f * scale),
        Color = (Rgba(242, 230, 217, 0.6f), Rgba(153, 153, 158, 0f)),
        Blend = ParticleBlend.Alpha,
    };

    /// <summary>A red signal flare's glow and sparks.</summary>
    public static readonly ParticleStyle FlareGlow = new()
    {
        MaxParticles = 160, RatePerSecond = 70f,
        Lifetime = (0.6f, 1.2f), Speed = (0.3f, 1.2f), ConeAngle = 180f,
        Size = (1.6f, 0.2f), Drag = 1f,
        Color = (Rgb(255, 76, 51), Rgba(255, 178, 76, 0f)),
        Blend = ParticleBlend.Additive,
    };
}
