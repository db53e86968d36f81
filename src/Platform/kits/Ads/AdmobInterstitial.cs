/*
 * Turns one successful load into one full-screen show. The service's success callback sets the
 * loaded flag, Show spends it once the stage accepts the ad, and another show then needs a new
 * LoadAd. Destroy clears the flag and silences load answers that arrive after it.
 */
namespace Ironshore.Platform;

/// <summary>An AdMob interstitial: one load, one show.</summary>
public sealed class AdmobInterstitial
{
    readonly AdService service = AdmobSdk.Service;
    bool loaded;

    public AdmobInterstitial(string unitId) => UnitId = unitId;

    public string UnitId { get; }
    public AdmobRequest? LastRequest { get; private set; }
    public bool IsDestroyed { get; private set; }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdmobErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public bool IsLoaded() => loaded && !IsDestroyed;

    public void LoadAd(AdmobRequest request)
    {
        if (IsDestroyed) return;
        LastRequest = request;
        service.Load(AdNetwork.Admob, AdmobSdk.IsTestUnit(UnitId),
            () => { if (IsDestroyed) return; loaded = true; OnAdLoaded?.Invoke(this, EventArgs.Empty); },
            error => { if (!IsDestroyed) OnAdFailedToLoad?.Invoke(this, new AdmobErrorEventArgs(error)); });
    }

    public void Show()
    {
        if (!IsLoaded()) return;
        // When the stage refuses the ad, the early return leaves loaded set, so Show can be tried
        // again without another load, and OnAdOpening is not raised.
        if (!service.Stage.ShowFullScreen(AdNetwork.Admob, AdKind.Interstitial, AdmobSdk.IsTestUnit(UnitId), _ => OnAdClosed?.Invoke(this, EventArgs.Empty),
            clicked: () => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty))) return;
        loaded = false;
        OnAdOpening?.Invoke(this, EventArgs.Empty);
    }

    public void Destroy()
    {
        IsDestroyed = true;
        loaded = false;
    }
}
