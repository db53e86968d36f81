/// <summary>Reads AppLovin's event texts: a closed ad is replaced by a fresh load. One text can match a test of each group.</summary>
#pragma warning disable IDE1006 // the network's own name for this
public sealed class ApplovinCustomEvents : Component
{
    /// <summary>
    /// Runs the text through two independent chains, interstitial then rewarded; within a chain the
    /// first match ends the search, and a text that matches nothing is ignored.
    /// </summary>
    public void onAppLovinEventReceived(string ev)
#pragma warning restore IDE1006
    {
        AdsManager ads = AdsManager.instance;
        // Matching is case-sensitive and mostly by substring, so "HIDDENINTER:1" would still count
        // as a close; "LOADINTERFAILED" must be the whole text.
        if (ev.Contains("DISPLAYEDINTER", StringComparison.Ordinal)) ads.Say("Applovin interstitial is shown now");
        else if (ev.Contains("HIDDENINTER", StringComparison.Ordinal))
        {
            ads.Say("Applovin interstitial was closed");
            // The replacement is requested on close, not on display, and only while the network is
            // enabled; otherwise the close is just reported.
            if (ads.Enable_ApplovinAdNetwork) ads.Networks.Applovin.PreloadInterstitial();
        }
        else if (ev.Contains("LOADEDINTER", StringComparison.Ordinal)) ads.Say("Applovin interstitial ad was successfully loaded.");
        else if (ev == "LOADINTERFAILED") AdsManager.Failure("Applovin interstitial ad failed to load.");

        if (ev.Contains("REWARDAPPROVEDINFO", StringComparison.Ordinal)) ads.Say("Applovin Rewarded ad display");
        else if (ev.Contains("LOADEDREWARDED", StringComparison.Ordinal)) ads.Say("Applovin rewarded video was successfully loaded.");
        else if (ev.Contains("LOADREWARDEDFAILED", StringComparison.Ordinal)) AdsManager.Failure("Applovin rewarded video failed to load.");
        else if (ev.Contains("HIDDENREWARDED", StringComparison.Ordinal))
        {
            ads.Say("Applovin rewarded video was closed");
            // Same rule as for the interstitial: the enable flag is read at the moment of closing.
            if (ads.Enable_ApplovinAdNetwork) ads.Networks.Applovin.LoadRewardedInterstitial();
        }
    }
}
