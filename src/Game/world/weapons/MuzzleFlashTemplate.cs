/// <summary>
/// The muzzle flashes, one per gun: a white-hot core, a spray of sparks along the barrel and a puff of
/// smoke, all over in a blink. Pointed along the muzzle's -Z.
/// </summary>
public static class MuzzleFlashTemplate
{
    public static SceneObject Build(int gun)
    {
        var root = new SceneObject($"MuzzleFlash{gun}");
        // Per gun: core size, spark count, spark cone, reach, smoke size.
        (float core, int sparks, float cone, float reach, float smoke) = gun switch
        {
            0 => (0.55f, 8, 10f, 9f, 0.4f),
            1 => (0.5f, 10, 14f, 10f, 0.35f),
            2 => (0.9f, 22, 26f, 9f, 0.7f),
            3 => (0.8f, 14, 30f, 6f, 1.1f),
            _ => (1.6f, 26, 18f, 14f, 1.6f),
        };
        Fx.Emitter(root, "Core", Fx.Forward, p =>
        {
            EffectStyles.OneShot(p, 3, 0.1f);
            p.LifetimeMin = 0.05f;
            p.LifetimeMax = 0.08f;
            p.SpeedMin = 1f;
            p.SpeedMax = 4f;
            p.ConeAngle = 8f;
            p.StartSize = core;
            p.EndSize = core * 0.5f;
            p.StartColor = Fx.Rgba(255, 244, 200, 1f);
            p.EndColor = Fx.Rgba(255, 150, 40, 0f);
            p.Blend = ParticleBlend.Additive;
        });
        // Added light vanishes against bright sand and sky: a see-through orange flame under the core keeps it visible.
        Fx.Emitter(root, "Fire", Fx.Forward, p =>
        {
            EffectStyles.OneShot(p, 4, 0.1f);
            p.LifetimeMin = 0.05f;
            p.LifetimeMax = 0.09f;
            p.SpeedMin = 2f;
            p.SpeedMax = 6f;
            p.ConeAngle = cone;
            p.StartSize = core * 0.8f;
            p.EndSize = core * 0.3f;
            p.StartColor = Fx.Rgba(255, 150, 40, 0.95f);
            p.EndColor = Fx.Rgba(220, 60, 10, 0f);
            p.Blend = ParticleBlend.Alpha;
        });
        Fx.Emitter(root, "Sparks", Fx.Forward, p =>
        {
            EffectStyles.OneShot(p, sparks, 0.1f);
            p.LifetimeMin = 0.06f;
            p.LifetimeMax = 0.14f;
            p.SpeedMin = reach * 0.6f;
            p.SpeedMax = reach * 1.4f;
            p.ConeAngle = cone;
            p.StartSize = core * 0.35f;
            p.EndSize = core * 0.1f;
            p.StartColor = Fx.Rgba(255, 210, 110, 1f);
            p.EndColor = Fx.Rgba(255, 90, 20, 0f);
            p.Blend = ParticleBlend.Additive;
        });
        Fx.Emitter(root, "Smoke", Fx.Forward, p =>
        {
            EffectStyles.OneShot(p, gun >= 3 ? 8 : 3, 0.1f);
            p.LifetimeMin = 0.35f;
            p.LifetimeMax = 0.7f;
            p.SpeedMin = 0.8f;
            p.SpeedMax = 2.2f;
            p.ConeAngle = gun == 4 ? 70f : 30f;
            p.StartSize = smoke * 0.6f;
            p.EndSize = smoke * 1.8f;
            p.StartColor = Fx.Rgba(200, 196, 188, 0.45f);
            p.EndColor = Fx.Rgba(220, 216, 210, 0f);
            p.Drag = 2f;
            p.Blend = ParticleBlend.Alpha;
        });
        if (gun == 3)
        {
            // The rocket pod also vents backwards.
            Fx.Emitter(root, "Backblast", Fx.Backward, p =>
            {
                EffectStyles.OneShot(p, 10, 0.1f);
                p.LifetimeMin = 0.2f;
                p.LifetimeMax = 0.45f;
                p.SpeedMin = 3f;
                p.SpeedMax = 6f;
                p.ConeAngle = 25f;
                p.StartSize = 0.5f;
                p.EndSize = 1.4f;
                p.StartColor = Fx.Rgba(230, 226, 218, 0.5f);
                p.EndColor = Fx.Rgba(230, 226, 218, 0f);
                p.Drag = 2.5f;
                p.Blend = ParticleBlend.Alpha;
            }).Transform.LocalPosition = new Vector3(0, 0, 0.95f);
        }
        return root;
    }
}
