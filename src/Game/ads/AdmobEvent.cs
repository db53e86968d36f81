/*
 * Listens to the AdMob ad objects held by AdsManager and reports what happens to them. Each
 * Register method attaches handlers to one ad object, so it has to be called once that object
 * exists. Most handlers only pass a message to the manager; the banner's load and failure also set
 * AdmobBannerLoaded, and its failure starts the Kelvra banner. The component can be reached
 * through a static instance, which answers only for the current engine.
 */
using System.Globalization;

/// <summary>
/// Hears the AdMob banner, interstitial and rewarded ads. Only a banner's failure changes anything: the
/// Kelvra banner is tried instead. Rewards are written down, never passed on.
/// </summary>
#pragma warning disable IDE1006 // the game's established names for these
public sealed class AdmobEvent : Component
{
    /// <summary>
    /// Null when there is no component, when it has been destroyed, or when it belongs to another
    /// engine than the current one. The static field outlives a single engine, so the last check
    /// keeps one engine from using another's component.
    /// </summary>
    public static AdmobEvent? instance => current is { IsDestroyed: false } c && c.SceneObject.Engine == Engine.Current ? c : null;
#pragma warning restore IDE1006

    static AdmobEvent? current;

    protected override void OnCreate() => current = this;

    /// <summary>
    /// Clears the field only if it still points here: when a newer component has taken over,
    /// destroying the older one must not remove it.
    /// </summary>
    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    static AdsManager Ads => AdsManager.instance;

    /// <summary>
    /// Does nothing while the manager has no banner, so a call made too early attaches nothing.
    /// Each call adds the handlers again; call it once per banner object, or every event is handled
    /// twice.
    /// </summary>
    public void RegisterAdmobBannerEvent()
    {
        AdmobBannerView? banner = AdsManager.admob_BannerView;
        if (banner == null) return;
        banner.OnAdLoaded += HandleOnAdLoaded;
        banner.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        banner.OnAdOpening += HandleOnAdOpened;
        banner.OnAdClosed += HandleOnAdClosed;
        banner.OnAdLeavingApplication += HandleOnAdLeavingApplication;
    }

    public void RegisterAdmob_InterstitialEvent()
    {
        // Handlers stay with the object read here. If the manager makes a new interstitial, this
        // has to be called again for it.
        AdmobInterstitial? ad = AdsManager.admob_Interstitial;
        if (ad == null) return;
        ad.OnAdLoaded += HandleInterstitialLoaded;
        ad.OnAdFailedToLoad += HandleInterstitialFailedToLoad;
        ad.OnAdOpening += HandleInterstitialOpened;
        ad.OnAdClosed += HandleInterstitialClosed;
        ad.OnAdLeavingApplication += HandleInterstitialLeftApplication;
    }

    public void RegisterAdmob_RewardAdEvent()
    {
        // The same rule holds for the rewarded ad: a null is passed over, and a new object needs a
        // new call.
        AdmobRewardedAd? ad = AdsManager.admob_RewardAd;
        if (ad == null) return;
        ad.OnAdLoaded += HandleRewardedAdLoaded;
        ad.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        ad.OnAdOpening += HandleRewardedAdOpening;
        ad.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        ad.OnUserEarnedReward += HandleUserEarnedReward;
        ad.OnAdClosed += HandleRewardedAdClosed;
    }

    // --- Banner -----------------------------------------------------------------------------------

    public void HandleOnAdLoaded(object? sender, EventArgs args)
    {
        Ads.Say("HandleAdLoaded event received");
        // Stays true until a later load fails; closing the banner does not reset it.
        Ads.AdmobBannerLoaded = true;
    }

    public void HandleOnAdFailedToLoad(object? sender, AdmobErrorEventArgs args)
    {
        AdsManager.Failure("HandleFailedToReceiveAd event received with message: " + args.Message);
        // Cleared first, so the Kelvra banner's last check sees it.
        Ads.AdmobBannerLoaded = false;
        // The call only creates the routine; StartRoutine is what makes it run, over later frames,
        // while this handler returns at once.
        StartRoutine(Ads.Show_Kelvra_BannerWhenReady());
    }

    public void HandleOnAdOpened(object? sender, EventArgs args) => Ads.Say("HandleAdOpened event received");
    public void HandleOnAdClosed(object? sender, EventArgs args) => Ads.Say("HandleAdClosed event received");
    public void HandleOnAdLeavingApplication(object? sender, EventArgs args) => Ads.Say("HandleAdLeavingApplication event received");

    // --- Interstitial -----------------------------------------------------------------------------

    public void HandleInterstitialLoaded(object? sender, EventArgs args) => Ads.Say("HandleAdLoaded event received");

    /// <summary>
    /// A failed interstitial is only reported: nothing is retried and no other network is tried
    /// from here.
    /// </summary>
    public void HandleInterstitialFailedToLoad(object? sender, AdmobErrorEventArgs args) =>
        AdsManager.Failure("HandleFailedToReceiveAd event received with message: " + args.Message);

    public void HandleInterstitialOpened(object? sender, EventArgs args) => Ads.Say("HandleAdOpened event received");
    public void HandleInterstitialClosed(object? sender, EventArgs args) => Ads.Say("HandleAdClosed event received");
    public void HandleInterstitialLeftApplication(object? sender, EventArgs args) => Ads.Say("HandleAdLeavingApplication event received");

    // --- Rewarded ---------------------------------------------------------------------------------

    public void HandleRewardedAdLoaded(object? sender, EventArgs args) => Ads.Say("HandleRewardedAdLoaded event received");

    public void HandleRewardedAdFailedToLoad(object? sender, AdmobErrorEventArgs args) =>
        AdsManager.Failure("HandleRewardedAdFailedToLoad event received with message: " + args.Message);

    public void HandleRewardedAdOpening(object? sender, EventArgs args) => Ads.Say("HandleRewardedAdOpening event received");

    public void HandleRewardedAdFailedToShow(object? sender, AdmobErrorEventArgs args) =>
        AdsManager.Failure("HandleRewardedAdFailedToShow event received with message: " + args.Message);

    public void HandleRewardedAdClosed(object? sender, EventArgs args) => Ads.Say("HandleRewardedAdClosed event received");

    /// <summary>
    /// The amount is written in the invariant culture, so the message reads the same whatever the
    /// system's language. Nothing is granted to the player here.
    /// </summary>
    public void HandleUserEarnedReward(object? sender, AdmobReward args) =>
        Ads.Say("HandleRewardedAdRewarded event received for " + args.Amount.ToString(CultureInfo.InvariantCulture) + " " + args.Type);
}
