/*
 * Tracks each location through two sets: caching while its load runs, cached once it is filled.
 * ShowInterstitial takes the location out when the stage accepts the ad, and the dismissal
 * callback may start the next load. Create has to come first, since CacheInterstitial ignores
 * calls made before it.
 */
namespace Ironshore.Platform;

/// <summary>The Chartboost stand-in: interstitials cached by location, cached again after a show when auto-caching is on.</summary>
public sealed class ChartboostSdk
{
    public const string DefaultLocation = "Default";

    readonly HashSet<string> cached = new();
    readonly HashSet<string> caching = new();
    readonly List<ChartboostConsent> consents = new();

    public string? AppId { get; private set; }
    public string? AppSignature { get; private set; }
    public bool IsCreated { get; private set; }
    public bool AutoCache { get; private set; }
    public IReadOnlyList<ChartboostConsent> Consents => consents;

    public event Action<string>? DidCacheInterstitial;
    public event Action<string, string>? DidFailToLoadInterstitial;
    public event Action<string>? DidDismissInterstitial;

    static AdService Service => AdService.Of(Engine.Current!);

    public void Create(string appId, string appSignature)
    {
        AppId = appId;
        AppSignature = appSignature;
        IsCreated = true;
        Service.Started(AdNetwork.Chartboost);
    }

    public void SetAutoCacheAds(bool on) => AutoCache = on;

    public void AddDataUseConsent(ChartboostConsent consent) => consents.Add(consent);

    public void CacheInterstitial(string location)
    {
        // Add both tests and marks, so it runs last, after the checks that must leave no mark. Two
        // calls for "Default" during one load start only that load, as the second Add returns
        // false.
        if (!IsCreated || cached.Contains(location) || !caching.Add(location)) return;
        Service.Load(AdNetwork.Chartboost, false,
            () => { caching.Remove(location); cached.Add(location); DidCacheInterstitial?.Invoke(location); },
            error => { caching.Remove(location); DidFailToLoadInterstitial?.Invoke(location, error); });
    }

    public bool HasInterstitial(string location) => cached.Contains(location);

    public void ShowInterstitial(string location)
    {
        if (!cached.Contains(location)) return;
        // A refused show leaves the location cached for another try.
        if (!Service.Stage.ShowFullScreen(AdNetwork.Chartboost, AdKind.Interstitial, false, _ =>
        {
            DidDismissInterstitial?.Invoke(location);
            // AutoCache is read at dismissal, so a change made while the ad is up counts. The
            // reload works only once the location has left cached.
            if (AutoCache) CacheInterstitial(location);
        })) return;
        cached.Remove(location);
    }
}
