/// <summary>
/// The rounds: tracer bullets (machine gun, rotary), a glowing pellet (one of the scatter cannon's fan), a rocket
/// with flame and a smoke trail, a heavy cannon shell with a heat trail. The nose points along -Z; the wiring draws
/// the rocket and the shell at twice this size, so their trails start at the doubled tails.
/// Flight and damage are the weapon code's.
/// </summary>
public static class ProjectileTemplate
{
    public static SceneObject Build(int gun)
    {
        var root = new SceneObject($"Projectile{gun}");
        Mesh? body = ProjectileShapes.Body(gun);
        if (body != null) Part(root, "Body", body, VehicleMaterials.Body);
        Part(root, "Glow", ProjectileShapes.Glow(gun), VehicleMaterials.Glow);
        if (gun == 3) RocketTrail(root);
        if (gun == 4) ShellTrail(root);
        return root;
    }

    static void Part(SceneObject root, string name, Mesh mesh, Material material)
    {
        var o = new SceneObject(name, root.Transform);
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
            r.CastShadows = false;
        });
    }

    static void RocketTrail(SceneObject root)
    {
        Fx.Emitter(root, "Exhaust", Fx.Backward, new()
        {
            MaxParticles = 40, RatePerSecond = 90f,
            Lifetime = (0.07f, 0.14f), Speed = (3f, 6f), ConeAngle = 8f,
            Size = (0.6f, 0.15f),
            Color = (Rgb(255, 236, 170), Rgba(255, 90, 20, 0f)),
            Blend = ParticleBlend.Additive,
        }, at: new Vector3(0, 0, 1.0f));
        Fx.Emitter(root, "Smoke", Fx.Backward, new()
        {
            MaxParticles = 90, RatePerSecond = 60f,
            Lifetime = (0.8f, 1.3f), Speed = (0.3f, 0.8f), ConeAngle = 30f,
            Size = (0.35f, 1.5f), Drag = 1.5f,
            Color = (Rgba(220, 218, 212, 0.55f), Rgba(200, 200, 200, 0f)),
            Blend = ParticleBlend.Alpha,
        }, at: new Vector3(0, 0, 1.1f));
    }

    static void ShellTrail(SceneObject root)
    {
        Fx.Emitter(root, "Trail", Fx.Backward, new()
        {
            MaxParticles = 40, RatePerSecond = 70f,
            Lifetime = (0.15f, 0.3f), Speed = (0.5f, 1.5f), ConeAngle = 10f,
            Size = (0.5f, 0.1f),
            Color = (Rgba(255, 190, 100, 0.9f), Rgba(255, 90, 30, 0f)),
            Blend = ParticleBlend.Additive,
        }, at: new Vector3(0, 0, 0.62f));
    }
}
