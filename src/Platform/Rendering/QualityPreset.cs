namespace Ironshore.Platform;

/// <summary>What one rendering quality level sets.</summary>
public sealed record QualityPreset(int Level, int ShadowMapSize, int ShadowTaps, int Msaa, float DrawDistance, float ParticleScale, float LodBias);
