namespace Ironshore.Platform;

/// <summary>Where an Audience Network banner sits.</summary>
public enum FacebookBannerPosition
{
    Custom,
    Top,
    Bottom,
}
