/*
 * Drives an AdsManager through its public calls and judges it by what the headless services, the
 * log and the simulated networks recorded. Each test gets its manager from the inherited Manager
 * helper, whose callback sets fields such as links, switches or panels. Loads and reviews finish
 * over game time, so tests let seconds pass before they check results.
 */
using Ironshore.Platform.UI;

namespace Ironshore.Tests.Ads;

public class AdsManagerServicesTests : AdsTest
{
    [Theory]
    [InlineData("https://ironshore.example/rate", true)]
    [InlineData("http://ironshore.example/games", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("mailto:someone@ironshore.example", false)]
    [InlineData("", false)]
    public void Links_open_only_when_they_are_web_addresses_and_a_refusal_is_written(string link, bool opened)
    {
        AdsManager ads = Manager(m => { m.rateUsLink_Android = link; m.moreAppsLink_Android = link; m.PrivacyPloicyURL_Android = link; });
        ads.RateUs();
        ads.MoreApps();
        ads.PrivacyPolicy();
        var services = (HeadlessServices)Engine.Services;
        Assert.Equal(opened ? 3 : 0, services.OpenedUrls.Count);
        Assert.Equal(opened ? 0 : 3, Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains("was not opened")));
    }

    [Fact]
    public void The_shipped_links_are_web_addresses()
    {
        AdsManager ads = Manager();
        foreach (string link in new[] { ads.rateUsLink_Android, ads.moreAppsLink_Android, ads.PrivacyPloicyURL_Android })
            Assert.True(SafeLink.IsWebLink(link), link);
    }

    [Fact]
    public void Without_the_debug_switch_only_the_accessor_lines_and_failures_are_written()
    {
        // Failures are set up before the manager exists, so that loads begun at its start already
        // meet them.
        Fail(AdNetwork.Facebook, AdNetwork.Admob);
        AdsManager ads = Manager();
        Seconds(2f);
        ads.ShowInterstitial_Admob();
        ads.ShowRewardedVideo();
        ads.HideBanner();
        ads.ShowBanner(0f);
        Seconds(2f);
        Assert.Contains("instance not created********", Said);
        // Failures must therefore be logged as warnings; an Info line written without checking the
        // debug switch breaks this test.
        Assert.DoesNotContain(Lines, l => l.Level == LogLevel.Info);
        Assert.Contains((LogLevel.Warning, "Banner failed to load with error: No fill"), Lines);
        Assert.Contains((LogLevel.Warning, "HandleFailedToReceiveAd event received with message: No fill"), Lines);
    }

    [Fact]
    public void With_the_debug_switch_the_start_up_is_written_step_by_step()
    {
        Manager(m => m.debugLogEnable = true);
        string[] said = Said.ToArray();
        // This loop checks only that each line is present, in exactly this wording; the order is
        // checked for a single pair afterwards.
        foreach (string line in new[] { "Adsmanager Awaked", "Adsmanager Enabled", "Adsmanager Started", "Initialization of All ads",
            "InitializeGoogleMobileAds At Adsmanager", "Create Chartboost At Adsmanager", "InitApplovin Interstitial At Adsmanager", "InitKelvraAd At AdsManager" })
            Assert.Contains(line, said);
        Assert.True(Array.IndexOf(said, "Adsmanager Awaked") < Array.IndexOf(said, "Initialization of All ads"));
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_accessor_returns_the_first()
    {
        AdsManager first = Manager();
        AdsManager second = Manager();
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Same(first, AdsManager.instance);
        // A count of 1 shows that the duplicate did not start the network a second time before it
        // was removed.
        Assert.Equal(1, Ads.StartCount(AdNetwork.Admob));
    }

    [Fact]
    public void With_every_network_off_no_call_shows_or_loads_anything()
    {
        // The networks are switched off inside the setup callback, so the calls below run against
        // a manager that was configured that way from the beginning.
        AdsManager ads = Manager(m => AdsSettings.Apply(m, adsOn: false));
        Seconds(2f);
        ads.ShowBanner(0f);
        ads.ShowInterstitial_Admob();
        ads.ShowAppLovin();
        ads.ShowChartBoost();
        ads.ShowKelvraAd();
        ads.ShowRewardedVideo();
        Assert.False(ads.CheckRewardedVideoIsAvailable());
        Seconds(2f);
        // Checked after two more seconds, so a load that one of the calls queued late would also
        // have had time to show up.
        Assert.Equal(0, Ads.PendingCount);
        Assert.Null(Engine.Find("Ad screen"));
    }

    [Fact]
    public void The_review_launches_only_when_its_request_succeeds_and_level_events_carry_the_index()
    {
        AdsManager ads = Manager();
        ads.InAppReview();
        Seconds(0.5f);
        Assert.Equal(1, Ads.Review.Launches);
        // Launches is a running total: it must stay at 1 after this failed request, where a second
        // launch would make it 2.
        Ads.Review.Error = "no store";
        ads.InAppReview();
        Seconds(0.5f);
        Assert.Equal(1, Ads.Review.Launches);

        ads.KelvraAnalytics_levelStart(4);
        ads.KelvraAnalytics_levelComplete(4);
        Assert.Equal(new[] { "level_start", "level_complete" }, Ads.Analytics.Sent.Select(e => e.Name));
        Assert.All(Ads.Analytics.Sent, e => Assert.Equal(4, e.Data["level_index"]));
    }

    [Fact]
    public void The_native_ad_fills_its_panel_on_the_frame_after_it_arrives_and_shows_only_when_present()
    {
        var panel = new SceneObject("native");
        TextLabel headline = new SceneObject("headline", panel.Transform).AddComponent<TextLabel>();
        panel.SetActive(false);
        AdsManager ads = Manager(m => { m.adNativePanel = panel; m.adHeadline = headline; });
        // Asking before an ad has arrived must leave the panel hidden, and the request is not
        // remembered: the panel opens only on the later call.
        ads.ShowNativeAd_Admob(true);
        Assert.False(panel.ActiveSelf);
        Seconds(1f);
        Assert.Single(AdsManager.AdmobRequest().Extras);
        // The shared request carries one extra, but the native loader's request must carry none,
        // so the two cannot be built the same way.
        Assert.Empty(ads.adLoader!.LastRequest!.Extras);
        // The flag reads false here although the headline is already filled, so it does not tell
        // whether an ad is there to show.
        Assert.False(ads.nativeLoaded);
        Assert.False(string.IsNullOrEmpty(headline.Text));
        ads.ShowNativeAd_Admob(true);
        Assert.True(panel.ActiveSelf);
        ads.ShowNativeAd_Admob(false);
        Assert.False(panel.ActiveSelf);
    }
}
