/*
 * Tests MenuControls on the rig's HUD: revive, smooth steering, pause and home, fire buttons and
 * fire keys. The constructor records ad requests by name and registers two empty scenes, so that a
 * test can see which one the HUD goes to. Calls on the HUD change the time scale and the static
 * flags at once, while steering, firing and scene changes need frames to show.
 */
using Ironshore.Tests.Truck;

namespace Ironshore.Tests.Hud;

public class MenuControlsTests : TruckRig
{
    readonly List<string> ads = new();

    public MenuControlsTests()
    {
        AdsManager.instance.Requested += ads.Add;
        Engine.Scenes.Register(1, "menu", e => Empty());
        Engine.Scenes.Register(2, "gameplay", e => Empty());
    }

    static IEnumerable<float> Empty() { yield return 1f; }

    /// <summary>
    /// The price is 200: with 200 in hand 0 is left and no video is asked for, while 199 is too
    /// little, so the money stays and the video is requested.
    /// </summary>
    [Theory]
    [InlineData(200, 0, false)]
    [InlineData(199, 199, true)]
    public void Revive_pays_200_or_asks_for_a_video_and_goes_to_the_menu(int cash, int left, bool video)
    {
        StoredSettings.SetInt("ZeeMoney", cash);
        Hud.ShowGameOver();
        // Drops any requests made by the game over, so only those of Revive are looked at.
        ads.Clear();
        Hud.Revive();
        Assert.Equal(left, StoredSettings.GetInt("ZeeMoney"));
        Assert.Equal(video, ads.Contains("ShowRewardedVideo"));
        Assert.True(StaticVariables.Respawn);
        Assert.Equal(1f, Engine.Time.TimeScale);
        Frames(1);
        Assert.Equal(1, Engine.Scenes.Active.BuildIndex);
    }

    [Fact]
    public void Smooth_steering_moves_one_unit_per_game_second_and_follows_the_time_scale()
    {
        Hud.VehicleTurnRight();
        Frames(30); // half a second
        Assert.Equal(0.5f, VirtualInput.GetAxis(InputNames.Horizontal), 2);
        Engine.Time.TimeScale = 0f;
        Frames(30);
        Assert.Equal(0.5f, VirtualInput.GetAxis(InputNames.Horizontal), 2);
        // 60 frames are one second, which at this scale adds 0.02: from 0.5 to 0.52.
        Engine.Time.TimeScale = 0.02f;
        Frames(60);
        Assert.Equal(0.52f, VirtualInput.GetAxis(InputNames.Horizontal), 2);
        Engine.Time.TimeScale = 1f;
        Hud.Left(); // drawn back toward the target at the same rate
        Frames(30);
        // Half a second from 0.52 at one unit a second would only reach 0.02, so the expected -0.5
        // means the turn starts again from 0.
        Assert.Equal(-0.5f, VirtualInput.GetAxis(InputNames.Horizontal), 2);
    }

    [Fact]
    public void Pause_resume_and_home_set_the_time_scale_and_home_clears_the_mode_flags()
    {
        Engine.Time.TimeScale = 0.02f; // air-support slow motion
        Hud.ShowPauseMenu();
        Assert.Equal(0f, Engine.Time.TimeScale);
        Assert.True(Pause.ActiveSelf);
        Assert.Contains("ShowChartBoost", ads);
        // Resume sets normal speed, not the 0.02 that was running before the pause.
        Hud.Resume();
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.False(Pause.ActiveSelf);

        StaticVariables.BattleMode = StaticVariables.AirStrike = StaticVariables.FreeMode = true;
        // Puts a value on the vertical axis, which Home must bring back to 0.
        Hud.Acc();
        Hud.ShowPauseMenu();
        Hud.Home();
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.False(StaticVariables.BattleMode || StaticVariables.AirStrike || StaticVariables.FreeMode);
        Assert.Equal(0f, VirtualInput.GetAxis(InputNames.Vertical));
        Frames(1);
        Assert.Equal(1, Engine.Scenes.Active.BuildIndex);
    }

    [Fact]
    public void Enabling_the_hud_shows_one_fire_button_per_slot_with_its_gun_icon_and_zeroes_the_kills()
    {
        var hud = new SceneObject("hud2");
        // Inactive while it is put together, because the code under test runs on enabling and
        // needs Slots filled in.
        hud.SetActive(false);
        var slots = Enumerable.Range(0, 4).Select(i =>
        {
            var s = new SceneObject("Slot" + i, hud.Transform);
            s.SetActive(false);
            for (int g = 0; g < 5; g++) new SceneObject("Icon" + g, s.Transform).SetActive(false);
            return s;
        }).ToArray();
        hud.AddComponent<MenuControls>(m => m.Slots = slots);
        StaticVariables.GunSlots.Add(new GunSlot { GunNumber = 3 });
        StaticVariables.TotalEnemiesKilled = 9;
        hud.SetActive(true);
        Assert.Equal(0, StaticVariables.TotalEnemiesKilled);
        Assert.True(slots[0].ActiveSelf);
        Assert.True(slots[0].Transform.Children[3].SceneObject.ActiveSelf);
        Assert.False(slots[0].Transform.Children[0].SceneObject.ActiveSelf);
        Assert.False(slots[1].ActiveSelf);
        Assert.Contains("HideBanner", ads);
    }

    [Fact]
    public void Fire_keys_fire_the_matching_mount_and_keys_beyond_the_mounts_do_nothing()
    {
        TruckThings t = Drive(BuildTruck(0, 1, Vector3.Zero), 0);
        Hud.SceneObject.AddComponent<HudInput>();
        // Fire4 lies beyond the truck's mounts, so holding it must fire nothing and raise no
        // error.
        VirtualInput.SetButton(InputNames.Fire4, true);
        Frames(5);
        Assert.False(t.IsFiring);
        VirtualInput.SetButton(InputNames.Fire4, false);
        VirtualInput.SetButton(InputNames.Fire1, true);
        Frames(5);
        Assert.True(t.IsFiring);
        Assert.True(t.weapon[0].WeaponLists[0]!.ShootCount > 0);
        VirtualInput.SetButton(InputNames.Fire1, false);
        Frames(1);
        Assert.False(t.IsFiring);
    }
}
