namespace Ironshore.Platform;

/// <summary>What the Kelvra ad network tells its listeners.</summary>
public interface IKelvraAdsListener
{
    void OnKelvraAdsReady(string placementId);
    void OnKelvraAdsDidError(string message);
    void OnKelvraAdsDidStart(string placementId);
    void OnKelvraAdsDidFinish(string placementId, KelvraShowResult result);
}
