namespace Ironshore.Platform;

/// <summary>What the host leaves out of the picture on purpose (a development flag), to learn what it costs.</summary>
[Flags]
public enum HiddenDraws
{
    None = 0,
    /// <summary>Every particle: flashes, impacts, smoke, explosions, trails.</summary>
    Particles = 1,
    /// <summary>Every mesh that is not static: the truck, enemies, wrecks and tyres, rounds and cases, aircraft.</summary>
    Moving = 2,
    /// <summary>The sun's shadow map: nothing casts or receives.</summary>
    Shadows = 4,
    /// <summary>The sea and every other water surface.</summary>
    Water = 8,
    /// <summary>The test that leaves out static cells hidden behind buildings: every cell in view is drawn.</summary>
    Occlusion = 16,
}
