namespace Ironshore.Platform;

/// <summary>Where an AdMob banner sits.</summary>
public enum AdmobPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
    Custom,
}
