/*
 * Runs one interstitial slot and one rewarded slot, each going from idle to loading to ready and
 * back to idle once its ad is shown. Loads are ignored until InitializeSdk has run. Load, show,
 * close and reward outcomes all go through Send, which queues the text with the ad service,
 * records it and passes it to the receiver object.
 */
namespace Ironshore.Platform;

/// <summary>
/// The AppLovin stand-in. It reports by event text, sent to the method <see cref="EventMethod"/> of the
/// scene object named as its receiver, one frame after the fact.
/// </summary>
public sealed class ApplovinSdk
{
    public const string EventMethod = "onAppLovinEventReceived";

    /// <summary>
    /// For each kind at most one of the ready and loading flags is true, which limits it to a
    /// single load or a single waiting ad.
    /// </summary>
    bool interstitialReady, interstitialLoading, rewardedReady, rewardedLoading;

    public string? EventReceiver { get; private set; }
    public string? UserConsent { get; private set; }
    public bool IsInitialized { get; private set; }

    /// <summary>Every event text sent, in order.</summary>
    public List<string> SentEvents { get; } = new();

    static AdService Service => AdService.Of(Engine.Current!);

    public void InitializeSdk()
    {
        IsInitialized = true;
        Service.Started(AdNetwork.Applovin);
    }

    public void SetEventReceiver(string objectName) => EventReceiver = objectName;

    public void SetHasUserConsent(string consent) => UserConsent = consent;

    public void PreloadInterstitial()
    {
        if (!IsInitialized || interstitialReady || interstitialLoading) return;
        // Set before the load starts: if the answer came during the call, setting it afterwards
        // would leave it true and block later preloads.
        interstitialLoading = true;
        Service.Load(AdNetwork.Applovin, false,
            () => { interstitialLoading = false; interstitialReady = true; Send("LOADEDINTER"); },
            _ => { interstitialLoading = false; Send("LOADINTERFAILED"); });
    }

    public bool HasPreloadedInterstitial() => interstitialReady;

    public void ShowInterstitial()
    {
        if (!interstitialReady) return;
        // A refused show returns with the ad still ready and sends no event.
        if (!Service.Stage.ShowFullScreen(AdNetwork.Applovin, AdKind.Interstitial, false, _ => Send("HIDDENINTER"))) return;
        interstitialReady = false;
        Send("DISPLAYEDINTER");
    }

    public void LoadRewardedInterstitial()
    {
        if (!IsInitialized || rewardedReady || rewardedLoading) return;
        rewardedLoading = true;
        Service.Load(AdNetwork.Applovin, false,
            () => { rewardedLoading = false; rewardedReady = true; Send("LOADEDREWARDED"); },
            _ => { rewardedLoading = false; Send("LOADREWARDEDFAILED"); });
    }

    public bool IsIncentInterstitialReady() => rewardedReady;

    public void ShowRewardedInterstitial()
    {
        if (!rewardedReady) return;
        // The reward text is split by bars: the event name, then amount=1, then currency=coins.
        if (!Service.Stage.ShowFullScreen(AdNetwork.Applovin, AdKind.Rewarded, false, _ => Send("HIDDENREWARDED"),
            () => Send("REWARDAPPROVEDINFO|amount=1|currency=coins"))) return;
        rewardedReady = false;
        Send("DISPLAYEDREWARDED");
    }

    void Send(string text)
    {
        Service.After(0f, () =>
        {
            // The text is recorded before the receiver checks, so it is listed even when no
            // receiver is named or found.
            SentEvents.Add(text);
            if (EventReceiver == null) return;
            // The name is looked up at delivery, so a receiver set or replaced after Send was
            // called is the one that gets the text.
            SceneObject? receiver = Engine.Current!.Find(EventReceiver);
            receiver?.SendMessage(EventMethod, text);
        });
    }
}
