/// <summary>The truck's own particles: exhaust smoke that never stops, and the splash kept for the water.</summary>
public static class TruckEffects
{
    /// <summary>
    /// Both emitters hang under the given transform, with positions worked out in the root's space.
    /// </summary>
    public static void Add(Transform effects, TruckDesign d)
    {
        var exhaust = new SceneObject("Exhaust", effects);
        exhaust.Transform.LocalPosition = d.FromGround(d.Exhaust);
        // Stacks blow upward; a low pipe at the tail blows back and up.
        bool stack = d.Exhaust.Y > 1.5f;
        // The Mule's pipe at height 0.5 is tilted 60 degrees; the other trucks' outlets, at 2.5
        // and above, stay upright.
        exhaust.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(stack ? 0f : 60f, 0, 0));
        ExhaustSmoke(d).AddTo(exhaust);

        var splash = new SceneObject("Splash", effects);
        // Subtracting RootHeight reaches the ground, so the splash starts 0.3 above it.
        splash.Transform.LocalPosition = new Vector3(0, -d.RootHeight + 0.3f, 0);
        WaterSplash.AddTo(splash);
    }

    /// <summary>
    /// Built per truck because puff size grows with the wheels: the Mule's goes from 0.2475 to
    /// 1.08.
    /// </summary>
    static ParticleStyle ExhaustSmoke(TruckDesign d) => new()
    {
        MaxParticles = 40, RatePerSecond = 14f,
        Lifetime = (0.8f, 1.4f), Speed = (0.8f, 1.6f), ConeAngle = 12f,
        Size = (0.18f + d.WheelRadius * 0.15f, 0.9f + d.WheelRadius * 0.4f), Gravity = new Vector3(0, 0.5f, 0), Drag = 0.6f,
        Color = (Rgba(82, 76, 74, 0.45f), Rgba(140, 135, 128, 0f)),
        Blend = ParticleBlend.Alpha,
    };

    /// <summary>
    /// Nothing is emitted until it is played. The bursts then total 130 particles, within the limit
    /// of 160.
    /// </summary>
    static readonly ParticleStyle WaterSplash = new()
    {
        MaxParticles = 160, RatePerSecond = 0f, Duration = 0.6f, Loop = false, PlayOnStart = false, Bursts = [new(0f, 90), new(0.15f, 40)],
        Lifetime = (0.8f, 1.6f), Speed = (4f, 9f), ConeAngle = 35f,
        Size = (0.6f, 1.8f), Gravity = new Vector3(0, -9.81f, 0),
        Color = (Rgba(230, 247, 255, 0.85f), Rgba(217, 237, 247, 0f)),
        Blend = ParticleBlend.Alpha,
    };
}
