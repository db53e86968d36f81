namespace Ironshore.Platform;

/// <summary>The scene's light and air: one sun, a sky-and-ground ambient, fog, sky colours and water.</summary>
public sealed class RenderEnvironment
{
    /// <summary>The direction the sunlight travels (from the sun toward the ground).</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(0.55f, -0.7f, 0.25f));
    public Vector3 SunColor { get; set; } = new(1.0f, 0.95f, 0.85f);
    public float SunIntensity { get; set; } = 1.05f;
    public Vector3 AmbientSky { get; set; } = new(0.45f, 0.55f, 0.7f);
    public Vector3 AmbientGround { get; set; } = new(0.3f, 0.27f, 0.22f);
    public Vector3 FogColor { get; set; } = new(0.68f, 0.79f, 0.88f);
    public float FogStart { get; set; } = 60f;
    public float FogEnd { get; set; } = 420f;
    public Vector3 SkyTop { get; set; } = new(0.25f, 0.47f, 0.78f);
    public Vector3 SkyHorizon { get; set; } = new(0.68f, 0.79f, 0.88f);
    public Vector3 WaterColor { get; set; } = new(0.08f, 0.3f, 0.42f);
    public float ShadowStrength { get; set; } = 0.65f;
}
