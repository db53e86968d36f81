namespace Ironshore.Platform;

/// <summary>A device layer (keyboard, mouse, gamepad) that fills the frame's input snapshot.</summary>
public interface IInputSource
{
    void Poll(InputState state);
}
