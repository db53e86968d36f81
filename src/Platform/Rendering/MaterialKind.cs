namespace Ironshore.Platform;

public enum MaterialKind
{
    /// <summary>Sun, ambient, shadows and fog.</summary>
    Lit,
    /// <summary>Colour and fog only: lamps, muzzle flashes, markers.</summary>
    Unlit,
    /// <summary>Animated waves, sky reflection, see-through.</summary>
    Water,
}
