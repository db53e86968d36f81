namespace Ironshore.Platform;

/// <summary>
/// The shaker on the main camera. <see cref="Shake"/> kicks it with a power (metres per axis) that
/// fades with distance from the camera and dies out over <see cref="Decay"/> seconds.
/// </summary>
public sealed class CameraShake : Component
{
    Vector3 amplitude;
    Vector3 lastOffset;
    float phase;

    public float Decay { get; set; } = 0.6f;
    /// <summary>Distance in metres at which a shake is felt at half strength.</summary>
    public float HalfDistance { get; set; } = 25f;
    public float Frequency { get; set; } = 22f;
    public Vector3 Offset => lastOffset;

    /// <summary>Shakes the main camera's shaker; does nothing when the scene has none.</summary>
    public static void Shake(Vector3 power, Vector3 position)
    {
        Camera? cam = Camera.Main;
        CameraShake? shaker = cam?.GetComponent<CameraShake>();
        if (shaker == null || !shaker.IsActiveAndEnabled) return;
        shaker.Kick(power, position);
    }

    public void Kick(Vector3 power, Vector3 position)
    {
        float d = Vector3.Distance(position, Transform.Position);
        float falloff = 1f / (1f + d / MathF.Max(0.01f, HalfDistance));
        amplitude = Vector3.Max(amplitude, Vector3.Abs(power) * falloff);
    }

    /// <summary>Moves the camera by this frame's shake; the previous frame's is taken back unless the camera was placed anew.</summary>
    internal void Apply(float dt, bool placedThisFrame)
    {
        Transform t = Transform;
        Vector3 basePos = placedThisFrame ? t.Position : t.Position - lastOffset;
        phase += dt * Frequency;
        Vector3 offset = new(
            amplitude.X * MathF.Sin(phase * 1.00f + 0.3f),
            amplitude.Y * MathF.Sin(phase * 1.31f + 1.7f),
            amplitude.Z * MathF.Sin(phase * 0.87f + 2.9f));
        float fade = Decay <= 0f ? 0f : MathF.Exp(-dt * 4.6f / Decay);
        amplitude *= fade;
        if (amplitude.LengthSquared() < 1e-8f) amplitude = Vector3.Zero;
        lastOffset = offset;
        if (offset != Vector3.Zero || basePos != t.Position) t.Position = basePos + offset;
    }

    protected override void OnDisable()
    {
        Transform.Position -= lastOffset;
        lastOffset = Vector3.Zero;
        amplitude = Vector3.Zero;
    }
}
