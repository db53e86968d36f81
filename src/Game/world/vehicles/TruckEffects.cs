/// <summary>The truck's own particles: exhaust smoke that never stops, and the splash kept for the water.</summary>
public static class TruckEffects
{
    public static void Add(Transform effects, TruckDesign d)
    {
        var exhaust = new SceneObject("Exhaust", effects);
        exhaust.Transform.LocalPosition = d.FromGround(d.Exhaust);
        // Stacks blow upward; a low pipe at the tail blows back and up.
        bool stack = d.Exhaust.Y > 1.5f;
        exhaust.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(stack ? 0f : 60f, 0, 0));
        exhaust.AddComponent<ParticleSystem>(p =>
        {
            p.MaxParticles = 40;
            p.RatePerSecond = 14f;
            p.LifetimeMin = 0.8f;
            p.LifetimeMax = 1.4f;
            p.SpeedMin = 0.8f;
            p.SpeedMax = 1.6f;
            p.ConeAngle = 12f;
            p.StartSize = 0.18f + d.WheelRadius * 0.15f;
            p.EndSize = 0.9f + d.WheelRadius * 0.4f;
            p.StartColor = new Vector4(0.32f, 0.3f, 0.29f, 0.45f);
            p.EndColor = new Vector4(0.55f, 0.53f, 0.5f, 0f);
            p.Gravity = new Vector3(0, 0.5f, 0);
            p.Drag = 0.6f;
            p.Blend = ParticleBlend.Alpha;
        });

        var splash = new SceneObject("Splash", effects);
        splash.Transform.LocalPosition = new Vector3(0, -d.RootHeight + 0.3f, 0);
        splash.AddComponent<ParticleSystem>(p =>
        {
            p.MaxParticles = 160;
            p.PlayOnStart = false;
            p.Loop = false;
            p.Duration = 0.6f;
            p.RatePerSecond = 0f;
            p.Bursts.Add(new ParticleBurst(0f, 90));
            p.Bursts.Add(new ParticleBurst(0.15f, 40));
            p.LifetimeMin = 0.8f;
            p.LifetimeMax = 1.6f;
            p.SpeedMin = 4f;
            p.SpeedMax = 9f;
            p.ConeAngle = 35f;
            p.StartSize = 0.6f;
            p.EndSize = 1.8f;
            p.StartColor = new Vector4(0.9f, 0.97f, 1f, 0.85f);
            p.EndColor = new Vector4(0.85f, 0.93f, 0.97f, 0f);
            p.Gravity = new Vector3(0, -9.81f, 0);
            p.Blend = ParticleBlend.Alpha;
        });
    }
}
