/*
 * Checks which network serves a rewarded video, how availability is tested and what a reward does.
 * Showing tries Facebook, AppLovin, AdMob and then Kelvra, while the availability check starts
 * with AppLovin. RewardedVideoActive decides whether AdMob's video is loaded at start-up, so tests
 * that need one ready set it before the manager wakes.
 */
namespace Ironshore.Tests.Ads;

public class RewardedTests : AdsTest
{
    [Theory]
    [InlineData("", AdNetwork.Facebook)]
    [InlineData("Facebook", AdNetwork.Applovin)]
    [InlineData("Facebook,Applovin", AdNetwork.Admob)]
    [InlineData("Facebook,Applovin,Admob", AdNetwork.Kelvra)]
    [InlineData("Facebook,Applovin,Admob,Kelvra", null)]
    public void A_rewarded_video_comes_from_the_first_network_with_one_ready(string failing, AdNetwork? shown)
    {
        if (failing.Length > 0) Fail(failing.Split(',').Select(Enum.Parse<AdNetwork>).ToArray());
        AdsManager ads = Manager(m => m.RewardedVideoActive = true);
        Seconds(2f);
        // Loads under way before the call. An unchanged count shows that a show with nothing ready
        // starts no load.
        int pending = Ads.PendingCount;
        ads.ShowRewardedVideo();
        Frames(1);
        Assert.Equal(shown, OnScreen);
        if (shown == null) Assert.Equal(pending, Ads.PendingCount); // nothing ready: nothing loaded either
        else Assert.Equal(AdKind.Rewarded, Ads.Stage.FullScreenKind);
    }

    [Fact]
    public void The_availability_check_asks_AppLovin_first_though_the_show_prefers_Facebook()
    {
        AdsManager ads = Manager(m => { m.RewardedVideoActive = true; m.debugLogEnable = true; });
        Seconds(2f);
        Lines.Clear();
        // Both networks have a video ready, so the log tells which was asked: the check stops at
        // AppLovin and never reaches Facebook.
        Assert.True(ads.CheckRewardedVideoIsAvailable());
        Assert.Contains("Check_ApplovinRewardedVideo At Adsmanager", Said);
        Assert.DoesNotContain("Check_FB_RewardedVideo At Adsmanager", Said);
        ads.ShowRewardedVideo();
        Assert.Equal(AdNetwork.Facebook, OnScreen);
    }

    [Fact]
    public void With_none_available_the_check_says_so_and_starts_loading_on_all_four()
    {
        // Keeps Kelvra from ever being ready, which is why the last check covers only the other
        // three.
        Ads.Kelvra.Placements.Remove("rewardedVideo");
        AdsManager ads = Manager(m => m.RewardedVideoActive = false);
        Seconds(2f);
        Assert.Null(AdsManager.admob_RewardAd);
        int kelvraStarts = Ads.StartCount(AdNetwork.Kelvra);
        // The failed check is itself what starts the loads, so a second call a little later can
        // succeed.
        Assert.False(ads.CheckRewardedVideoIsAvailable());
        Assert.NotNull(AdsManager.admob_RewardAd);
        Assert.NotNull(AdsManager.rewardedVideoAd_FB);
        Assert.Equal(kelvraStarts + 1, Ads.StartCount(AdNetwork.Kelvra));
        Seconds(1f);
        Assert.True(ads.Check_Admob_RewardAd() && ads.Check_FB_RewardedVideo() && ads.Check_ApplovinRewardedVideo());
    }

    [Fact]
    public void An_AdMob_reward_counts_down_is_written_down_and_changes_nothing_in_the_game()
    {
        // With the first two networks empty, the show falls through to AdMob.
        Fail(AdNetwork.Facebook, AdNetwork.Applovin);
        StoredSettings.SetInt(StoredKeys.ZeeMoney, 150);
        AdsManager ads = Manager(m => { m.RewardedVideoActive = true; m.debugLogEnable = true; });
        Seconds(2f);
        ads.ShowRewardedVideo();
        Assert.Equal(AdNetwork.Admob, OnScreen);
        Assert.Equal("Reward in 12", Ads.Stage.Countdown);
        Seconds(6f);
        Assert.False(Ads.Stage.CanClose);
        Assert.Equal("Reward in 6", Ads.Stage.Countdown);
        // 12.2 seconds in all, just past the 12-second countdown, so the reward has been given.
        Seconds(6.2f);
        Assert.Contains("HandleRewardedAdRewarded event received for 10 coins", Said);
        CloseFullScreen();
        Assert.Contains("HandleRewardedAdClosed event received", Said);
        // The 10 coins are only logged: the balance stays at 150 and does not become 160.
        Assert.Equal(150, StoredSettings.GetInt(StoredKeys.ZeeMoney));
        Assert.False(ads.Check_Admob_RewardAd()); // spent; AdMob loads again only when asked
    }
}
