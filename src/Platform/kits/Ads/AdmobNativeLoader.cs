/*
 * Asks the shared ad service for a fill and hands each success to the game as a new AdmobNativeAd,
 * which travels only as the event's argument and is not kept here.
 */
namespace Ironshore.Platform;

/// <summary>Loads AdMob native ads for one unit.</summary>
public sealed class AdmobNativeLoader
{
    readonly AdService service = AdmobSdk.Service;

    public AdmobNativeLoader(string unitId) => UnitId = unitId;

    public string UnitId { get; }
    public AdmobRequest? LastRequest { get; private set; }

    public event EventHandler<AdmobNativeAd>? OnNativeAdLoaded;
    public event EventHandler<AdmobErrorEventArgs>? OnAdFailedToLoad;

    public void LoadAd(AdmobRequest request)
    {
        LastRequest = request;
        // Without a subscriber the null-conditional call skips its arguments too, so no creative
        // is taken.
        service.Load(AdNetwork.Admob, AdmobSdk.IsTestUnit(UnitId),
            () => OnNativeAdLoaded?.Invoke(this, new AdmobNativeAd(service.NextCreative())),
            error => OnAdFailedToLoad?.Invoke(this, new AdmobErrorEventArgs(error)));
    }
}
