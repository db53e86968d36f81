/// <summary>
/// Particle recipes shared by the effect templates and the models that smoke or burn. Sizes scale
/// with <c>scale</c>, so one recipe serves a small explosion and a large one.
/// </summary>
public static class EffectStyles
{
    public static void Flash(ParticleSystem p, float scale)
    {
        OneShot(p, 6, 0.3f);
        p.LifetimeMin = 0.12f; p.LifetimeMax = 0.2f;
        p.SpeedMin = 0f; p.SpeedMax = 0.5f;
        p.StartSize = 5f * scale; p.EndSize = 7f * scale;
        p.StartColor = new Vector4(1f, 0.95f, 0.75f, 1f);
        p.EndColor = new Vector4(1f, 0.6f, 0.2f, 0f);
        p.Blend = ParticleBlend.Additive;
    }

    public static void Fireball(ParticleSystem p, float scale)
    {
        OneShot(p, (int)(28 * scale), 0.4f);
        p.LifetimeMin = 0.45f; p.LifetimeMax = 0.8f;
        p.SpeedMin = 2f * scale; p.SpeedMax = 6f * scale;
        p.ConeAngle = 180f;
        p.Drag = 3f;
        p.Gravity = new Vector3(0, 3f, 0);
        p.StartSize = 2.2f * scale; p.EndSize = 3.6f * scale;
        p.StartColor = new Vector4(1f, 0.72f, 0.28f, 1f);
        p.EndColor = new Vector4(0.75f, 0.16f, 0.04f, 0f);
        p.Blend = ParticleBlend.Additive;
    }

    public static void Sparks(ParticleSystem p, float scale)
    {
        OneShot(p, (int)(30 * scale), 0.3f);
        p.LifetimeMin = 0.5f; p.LifetimeMax = 1.1f;
        p.SpeedMin = 8f * scale; p.SpeedMax = 16f * scale;
        p.ConeAngle = 80f;
        p.Gravity = new Vector3(0, -14f, 0);
        p.StartSize = 0.25f; p.EndSize = 0.08f;
        p.StartColor = new Vector4(1f, 0.85f, 0.45f, 1f);
        p.EndColor = new Vector4(1f, 0.4f, 0.1f, 0f);
        p.Blend = ParticleBlend.Additive;
    }

    public static void SmokePuff(ParticleSystem p, float scale)
    {
        OneShot(p, (int)(18 * scale), 0.6f);
        p.LifetimeMin = 1.8f; p.LifetimeMax = 3f;
        p.SpeedMin = 1f * scale; p.SpeedMax = 3f * scale;
        p.ConeAngle = 70f;
        p.Drag = 1f;
        p.Gravity = new Vector3(0.4f, 1.2f, 0);
        p.StartSize = 2f * scale; p.EndSize = 5.5f * scale;
        p.StartColor = new Vector4(0.2f, 0.19f, 0.18f, 0.75f);
        p.EndColor = new Vector4(0.45f, 0.44f, 0.42f, 0f);
        p.Blend = ParticleBlend.Alpha;
    }

    public static void Chunks(ParticleSystem p, float scale)
    {
        OneShot(p, (int)(22 * scale), 0.3f);
        p.LifetimeMin = 0.9f; p.LifetimeMax = 1.6f;
        p.SpeedMin = 6f * scale; p.SpeedMax = 12f * scale;
        p.ConeAngle = 60f;
        p.Gravity = new Vector3(0, -16f, 0);
        p.StartSize = 0.45f * scale; p.EndSize = 0.3f * scale;
        p.StartColor = new Vector4(0.16f, 0.14f, 0.12f, 1f);
        p.EndColor = new Vector4(0.22f, 0.2f, 0.18f, 0.6f);
        p.Blend = ParticleBlend.Alpha;
    }

    public static void Dust(ParticleSystem p, float scale)
    {
        OneShot(p, (int)(14 * scale), 0.4f);
        p.LifetimeMin = 1.2f; p.LifetimeMax = 2f;
        p.SpeedMin = 1.5f; p.SpeedMax = 4f;
        p.ConeAngle = 85f;
        p.Drag = 2f;
        p.StartSize = 1.4f * scale; p.EndSize = 3.2f * scale;
        p.StartColor = new Vector4(0.62f, 0.55f, 0.44f, 0.6f);
        p.EndColor = new Vector4(0.7f, 0.64f, 0.54f, 0f);
        p.Blend = ParticleBlend.Alpha;
    }

    /// <summary>A standing column of black smoke, as over a wreck.</summary>
    public static void SmokeColumn(ParticleSystem p, float scale)
    {
        p.MaxParticles = 90;
        p.RatePerSecond = 14f;
        p.LifetimeMin = 3f; p.LifetimeMax = 4.5f;
        p.SpeedMin = 1.5f; p.SpeedMax = 2.5f;
        p.ConeAngle = 12f;
        p.Gravity = new Vector3(0.7f, 0.5f, 0.2f);
        p.StartSize = 1.2f * scale; p.EndSize = 4.5f * scale;
        p.StartColor = new Vector4(0.12f, 0.12f, 0.12f, 0.7f);
        p.EndColor = new Vector4(0.35f, 0.35f, 0.36f, 0f);
        p.Blend = ParticleBlend.Alpha;
    }

    public static void Flames(ParticleSystem p, float scale)
    {
        p.MaxParticles = 80;
        p.RatePerSecond = 40f;
        p.LifetimeMin = 0.45f; p.LifetimeMax = 0.85f;
        p.SpeedMin = 1.5f; p.SpeedMax = 3f;
        p.ConeAngle = 18f;
        p.StartSize = 1.2f * scale; p.EndSize = 0.3f * scale;
        p.StartColor = new Vector4(1f, 0.68f, 0.22f, 1f);
        p.EndColor = new Vector4(0.85f, 0.18f, 0.04f, 0f);
        p.Blend = ParticleBlend.Additive;
    }

    public static void Spray(ParticleSystem p, float scale)
    {
        OneShot(p, (int)(40 * scale), 0.3f);
        p.LifetimeMin = 0.8f; p.LifetimeMax = 1.4f;
        p.SpeedMin = 5f * scale; p.SpeedMax = 10f * scale;
        p.ConeAngle = 22f;
        p.Gravity = new Vector3(0, -12f, 0);
        p.StartSize = 0.5f * scale; p.EndSize = 1.1f * scale;
        p.StartColor = new Vector4(0.92f, 0.97f, 1f, 0.95f);
        p.EndColor = new Vector4(0.85f, 0.93f, 1f, 0f);
        p.Blend = ParticleBlend.Alpha;
    }

    public static void Mist(ParticleSystem p, float scale)
    {
        OneShot(p, (int)(16 * scale), 0.3f);
        p.LifetimeMin = 1f; p.LifetimeMax = 1.8f;
        p.SpeedMin = 2f; p.SpeedMax = 4f;
        p.ConeAngle = 88f;
        p.Drag = 2.5f;
        p.StartSize = 1.2f * scale; p.EndSize = 3f * scale;
        p.StartColor = new Vector4(0.9f, 0.96f, 1f, 0.55f);
        p.EndColor = new Vector4(0.9f, 0.96f, 1f, 0f);
        p.Blend = ParticleBlend.Alpha;
    }

    /// <summary>Hot exhaust that cools into a smoke trail behind a moving engine.</summary>
    public static void Exhaust(ParticleSystem p, float scale)
    {
        p.MaxParticles = 120;
        p.RatePerSecond = 60f;
        p.LifetimeMin = 0.5f; p.LifetimeMax = 0.9f;
        p.SpeedMin = 0.5f; p.SpeedMax = 1.5f;
        p.ConeAngle = 10f;
        p.StartSize = 0.7f * scale; p.EndSize = 2.2f * scale;
        p.StartColor = new Vector4(0.95f, 0.9f, 0.85f, 0.6f);
        p.EndColor = new Vector4(0.6f, 0.6f, 0.62f, 0f);
        p.Blend = ParticleBlend.Alpha;
    }

    /// <summary>A red signal flare's glow and sparks.</summary>
    public static void FlareGlow(ParticleSystem p)
    {
        p.MaxParticles = 160;
        p.RatePerSecond = 70f;
        p.LifetimeMin = 0.6f; p.LifetimeMax = 1.2f;
        p.SpeedMin = 0.3f; p.SpeedMax = 1.2f;
        p.ConeAngle = 180f;
        p.Drag = 1f;
        p.StartSize = 1.6f; p.EndSize = 0.2f;
        p.StartColor = new Vector4(1f, 0.3f, 0.2f, 1f);
        p.EndColor = new Vector4(1f, 0.7f, 0.3f, 0f);
        p.Blend = ParticleBlend.Additive;
    }

    /// <summary>Makes the system fire <paramref name="count"/> at once when it starts, then fall quiet.</summary>
    public static void OneShot(ParticleSystem p, int count, float duration = 0.2f)
    {
        p.Loop = false;
        p.PlayOnStart = true;
        p.Duration = duration;
        p.RatePerSecond = 0f;
        p.MaxParticles = Math.Max(8, count + 4);
        p.Bursts.Clear();
        p.Bursts.Add(new ParticleBurst(0f, Math.Max(1, count)));
    }
}
