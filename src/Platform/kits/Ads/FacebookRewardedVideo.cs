namespace Ironshore.Platform;

/// <summary>An Audience Network rewarded video: shown once; the network's server confirms the reward at its end.</summary>
public sealed class FacebookRewardedVideo(string placementId) : FacebookAd(placementId)
{
    public Action? OnRewardValidated { get; set; }
    public Action? OnRewardNotValidated { get; set; }
    public Action? OnClosed { get; set; }
    public Action? OnActivityDestroyed { get; set; }

    /// <summary>Plays the video; false when it is not loaded or another ad is up.</summary>
    public bool Show()
    {
        if (!IsValid()) return false;
        bool confirmedEnd = false;
        if (!FacebookSdk.Service.Stage.ShowFullScreen(AdNetwork.Facebook, AdKind.Rewarded, false, _ =>
        {
            if (!confirmedEnd) Report(OnRewardNotValidated);
            Report(OnClosed);
            Report(OnActivityDestroyed);
        }, () => { confirmedEnd = true; Report(OnRewardValidated); }, () => Report(OnClicked))) return false;
        IsLoaded = false;
        Report(OnImpression);
        return true;
    }
}
