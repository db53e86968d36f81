/// <summary>
/// Interstitials: each entry point tries its own network and hands on when none is ready
/// (AdMob → AppLovin → Facebook; Chartboost → Kelvra → Facebook); a switched-off network ends its chain.
/// </summary>
public sealed partial class AdsManager
{
    public void ShowInterstitial_Admob()
    {
        // Raised before the network switch is tested, so a listener hears of the request even when
        // AdMob is off and nothing follows.
        Asked(nameof(ShowInterstitial_Admob));
        if (!Enable_AdmobAdNetwork) return;
        Say("ShowInterstitial_Admob At Adsmanager");
        if (admob_Interstitial != null && admob_Interstitial.IsLoaded()) admob_Interstitial.Show();
        else ShowAppLovin();
        // Runs after either branch, so a new ad is loading whether one was just shown or not. It
        // has to come last: the request puts a fresh object in admob_Interstitial, and the
        // IsLoaded test above must see the old one.
        RequestInterstitial_Admob();
    }

    public void RequestInterstitial_Admob()
    {
        if (!Enable_AdmobAdNetwork) return;
        Say("Request Interstitial At Adsmanager");
        // A shown or spent interstitial is finished with; one still on screen closes on its own.
        admob_Interstitial = new AdmobInterstitial(TestAdsEnable ? AdmobSdk.TestInterstitial : admob_Interstitial_AndroidId);
        AdmobRequest request = AdmobRequest();
        // Registered after the new object is in its field and before LoadAd starts. With no
        // AdmobEvent instance the ad still loads, only without this registration.
        AdmobEvent.instance?.RegisterAdmob_InterstitialEvent();
        admob_Interstitial.LoadAd(request);
    }

    public void ShowAppLovin()
    {
        Asked(nameof(ShowAppLovin));
        if (!Enable_ApplovinAdNetwork) return;
        Say("ShowAppLovin Interstitial At Adsmanager");
        ApplovinSdk applovin = Networks.Applovin;
        if (applovin.HasPreloadedInterstitial()) applovin.ShowInterstitial();
        else
        {
            ShowInterstitial_FB();
            // This preload serves a later call; the present one has already been handed to
            // Facebook.
            applovin.PreloadInterstitial();
        }
    }

    public void ShowChartBoost()
    {
        Asked(nameof(ShowChartBoost));
        if (!Enable_ChartboostAdNetwork) return;
        Say("ShowChartBoost At Adsmanager");
        ChartboostSdk chartboost = Networks.Chartboost;
        if (chartboost.HasInterstitial(ChartboostSdk.DefaultLocation)) chartboost.ShowInterstitial(ChartboostSdk.DefaultLocation);
        else
        {
            // Caching cannot help the present call, so it goes on to Kelvra at once and the cached
            // ad waits for a later request.
            chartboost.CacheInterstitial(ChartboostSdk.DefaultLocation);
            ShowKelvraAd();
        }
    }

    public void ShowKelvraAd()
    {
        // Raised on a hand-over too: one ShowChartBoost call with nothing cached reports
        // ShowChartBoost and then ShowKelvraAd. ShowInterstitial_FB reports nothing of its own.
        Asked(nameof(ShowKelvraAd));
        if (!Enable_KelvraAdNetwork) return;
        Say("Show Kelvra Ad At Adsmanager");
        KelvraSdk kelvra = Networks.Kelvra;
        if (kelvra.IsReady(Kelvra_Android_Video_PlacementId)) kelvra.Show(Kelvra_Android_Video_PlacementId);
        else ShowInterstitial_FB();
    }

    /// <summary>The end of every chain: shows a loaded Facebook interstitial, else only loads one.</summary>
    public void ShowInterstitial_FB()
    {
        if (!Enable_FaceBookAdNetwork) return;
        Say("ShowInterstitial_FB At Adsmanager");
        // The flag belongs to this manager while the ad object is static and is cleared by
        // ForgetAds, so both are tested before showing.
        if (isLoaded_Interstitial_FB && interstitialAd_FB != null)
        {
            interstitialAd_FB.Show();
            // A loaded ad is good for one showing. With the flag cleared, the next call loads
            // instead of showing the same object again.
            isLoaded_Interstitial_FB = false;
        }
        else LoadInterstitial_FB();
    }

    public void LoadInterstitial_FB()
    {
        if (!Enable_FaceBookAdNetwork) return;
        Say("Loading interstitial ad At Adsmanager");
        // The handlers below capture this local, so closing disposes the ad that was closed even
        // if interstitialAd_FB already holds a newer one.
        var ad = new FacebookInterstitial(FB_Interstitial_AndroidID);
        interstitialAd_FB = ad;
        ad.Register(SceneObject);
        ad.OnLoaded = () =>
        {
            Say("Interstitial ad loaded.");
            isLoaded_Interstitial_FB = true;
            didClose = false;
        };
        // No retry starts here. While the flag is false, the next ShowInterstitial_FB starts
        // another load.
        ad.OnFailed = error => Failure("Interstitial ad failed to load with error: " + error);
        ad.OnImpression = () => Say("Interstitial ad logged impression.");
        ad.OnClicked = () => Say("Interstitial ad clicked.");
        ad.OnClosed = () =>
        {
            Say("Interstitial ad did close.");
            didClose = true;
            ad.Dispose();
            // Closing one ad loads the next, which keeps an interstitial coming without a further
            // call from the game.
            LoadInterstitial_FB();
        };
        ad.OnActivityDestroyed = () =>
        {
            // OnClosed sets didClose, so these lines are written only when the activity ends
            // without a close; OnLoaded resets it for each new ad.
            if (didClose) return;
            Say("Interstitial activity destroyed without being closed first.");
            Say("Game should resume.");
        };
        ad.LoadAd();
    }
}
