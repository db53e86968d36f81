/*
 * Runs the built HUD and intro overlays frame by frame and checks fire button icons, message
 * timeouts, pausing, focus by keys and pad, music loading and the battle banner's fade. The tests
 * build a canvas, step frames so that its components can act, then send input or calls and step
 * again before they assert. Frames count as 60 to the second, and the time scale, which pausing
 * sets to 0, is part of what is checked. StaticVariables is reset around each test.
 */
using Ironshore.Platform.UI;
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Hud;

public class HudCanvasTests : EngineTest
{
    public HudCanvasTests() => StaticVariables.ResetAll();

    public override void Dispose()
    {
        StaticVariables.ResetAll();
        base.Dispose();
    }

    [Fact]
    public void Each_fire_button_shows_the_icon_of_the_gun_in_its_slot()
    {
        StaticVariables.GunSlots.Add(new GunSlot { GunNumber = 0 });
        StaticVariables.GunSlots.Add(new GunSlot { GunNumber = 3 });
        // Filled by the scene's build below, so it may be read only after the load has run.
        HudCanvas.Parts hud = null!;
        // Built as a scene loads, so the HUD is enabled with its fire buttons in place.
        Engine.Scenes.Register(GameScenes.Gameplay, "gameplay", e => Load(() => hud = HudCanvas.Build()));
        Engine.Scenes.LoadScene(GameScenes.Gameplay);
        Frames(2);

        for (int slot = 0; slot < 2; slot++)
        {
            int gun = StaticVariables.GunSlots[slot].GunNumber;
            var children = hud.Hud.Slots[slot].Transform.Children;
            for (int g = 0; g < Catalogue.Guns.Length; g++)
            {
                Assert.Equal("Icon" + g, children[g].SceneObject.Name);
                // Exactly one icon is on per button: slot 1 holds gun 3, so only Icon3 of its
                // children is active.
                Assert.Equal(g == gun, children[g].SceneObject.ActiveSelf);
            }
            var labels = new List<TextLabel>();
            children[gun].SceneObject.GetComponentsInChildren(labels, includeInactive: true);
            Assert.Contains(labels, l => l.Text == GunIcons.ShortName(Catalogue.Guns[gun]));
        }
    }

    /// <summary>
    /// Being an iterator, it calls build when the scene load steps through it and not at
    /// registration.
    /// </summary>
    static IEnumerable<float> Load(Action build)
    {
        build();
        yield return 1f;
    }

    [Fact]
    public void Error_messages_hide_after_a_while_of_real_time_even_while_paused()
    {
        HudCanvas.Parts hud = HudCanvas.Build();
        Frames(1);
        Engine.Time.TimeScale = 0f;
        hud.ErrorText.SetActive(true);
        Frames(60);
        Assert.True(hud.ErrorText.ActiveSelf);
        // With the time scale at 0 game time stands still, so only a timer on real time can run
        // out in these frames; the five extra leave a margin.
        Frames((int)(MessageTimeout.DefaultSeconds * 60) + 5);
        Assert.False(hud.ErrorText.ActiveSelf);

        // Shown again, it gets its full time again.
        hud.ErrorTextArea.SetActive(true);
        Frames(60);
        hud.ErrorTextArea.SetActive(false);
        hud.ErrorTextArea.SetActive(true);
        // Since the first showing, 60 + DefaultSeconds * 60 - 30 frames have passed, 30 more than
        // the timeout, so the area is still up only if hiding and showing it restarted the count.
        Frames((int)(MessageTimeout.DefaultSeconds * 60) - 30);
        Assert.True(hud.ErrorTextArea.ActiveSelf);
    }

    [Fact]
    public void Escape_pauses_and_resumes_but_not_over_the_game_over_panel()
    {
        HudCanvas.Parts hud = HudCanvas.Build();
        Frames(1);
        void Tap()
        {
            Engine.Input.SetKey(Key.Escape, true);
            Frames(1);
            Engine.Input.SetKey(Key.Escape, false);
            Frames(1);
        }

        Tap();
        Assert.True(hud.Hud.IsPaused);
        Assert.Equal(0f, Engine.Time.TimeScale);
        Tap();
        Assert.False(hud.Hud.IsPaused);
        Assert.Equal(1f, Engine.Time.TimeScale);

        hud.Hud.ShowGameOver();
        Tap();
        Assert.False(hud.Hud.IsPaused);
    }

    /// <summary>
    /// The frame after the release lets the engine see the key up, so a second tap of the same key
    /// counts as a new press.
    /// </summary>
    void Tap(Key key) { Engine.Input.SetKey(key, true); Frames(1); Engine.Input.SetKey(key, false); Frames(1); }

    void Tap(PadButton button) { Engine.Input.SetPad(button, true); Frames(1); Engine.Input.SetPad(button, false); Frames(1); }

    [Fact]
    public void Every_end_panel_works_by_keys_and_pad_alone_with_its_first_choice_highlighted()
    {
        HudCanvas.Parts hud = HudCanvas.Build();
        UiFocus focus = UiSystem.Of(Engine).Focus;
        Frames(1);
        Assert.Null(focus.Scope);

        Tap(Key.Escape);
        Assert.Equal("Resume", focus.Focused?.Name);
        Tap(Key.Down);
        Assert.Equal("Options", focus.Focused?.Name);
        // The options screen over the pause panel: its first row takes the focus, Escape comes back.
        Tap(Key.Enter);
        Frames(1);
        Assert.Equal("Master", focus.Focused?.Name);
        Tap(Key.Escape);
        Frames(1);
        // Escape closed the options only, and the pause panel under them stays open until B backs
        // out of it.
        Assert.True(hud.Hud.IsPaused);
        Assert.NotEqual("Master", focus.Focused?.Name);
        Tap(PadButton.B);
        Assert.False(hud.Hud.IsPaused);
        Assert.Equal(1f, Engine.Time.TimeScale);
        Frames(1);
        Assert.Null(focus.Focused);

        hud.Hud.ShowGameOver();
        Frames(2);
        Assert.Equal("Revive", focus.Focused?.Name);
        Tap(PadButton.DPadDown);
        Assert.Equal("Restart", focus.Focused?.Name);

        // The run ends once, so the award panel is shown by hand here.
        hud.Hud.GameOverPanal!.SetActive(false);
        hud.Hud.LevelCompletePanal!.SetActive(true);
        Frames(2);
        Assert.Equal("Next", focus.Focused?.Name);
    }

    [Fact]
    public void The_free_mode_break_and_the_intro_skip_take_enter_and_a()
    {
        IntroOverlays.Parts intro = IntroOverlays.Build(null);
        UiFocus focus = UiSystem.Of(Engine).Focus;
        intro.FreeMode.SetActive(true);
        Frames(1);
        intro.FreeModeControls.ShowAdd();
        Frames(2);
        Assert.Equal("Continue", focus.Focused?.Name);
        Tap(PadButton.A);
        Assert.False(intro.FreeModeControls.isAddOn);
        Assert.Equal(1f, Engine.Time.TimeScale);

        int skips = 0;
        intro.SkipButton.OnClick.AddListener(() => skips++);
        intro.CutSceneSkipButton.SetActive(true);
        Frames(2);
        Tap(Key.Enter);
        Assert.Equal(1, skips);
    }

    /// <summary>
    /// Builds a HUD whose music is still being made: Preload is replaced before the first frame by
    /// a task the test completes itself. The three frames show that nothing is ready and no clip is
    /// set while that task is open.
    /// </summary>
    HudCanvas.Parts MusicHud(SoundBank bank, TaskCompletionSource ready)
    {
        HudCanvas.Parts hud = HudCanvas.Build(bank);
        hud.Hud.GetComponent<HudMusic>()!.Preload = _ => ready.Task;
        Frames(3);
        Assert.False(hud.Hud.GetComponent<HudMusic>()!.IsReady);
        Assert.Null(hud.Hud.MenuMusic!.Clip);
        return hud;
    }

    [Fact]
    public void The_music_sources_get_their_loops_once_made_and_the_menu_music_waits_for_the_set_up()
    {
        var bank = new SoundBank();
        var ready = new TaskCompletionSource();
        HudCanvas.Parts hud = MusicHud(bank, ready);
        ready.SetResult();
        Frames(1);

        Assert.True(hud.Hud.GetComponent<HudMusic>()!.IsReady);
        Assert.Same(bank.GetClip("music_menu"), hud.Hud.MenuMusic!.Clip);
        Assert.Same(bank.GetClip("music_battle"), hud.Hud.BattleMusic!.Clip);
        Assert.True(hud.Hud.MenuMusic.Loop && hud.Hud.BattleMusic.Loop);
        // The intro is still running: no menu music behind it.
        Assert.False(hud.Hud.MenuMusic.IsPlaying);
        Assert.False(hud.Hud.BattleMusic.IsPlaying);

        hud.Hud.PlayMenuMusic();
        Assert.True(hud.Hud.MenuMusic.IsPlaying);
        Assert.Equal(1, hud.Hud.MenuMusic.PlayCount);
    }

    [Fact]
    public void A_set_up_reached_before_the_loops_are_made_starts_the_menu_music_when_they_arrive()
    {
        var ready = new TaskCompletionSource();
        HudCanvas.Parts hud = MusicHud(new SoundBank(), ready);
        // Asked for while no clip exists yet; the request must be kept and played once when the
        // loops arrive, hence a play count of 1.
        hud.Hud.PlayMenuMusic();
        ready.SetResult();
        Frames(1);
        Assert.True(hud.Hud.MenuMusic!.IsPlaying);
        Assert.Equal(1, hud.Hud.MenuMusic.PlayCount);
    }
    [Fact]
    public void The_battle_banner_and_its_caption_fade_in_and_out_together_and_a_second_show_starts_clean()
    {
        HudCanvas.Parts hud = HudCanvas.Build();
        Image panel = hud.Banner.GetComponent<Image>()!;
        TextLabel caption = hud.Banner.Transform.Find("Caption")!.SceneObject.GetComponent<TextLabel>()!;
        Frames(1);

        // Shows the banner and records its alpha after each frame until it switches itself off.
        // The limit of 90 frames ends the loop if it never does, and the checks on ActiveSelf and
        // the count then fail.
        List<float> Show()
        {
            var seen = new List<float>();
            hud.Banner.SetActive(true);
            for (int i = 0; i < 90 && hud.Banner.ActiveSelf; i++)
            {
                Frames(1);
                Assert.Equal(panel.Alpha, caption.Alpha, 4);
                seen.Add(panel.Alpha);
            }
            return seen;
        }

        List<float> first = Show();
        Assert.False(hud.Banner.ActiveSelf);
        Assert.InRange(first.Count, 59, 61);  // one second at 60 frames a second
        // IndexOf takes the first frame of the highest alpha, so equal values after it belong to
        // the falling side, which allows them. The peak is due at about 0.3 s, which is index 18:
        // 18 / 60 = 0.3.
        int peak = first.IndexOf(first.Max());
        Assert.InRange(peak * Frame, 0.25f, 0.35f);
        // Up to the peak and down after it, never back: no flicker.
        for (int i = 1; i < first.Count; i++)
            Assert.True(i <= peak ? first[i] >= first[i - 1] : first[i] <= first[i - 1], $"the banner's alpha went back at frame {i}");

        // Shown again part way through a fade, it starts from clear again with nothing of the old fade left.
        hud.Banner.SetActive(true);
        // 40 frames is past the peak near frame 18 and before the end near 60, so the banner is
        // cut off while fading out. The next showing must then match the first one value for
        // value.
        Frames(40);
        hud.Banner.SetActive(false);
        Assert.Equal(first, Show());
    }
}
