namespace Ironshore.Platform;

/// <summary>An Audience Network banner of a given height.</summary>
public sealed class FacebookBannerView(string placementId, int height) : FacebookAd(placementId)
{
    AdBannerStrip? strip;

    public int Height { get; } = height;
    public bool IsShowing => strip is { IsVisible: true };

    /// <summary>Shows the loaded banner at <paramref name="position"/>; false when it is not loaded.</summary>
    public bool Show(FacebookBannerPosition position)
    {
        if (!IsValid()) return false;
        strip?.Close();
        strip = FacebookSdk.Service.Stage.OpenBanner(AdNetwork.Facebook, position == FacebookBannerPosition.Bottom ? AdPlace.Bottom : AdPlace.Top, false);
        Report(OnImpression);
        return true;
    }

    public override void Dispose()
    {
        base.Dispose();
        strip?.Close();
        strip = null;
    }
}
