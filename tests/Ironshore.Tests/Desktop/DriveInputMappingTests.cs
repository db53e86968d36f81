/*
 * Checks how keys and gamepad are turned into the virtual axes and buttons the game reads. Each
 * test fills an InputState by hand, calls Apply on a DriveInputMapping, and reads the result from
 * VirtualInput, which is static and also written by the on-screen controls. The order matters:
 * bindings and the development switch are set before Apply, and a test that spans two frames must
 * end the frame on both input objects.
 */
using Ironshore.Desktop;
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Desktop;

public class DriveInputMappingTests : EngineTest
{
    [Fact]
    public void KeysWriteTheVirtualAxesAndLeaveTheHudAloneWhenIdle()
    {
        var mapping = new DriveInputMapping();
        var input = new InputState();
        input.SetKey(Key.W, true);
        input.SetKey(Key.A, true);
        input.SetKey(Key.Digit2, true);
        mapping.Apply(input);
        Assert.Equal(1f, VirtualInput.GetAxis(InputNames.Vertical));
        // A steers left, which is the negative side of the horizontal axis.
        Assert.Equal(-1f, VirtualInput.GetAxis(InputNames.Horizontal));
        Assert.True(VirtualInput.GetButton(InputNames.Fire2));

        // The next frame: a press is held at least through the frame it came in.
        input.EndFrame();
        // Both keep their own record of this frame's presses, so both must be ended; otherwise the
        // releases below would still read as held.
        VirtualInput.EndFrame();
        input.SetKey(Key.W, false);
        input.SetKey(Key.A, false);
        input.SetKey(Key.Digit2, false);
        mapping.Apply(input);
        // The release has to be written once: without it the axis would stay at the 1 from the
        // first frame.
        Assert.Equal(0f, VirtualInput.GetAxis(InputNames.Vertical));
        Assert.False(VirtualInput.GetButton(InputNames.Fire2));

        VirtualInput.SetAxis(InputNames.Vertical, -1f); // a HUD pedal held
        VirtualInput.SetButton(InputNames.Fire1, true);
        // The keys were idle already at the last Apply, so this one must write nothing; a zero
        // here would cancel the pedal and the fire button held on the HUD.
        mapping.Apply(input);
        Assert.Equal(-1f, VirtualInput.GetAxis(InputNames.Vertical));
        Assert.True(VirtualInput.GetButton(InputNames.Fire1));
    }

    [Fact]
    public void PadTriggersStickAndButtonsMapLikeTheKeys()
    {
        var mapping = new DriveInputMapping();
        // The pad's values are given to a state that is marked as having a gamepad connected.
        var input = new InputState { GamepadConnected = true };
        input.SetPadAxis(PadAxis.RightTrigger, 0.8f);
        input.SetPadAxis(PadAxis.LeftX, 0.5f);
        input.SetPad(PadButton.A, true);
        input.SetPad(PadButton.RightBumper, true);
        input.SetPad(PadButton.Start, true);
        mapping.Apply(input);
        // Past the dead zone the travel is rescaled to start at zero.
        Assert.Equal((0.8f - 0.15f) / 0.85f, VirtualInput.GetAxis(InputNames.Vertical), 3);
        Assert.Equal((0.5f - 0.15f) / 0.85f, VirtualInput.GetAxis(InputNames.Horizontal), 3);
        // Jump is read as an axis here: the pad button gives it the full value of 1.
        Assert.Equal(1f, VirtualInput.GetAxis(InputNames.Jump));
        Assert.True(VirtualInput.GetButton(InputNames.Fire4));
        Assert.True(VirtualInput.GetButton(InputNames.Pause));
    }

    /// <summary>
    /// The raw value loses 0.15 of its size, the rest is divided by 0.85, and the sign is kept. For
    /// 0.2 that is 0.05 / 0.85, about 0.0588. For -1.2 it would be about -1.24, so the result is
    /// limited to -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.15f, 0f)]       // at the dead zone: still nothing
    [InlineData(0.1f, 0f)]
    [InlineData(-0.12f, 0f)]
    [InlineData(0.2f, 0.0588f)]   // just past it: a little, not a jump to 0.2
    [InlineData(0.575f, 0.5f)]    // halfway through the live travel
    [InlineData(-0.575f, -0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-1.2f, -1f)]      // a pad that overshoots is held at full
    public void The_dead_zone_is_taken_out_so_the_stick_starts_at_zero_past_it(float raw, float expected) =>
        Assert.Equal(expected, DriveInputMapping.Rescale(raw), 3);

    [Fact]
    public void A_rebinding_drives_and_fires_with_the_new_keys_and_frees_the_old_ones()
    {
        // Changed before the mapping is made. Throttle moves to another key, Fire1 to another key
        // and another pad button.
        KeyBindings.SetKey(BindAction.Throttle, Key.I);
        KeyBindings.SetKey(BindAction.Fire1, Key.F);
        KeyBindings.SetPad(BindAction.Fire1, PadButton.DPadDown);
        var mapping = new DriveInputMapping();
        var input = new InputState { GamepadConnected = true };
        // The former keys and pad button are held first, and must neither drive nor fire.
        input.SetKey(Key.W, true);
        input.SetKey(Key.Digit1, true);
        input.SetPad(PadButton.X, true);
        mapping.Apply(input);
        Assert.Equal(0f, VirtualInput.GetAxis(InputNames.Vertical));
        Assert.False(VirtualInput.GetButton(InputNames.Fire1));

        input.SetKey(Key.W, false);
        input.SetKey(Key.Digit1, false);
        input.SetPad(PadButton.X, false);
        input.SetKey(Key.I, true);
        input.SetPad(PadButton.DPadDown, true);
        // Now only the new inputs are down: the key alone gives full throttle, and the pad button
        // alone is enough to fire.
        mapping.Apply(input);
        Assert.Equal(1f, VirtualInput.GetAxis(InputNames.Vertical));
        Assert.True(VirtualInput.GetButton(InputNames.Fire1));
    }

    /// <summary>
    /// Runs the same six keys with the switch off and on; each development button must match the
    /// switch.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_development_keys_reach_the_game_only_with_dev(bool dev)
    {
        DevStart.Enabled = dev;
        var input = new InputState();
        // Held all at once, so one Apply covers the six buttons and none may block another.
        foreach (Key k in new[] { Key.F5, Key.F6, Key.F7, Key.F8, Key.F9, Key.F10 }) input.SetKey(k, true);
        new DriveInputMapping().Apply(input);
        Assert.Equal(dev, VirtualInput.GetButton(InputNames.DevSpawn));
        Assert.Equal(dev, VirtualInput.GetButton(InputNames.DevFlip));
        Assert.Equal(dev, VirtualInput.GetButton(InputNames.DevDrive));
        Assert.Equal(dev, VirtualInput.GetButton(InputNames.DevClear));
        Assert.Equal(dev, VirtualInput.GetButton(InputNames.DevWatch));
        Assert.Equal(dev, VirtualInput.GetButton(InputNames.DevWreck));
    }
}
