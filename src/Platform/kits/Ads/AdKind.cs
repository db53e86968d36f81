namespace Ironshore.Platform;

/// <summary>The full-screen ad formats.</summary>
public enum AdKind
{
    /// <summary>A still ad whose close button appears after a few seconds.</summary>
    Interstitial,

    /// <summary>A video that may be skipped after a few seconds.</summary>
    Video,

    /// <summary>A video that counts down to its reward and cannot be skipped.</summary>
    Rewarded,
}
