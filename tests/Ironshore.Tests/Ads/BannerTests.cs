/*
 * Checks which network's banner is on screen after loads succeed, fail, are hidden or are asked
 * for again. Each test sets fill rates or placements first, then wakes a manager through the base
 * class and lets simulated time run, because a load takes half a second to answer. The banner
 * views are static members of AdsManager, while the loaded flags belong to the instance, so the
 * tests compare both.
 */
namespace Ironshore.Tests.Ads;

public class BannerTests : AdsTest
{
    // Which banner is up once consent is settled and the loads have had their time.
    [Theory]
    [InlineData("", true, true, AdNetwork.Facebook)]
    [InlineData("Facebook", true, true, AdNetwork.Admob)]
    [InlineData("Facebook", false, true, AdNetwork.Kelvra)]
    [InlineData("Facebook,Admob", true, true, AdNetwork.Kelvra)]
    [InlineData("Facebook", false, false, null)]
    public void The_banner_comes_from_Facebook_then_AdMob_then_Kelvra_as_each_fails(string failing, bool admobBanner, bool kelvraBanner, AdNetwork? shown)
    {
        // An empty string would split into one empty name, which Enum.Parse rejects, so it is
        // skipped.
        if (failing.Length > 0) Fail(failing.Split(',').Select(Enum.Parse<AdNetwork>).ToArray());
        AdsManager ads = Manager(m => { m.EnableAdmob_Banner = admobBanner; m.EnableKelvra_Banner = kelvraBanner; });
        // Failures come one after another, each after its own half second: with Facebook and AdMob
        // both failing, Kelvra's turn comes only after about one second. Three seconds leaves room
        // for the whole chain.
        Seconds(3f);
        // A view that was never made is null and counts as not showing.
        Assert.Equal(shown == AdNetwork.Facebook, AdsManager.adView_FBbanner?.IsShowing ?? false);
        Assert.Equal(shown == AdNetwork.Admob, AdsManager.admob_BannerView?.IsShowing ?? false);
        Assert.Equal(shown == AdNetwork.Kelvra, Ads.Kelvra.IsBannerShowing);
        Assert.Equal(shown == AdNetwork.Facebook, ads.FaceBookBannerLoaded);
        Assert.Equal(shown == AdNetwork.Admob, ads.AdmobBannerLoaded);
        if (failing.Contains("Facebook")) Assert.Contains((LogLevel.Warning, "Banner failed to load with error: No fill"), Lines);
    }

    [Fact]
    public void Every_AdMob_banner_request_carries_the_consent_and_a_failure_hands_over_to_Kelvra()
    {
        // Stored before the manager is made, since the helper writes 1 only when no answer exists.
        // The 0 is a refusal, which must reach AdMob as npa = "1".
        StoredSettings.SetInt(StoredKeys.GDPRPolicy, 0);
        Fail(AdNetwork.Admob);
        Manager(m => m.EnableFaceBook_Banner = false);
        Seconds(2f);
        Assert.Equal("1", AdsManager.admob_BannerView!.LastRequest!.Extras["npa"]);
        Assert.Contains((LogLevel.Warning, "HandleFailedToReceiveAd event received with message: No fill"), Lines);
        Assert.True(Ads.Kelvra.IsBannerShowing);
        Assert.Equal(KelvraBannerPosition.TopCenter, Ads.Kelvra.BannerPosition);
    }

    [Fact]
    public void A_Kelvra_banner_is_held_back_while_another_networks_banner_is_up()
    {
        AdsManager ads = Manager(m => m.EnableFaceBook_Banner = false);
        Seconds(2f);
        Assert.True(ads.AdmobBannerLoaded);
        // Starts the Kelvra routine directly, without any failure leading to it, so only its own
        // check of the other banners can hold it back.
        Engine.Routines.Start(ads, ads.Show_Kelvra_BannerWhenReady());
        Seconds(1f);
        Assert.False(Ads.Kelvra.IsBannerShowing);
    }

    [Fact]
    public void Hide_takes_every_banner_down_and_show_brings_one_back_after_its_delay_of_game_time()
    {
        AdsManager ads = Manager();
        Seconds(2f);
        Assert.True(AdsManager.adView_FBbanner!.IsShowing);
        ads.HideBanner();
        ads.HideBanner(); // again, with nothing up: changes nothing
        Assert.Null(AdsManager.adView_FBbanner);
        Assert.False(ads.FaceBookBannerLoaded || ads.AdmobBannerLoaded || ads.KelvraBannerLoaded);

        Time.TimeScale = 0f; // a paused game holds the banner back
        ads.ShowBanner(0.5f);
        // Frames still run at time scale 0, so two seconds of them pass without using up any of
        // the 0.5 delay.
        Seconds(2f);
        Assert.Null(AdsManager.adView_FBbanner);
        Time.TimeScale = 1f;
        // 0.4 and then 0.6 seconds of game time fall on either side of the 0.5 delay. At 0.6 the
        // view exists but its load is still under way, hence the further second before it shows.
        Seconds(0.4f);
        Assert.Null(AdsManager.adView_FBbanner);
        Seconds(0.2f);
        Assert.NotNull(AdsManager.adView_FBbanner);
        Seconds(1f);
        Assert.True(AdsManager.adView_FBbanner!.IsShowing);
    }

    [Theory]
    [InlineData("", false)] // a banner asked for just before play starts
    [InlineData("Facebook,Admob", true)] // the Kelvra fall-back still waiting for its placement
    public void A_banner_asked_for_before_a_hide_never_shows_over_the_gameplay(string failing, bool kelvraLate)
    {
        if (failing.Length > 0) Fail(failing.Split(',').Select(Enum.Parse<AdNetwork>).ToArray());
        // Without its placement Kelvra cannot become ready, so its fall-back is still waiting when
        // the hide comes.
        if (kelvraLate) Ads.Kelvra.Placements.Remove("Banner");
        AdsManager ads = Manager();
        Seconds(2f);
        ads.ShowBanner(0.5f);
        // Only 0.2 of the 0.5 delay has passed, so the hide lands while the show is still pending.
        Seconds(0.2f);
        ads.HideBanner();
        if (kelvraLate)
        {
            // The placement turns up after the hide, which would let a fall-back routine that was
            // still waiting put its banner up.
            Ads.Kelvra.Placements.Add("Banner");
            ads.InitKelvraAd();
        }
        Seconds(3f);
        Assert.False(AdsManager.adView_FBbanner?.IsShowing ?? false);
        Assert.False(AdsManager.admob_BannerView?.IsShowing ?? false);
        Assert.False(Ads.Kelvra.IsBannerShowing);
    }

    [Fact]
    public void A_start_straight_into_play_puts_up_no_banner()
    {
        // Only one frame has run here, so no half-second load can have finished before the hide.
        AdsManager ads = Manager();
        ads.HideBanner(); // the HUD, on its first frame
        Seconds(3f);
        Assert.Null(AdsManager.adView_FBbanner);
        Assert.Null(AdsManager.admob_BannerView);
        Assert.False(Ads.Kelvra.IsBannerShowing);
    }
}
