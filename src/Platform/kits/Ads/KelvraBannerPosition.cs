namespace Ironshore.Platform;

/// <summary>Where the Kelvra banner sits.</summary>
public enum KelvraBannerPosition
{
    TopLeft,
    TopCenter,
    TopRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
    Center,
}
