/// <summary>
/// The muzzle flashes, one per gun: a white-hot core, a spray of sparks along the barrel and a puff of
/// smoke, all over in a blink. Pointed along the muzzle's -Z.
/// </summary>
public static class MuzzleFlashTemplate
{
    public static SceneObject Build(int gun)
    {
        var root = new SceneObject($"MuzzleFlash{gun}");
        // Per gun: core size, spark count, spark cone, reach, smoke size. Sized to read from the
        // chase camera ten to thirty metres back, where a true-to-life flash is a pixel or two.
        (float core, int sparks, float cone, float reach, float smoke) = gun switch
        {
            0 => (0.95f, 10, 12f, 11f, 0.55f),
            1 => (0.85f, 12, 16f, 12f, 0.5f),
            2 => (1.5f, 24, 28f, 11f, 1.0f),
            3 => (1.3f, 16, 30f, 8f, 1.5f),
            _ => (2.6f, 30, 20f, 16f, 2.2f),
        };
        // The core lasts a few frames even on a slow machine, so a flash is seen at all.
        Fx.Emitter(root, "Core", Fx.Forward, ParticleStyle.OneShot(3, 0.1f) with
        {
            Lifetime = (0.06f, 0.1f), Speed = (1f, 4f), ConeAngle = 8f,
            Size = (core, core * 0.5f),
            Color = (Rgb(255, 244, 200), Rgba(255, 150, 40, 0f)),
            Blend = ParticleBlend.Additive,
        });
        // Added light vanishes against bright sand and sky: a see-through orange flame under the core keeps it visible.
        Fx.Emitter(root, "Fire", Fx.Forward, ParticleStyle.OneShot(4, 0.1f) with
        {
            Lifetime = (0.06f, 0.11f), Speed = (2f, 7f), ConeAngle = cone,
            Size = (core * 0.85f, core * 0.35f),
            Color = (Rgba(255, 150, 40, 0.95f), Rgba(220, 60, 10, 0f)),
            Blend = ParticleBlend.Alpha,
        });
        Fx.Emitter(root, "Sparks", Fx.Forward, ParticleStyle.OneShot(sparks, 0.1f) with
        {
            Lifetime = (0.06f, 0.14f), Speed = (reach * 0.6f, reach * 1.4f), ConeAngle = cone,
            Size = (core * 0.35f, core * 0.1f),
            Color = (Rgb(255, 210, 110), Rgba(255, 90, 20, 0f)),
            Blend = ParticleBlend.Additive,
        });
        Fx.Emitter(root, "Smoke", Fx.Forward, ParticleStyle.OneShot(gun >= 3 ? 8 : 3, 0.1f) with
        {
            Lifetime = (0.35f, 0.7f), Speed = (0.8f, 2.2f), ConeAngle = gun == 4 ? 70f : 30f,
            Size = (smoke * 0.6f, smoke * 1.8f), Drag = 2f,
            Color = (Rgba(200, 196, 188, 0.45f), Rgba(220, 216, 210, 0f)),
            Blend = ParticleBlend.Alpha,
        });
        if (gun == 3)
        {
            // The rocket pod also vents backwards.
            Fx.Emitter(root, "Backblast", Fx.Backward, ParticleStyle.OneShot(10, 0.1f) with
            {
                Lifetime = (0.2f, 0.45f), Speed = (3f, 6f), ConeAngle = 25f,
                Size = (0.5f, 1.4f), Drag = 2.5f,
                Color = (Rgba(230, 226, 218, 0.5f), Rgba(230, 226, 218, 0f)),
                Blend = ParticleBlend.Alpha,
            }, at: new Vector3(0, 0, 0.95f));
        }
        return root;
    }
}
