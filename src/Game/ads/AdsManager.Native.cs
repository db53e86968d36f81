/// <summary>The AdMob native ad, laid out in the game's own panel, and the tear-down of every ad view.</summary>
#pragma warning disable IDE1006 // the game's established names for these
public sealed partial class AdsManager
{
    /// <summary>
    /// Stays set after the panel is filled, so ShowNativeAd_Admob can use it to tell whether an ad
    /// has ever arrived.
    /// </summary>
    public AdmobNativeAd? adNative;
    /// <summary>
    /// A one-time signal from the load callback to OnUpdate, which clears it once it takes the ad.
    /// False therefore does not mean that there is no ad.
    /// </summary>
    public bool nativeLoaded;
    public AdmobNativeLoader? adLoader;
    public SceneObject? adNativePanel;
    public RawImage? adIcon;
    public RawImage? adChoices;
    public TextLabel? adHeadline;
    public TextLabel? adCallToAction;
    public TextLabel? adAdvertiser;
#pragma warning restore IDE1006

    bool NativeOn => Enable_AdmobAdNetwork && Enable_AdmobAdNetwork_NativeAd;

    public void RequestNativeAd()
    {
        if (!NativeOn) return;
        Say("Request Native Admob At Adsmanager");
        adLoader = new AdmobNativeLoader(TestAdsEnable ? AdmobSdk.TestNative : admob_Native_AndroidId);
        adLoader.OnNativeAdLoaded += (_, ad) =>
        {
            adNative = ad;
            nativeLoaded = true;
        };
        adLoader.OnAdFailedToLoad += (_, e) => Failure("Native ad failed to load: " + e.Message);
        adLoader.LoadAd(new AdmobRequest());
    }

    // The assets go into the panel on the first frame after the ad arrives.
    protected override void OnUpdate()
    {
        // The signal is left set when any of these tests fails, so an ad that arrives while the
        // native switch is off is laid out once it is on again. The Instance test keeps a
        // duplicate manager from filling the panel.
        if (!nativeLoaded || !NativeOn || adNative == null || Instance != this) return;
        // Cleared before the work, so each arrival fills the panel once and not on every frame.
        nativeLoaded = false;
        if (adIcon != null) adIcon.Texture = adNative.IconTexture;
        if (adChoices != null) adChoices.Texture = adNative.AdChoicesLogoTexture;
        if (adHeadline != null) adHeadline.Text = adNative.Headline;
        if (adAdvertiser != null) adAdvertiser.Text = adNative.Advertiser;
        if (adCallToAction != null) adCallToAction.Text = adNative.CallToAction;
        // The views are registered after their content is set. A slot missing from the panel
        // passes null here, as its assignment above was skipped.
        adNative.RegisterAssetView(adIcon?.SceneObject);
        adNative.RegisterAssetView(adChoices?.SceneObject);
        adNative.RegisterAssetView(adHeadline?.SceneObject);
        adNative.RegisterAssetView(adCallToAction?.SceneObject);
        adNative.RegisterAssetView(adAdvertiser?.SceneObject);
    }

    public void ShowNativeAd_Admob(bool isShow)
    {
        if (adNativePanel is not { IsDestroyed: false } panel) return;
        // Hiding works in every case, but showing needs an ad already there.
        // ShowNativeAd_Admob(true) before the load finishes leaves the panel inactive, and
        // OnUpdate does not turn it on later, so the caller has to ask again.
        panel.SetActive(isShow && NativeOn && adNative != null);
    }

    /// <summary>Takes every ad view down, a moment from now.</summary>
    public IEnumerator<Wait> DestroyAllAds()
    {
        // The fields are read only after this wait, so a banner or interstitial created during the
        // 0.15 seconds is taken down as well.
        yield return Wait.Seconds(0.15f);
        if (admob_BannerView != null)
        {
            Say("destroy admob banner");
            admob_BannerView.Hide();
            admob_BannerView.Destroy();
        }
        if (admob_Interstitial != null)
        {
            Say("destroy admob interstitial");
            admob_Interstitial.Destroy();
        }
        if (adView_FBbanner != null)
        {
            Say("destroy FB Banner");
            adView_FBbanner.Dispose();
        }
        if (Networks.Kelvra.IsBannerLoaded) Networks.Kelvra.HideBanner(true);
    }
}
