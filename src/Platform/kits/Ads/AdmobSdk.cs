namespace Ironshore.Platform;

/// <summary>The AdMob stand-in's start-up. Its ad objects are <see cref="AdmobBannerView"/>, <see cref="AdmobInterstitial"/>, <see cref="AdmobRewardedAd"/> and <see cref="AdmobNativeLoader"/>.</summary>
public sealed class AdmobSdk
{
    /// <summary>Units that always fill with a marked test ad, one per ad kind.</summary>
    public const string TestBanner = "test-banner";
    public const string TestInterstitial = "test-interstitial";
    public const string TestRewarded = "test-rewarded";
    public const string TestNative = "test-native";

    public string? AppId { get; private set; }
    public bool IsInitialized { get; private set; }

    public void Initialize(string appId)
    {
        AppId = appId;
        IsInitialized = true;
        Service.Started(AdNetwork.Admob);
    }

    internal static AdService Service => AdService.Of(Engine.Current!);

    internal static bool IsTestUnit(string unit) => unit.StartsWith("test-", StringComparison.Ordinal);
}
