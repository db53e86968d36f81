/*
 * Walks the real menu scene's panels with presses a player could make, and checks what each step
 * shows, stores and hands on to the game. Settings that a test depends on are stored before Open,
 * because the menu takes them up as the scene loads. Open builds a new engine over the same store,
 * so calling it twice plays a second visit. Quality and volume are changed from the menu's sliders
 * and through PlayerOptions, and a frame is stepped before the two are compared.
 */
using Ironshore.Platform.UI;

namespace Ironshore.Tests.Menu;

/// <summary>The panel flow, the first-run gift, the settings and the level panel in the real menu scene.</summary>
public sealed class MenuFlowTests : MenuSceneTest
{
    [Fact]
    public void A_new_player_is_given_1500_cash_once()
    {
        // An odd starting sum shows that the gift sets the cash to 1500 and does not add to it,
        // which would give 1577.
        StoredSettings.SetInt(StoredKeys.ZeeMoney, 77);
        MainMenu m = Open();
        Assert.True(m.GiftPanal!.ActiveSelf);
        Assert.True(m.Gift!.IsPlaying);
        Assert.Same(m.GiftPanal.GetComponent<FocusScope>(), UiSystem.Of(Engine).Focus.Scope);

        Press(ButtonAt(m.GiftPanal, "Card/Ok"));
        Assert.Equal((1500, 1), (StoredSettings.GetInt(StoredKeys.ZeeMoney), StoredSettings.GetInt(StoredKeys.FirstTime)));
        Assert.Equal("1500", m.TotalCashMM!.Text);
        Assert.False(m.GiftPanal.ActiveSelf);

        // The store outlives the engine, so this second scene finds FirstTime at 1 and keeps the
        // gift shut.
        m = Open();
        Assert.False(m.GiftPanal!.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, 1, 0f)]
    [InlineData(0.5f, 2, 0.5f)]
    [InlineData(0.75f, 2, 0.5f)]
    [InlineData(1f, 4, 1f)]
    public void The_quality_slider_rests_on_three_levels(float slider, int level, float stored)
    {
        MainMenu m = Open();
        // Steps is zeroed so the test can set a raw value such as 0.75, which must settle on 0.5
        // and level 2 within a frame.
        m.QualitySlider!.Steps = 0;
        m.QualitySlider.Value = slider;
        Steps(1);
        Assert.Equal((level, stored), (QualitySettings.Level, StoredSettings.GetFloat(StoredKeys.Quality)));
    }

    [Fact]
    public void A_quality_stepped_on_the_options_screen_stays_and_the_slider_shows_it()
    {
        MainMenu m = Open();
        Steps(1);
        // The slider still stands at the lowest level here; it must follow this change and not
        // write its old value back over it.
        PlayerOptions.Quality = 2;
        Steps(2);
        Assert.Equal((2, 0.5f), (QualitySettings.Level, StoredSettings.GetFloat(StoredKeys.Quality)));
        Assert.Equal(0.5f, m.QualitySlider!.Value);

        m.QualitySlider.Steps = 0;
        m.QualitySlider.Value = 1f;
        Steps(1);
        Assert.Equal((4, 4), (QualitySettings.Level, PlayerOptions.Quality));
    }

    [Fact]
    public void Quality_never_stored_applies_the_lowest_level_and_a_value_between_steps_changes_nothing()
    {
        // Starts at the highest level, so that reading 1 afterwards proves that opening the menu
        // applied the default.
        QualitySettings.SetLevel(4);
        MainMenu m = Open();
        Assert.Equal(0f, m.QualityBar!.FillAmount);
        Assert.Equal(1, QualitySettings.Level);
        Assert.True(StoredSettings.HasKey(StoredKeys.Quality));

        MainMenu.ApplyQuality(1f);
        // 0.3 is none of the three resting values 0, 0.5 and 1, so the level 4 and the stored 1
        // from the call before must stand.
        MainMenu.ApplyQuality(0.3f);
        Assert.Equal((4, 1f), (QualitySettings.Level, StoredSettings.GetFloat(StoredKeys.Quality)));
    }

    [Fact]
    public void The_quality_choice_is_restored_on_the_next_visit_and_the_sound_slider_is_the_options_master_volume()
    {
        StoredSettings.SetFloat(StoredKeys.Quality, 0.5f);
        StoredSettings.SetFloat(StoredKeys.MasterVolume, 0.6f);
        MainMenu m = Open();
        Assert.Equal(0.5f, m.QualitySlider!.Value);
        Assert.Equal(2, QualitySettings.Level);
        Assert.Equal(0.6f, m.SoundSlider!.Value, 3);

        m.SoundSlider.Value = 0.3f;
        Steps(1);
        Assert.Equal((0.3f, 0.3f), (PlayerOptions.MasterVolume, AudioListener.Volume));
        Assert.Equal(0.3f, StoredSettings.GetFloat(StoredKeys.MasterVolume), 3);

        // Stepped on the options screen, the slider follows; the menu music is not turned down a second time.
        PlayerOptions.MasterVolume = 0.9f;
        Steps(1);
        Assert.Equal(0.9f, m.SoundSlider.Value, 3);
        Assert.Equal(0.9f, PlayerOptions.MasterVolume, 3);
        Assert.Equal(1f, m.MainMusic!.Volume);
    }

    /// <summary>
    /// The number open is the stored level plus one, capped at the 15 buttons: 6 opens 7, while 15
    /// and 400 both open 15.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(6, 7)]
    [InlineData(14, 15)]
    [InlineData(15, 15)]
    [InlineData(400, 15)]
    public void The_level_buttons_open_up_to_the_stored_level(int stored, int available)
    {
        Returning(0);
        StoredSettings.SetInt(StoredKeys.LevelNum, stored);
        MainMenu m = Open();
        m.LevelMenuPanal!.SetActive(true);
        Button[] buttons = m.LevelMenuPanal.GetComponent<LevelMenu>()!.LevelButtons;
        Assert.Equal(15, buttons.Length);
        Assert.Equal(available, buttons.Count(b => b.Interactable));
        // The count alone would also pass with gaps, so this checks that the open buttons are the
        // first ones in order.
        Assert.All(buttons.Take(available), b => Assert.True(b.Interactable));
        m.LevelMenuPanal.SetActive(false);
        Assert.DoesNotContain(buttons, b => b.Interactable);
    }

    [Fact]
    public void Each_way_back_clears_the_choice_of_its_step()
    {
        Returning(5000);
        Own(StoredKeys.TruckBuy(1));
        Own(StoredKeys.GunBuy(0));
        // A stored 4 opens five levels, so Level4, which is index 3 in the checks below, can be
        // pressed.
        StoredSettings.SetInt(StoredKeys.LevelNum, 4);
        MainMenu m = Open();
        ToGuns(m, 1);
        Assert.Equal((0, 0), (m.Cursor(0), m.Cursor(1)));
        Assert.True(m.isGunsSelected);
        Press(m.GunsMenuNextButton);
        Press(ButtonAt(m.ModeMenuPanal, "Story"));
        Press(m.ModeMenuNextButton);
        Press(ButtonAt(m.LevelMenuPanal, "Card/Level4"));
        Assert.True(m.LevelsTic[3].ActiveSelf);

        // Level back: tick and Next cleared, the level kept, the mode panel showing again.
        Press(ButtonAt(m.LevelMenuPanal, "Card/Back"));
        Assert.False(m.LevelMenuPanal!.ActiveSelf);
        Assert.True(m.ModeMenuPanal!.ActiveSelf);
        Assert.DoesNotContain(m.LevelsTic, t => t.ActiveSelf);
        Assert.False(m.LevelMenuNextButton!.Interactable);
        Assert.Equal(3, StaticVariables.LevelNum);

        // Mode back: the mode forgotten, the guns panel stepping every slot from the start again.
        Press(ButtonAt(m.ModeMenuPanal, "Free"));
        m.GunsSlot2(1); // some other gun in slot 2, which the way back must forget
        Press(ButtonAt(m.ModeMenuPanal, "Back"));
        Assert.False(m.isStory);
        Assert.False(m.StoryBG!.ActiveSelf || m.FreeBG!.ActiveSelf);
        Assert.False(m.ModeMenuNextButton!.Interactable);
        Assert.True(m.GunsMenuPanal!.ActiveSelf);
        Assert.Equal((0, 0), (m.Cursor(0), m.Cursor(1)));

        // Guns back: cursors reset, the mark cleared, the truck panel open again with the truck previewed afresh.
        Press(ButtonAt(m.GunsMenuPanal, "Back"));
        // -1 marks a slot with no gun chosen, as distinct from 0, which is the first gun.
        Assert.Equal((-1, -1), (m.Cursor(0), m.Cursor(1)));
        Assert.False(m.isGunsSelected);
        Assert.True(m.TruckMenuPanal!.ActiveSelf);
        Assert.Equal(0, m.TruckNum);

        Press(ButtonAt(m.TruckMenuPanal, "Back"));
        Assert.True(m.MainMenuPanal!.ActiveSelf);
        Assert.False(m.TruckMenuPanal.ActiveSelf);
    }

    [Fact]
    public void Free_mode_loads_with_five_of_each_enemy_and_leaves_the_onboarding_stage_alone()
    {
        // FirstTime 1 is a player who has taken the gift but started no level. Starting a story
        // level would move it on; free mode must not.
        StoredSettings.SetInt(StoredKeys.FirstTime, 1);
        StoredSettings.SetInt(StoredKeys.ZeeMoney, 2000);
        MainMenu m = Open();
        ToGuns(m, 0);
        Press(ButtonAt(m.GunsMenuPanal, "SlotsCard/Buy"));
        Press(ButtonAt(m.GunBuyPanal, "Card/Yes"));
        Press(m.GunsMenuNextButton);
        Press(ButtonAt(m.ModeMenuPanal, "Free"));
        Press(m.ModeMenuNextButton);
        Assert.True(StaticVariables.FreeMode);
        Assert.Equal(new[] { 5, 5, 5, 5, 5, 5 }, new[] { StaticVariables.AITurretNum, StaticVariables.AIRobotNum, StaticVariables.AIRobotNavMeshNum,
            StaticVariables.AIHelicopterNum, StaticVariables.AICarNum, StaticVariables.AICarNavMeshNum });
        Assert.True(m.LoadingPanal!.ActiveSelf);
        Assert.NotNull(m.Loading);
        Assert.Equal(1, StoredSettings.GetInt(StoredKeys.FirstTime));
    }

    [Fact]
    public void A_press_on_a_dimmed_next_plays_the_error_and_the_back_key_opens_the_quit_prompt_from_the_main_panel()
    {
        Returning(0);
        MainMenu m = Open();
        Press(ButtonAt(m.MainMenuPanal, "Play"));
        int errors = m.ErrorClick!.PlayCount;
        // Press would fail on a dimmed button, so the blocked-click event is raised directly.
        m.TruckMenuNextButton!.OnBlockedClick.Invoke();
        Assert.Equal(errors + 1, m.ErrorClick.PlayCount);
        Assert.True(m.TruckMenuPanal!.ActiveSelf);

        var ads = new List<string>();
        // Listening starts before the way back to the main panel, so the two steps together may
        // make exactly one ad request.
        AdsManager.instance.Requested += ads.Add;
        Press(ButtonAt(m.TruckMenuPanal, "Back"));
        m.MainMenuPanal!.GetComponent<FocusScope>()!.OnBack.Invoke();
        Steps(1);
        Assert.True(m.AreYouSurePanal!.ActiveSelf);
        Assert.Equal(new[] { "ShowAppLovin" }, ads);
        Press(ButtonAt(m.AreYouSurePanal, "Card/No"));
        Assert.False(m.AreYouSurePanal.ActiveSelf);
    }

    [Fact]
    public void The_loading_bar_is_full_at_nine_tenths_while_the_number_reads_90()
    {
        MainMenu m = Open();
        // The bar fills by progress over 0.9 while the number shows plain percent: 0.45 gives half
        // a bar and 45.
        m.ShowProgress(0.45f);
        Assert.Equal((0.5f, "45"), (m.LoadingBar!.FillAmount, m.LoadingText!.Text));
        m.ShowProgress(0.9f);
        Assert.Equal((1f, "90"), (m.LoadingBar.FillAmount, m.LoadingText.Text));
    }
}
