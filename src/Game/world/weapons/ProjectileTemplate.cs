/// <summary>
/// The rounds: tracer bullets (machine gun, rotary), a glowing pellet (one of the scatter cannon's fan), a rocket
/// with flame and a smoke trail, a heavy cannon shell with a heat trail. The nose points along -Z.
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
        var flame = Fx.Emitter(root, "Exhaust", Fx.Backward, p =>
        {
            p.MaxParticles = 40;
            p.RatePerSecond = 90f;
            p.LifetimeMin = 0.06f;
            p.LifetimeMax = 0.12f;
            p.SpeedMin = 3f;
            p.SpeedMax = 6f;
            p.ConeAngle = 8f;
            p.StartSize = 0.32f;
            p.EndSize = 0.1f;
            p.StartColor = Fx.Rgba(255, 236, 170, 1f);
            p.EndColor = Fx.Rgba(255, 90, 20, 0f);
            p.Blend = ParticleBlend.Additive;
        });
        flame.Transform.LocalPosition = new Vector3(0, 0, 0.52f);
        var smoke = Fx.Emitter(root, "Smoke", Fx.Backward, p =>
        {
            p.MaxParticles = 90;
            p.RatePerSecond = 60f;
            p.LifetimeMin = 0.8f;
            p.LifetimeMax = 1.3f;
            p.SpeedMin = 0.3f;
            p.SpeedMax = 0.8f;
            p.ConeAngle = 30f;
            p.StartSize = 0.2f;
            p.EndSize = 1.0f;
            p.StartColor = Fx.Rgba(220, 218, 212, 0.55f);
            p.EndColor = Fx.Rgba(200, 200, 200, 0f);
            p.Drag = 1.5f;
            p.Blend = ParticleBlend.Alpha;
        });
        smoke.Transform.LocalPosition = new Vector3(0, 0, 0.6f);
    }

    static void ShellTrail(SceneObject root)
    {
        var heat = Fx.Emitter(root, "Trail", Fx.Backward, p =>
        {
            p.MaxParticles = 40;
            p.RatePerSecond = 70f;
            p.LifetimeMin = 0.12f;
            p.LifetimeMax = 0.25f;
            p.SpeedMin = 0.5f;
            p.SpeedMax = 1.5f;
            p.ConeAngle = 10f;
            p.StartSize = 0.22f;
            p.EndSize = 0.05f;
            p.StartColor = Fx.Rgba(255, 190, 100, 0.9f);
            p.EndColor = Fx.Rgba(255, 90, 30, 0f);
            p.Blend = ParticleBlend.Additive;
        });
        heat.Transform.LocalPosition = new Vector3(0, 0, 0.32f);
    }
}
