/*
 * Checks the two air support calls of the HUD, from payment to launch. A call with at least 250 in
 * cash pays and launches at once; with less it asks for a rewarded video, keeps the cash and
 * launches after a short real-time wait. Either way the game goes into slow motion and the pressed
 * button is locked for a while.
 */
namespace Ironshore.Tests.AirSupport;

public class AirSupportCallTests : AirSupportRig
{
    /// <summary>
    /// 250 is the smallest purse that pays. It leaves 0, less than the price, so both buttons turn
    /// to the video face; 1000 leaves 750 and they keep the coin.
    /// </summary>
    [Theory]
    [InlineData(250, 0)]
    [InlineData(1000, 750)]
    public void A_paid_call_takes_250_launches_at_once_and_shows_the_faces_the_cash_left_allows(int cash, int left)
    {
        Cash = cash;
        Hud.SetImages();
        Hud.AirStrike();
        Assert.Equal(left, Cash);
        Assert.DoesNotContain("ShowRewardedVideo", Ads);
        Assert.Equal(1, Aircraft);
        Assert.Equal(MenuControls.AirSupportSlowMotion, Engine.Time.TimeScale);
        Assert.Equal(1f, VirtualInput.GetAxis("Jump"));
        Assert.False(Hud.AirStrikeButton!.Interactable);
        // The lock is per button, so the other call stays available.
        Assert.True(Hud.CarpetBombingButton!.Interactable);
        bool video = left < MenuControls.AirSupportPrice;
        Assert.Equal(video, Hud.AirStrikeVideo!.SceneObject.ActiveSelf);
        Assert.Equal(video, Hud.CarpetVideo!.SceneObject.ActiveSelf);
        Assert.Equal(!video, Hud.AirStrikeCoin!.SceneObject.ActiveSelf);
        Assert.Equal(!video, Hud.CarpetCoin!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// At scale 0.02, a wait of 0.3 in game time would last 15 real seconds. Launching between 0.25
    /// and 0.35 real seconds in both rows shows that the scale has no effect.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.02f)] // slowed by a run still going
    public void With_249_the_call_asks_for_a_video_keeps_the_cash_and_launches_after_03_real_seconds(float scale)
    {
        Cash = 249;
        Engine.Time.TimeScale = scale;
        Hud.CarpetBombing();
        Assert.Contains("ShowRewardedVideo", Ads);
        Assert.Equal(249, Cash);
        Assert.True(Hud.CarpetVideo!.SceneObject.ActiveSelf);
        Assert.False(Hud.CarpetBombingButton!.Interactable); // a second press meanwhile would launch twice
        RealSeconds(0.25f);
        Assert.Equal(0, Aircraft);
        RealSeconds(0.1f);
        Assert.Single(Live<CarpetBombing>());
        Assert.Equal(MenuControls.AirSupportSlowMotion, Engine.Time.TimeScale);
        Assert.Equal(1f, VirtualInput.GetAxis("Jump"));
        Assert.Equal(249, Cash);
    }

    [Fact]
    public void Cash_never_goes_below_zero_and_a_short_purse_calls_by_video()
    {
        Cash = 300;
        Hud.AirStrike();
        // The first call leaves 300 - 250 = 50, too little for the second, which therefore goes by
        // video and takes nothing.
        Hud.CarpetBombing();
        Assert.Equal(50, Cash);
        Assert.Single(Ads, a => a == "ShowRewardedVideo");
        Cash = -40; // a damaged save
        RealSeconds(8f);
        Hud.AirStrike();
        Assert.Equal(-40, Cash);
        Assert.Equal(2, Ads.Count(a => a == "ShowRewardedVideo"));
    }

    /// <summary>
    /// Cash tells whether a key got through: 1000 falls to 750, stays there during the cooldown and
    /// behind the pause panel, then falls to 500.
    /// </summary>
    [Fact]
    public void Keys_press_the_buttons_only_while_they_are_usable_and_no_panel_is_open()
    {
        Cash = 1000;
        Hud.SceneObject.AddComponent<HudInput>();
        Press(InputNames.AirStrike);
        Assert.Equal(750, Cash);
        Press(InputNames.AirStrike); // cooling down
        Assert.Equal(750, Cash);
        Hud.ShowPauseMenu();
        Press(InputNames.CarpetBombing); // behind the pause panel
        Assert.Equal(750, Cash);
        Hud.Resume();
        Press(InputNames.CarpetBombing);
        Assert.Equal(500, Cash);
        Assert.Equal(2, Aircraft);
    }

    /// <summary>
    /// Holds the button for one frame and releases it for the next, so that the following call
    /// counts as a new press.
    /// </summary>
    void Press(string button)
    {
        VirtualInput.SetButton(button, true);
        Frames(1);
        VirtualInput.SetButton(button, false);
        Frames(1);
    }
}
