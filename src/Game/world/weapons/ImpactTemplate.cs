/// <summary>
/// What a hit leaves, one per gun: sparks and a dust puff for the bullets and pellets, a small fireball with
/// smoke and debris for the rocket and the cannon. The burst points along the object's up axis (the surface normal).
/// </summary>
public static class ImpactTemplate
{
    public static SceneObject Build(int gun)
    {
        var root = new SceneObject($"Impact{gun}");
        bool blast = gun >= 3;
        float scale = gun switch { 0 => 0.8f, 1 => 0.75f, 2 => 0.9f, 3 => 1.4f, _ => 2.0f };
        Fx.Emitter(root, "Sparks", Fx.Up, p =>
        {
            EffectStyles.OneShot(p, blast ? 30 : 14);
            p.LifetimeMin = 0.15f;
            p.LifetimeMax = 0.4f;
            p.SpeedMin = 3f * scale;
            p.SpeedMax = 8f * scale;
            p.ConeAngle = 55f;
            p.StartSize = 0.12f * scale;
            p.EndSize = 0.04f;
            p.StartColor = Fx.Rgba(255, 226, 140, 1f);
            p.EndColor = Fx.Rgba(255, 110, 30, 0f);
            p.Gravity = new Vector3(0, -12f, 0);
            p.Blend = ParticleBlend.Additive;
        });
        Fx.Emitter(root, "Dust", Fx.Up, p =>
        {
            EffectStyles.OneShot(p, blast ? 14 : 6);
            p.LifetimeMin = 0.5f;
            p.LifetimeMax = blast ? 1.6f : 0.9f;
            p.SpeedMin = 0.8f * scale;
            p.SpeedMax = 2.5f * scale;
            p.ConeAngle = 60f;
            p.StartSize = 0.35f * scale;
            p.EndSize = 1.3f * scale;
            p.StartColor = Fx.Rgba(176, 150, 116, 0.6f);
            p.EndColor = Fx.Rgba(196, 178, 150, 0f);
            p.Drag = 2f;
            p.Gravity = new Vector3(0, 0.4f, 0);
            p.Blend = ParticleBlend.Alpha;
        });
        if (blast) Explosion(root, scale);
        return root;
    }

    static void Explosion(SceneObject root, float scale)
    {
        Fx.Emitter(root, "Fireball", Fx.Up, p =>
        {
            EffectStyles.OneShot(p, 16);
            p.LifetimeMin = 0.25f;
            p.LifetimeMax = 0.55f;
            p.SpeedMin = 1.5f * scale;
            p.SpeedMax = 3.5f * scale;
            p.ConeAngle = 80f;
            p.StartSize = 1.1f * scale;
            p.EndSize = 1.8f * scale;
            p.StartColor = Fx.Rgba(255, 214, 120, 1f);
            p.EndColor = Fx.Rgba(220, 60, 10, 0f);
            p.Drag = 3f;
            p.Blend = ParticleBlend.Additive;
        });
        Fx.Emitter(root, "Smoke", Fx.Up, p =>
        {
            EffectStyles.OneShot(p, 12);
            p.LifetimeMin = 1.2f;
            p.LifetimeMax = 2.2f;
            p.SpeedMin = 1f * scale;
            p.SpeedMax = 2.5f * scale;
            p.ConeAngle = 45f;
            p.StartSize = 0.9f * scale;
            p.EndSize = 2.8f * scale;
            p.StartColor = Fx.Rgba(60, 56, 52, 0.7f);
            p.EndColor = Fx.Rgba(120, 116, 110, 0f);
            p.Drag = 1.2f;
            p.Gravity = new Vector3(0, 1.2f, 0);
            p.Blend = ParticleBlend.Alpha;
        });
        Fx.Emitter(root, "Debris", Fx.Up, p =>
        {
            EffectStyles.OneShot(p, 12);
            p.LifetimeMin = 0.6f;
            p.LifetimeMax = 1.1f;
            p.SpeedMin = 5f * scale;
            p.SpeedMax = 9f * scale;
            p.ConeAngle = 50f;
            p.StartSize = 0.14f * scale;
            p.EndSize = 0.1f * scale;
            p.StartColor = Fx.Rgba(40, 36, 32, 1f);
            p.EndColor = Fx.Rgba(40, 36, 32, 0.6f);
            p.Gravity = new Vector3(0, -14f, 0);
            p.Blend = ParticleBlend.Alpha;
        });
    }
}
