namespace Ironshore.Platform;

/// <summary>The Audience Network stand-in's start-up; its ads are <see cref="FacebookBannerView"/>, <see cref="FacebookInterstitial"/> and <see cref="FacebookRewardedVideo"/>.</summary>
public sealed class FacebookSdk
{
    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        IsInitialized = true;
        Service.Started(AdNetwork.Facebook);
    }

    internal static AdService Service => AdService.Of(Engine.Current!);
}
