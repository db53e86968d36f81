/// <summary>
/// The ad manager's settings as the game ships them: network switches, positions, IDs and the links.
/// The links are web addresses only (anything else is refused when opened); the game's own accounts
/// are not public, so the IDs are the game's placeholders and the links point at its own site.
/// </summary>
public static class AdsSettings
{
    public const string RateUsLink = "https://ironshore.example/rate";
    public const string MoreAppsLink = "https://ironshore.example/games";
    public const string PrivacyPolicyLink = "https://ironshore.example/privacy";

    public const string AdmobAppId = "ironshore-admob-app";
    public const string AdmobBannerUnit = "ironshore-admob-banner";
    public const string AdmobInterstitialUnit = "ironshore-admob-interstitial";
    public const string AdmobRewardedUnit = "ironshore-admob-rewarded";
    public const string AdmobNativeUnit = "ironshore-admob-native";
    public const string ChartboostAppId = "ironshore-chartboost-app";
    public const string ChartboostSignature = "ironshore-chartboost-signature";
    public const string KelvraGameId = "ironshore-kelvra";
    public const string FacebookBanner = "ironshore-fan-banner";
    public const string FacebookInterstitial = "ironshore-fan-interstitial";
    public const string FacebookRewarded = "ironshore-fan-rewarded";

    /// <summary>Rewarded videos load at start-up, so a revive or an air call without the cash has one to show.</summary>
    public const bool LoadRewardedAtStart = true;

    /// <summary>Fills the manager's fields; with <paramref name="adsOn"/> false every network is switched off.</summary>
    public static void Apply(AdsManager m, bool adsOn)
    {
        m.rateUsLink_Android = RateUsLink;
        m.moreAppsLink_Android = MoreAppsLink;
        m.PrivacyPloicyURL_Android = PrivacyPolicyLink;
        m.admob_Android_appId = AdmobAppId;
        m.AdmobBanner_Android_Id = AdmobBannerUnit;
        m.admob_Interstitial_AndroidId = AdmobInterstitialUnit;
        m.admob_Rewarded_AndroidId = AdmobRewardedUnit;
        m.admob_Native_AndroidId = AdmobNativeUnit;
        m.chartboost_Android_Appid = ChartboostAppId;
        m.chartboost_Android_App_Signature = ChartboostSignature;
        m.KelvraAd_AndroidId = KelvraGameId;
        m.FB_Banner_AndroidID = FacebookBanner;
        m.FB_Interstitial_AndroidID = FacebookInterstitial;
        m.FB_RewardedVideo_AndroidID = FacebookRewarded;
        m.RewardedVideoActive = LoadRewardedAtStart;
        m.Enable_AdmobAdNetwork = adsOn;
        m.Enable_AdmobAdNetwork_NativeAd = adsOn;
        m.Enable_KelvraAdNetwork = adsOn;
        m.Enable_ApplovinAdNetwork = adsOn;
        m.Enable_ChartboostAdNetwork = adsOn;
        m.Enable_FaceBookAdNetwork = adsOn;
    }
}
