namespace Ironshore.Platform;

public enum ParticleBlend
{
    /// <summary>Light adds up: fire, sparks, muzzle flashes.</summary>
    Additive,
    /// <summary>See-through: smoke, dust, spray.</summary>
    Alpha,
}
