namespace Ironshore.Platform;

/// <summary>An Audience Network interstitial: shown once, then spent.</summary>
public sealed class FacebookInterstitial(string placementId) : FacebookAd(placementId)
{
    public Action? OnClosed { get; set; }
    public Action? OnActivityDestroyed { get; set; }

    /// <summary>Covers the screen; false when it is not loaded or another ad is up.</summary>
    public bool Show()
    {
        if (!IsValid()) return false;
        if (!FacebookSdk.Service.Stage.ShowFullScreen(AdNetwork.Facebook, AdKind.Interstitial, false, _ =>
        {
            Report(OnClosed);
            Report(OnActivityDestroyed);
        }, clicked: () => Report(OnClicked))) return false;
        IsLoaded = false;
        Report(OnImpression);
        return true;
    }
}
