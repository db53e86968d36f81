/// <summary>
/// What a hit leaves, one per gun: a hot blink, sparks and a dust puff for the bullets and pellets, a small fireball with
/// smoke and debris for the rocket and the cannon. The burst points along the object's up axis (the surface normal).
/// </summary>
public static class ImpactTemplate
{
    public static SceneObject Build(int gun)
    {
        var root = new SceneObject($"Impact{gun}");
        bool blast = gun >= 3;
        // Big enough to be seen from the chase camera at the guns' range.
        float scale = gun switch { 0 => 1.3f, 1 => 1.2f, 2 => 1.3f, 3 => 1.9f, _ => 2.6f };
        // A white-hot blink first: the sparks alone are lost on bright sand and concrete.
        Fx.Emitter(root, "Flash", Fx.Up, ParticleStyle.OneShot(2, 0.05f) with
        {
            Lifetime = (0.07f, 0.11f), Speed = (0f, 0.5f), ConeAngle = 10f,
            Size = (0.9f * scale, 0.3f * scale),
            Color = (Rgb(255, 250, 225), Rgba(255, 170, 60, 0f)),
            Blend = ParticleBlend.Additive,
        });
        Fx.Emitter(root, "Glow", Fx.Up, ParticleStyle.OneShot(1, 0.05f) with
        {
            Lifetime = (0.09f, 0.12f), Speed = (0f, 0.2f), ConeAngle = 5f,
            Size = (0.7f * scale, 0.5f * scale),
            Color = (Rgba(255, 140, 40, 0.9f), Rgba(255, 80, 20, 0f)),
            Blend = ParticleBlend.Alpha,
        });
        Fx.Emitter(root, "Sparks", Fx.Up, ParticleStyle.OneShot(blast ? 30 : 14) with
        {
            Lifetime = (0.15f, 0.4f), Speed = (3f * scale, 8f * scale), ConeAngle = 55f,
            Size = (0.16f * scale, 0.05f), Gravity = new Vector3(0, -12f, 0),
            Color = (Rgb(255, 226, 140), Rgba(255, 110, 30, 0f)),
            Blend = ParticleBlend.Additive,
        });
        Fx.Emitter(root, "Dust", Fx.Up, ParticleStyle.OneShot(blast ? 14 : 6) with
        {
            Lifetime = (0.5f, blast ? 1.6f : 0.9f), Speed = (0.8f * scale, 2.5f * scale), ConeAngle = 60f,
            Size = (0.35f * scale, 1.3f * scale), Gravity = new Vector3(0, 0.4f, 0), Drag = 2f,
            Color = (Rgba(176, 150, 116, 0.6f), Rgba(196, 178, 150, 0f)),
            Blend = ParticleBlend.Alpha,
        });
        if (blast) Explosion(root, scale);
        return root;
    }

    static void Explosion(SceneObject root, float scale)
    {
        Fx.Emitter(root, "Fireball", Fx.Up, ParticleStyle.OneShot(16) with
        {
            Lifetime = (0.25f, 0.55f), Speed = (1.5f * scale, 3.5f * scale), ConeAngle = 80f,
            Size = (1.1f * scale, 1.8f * scale), Drag = 3f,
            Color = (Rgb(255, 214, 120), Rgba(220, 60, 10, 0f)),
            Blend = ParticleBlend.Additive,
        });
        Fx.Emitter(root, "Smoke", Fx.Up, ParticleStyle.OneShot(12) with
        {
            Lifetime = (1.2f, 2.2f), Speed = (1f * scale, 2.5f * scale), ConeAngle = 45f,
            Size = (0.9f * scale, 2.8f * scale), Gravity = new Vector3(0, 1.2f, 0), Drag = 1.2f,
            Color = (Rgba(60, 56, 52, 0.7f), Rgba(120, 116, 110, 0f)),
            Blend = ParticleBlend.Alpha,
        });
        Fx.Emitter(root, "Debris", Fx.Up, ParticleStyle.OneShot(12) with
        {
            Lifetime = (0.6f, 1.1f), Speed = (5f * scale, 9f * scale), ConeAngle = 50f,
            Size = (0.14f * scale, 0.1f * scale), Gravity = new Vector3(0, -14f, 0),
            Color = (Rgb(40, 36, 32), Rgba(40, 36, 32, 0.6f)),
            Blend = ParticleBlend.Alpha,
        });
    }
}
