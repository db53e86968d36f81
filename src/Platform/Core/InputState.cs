namespace Ironshore.Platform;

/// <summary>
/// One frame's snapshot of the devices: pointer (pixels, origin at the top left), keys and gamepad.
/// The host fills it at the start of a frame; tests set it directly.
/// </summary>
public sealed class InputState
{
    readonly bool[] keys = new bool[(int)Key.Count];
    readonly bool[] keysBefore = new bool[(int)Key.Count];
    readonly bool[] pad = new bool[(int)PadButton.Count];
    readonly bool[] padBefore = new bool[(int)PadButton.Count];
    readonly float[] padAxes = new float[(int)PadAxis.Count];
    bool pointerBefore;

    public static InputState Current => Engine.Current!.Input;

    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; set; }
    public bool PointerPressed => PointerHeld && !pointerBefore;
    public bool PointerReleased => !PointerHeld && pointerBefore;
    public float ScrollDelta { get; set; }
    public bool GamepadConnected { get; set; }

    /// <summary>The window's size in pixels (the canvas lays out from it).</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public bool IsKeyDown(Key key) => keys[(int)key];
    public bool IsKeyPressed(Key key) => keys[(int)key] && !keysBefore[(int)key];
    public bool IsKeyReleased(Key key) => !keys[(int)key] && keysBefore[(int)key];
    public void SetKey(Key key, bool down) => keys[(int)key] = down;

    public bool IsPadDown(PadButton b) => pad[(int)b];
    public bool IsPadPressed(PadButton b) => pad[(int)b] && !padBefore[(int)b];
    public void SetPad(PadButton b, bool down) => pad[(int)b] = down;
    public float GetPadAxis(PadAxis a) => padAxes[(int)a];
    public void SetPadAxis(PadAxis a, float value) => padAxes[(int)a] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;

    /// <summary>The device back key: Escape, or Start/Back on a pad.</summary>
    public bool BackPressed => IsKeyPressed(Key.Escape) || IsPadPressed(PadButton.Back);

    /// <summary>Remembers this frame's state so the next frame's presses and releases can be told apart.</summary>
    internal void EndFrame()
    {
        Array.Copy(keys, keysBefore, keys.Length);
        Array.Copy(pad, padBefore, pad.Length);
        pointerBefore = PointerHeld;
        ScrollDelta = 0f;
    }
}
