/*
 * Checks how the manager reacts to what the networks report back: AppLovin's event texts, Kelvra's
 * finish results and the buttons of the test panel. Events are mostly handed straight to the
 * listener, so no ad needs to be on screen. The manager's debug log is switched on because the
 * reactions are read from its lines, and the kept lines are cleared just before the event so that
 * start-up messages do not count.
 */
namespace Ironshore.Tests.Ads;

public class ListenerTests : AdsTest
{
    /// <summary>
    /// Most marks are found anywhere in the text, as "xHIDDENINTERx" shows, but LOADINTERFAILED
    /// inside a longer text is not recognised. Only the two HIDDEN events start a reload.
    /// </summary>
    [Theory]
    [InlineData("DISPLAYEDINTER", "Applovin interstitial is shown now", null)]
    [InlineData("xHIDDENINTERx", "Applovin interstitial was closed", "interstitial")]
    [InlineData("LOADEDINTER", "Applovin interstitial ad was successfully loaded.", null)]
    [InlineData("LOADINTERFAILED", "Applovin interstitial ad failed to load.", null)]
    [InlineData("the LOADINTERFAILED event", null, null)]
    [InlineData("REWARDAPPROVEDINFO|amount=1", "Applovin Rewarded ad display", null)]
    [InlineData("LOADEDREWARDED", "Applovin rewarded video was successfully loaded.", null)]
    [InlineData("LOADREWARDEDFAILED", "Applovin rewarded video failed to load.", null)]
    [InlineData("HIDDENREWARDED", "Applovin rewarded video was closed", "rewarded")]
    [InlineData("SOMETHING ELSE", null, null)]
    public void AppLovin_event_texts_are_told_apart_and_a_closed_ad_is_replaced(string text, string? line, string? reload)
    {
        // The start-up preloads must fail, or an ad would be ready already and the last two checks
        // could not tell whether the event caused a reload.
        Fail(AdNetwork.Applovin);
        AdsManager ads = Manager(m => m.debugLogEnable = true);
        Seconds(1f);
        Lines.Clear();
        Ads.Fill(AdNetwork.Applovin).FillRate = 1f;
        Engine.Find(AdsManager.ApplovinReceiverName)!.GetComponent<ApplovinCustomEvents>()!.onAppLovinEventReceived(text);
        Seconds(1f);
        string[] told = Said.Where(s => s.StartsWith("Applovin", StringComparison.Ordinal)).ToArray();
        Assert.Equal(line, told.FirstOrDefault());
        // HIDDENINTER gives two lines, "was closed" at once and "successfully loaded" about half a
        // second later. An event without a reload gives one, an unknown text none.
        Assert.Equal(line == null ? 0 : reload == null ? 1 : 2, told.Length); // a reload is told when it lands
        Assert.Equal(reload == "interstitial", Ads.Applovin.HasPreloadedInterstitial());
        Assert.Equal(reload == "rewarded", Ads.Applovin.IsIncentInterstitialReady());
    }

    [Fact]
    public void One_text_can_match_a_test_of_each_group()
    {
        AdsManager ads = Manager(m => m.debugLogEnable = true);
        Lines.Clear();
        // Interstitial and rewarded marks are tested separately, so this text yields a line from
        // each. No frame runs after the clearing, so a finished preload cannot add a line of its
        // own.
        Engine.Find(AdsManager.ApplovinReceiverName)!.GetComponent<ApplovinCustomEvents>()!.onAppLovinEventReceived("DISPLAYEDINTER+LOADEDREWARDED");
        Assert.Equal(new[] { "Applovin interstitial is shown now", "Applovin rewarded video was successfully loaded." },
            Said.Where(s => s.StartsWith("Applovin", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The value 7 matches none of the named results: it keeps the banner flag and still restarts
    /// the network. Its null line means the log is not checked.
    /// </summary>
    [Theory]
    [InlineData(KelvraShowResult.Failed, "The ad did not finish due to an error.", LogLevel.Warning, false)]
    [InlineData(KelvraShowResult.Skipped, "Skipped kelvra ad : video with result : Skipped", LogLevel.Info, true)]
    [InlineData(KelvraShowResult.Finished, "Finished kelvra ad : video with result : Finished", LogLevel.Info, true)]
    [InlineData((KelvraShowResult)7, null, LogLevel.Info, true)]
    public void Every_Kelvra_finish_restarts_the_network_and_only_a_failure_clears_its_banner_flag(KelvraShowResult result, string? line, LogLevel level, bool bannerKept)
    {
        AdsManager ads = Manager(m => m.debugLogEnable = true);
        Seconds(1f);
        Assert.True(ads.KelvraBannerLoaded); // the banner placement reported ready
        // The manager has already started Kelvra by now, so the test compares with this count
        // rather than with zero.
        int starts = Ads.StartCount(AdNetwork.Kelvra);
        Lines.Clear();
        ads.kelvraAdEventListener!.OnKelvraAdsDidFinish("video", result);
        if (line != null) Assert.Contains((level, line), Lines);
        Assert.Equal(bannerKept, ads.KelvraBannerLoaded);
        Assert.Equal(starts + 1, Ads.StartCount(AdNetwork.Kelvra));
    }

    [Fact]
    public void A_Kelvra_video_the_player_skips_reports_skipped_and_the_network_loads_a_new_one()
    {
        Fail(AdNetwork.Chartboost);
        AdsManager ads = Manager(m => m.debugLogEnable = true);
        Seconds(1f);
        ads.ShowKelvraAd();
        Assert.Equal(AdNetwork.Kelvra, OnScreen);
        Assert.Contains("OnKelvraAdsDidStart : video", Said);
        // The placement is used up as soon as its video starts, and is ready again only after the
        // restart that follows the finish.
        Assert.False(Ads.Kelvra.IsReady("video"));
        // By now the video can be closed but has not run to its end, so closing it counts as a
        // skip.
        Seconds(5.2f);
        Assert.True(Ads.Stage.PressClose());
        Frames(1);
        Assert.Contains("Skipped kelvra ad : video with result : Skipped", Said);
        Seconds(1f);
        Assert.True(Ads.Kelvra.IsReady("video"));
    }

    [Fact]
    public void The_test_panel_bridge_calls_the_manager_and_flips_the_network_switches()
    {
        AdsManager ads = Manager();
        var panel = new SceneObject("panel").AddComponent<AdsButtoncalling>();
        Frames(1);
        panel.OnAdmobToggle();
        panel.OnFacebookToggle();
        Assert.False(ads.Enable_AdmobAdNetwork || ads.Enable_FaceBookAdNetwork);
        // AdMob must be on again before the show, since a switched-off network ends the chain with
        // no ad.
        panel.OnAdmobToggle();
        Assert.True(ads.Enable_AdmobAdNetwork);
        Seconds(1f);
        panel.ShowInterstitial();
        Assert.Equal(AdNetwork.Admob, OnScreen);
        panel.NextScene(); // there is no scene next to this one: refused, nothing else happens
        Frames(1);
        Assert.Contains(Lines, l => l.Level == LogLevel.Error && l.Text.Contains("no scene with build index"));
    }
}
