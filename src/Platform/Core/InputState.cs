namespace Ironshore.Platform;

/// <summary>
/// One frame's snapshot of the devices: pointer (pixels, origin at the top left), keys and gamepad.
/// The host fills it at the start of a frame; tests set it directly.
/// </summary>
public sealed class InputState
{
    readonly bool[] keys = new bool[(int)Key.Count];
    readonly bool[] keysBefore = new bool[(int)Key.Count];
    readonly bool[] keysSet = new bool[(int)Key.Count];
    readonly bool[] keysTapped = new bool[(int)Key.Count];
    readonly bool[] pad = new bool[(int)PadButton.Count];
    readonly bool[] padBefore = new bool[(int)PadButton.Count];
    readonly bool[] padSet = new bool[(int)PadButton.Count];
    readonly bool[] padTapped = new bool[(int)PadButton.Count];
    readonly float[] padAxes = new float[(int)PadAxis.Count];
    bool pointerBefore;
    bool pointerHeld, pointerSet, pointerTapped;

    public static InputState Current => Engine.Current!.Input;

    public Vector2 PointerPosition { get; set; }
    /// <summary>A press let go of before the frame that reads it still holds for that one frame.</summary>
    public bool PointerHeld
    {
        get => pointerHeld;
        set
        {
            pointerSet = value;
            if (value && !pointerBefore) pointerTapped = true;
            pointerHeld = value || pointerTapped;
        }
    }
    public bool PointerPressed => PointerHeld && !pointerBefore;
    public bool PointerReleased => !PointerHeld && pointerBefore;
    public float ScrollDelta { get; set; }
    public bool GamepadConnected { get; set; }

    /// <summary>The window has the keyboard focus (always, headless).</summary>
    public bool WindowFocused { get; set; } = true;

    /// <summary>The window's size in pixels (the canvas lays out from it).</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public bool IsKeyDown(Key key) => keys[(int)key];
    public bool IsKeyPressed(Key key) => keys[(int)key] && !keysBefore[(int)key];
    public bool IsKeyReleased(Key key) => !keys[(int)key] && keysBefore[(int)key];
    /// <summary>A key pressed and let go of before the frame that reads it is down, and pressed, for that one frame.</summary>
    public void SetKey(Key key, bool down) => Set(keys, keysBefore, keysSet, keysTapped, (int)key, down);

    public bool IsPadDown(PadButton b) => pad[(int)b];
    public bool IsPadPressed(PadButton b) => pad[(int)b] && !padBefore[(int)b];
    public void SetPad(PadButton b, bool down) => Set(pad, padBefore, padSet, padTapped, (int)b, down);

    static void Set(bool[] now, bool[] before, bool[] set, bool[] tapped, int i, bool down)
    {
        set[i] = down;
        if (down && !before[i]) tapped[i] = true;
        now[i] = down || tapped[i];
    }

    // After a frame has read a tap, the button takes the state last set.
    static void Settle(bool[] now, bool[] before, bool[] set, bool[] tapped)
    {
        Array.Copy(now, before, now.Length);
        for (int i = 0; i < now.Length; i++)
        {
            if (!tapped[i]) continue;
            tapped[i] = false;
            now[i] = set[i];
        }
    }
    public float GetPadAxis(PadAxis a) => padAxes[(int)a];
    public void SetPadAxis(PadAxis a, float value) => padAxes[(int)a] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;

    /// <summary>The device back key: Escape, or Start/Back on a pad.</summary>
    public bool BackPressed => IsKeyPressed(Key.Escape) || IsPadPressed(PadButton.Back);

    /// <summary>Remembers this frame's state so the next frame's presses and releases can be told apart.</summary>
    internal void EndFrame()
    {
        Settle(keys, keysBefore, keysSet, keysTapped);
        Settle(pad, padBefore, padSet, padTapped);
        pointerBefore = pointerHeld;
        if (pointerTapped)
        {
            pointerTapped = false;
            pointerHeld = pointerSet;
        }
        ScrollDelta = 0f;
    }
}
