/*
 * Checks which full-screen ad each entry point ends up showing, and how each network gets its next
 * one afterwards. A network with no ad ready hands on to the next: AdMob to AppLovin to Facebook,
 * and Chartboost to Kelvra to Facebook. A network that is switched off ends the chain instead. The
 * tests set fill rates first, let the half-second loads finish, then call a show method and read
 * the network on the stage.
 */
namespace Ironshore.Tests.Ads;

public class InterstitialTests : AdsTest
{
    /// <summary>
    /// Failing and switched off are different cases. With Chartboost failing, Kelvra shows; with
    /// Kelvra also failing, Facebook does; but with Kelvra switched off the chain stops there and
    /// nothing shows, although Facebook has an ad ready.
    /// </summary>
    public static TheoryData<string, string, string, AdNetwork?> Chains => new()
    {
        // entry point, networks failing to fill, networks switched off, what shows
        { "Admob", "", "", AdNetwork.Admob },
        { "Admob", "Admob", "", AdNetwork.Applovin },
        { "Admob", "Admob,Applovin", "", AdNetwork.Facebook },
        { "Admob", "", "Admob", null },
        { "Applovin", "", "", AdNetwork.Applovin },
        { "Applovin", "Applovin", "", AdNetwork.Facebook },
        { "Applovin", "", "Applovin", null },
        { "Chartboost", "", "", AdNetwork.Chartboost },
        { "Chartboost", "Chartboost", "", AdNetwork.Kelvra },
        { "Chartboost", "Chartboost,Kelvra", "", AdNetwork.Facebook },
        { "Chartboost", "Chartboost", "Kelvra", null },
        { "Chartboost", "", "Chartboost", null },
        { "Kelvra", "", "", AdNetwork.Kelvra },
        { "Kelvra", "Kelvra", "", AdNetwork.Facebook },
        { "Kelvra", "", "Kelvra", null },
        { "Facebook", "", "", AdNetwork.Facebook },
        { "Facebook", "", "Facebook", null },
        { "Facebook", "Facebook", "", null },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void Each_chain_shows_its_own_network_or_hands_on_and_a_switched_off_network_ends_it(string entry, string failing, string off, AdNetwork? shown)
    {
        if (failing.Length > 0) Fail(failing.Split(',').Select(Enum.Parse<AdNetwork>).ToArray());
        // Empty entries are dropped, so an empty string gives an empty set and leaves all the
        // networks on.
        var offSet = off.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<AdNetwork>).ToHashSet();
        // The switches are set before the manager wakes, so its start-up already sees them.
        AdsManager ads = Manager(m =>
        {
            m.Enable_AdmobAdNetwork = !offSet.Contains(AdNetwork.Admob);
            m.Enable_ApplovinAdNetwork = !offSet.Contains(AdNetwork.Applovin);
            m.Enable_ChartboostAdNetwork = !offSet.Contains(AdNetwork.Chartboost);
            m.Enable_KelvraAdNetwork = !offSet.Contains(AdNetwork.Kelvra);
            m.Enable_FaceBookAdNetwork = !offSet.Contains(AdNetwork.Facebook);
        });
        Seconds(2f);
        ads.Show_Priority_InterStitialAd(entry switch
        {
            "Admob" => AdNetworkPriorities.Admob,
            "Applovin" => AdNetworkPriorities.applovin,
            "Chartboost" => AdNetworkPriorities.chartboost,
            "Kelvra" => AdNetworkPriorities.Kelvra,
            _ => AdNetworkPriorities.facebook,
        });
        Frames(2);
        Assert.Equal(shown, OnScreen);
    }

    [Fact]
    public void With_nothing_ready_Chartboost_caches_Kelvra_is_passed_and_Facebook_loads_then_shows_on_the_next_call()
    {
        Fail(AdNetwork.Chartboost, AdNetwork.Kelvra, AdNetwork.Facebook);
        AdsManager ads = Manager();
        Seconds(2f);
        // The first Facebook load has already failed by now, so filling it again helps only a load
        // asked for later. The first call finds nothing and starts that load; the second shows it.
        Ads.Fill(AdNetwork.Facebook).FillRate = 1f;
        ads.ShowChartBoost();
        Frames(2);
        Assert.Null(OnScreen);
        Seconds(1f);
        Assert.True(ads.isLoaded_Interstitial_FB);
        ads.ShowChartBoost();
        Frames(1);
        Assert.Equal(AdNetwork.Facebook, OnScreen);
        // The flag drops as soon as the ad is shown, so the same ad is not taken for a ready one
        // again.
        Assert.False(ads.isLoaded_Interstitial_FB);
    }

    [Fact]
    public void A_closed_Facebook_interstitial_is_disposed_and_the_next_one_loads_for_the_next_call()
    {
        AdsManager ads = Manager();
        Seconds(1f);
        // Kept so that the test can tell the closed ad from its replacement.
        FacebookInterstitial first = AdsManager.interstitialAd_FB!;
        ads.ShowInterstitial_FB();
        Assert.Equal(AdNetwork.Facebook, OnScreen);
        Seconds(2f);
        Assert.False(Ads.Stage.CanClose); // the close button waits a few seconds
        CloseFullScreen();
        Assert.True(ads.didClose);
        Assert.True(first.IsDisposed);
        // The replacement is made on closing but is not ready yet; it needs the following second
        // to load.
        Assert.NotSame(first, AdsManager.interstitialAd_FB);
        Seconds(1f);
        ads.ShowInterstitial_FB();
        Assert.Equal(AdNetwork.Facebook, OnScreen);
    }

    [Fact]
    public void AdMob_asks_for_a_fresh_interstitial_after_every_call_shown_or_not()
    {
        AdsManager ads = Manager();
        // Only one frame has run, so this first request is still waiting for its answer.
        AdmobInterstitial before = AdsManager.admob_Interstitial!;
        ads.ShowInterstitial_Admob(); // not loaded yet: AppLovin's chain, and a new request
        Assert.NotSame(before, AdsManager.admob_Interstitial);
        Seconds(1f);
        AdmobInterstitial loaded = AdsManager.admob_Interstitial!;
        ads.ShowInterstitial_Admob();
        Assert.Equal(AdNetwork.Admob, OnScreen);
        // The replacement is requested at the moment of showing, while the loaded ad is still on
        // the screen.
        Assert.NotSame(loaded, AdsManager.admob_Interstitial);
    }

    [Fact]
    public void AppLovin_preloads_again_when_a_show_finds_none_and_when_its_interstitial_closes()
    {
        // The start-up preload fails, so an AppLovin ad found later can only come from a new
        // preload.
        Fail(AdNetwork.Applovin);
        AdsManager ads = Manager();
        Seconds(1f);
        Ads.Fill(AdNetwork.Applovin).FillRate = 1f;
        ads.ShowAppLovin(); // none: Facebook instead, and a new preload
        // Facebook's ad has to be closed before AppLovin's can take the stage. The new preload
        // then has a second to land.
        CloseFullScreen();
        Seconds(1f);
        Assert.True(Ads.Applovin.HasPreloadedInterstitial());
        ads.ShowAppLovin();
        Assert.Equal(AdNetwork.Applovin, OnScreen);
        CloseFullScreen();
        // Closing sends HIDDENINTER, and the manager answers that event by preloading again.
        Seconds(1f);
        Assert.Contains("HIDDENINTER", Ads.Applovin.SentEvents);
        Assert.True(Ads.Applovin.HasPreloadedInterstitial());
    }
}
