/// <summary>
/// Rewarded videos: shown by the first network with one ready (Facebook, AppLovin, AdMob, Kelvra).
/// No outcome reaches the caller; the networks' reward events are only written down.
/// </summary>
public sealed partial class AdsManager
{
    public bool Check_FB_RewardedVideo()
    {
        if (!Enable_FaceBookAdNetwork) return false;
        Say("Check_FB_RewardedVideo At Adsmanager");
        // Answers from the flag that OnLoaded sets and Show_FB_RewardedVideo clears; the ad object
        // itself is not asked.
        return isLoaded_RewardAd_FB;
    }

    public bool Check_ApplovinRewardedVideo()
    {
        if (!Enable_ApplovinAdNetwork) return false;
        Say("Check_ApplovinRewardedVideo At Adsmanager");
        return Networks.Applovin.IsIncentInterstitialReady();
    }

    public bool Check_Admob_RewardAd()
    {
        if (!Enable_AdmobAdNetwork) return false;
        Say("Check_ShowAdmob_RewardAd At Adsmanager");
        // Asks the current ad object, so after Request_Admob_RewardAdVideo the answer is about the
        // new ad and not the one it replaced.
        return admob_RewardAd != null && admob_RewardAd.IsLoaded();
    }

    public bool Check_Kelvra_RewardAd()
    {
        if (!Enable_KelvraAdNetwork) return false;
        Say("Check_Kelvra_RewardAd At Adsmanager");
        return Networks.Kelvra.IsReady(Kelvra_Android_RewardVideo_PlacementId);
    }

    /// <summary>Shows the first ready rewarded video; with none ready nothing is shown and nothing loaded.</summary>
    public void ShowRewardedVideo()
    {
        Asked(nameof(ShowRewardedVideo));
        Say("ShowRewardedVideo At Adsmanager");
        // The order of these tests is the order of preference: with Facebook and AdMob both ready,
        // Facebook's video is shown and AdMob's stays for a later call. A switched-off network
        // answers false and is passed over, so unlike the interstitials it does not end the chain.
        if (Check_FB_RewardedVideo()) Show_FB_RewardedVideo();
        else if (Check_ApplovinRewardedVideo()) ShowApplovinRewardedVideo();
        else if (Check_Admob_RewardAd()) ShowAdmob_RewardAd();
        else if (Check_Kelvra_RewardAd()) ShowKelvra_RewardAd();
    }

    /// <summary>True when any network has a rewarded video ready; when none has, all four start loading.</summary>
    public bool CheckRewardedVideoIsAvailable()
    {
        Say("CheckRewardedVideoIsAvailable At Adsmanager");
        // Only a yes or no comes out of this, so the order need not match ShowRewardedVideo, and a
        // true does not say which network will be used.
        if (Check_ApplovinRewardedVideo() || Check_Admob_RewardAd() || Check_Kelvra_RewardAd() || Check_FB_RewardedVideo()) return true;
        // Each of these four tests its own network switch, so a disabled network loads nothing.
        InitApplovinRewardedVideo();
        Request_Admob_RewardAdVideo();
        InitKelvraAd();
        LoadRewardedVideo_FB();
        // Still false although loads have just begun: they finish later through callbacks, and a
        // later call can find them ready.
        return false;
    }

    public void Show_FB_RewardedVideo()
    {
        if (!Enable_FaceBookAdNetwork) return;
        Say("Show_FB_RewardedVideo At Adsmanager");
        // The flag is per manager and the ad object static, so one can be set without the other.
        if (isLoaded_RewardAd_FB && rewardedVideoAd_FB != null)
        {
            rewardedVideoAd_FB.Show();
            // Spent once shown: Check_FB_RewardedVideo answers false from here until another load
            // succeeds, and ShowRewardedVideo moves on to the next network.
            isLoaded_RewardAd_FB = false;
        }
        else Say("Ad not loaded. Click load to request an ad.");
    }

    public void ShowApplovinRewardedVideo()
    {
        if (!Enable_ApplovinAdNetwork) return;
        Say("ShowAppLovin Rewarded Video At Adsmanager");
        // Readiness is not tested here. ShowRewardedVideo has done so through
        // Check_ApplovinRewardedVideo, and a direct caller should do the same first.
        Networks.Applovin.ShowRewardedInterstitial();
    }

    public void ShowAdmob_RewardAd()
    {
        if (!Enable_AdmobAdNetwork) return;
        Say("ShowAdmob_RewardAd At Adsmanager");
        // ShowRewardedVideo gets here only with a loaded ad, so the request serves direct callers:
        // they see nothing this time but start a load.
        if (admob_RewardAd != null && admob_RewardAd.IsLoaded()) admob_RewardAd.Show();
        else Request_Admob_RewardAdVideo();
    }

    public void ShowKelvra_RewardAd()
    {
        if (!Enable_KelvraAdNetwork) return;
        Say("ShowKelvra_RewardAd At Adsmanager");
        // Shown without a readiness test, which Check_Kelvra_RewardAd makes beforehand on the path
        // from ShowRewardedVideo.
        Networks.Kelvra.Show(Kelvra_Android_RewardVideo_PlacementId);
    }

    public void Request_Admob_RewardAdVideo()
    {
        if (!Enable_AdmobAdNetwork) return;
        Say("Request_Admob_RewardAdVideo At Adsmanager");
        // Replaces the previous ad at once, loaded or not, so a request made while one is ready
        // gives that one up.
        admob_RewardAd = new AdmobRewardedAd(TestAdsEnable ? AdmobSdk.TestRewarded : admob_Rewarded_AndroidId);
        AdmobRequest request = AdmobRequest();
        AdmobEvent.instance?.RegisterAdmob_RewardAdEvent();
        admob_RewardAd.LoadAd(request);
    }

    public void LoadRewardedVideo_FB()
    {
        if (!Enable_FaceBookAdNetwork) return;
        Say("Loading rewardedVideo ad At Adsmanager");
        // Captured by the handlers, so they go on speaking of this video after rewardedVideoAd_FB
        // has moved to another.
        var video = new FacebookRewardedVideo(FB_RewardedVideo_AndroidID);
        rewardedVideoAd_FB = video;
        video.Register(SceneObject);
        video.OnLoaded = () =>
        {
            isLoaded_RewardAd_FB = true;
            // Reset for each loaded video, so that OnActivityDestroyed does not take the close of
            // an earlier one for this one's.
            didClose_Reward = false;
            Say("RewardedVideo ad loaded.");
            Say("Ad loaded and is " + (video.IsValid() ? "valid" : "invalid") + ". Click show to present!");
        };
        // A failure is only written down: no other network is tried and no new load starts.
        video.OnFailed = error =>
        {
            Failure("RewardedVideo ad failed to load with error: " + error);
            Say("RewardedVideo ad failed to load. Check console for details.");
        };
        video.OnImpression = () => Say("RewardedVideo ad logged impression.");
        video.OnClicked = () => Say("RewardedVideo ad clicked.");
        video.OnRewardValidated = () => Say("Rewarded video ad validated by server");
        video.OnRewardNotValidated = () => Failure("Rewarded video ad not validated, or no response from server");
        video.OnClosed = () =>
        {
            Say("Rewarded video ad did close.");
            didClose_Reward = true;
            // No replacement is loaded here, unlike the Facebook interstitial. The next one comes
            // when CheckRewardedVideoIsAvailable finds nothing ready, or from another direct call
            // to LoadRewardedVideo_FB.
            video.Dispose();
        };
        video.OnActivityDestroyed = () =>
        {
            if (didClose_Reward) return;
            Say("Rewarded video activity destroyed without being closed first.");
            Say("Game should resume. User should not get a reward.");
        };
        video.LoadAd();
    }
}
