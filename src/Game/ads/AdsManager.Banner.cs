/// <summary>The banner: three networks in a fixed order of preference, each falling back to the next when it fails to load.</summary>
public sealed partial class AdsManager
{
    const int AdmobBannerWidth = 320, AdmobBannerHeight = 50, FacebookBannerHeight = 50;

    // Counts the hides: a banner asked for before a hide never shows after it (no banner over the gameplay).
    int bannerHides;

    /// <summary>A banner <paramref name="delay"/> seconds of game time from now, from the first preferred network.</summary>
    public void ShowBanner(float delay)
    {
        Asked(nameof(ShowBanner));
        if (Networks.Kelvra.IsBannerLoaded) Networks.Kelvra.HideBanner(false);
        StartRoutine(ShowBannerAfter(delay));
    }

    IEnumerator<Wait> ShowBannerAfter(float delay)
    {
        int hides = bannerHides;
        yield return Wait.Seconds(delay);
        if (hides != bannerHides) yield break;
        Say("ShowBanner At Adsmanager");
        if (EnableFaceBook_Banner) Show_Banner_FB(true);
        else if (EnableAdmob_Banner) ShowAdmob_Banner();
        else if (EnableKelvra_Banner) Show_KelvraBanner(true);
    }

    /// <summary>The first banner, once consent is settled.</summary>
    public void InitializeBanner()
    {
        if (bannerHides > 0) return; // the game has already asked for no banner (a start straight into play)
        Say("InitializeBanner At Adsmanager");
        if (EnableFaceBook_Banner) LoadBanner_FB();
        else if (EnableAdmob_Banner) RequestBanner_Admob();
        else if (EnableKelvra_Banner) StartRoutine(Show_Kelvra_BannerWhenReady());
    }

    public void HideBanner()
    {
        Asked(nameof(HideBanner));
        Say("HideBanner At Adsmanager");
        bannerHides++;
        HideAdmob_Banner();
        Show_Banner_FB(false);
        Show_KelvraBanner(false);
        KelvraBannerLoaded = false;
        FaceBookBannerLoaded = false;
        AdmobBannerLoaded = false;
    }

    /// <summary>A fresh Facebook banner, shown when it loads; AdMob or Kelvra take over when it fails.</summary>
    public void LoadBanner_FB()
    {
        if (adView_FBbanner != null)
        {
            adView_FBbanner.Dispose();
            adView_FBbanner = null;
        }
        if (!Enable_FaceBookAdNetwork) return;
        Say("Loading Banner At Adsmanager");
        var banner = new FacebookBannerView(FB_Banner_AndroidID, FacebookBannerHeight);
        banner.Register(SceneObject);
        adView_FBbanner = banner;
        banner.OnLoaded = () =>
        {
            Say("Banner loaded.");
            FaceBookBannerLoaded = true;
            banner.Show(FB_BannerAdViewPosition);
        };
        banner.OnFailed = error =>
        {
            Failure("Banner failed to load with error: " + error);
            FaceBookBannerLoaded = false;
            if (adView_FBbanner == banner) adView_FBbanner = null;
            if (EnableAdmob_Banner) RequestBanner_Admob();
            else if (EnableKelvra_Banner) StartRoutine(Show_Kelvra_BannerWhenReady());
        };
        banner.OnImpression = () => Say("Banner logged impression.");
        banner.OnClicked = () => Say("Banner clicked.");
        banner.LoadAd();
    }

    public void Show_Banner_FB(bool isShow)
    {
        if (!Enable_FaceBookAdNetwork) return;
        Say("Loading Banner At Adsmanager");
        if (isShow) LoadBanner_FB();
        else if (adView_FBbanner != null)
        {
            adView_FBbanner.Dispose();
            adView_FBbanner = null;
        }
    }

    public void RequestBanner_Admob()
    {
        if (!Enable_AdmobAdNetwork) return;
        Say("RequestBanner Admob At Adsmanager");
        admob_BannerView?.Destroy();
        admob_BannerView = new AdmobBannerView(TestAdsEnable ? AdmobSdk.TestBanner : AdmobBanner_Android_Id, AdmobBannerWidth, AdmobBannerHeight, Admob_BannerPosition);
        AdmobRequest request = AdmobRequest();
        AdmobEvent.instance?.RegisterAdmobBannerEvent();
        admob_BannerView.LoadAd(request);
        admob_BannerView.Show();
    }

    public void ShowAdmob_Banner()
    {
        if (!Enable_AdmobAdNetwork) return;
        Say("ShowAdmob_Banner At Adsmanager");
        admob_BannerView?.Show();
    }

    public void HideAdmob_Banner()
    {
        if (!Enable_AdmobAdNetwork) return;
        Say("HideAdmob_Banner At Adsmanager");
        admob_BannerView?.Hide();
    }

    public void Show_KelvraBanner(bool isShow)
    {
        if (!Enable_KelvraAdNetwork) return;
        Say("Show_KelvraBanner At Adsmanager");
        KelvraSdk kelvra = Networks.Kelvra;
        if (isShow)
        {
            if (kelvra.IsBannerLoaded) kelvra.ShowBanner(Kelvra_Android_Banner_PlacementId);
            else StartRoutine(Show_Kelvra_BannerWhenReady());
        }
        else if (kelvra.IsBannerLoaded) kelvra.HideBanner(false);
    }

    /// <summary>
    /// Waits for the Kelvra banner placement, then shows it unless another network's banner is up
    /// or the banner was hidden meanwhile.
    /// The Kelvra flag itself does not hold it back: the network sets it as soon as the placement is
    /// ready, so it would keep the last fall-back from ever showing.
    /// </summary>
    public IEnumerator<Wait> Show_Kelvra_BannerWhenReady()
    {
        if (!Enable_KelvraAdNetwork)
        {
            yield return Wait.NextFrame;
            yield break;
        }
        Say("Show_Kelvra_BannerWhenReady At Adsmanager");
        int hides = bannerHides;
        string placement = Kelvra_Android_Banner_PlacementId;
        KelvraSdk kelvra = Networks.Kelvra;
        while (!kelvra.IsReady(placement))
        {
            yield return Wait.Seconds(0.5f);
            if (!Enable_KelvraAdNetwork) yield break;
        }
        kelvra.SetBannerPosition(kelvra_BannerPosition);
        if (hides == bannerHides && !AdmobBannerLoaded && !FaceBookBannerLoaded && !kelvra.IsBannerShowing)
            kelvra.ShowBanner(placement);
    }

    /// <summary>An AdMob request: non-personalised ("npa" 1) unless the player agreed to personalised ads.</summary>
    public static AdmobRequest AdmobRequest() => new AdmobRequest().AddExtra("npa", Consent == 1 ? "0" : "1");
}
