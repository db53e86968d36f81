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
        Fx.Emitter(root, "Sparks", Fx.Up, ParticleStyle.OneShot(blast ? 30 : 14) with
        {
            Lifetime = (0.15f, 0.4f), Speed = (3f * scale, 8f * scale), ConeAngle = 55f,
            Size = (0.12f * scale, 0.04f), Gravity = new Vector3(0, -12f, 0),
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
