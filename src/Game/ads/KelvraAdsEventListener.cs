/// <summary>The Kelvra network's listener: the banner placement's readiness, and a restart of the network after every video.</summary>
public sealed class KelvraAdsEventListener : Component, IKelvraAdsListener
{
    static AdsManager Ads => AdsManager.instance;

    public void OnKelvraAdsReady(string placementId)
    {
        // Ids are compared exactly, capitals included: "Banner" sets the flag, "banner" would
        // match no case and do nothing.
        switch (placementId)
        {
            case "rewardedVideo": Ads.Say("Kelvra rewarded video is ready"); break;
            case "Banner":
                Ads.Say("Kelvra Banner Ad is ready");
                Ads.KelvraBannerLoaded = true;
                break;
            case "video": Ads.Say("Kelvra video Ad is ready"); break;
        }
    }

    /// <summary>
    /// Only reports the message: the banner flag keeps its value and the network is not restarted
    /// from here.
    /// </summary>
    public void OnKelvraAdsDidError(string message) => AdsManager.Failure("OnKelvraAdsDidError : " + message);

    public void OnKelvraAdsDidStart(string placementId) => Ads.Say("OnKelvraAdsDidStart : " + placementId);

    public void OnKelvraAdsDidFinish(string placementId, KelvraShowResult result)
    {
        AdsManager ads = Ads;
        switch (result)
        {
            case KelvraShowResult.Failed:
                AdsManager.Failure("The ad did not finish due to an error.");
                // The placement is not checked, so a failed "video" clears the banner's flag too;
                // the next ready call for "Banner" sets it again.
                ads.KelvraBannerLoaded = false;
                break;
            case KelvraShowResult.Skipped:
                ads.Say("Skipped kelvra ad : " + placementId + " with result : " + result);
                break;
            case KelvraShowResult.Finished:
                ads.Say("Finished kelvra ad : " + placementId + " with result : " + result);
                break;
        }
        // Stands after the switch so that failed, skipped and finished shows all reach it, with
        // the flag already cleared before any ready call the restart brings.
        ads.InitKelvraAd();
    }
}
