/*
 * Sets options through PlayerOptions and checks the value held by the store, its effect on the
 * engine's own statics, and what the touch buttons and the options screen make of it. Reading goes
 * through StoredSettings.Store, so swapping the store shows what was really saved. The tests of
 * the buttons and the screen work on live components, with a frame after a change so that they can
 * follow it.
 */
using Ironshore.Platform.UI;
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Hud;

/// <summary>The options: each is stored when chosen and applied at once; touch buttons by the auto rule; the screen steps and rebinds.</summary>
public class PlayerOptionsTests : EngineTest
{
    [Fact]
    public void Each_option_is_stored_and_what_the_engine_holds_is_applied_at_once()
    {
        var store = new MemorySettingsStore();
        StoredSettings.Store = store;
        int before = PlayerOptions.Version;
        PlayerOptions.MasterVolume = 0.5f;
        PlayerOptions.MusicVolume = 0.2f;
        PlayerOptions.EffectsVolume = 0.7f;
        PlayerOptions.UiScale = 150;
        PlayerOptions.Quality = 4;
        Assert.Equal((0.5f, 0.2f, 0.7f), (AudioListener.Volume, AudioListener.MusicVolume, AudioListener.EffectsVolume));
        // The option is in percent and the engine's scale is a factor: 150 / 100 = 1.5.
        Assert.Equal(1.5f, UiSystem.UserScale);
        Assert.Equal(4, QualitySettings.Level);
        PlayerOptions.Fullscreen = true;
        PlayerOptions.VSync = false;
        PlayerOptions.FrameCap = 120;
        PlayerOptions.PauseOnFocusLoss = false;
        PlayerOptions.TouchControls = TouchControlsMode.Off;
        PlayerOptions.TruckFov = 75f;
        PlayerOptions.WindowPlace = (1000, 700, 40, 30);
        Assert.True(PlayerOptions.Version > before);
        store.Commit();

        // Read back from the store alone.
        StoredSettings.Store = new MemorySettingsStore();
        // An empty store yields the defaults, which shows that these values are not kept outside
        // the store.
        Assert.Equal((1f, 100, true, 0), (PlayerOptions.MasterVolume, PlayerOptions.UiScale, PlayerOptions.VSync, PlayerOptions.FrameCap));
        StoredSettings.Store = store;
        Assert.Equal((0.5f, 0.2f, 0.7f), (PlayerOptions.MasterVolume, PlayerOptions.MusicVolume, PlayerOptions.EffectsVolume));
        Assert.Equal((true, false, 120, 4, 150), (PlayerOptions.Fullscreen, PlayerOptions.VSync, PlayerOptions.FrameCap, PlayerOptions.Quality, PlayerOptions.UiScale));
        Assert.Equal((false, TouchControlsMode.Off, 75f), (PlayerOptions.PauseOnFocusLoss, PlayerOptions.TouchControls, PlayerOptions.TruckFov));
        Assert.Equal((1000, 700, 40, 30), PlayerOptions.WindowPlace);
        // The menu's quality slider and the options are one setting.
        Assert.Equal(1f, StoredSettings.GetFloat(StoredKeys.Quality));
    }

    [Theory]
    [InlineData(500, 150)]
    [InlineData(10, 75)]
    public void Out_of_range_values_are_held_to_the_range(int scale, int expected)
    {
        PlayerOptions.UiScale = scale;
        Assert.Equal(expected, PlayerOptions.UiScale);
        // A cap of 45 becomes 0 and is not moved to a neighbouring value, unlike the scale and the
        // field of view, which are held at their limits.
        PlayerOptions.FrameCap = 45;
        Assert.Equal(0, PlayerOptions.FrameCap);
        PlayerOptions.TruckFov = 200f;
        Assert.Equal(PlayerOptions.MaxTruckFov, PlayerOptions.TruckFov);
    }

    [Fact]
    public void Reset_brings_every_option_and_binding_back_to_its_default()
    {
        PlayerOptions.PauseOnFocusLoss = false;
        PlayerOptions.MasterVolume = 0.1f;
        // A binding is changed as well, since one reset must cover KeyBindings too.
        KeyBindings.SetKey(BindAction.Fire1, Key.K);
        PlayerOptions.ResetToDefaults();
        Assert.True(PlayerOptions.PauseOnFocusLoss);
        // Read from the listener and not from the option, so the reset must also have been applied
        // to the engine.
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(Key.Digit1, KeyBindings.KeyOf(BindAction.Fire1));
    }

    /// <summary>
    /// Only Auto looks at what was used last; On and Off decide alone, here against a last use that
    /// would say the opposite.
    /// </summary>
    [Theory]
    [InlineData(TouchControlsMode.Auto, false, false)]
    [InlineData(TouchControlsMode.Auto, true, true)]
    [InlineData(TouchControlsMode.On, false, true)]
    [InlineData(TouchControlsMode.Off, true, false)]
    public void The_touch_rule(TouchControlsMode mode, bool pointerUsedLast, bool visible) =>
        Assert.Equal(visible, TouchControlsVisibility.Visible(mode, pointerUsedLast));

    [Fact]
    public void On_auto_the_touch_buttons_show_after_a_press_on_the_screen_and_hide_when_the_keys_drive()
    {
        var buttons = new SceneObject("TouchDrive");
        // The component sits on another object than the buttons it switches, so it stays active
        // while they are hidden.
        new SceneObject("TruckButtons").AddComponent<TouchControlsVisibility>(t => t.Buttons = buttons);
        Frames(1);
        Assert.False(buttons.ActiveSelf);
        Engine.Input.PointerHeld = true;
        Frames(1);
        Assert.True(buttons.ActiveSelf);
        Engine.Input.PointerHeld = false;
        Engine.Input.SetKey(Key.W, true);
        Frames(1);
        Assert.False(buttons.ActiveSelf);
        // W is still held, so the setting alone brings the buttons back.
        PlayerOptions.TouchControls = TouchControlsMode.On;
        Frames(1);
        Assert.True(buttons.ActiveSelf);
    }

    [Fact]
    public void The_options_screen_steps_a_row_and_rebinds_with_the_next_key_saying_the_clash()
    {
        Canvas canvas = UiBuild.Canvas("Menu");
        OptionsMenu menu = OptionsPanel.Build(canvas.Transform);
        menu.Open();
        Frames(1);
        TextLabel master = menu.Rows[0].Label;
        Assert.Equal("MASTER VOLUME   100 %", master.Text);
        menu.Step(() => PlayerOptions.MasterVolume = 0.3f);
        Frames(1);
        Assert.Equal("MASTER VOLUME   30 %", master.Text);

        menu.StartRebind(BindAction.Fire2);
        // The capture runs for a frame before E goes down, so E is a fresh press for it.
        Frames(1);
        Engine.Input.SetKey(Key.E, true);
        Frames(1);
        Assert.Null(menu.Capturing);
        Assert.Equal(Key.E, KeyBindings.KeyOf(BindAction.Fire2));
        // Fire2 left 2 for E, so CarpetBombing, which had E, gets 2.
        Assert.Equal(Key.Digit2, KeyBindings.KeyOf(BindAction.CarpetBombing));
        Assert.Equal("E WAS CARPET BOMBING'S: CARPET BOMBING IS NOW 2", menu.Message!.Text);
        // ControlRows is indexed by the action's number, so the rows must keep the order of
        // BindAction.
        Assert.Equal("FIRE 2   E   Y", menu.ControlRows[(int)BindAction.Fire2].Label.Text);

        // Escape cancels a rebinding instead of closing the screen.
        Frames(1);
        menu.StartRebind(BindAction.Fire3);
        menu.Back();
        Assert.Null(menu.Capturing);
        Assert.True(menu.Panel!.ActiveSelf);
        menu.Back();
        Assert.False(menu.Panel.ActiveSelf);
    }
}
