namespace Ironshore.Platform;

/// <summary>
/// What one rendering quality level sets. <c>ShadowTaps</c>: filtered shadow-map lookups per pixel (1 or 4);
/// <c>RenderScale</c>: the 3D scene's size as a share of the window's (the HUD is always drawn at full size);
/// <c>DetailDistance</c>: how far small static detail is drawn; <c>GroundDistance</c>: how far the ground keeps its full grid.
/// </summary>
public sealed record QualityPreset(int Level, int ShadowMapSize, int ShadowTaps, int Msaa, float DrawDistance, float ParticleScale, float LodBias, float RenderScale,
    float DetailDistance, float GroundDistance);
