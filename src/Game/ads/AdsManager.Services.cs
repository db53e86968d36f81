/// <summary>The manager's small services beside the ads: the links, the store review, level analytics and the chain by network.</summary>
public sealed partial class AdsManager
{
    public void RateUs()
    {
        // Raised before the link is checked, so listeners hear of the request even if the link is
        // then refused. The two methods below do the same.
        Asked(nameof(RateUs));
        Open(rateUsLink_Android, "rate-us");
    }

    public void MoreApps()
    {
        Asked(nameof(MoreApps));
        Open(moreAppsLink_Android, "more-apps");
    }

    public void PrivacyPolicy()
    {
        Asked(nameof(PrivacyPolicy));
        Open(PrivacyPloicyURL_Android, "privacy-policy");
    }

    // A link from the settings is opened only when it is a web address: never a file or a program.
    void Open(string link, string what)
    {
        if (!SafeLink.IsWebLink(link))
        {
            // Written whatever debugLogEnable says, and the only sign of a refusal, since the
            // caller gets no result. The name passed in tells which setting to correct.
            Log.Warning($"the {what} link is not an http or https address and was not opened: '{link}'");
            return;
        }
        SceneObject.Engine.Services.OpenUrl(link);
    }

    public void Show_Priority_InterStitialAd(AdNetworkPriorities priorityNetwork)
    {
        // Chooses where a chain starts, not the only network tried: chartboost can go on to Kelvra
        // and then Facebook, while facebook has nothing after it. A value not listed does nothing.
        switch (priorityNetwork)
        {
            case AdNetworkPriorities.Admob: ShowInterstitial_Admob(); break;
            case AdNetworkPriorities.Kelvra: ShowKelvraAd(); break;
            case AdNetworkPriorities.chartboost: ShowChartBoost(); break;
            case AdNetworkPriorities.facebook: ShowInterstitial_FB(); break;
            case AdNetworkPriorities.applovin: ShowAppLovin(); break;
        }
    }

    public void InAppReview()
    {
        StoreReview review = Networks.Review;
        // Two steps: the launch needs the info object that the request hands to this callback, so
        // it cannot be started any earlier.
        review.RequestReviewFlow((info, error) =>
        {
            if (error != null || info == null)
            {
                Failure("the store review could not start: " + error);
                return;
            }
            review.LaunchReviewFlow(info);
        });
    }

    public void KelvraAnalytics_levelStart(int levelnum) => LevelEvent("level_start", levelnum);

    public void KelvraAnalytics_levelComplete(int levelnum) => LevelEvent("level_complete", levelnum);

    /// <summary>
    /// Both level events share this key and pass the number on unchanged: completing level 3 sends
    /// "level_complete" with level_index 3.
    /// </summary>
    void LevelEvent(string name, int level) =>
        Networks.Analytics.SendStandardEvent(name, new Dictionary<string, object> { ["level_index"] = level });
}
