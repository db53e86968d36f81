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
        Assert.Equal(-1f, VirtualInput.GetAxis(InputNames.Horizontal));
        Assert.True(VirtualInput.GetButton(InputNames.Fire2));

        // The next frame: a press is held at least through the frame it came in.
        input.EndFrame();
        VirtualInput.EndFrame();
        input.SetKey(Key.W, false);
        input.SetKey(Key.A, false);
        input.SetKey(Key.Digit2, false);
        mapping.Apply(input);
        Assert.Equal(0f, VirtualInput.GetAxis(InputNames.Vertical));
        Assert.False(VirtualInput.GetButton(InputNames.Fire2));

        VirtualInput.SetAxis(InputNames.Vertical, -1f); // a HUD pedal held
        VirtualInput.SetButton(InputNames.Fire1, true);
        mapping.Apply(input);
        Assert.Equal(-1f, VirtualInput.GetAxis(InputNames.Vertical));
        Assert.True(VirtualInput.GetButton(InputNames.Fire1));
    }

    [Fact]
    public void PadTriggersStickAndButtonsMapLikeTheKeys()
    {
        var mapping = new DriveInputMapping();
        var input = new InputState { GamepadConnected = true };
        input.SetPadAxis(PadAxis.RightTrigger, 0.8f);
        input.SetPadAxis(PadAxis.LeftX, 0.5f);
        input.SetPad(PadButton.A, true);
        input.SetPad(PadButton.RightBumper, true);
        input.SetPad(PadButton.Start, true);
        mapping.Apply(input);
        Assert.Equal(0.8f, VirtualInput.GetAxis(InputNames.Vertical), 3);
        Assert.Equal(0.5f, VirtualInput.GetAxis(InputNames.Horizontal), 3);
        Assert.Equal(1f, VirtualInput.GetAxis(InputNames.Jump));
        Assert.True(VirtualInput.GetButton(InputNames.Fire4));
        Assert.True(VirtualInput.GetButton(InputNames.Pause));
    }
}
