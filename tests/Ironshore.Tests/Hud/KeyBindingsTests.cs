/*
 * Changes bindings through KeyBindings and checks the result, the stored values and the hint on
 * the HUD. The expected swaps rely on each test starting from the default bindings. The bindings
 * are read from the store in StoredSettings, so a test imitates a restart, or a save with a clash
 * in it, by putting another store in its place.
 */
using Ironshore.Platform.UI;
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Hud;

/// <summary>Rebinding keys and pad buttons: clashes swap, the menus' keys are refused, the choice is stored and the hints follow.</summary>
public class KeyBindingsTests : EngineTest
{
    [Fact]
    public void A_key_taken_by_another_action_is_swapped_so_no_two_actions_share_one()
    {
        // Fire1 is on 1 and AirStrike on Q by default, so the two trade keys.
        RebindResult r = KeyBindings.SetKey(BindAction.Fire1, Key.Q);
        Assert.True(r.Done);
        Assert.Equal(BindAction.AirStrike, r.SwappedWith);
        Assert.Equal("Q was AIR STRIKE's: AIR STRIKE is now 1", r.Message);
        Assert.Equal((Key.Q, Key.Digit1), (KeyBindings.KeyOf(BindAction.Fire1), KeyBindings.KeyOf(BindAction.AirStrike)));

        r = KeyBindings.SetPad(BindAction.Handbrake, PadButton.X);
        Assert.Equal(BindAction.Fire1, r.SwappedWith);
        Assert.Equal((PadButton.X, PadButton.A), (KeyBindings.PadOf(BindAction.Handbrake), KeyBindings.PadOf(BindAction.Fire1)));

        // A drive action has no pad button by default: the one it takes leaves the other action on none.
        r = KeyBindings.SetPad(BindAction.Throttle, PadButton.Y);
        Assert.Equal(BindAction.Fire2, r.SwappedWith);
        Assert.Null(KeyBindings.PadOf(BindAction.Fire2));
        // Reverse has no pad button bound, and its hint names the trigger LT; Throttle's names the
        // button it was given.
        Assert.Equal(("Y", "LT"), (KeyBindings.PadHint(BindAction.Throttle), KeyBindings.PadHint(BindAction.Reverse)));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Up)]
    [InlineData(Key.F2)]
    [InlineData(Key.F12)]
    public void The_menus_and_the_hosts_keys_cannot_be_bound(Key key)
    {
        RebindResult r = KeyBindings.SetKey(BindAction.Fire3, key);
        Assert.False(r.Done);
        Assert.Contains("cannot be bound", r.Message);
        // A refusal must leave the earlier binding as it was.
        Assert.Equal(Key.Digit3, KeyBindings.KeyOf(BindAction.Fire3));
        Assert.False(KeyBindings.SetPad(BindAction.Fire3, PadButton.Start).Done);
    }

    [Fact]
    public void Bindings_are_stored_read_back_by_a_fresh_load_and_reset_to_the_defaults()
    {
        var store = new MemorySettingsStore();
        StoredSettings.Store = store;
        KeyBindings.SetKey(BindAction.SteerLeft, Key.J);
        KeyBindings.SetPad(BindAction.CarpetBombing, PadButton.Back);
        store.Commit();

        // An empty store gives the default A, and the first store gives J again, so the values
        // come from the store and not from memory.
        StoredSettings.Store = new MemorySettingsStore();
        Assert.Equal(Key.A, KeyBindings.KeyOf(BindAction.SteerLeft));
        StoredSettings.Store = store;
        Assert.Equal(Key.J, KeyBindings.KeyOf(BindAction.SteerLeft));
        Assert.Equal(PadButton.Back, KeyBindings.PadOf(BindAction.CarpetBombing));

        KeyBindings.ResetToDefaults();
        Assert.Equal(Key.A, KeyBindings.KeyOf(BindAction.SteerLeft));
        Assert.Equal(PadButton.DPadUp, KeyBindings.PadOf(BindAction.CarpetBombing));
    }

    [Fact]
    public void A_stored_key_used_twice_brings_the_defaults_back_instead_of_two_actions_on_one_key()
    {
        var fresh = new MemorySettingsStore();
        // Written straight to the store, past the swap that SetKey does, so W is now on both Fire2
        // and Throttle. The load must answer with the defaults.
        fresh.SetInt(StoredKeys.BindKey(BindAction.Fire2), (int)Key.W);
        StoredSettings.Store = fresh;
        Assert.Equal(Key.Digit2, KeyBindings.KeyOf(BindAction.Fire2));
        Assert.Equal(Key.W, KeyBindings.KeyOf(BindAction.Throttle));
    }

    [Fact]
    public void A_hint_on_the_hud_shows_the_current_binding_and_the_pad_button_while_a_pad_is_in()
    {
        var label = new SceneObject("hint").AddComponent<TextLabel>();
        KeyHint.On(label, BindAction.AirStrike);
        Frames(1);
        Assert.Equal("Q", label.Text);
        KeyBindings.SetKey(BindAction.AirStrike, Key.G);
        // The label is refreshed as frames run, so each change needs one before the text is read.
        Frames(1);
        Assert.Equal("G", label.Text);
        Engine.Input.GamepadConnected = true;
        Frames(1);
        Assert.Equal("LB", label.Text);
    }
}
