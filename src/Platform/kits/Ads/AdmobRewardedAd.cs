/*
 * Runs a rewarded ad from load to reward. The service's success callback sets the loaded flag, and
 * Show hands the ad to the stage with separate callbacks for closing and for the reward. Unlike a
 * silent return, both ways Show can fail are reported through OnAdFailedToShow.
 */
namespace Ironshore.Platform;

/// <summary>An AdMob rewarded ad: one load, one show, a reward when watched to the end.</summary>
public sealed class AdmobRewardedAd
{
    readonly AdService service = AdmobSdk.Service;
    bool loaded;

    public AdmobRewardedAd(string unitId) => UnitId = unitId;

    public string UnitId { get; }
    public AdmobRequest? LastRequest { get; private set; }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdmobErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<AdmobErrorEventArgs>? OnAdFailedToShow;
    public event EventHandler<AdmobReward>? OnUserEarnedReward;
    public event EventHandler<EventArgs>? OnAdClosed;

    public bool IsLoaded() => loaded;

    public void LoadAd(AdmobRequest request)
    {
        LastRequest = request;
        service.Load(AdNetwork.Admob, AdmobSdk.IsTestUnit(UnitId),
            () => { loaded = true; OnAdLoaded?.Invoke(this, EventArgs.Empty); },
            error => OnAdFailedToLoad?.Invoke(this, new AdmobErrorEventArgs(error)));
    }

    public void Show()
    {
        if (!loaded)
        {
            OnAdFailedToShow?.Invoke(this, new AdmobErrorEventArgs("The ad is not ready"));
            return;
        }
        // Closing and earning arrive separately, so OnAdClosed by itself grants nothing; a reward
        // is announced as type "coins" with amount 10.
        bool up = service.Stage.ShowFullScreen(AdNetwork.Admob, AdKind.Rewarded, AdmobSdk.IsTestUnit(UnitId),
            _ => OnAdClosed?.Invoke(this, EventArgs.Empty),
            () => OnUserEarnedReward?.Invoke(this, new AdmobReward("coins", 10)));
        // A refused ad stays loaded, because the flag is cleared only further down; a later Show
        // can use the same ad.
        if (!up)
        {
            OnAdFailedToShow?.Invoke(this, new AdmobErrorEventArgs("Another ad is showing"));
            return;
        }
        loaded = false;
        OnAdOpening?.Invoke(this, EventArgs.Empty);
    }
}
