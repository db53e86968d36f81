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
                Assert.Equal(g == gun, children[g].SceneObject.ActiveSelf);
            }
            var labels = new List<TextLabel>();
            children[gun].SceneObject.GetComponentsInChildren(labels, includeInactive: true);
            Assert.Contains(labels, l => l.Text == GunIcons.ShortName(Catalogue.Guns[gun]));
        }
    }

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
        Frames((int)(MessageTimeout.DefaultSeconds * 60) + 5);
        Assert.False(hud.ErrorText.ActiveSelf);

        // Shown again, it gets its full time again.
        hud.ErrorTextArea.SetActive(true);
        Frames(60);
        hud.ErrorTextArea.SetActive(false);
        hud.ErrorTextArea.SetActive(true);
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

    [Fact]
    public void The_music_sources_get_the_menu_and_battle_loops()
    {
        var bank = new SoundBank();
        HudCanvas.Parts hud = HudCanvas.Build(bank);
        HudMusic music = hud.Hud.GetComponent<HudMusic>()!;
        for (int i = 0; i < 6000 && !music.IsReady; i++)
        {
            Frames(1);
            if (!music.IsReady) Thread.Sleep(5);
        }

        Assert.True(music.IsReady);
        Assert.Same(bank.GetClip("music_menu"), hud.Hud.MenuMusic!.Clip);
        Assert.Same(bank.GetClip("music_battle"), hud.Hud.BattleMusic!.Clip);
        Assert.True(hud.Hud.MenuMusic.Loop && hud.Hud.BattleMusic.Loop);
        Assert.True(hud.Hud.MenuMusic.IsPlaying);
        Assert.False(hud.Hud.BattleMusic.IsPlaying);
    }
}
