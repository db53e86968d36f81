/// <summary>
/// Shows or hides the HUD's touch driving buttons by the player's choice: on, off, or auto, where they
/// show once the pointer is pressed on the screen and hide again when keys or a pad drive.
/// </summary>
public sealed class TouchControlsVisibility : Component
{
    const float PadPush = 0.3f;

    public SceneObject? Buttons;

    bool pointerUsed;
    int shown = -1;

    /// <summary>The rule: on always shows, off never, auto only after the pointer was the last thing used.</summary>
    public static bool Visible(TouchControlsMode mode, bool pointerUsedLast) =>
        mode == TouchControlsMode.On || (mode == TouchControlsMode.Auto && pointerUsedLast);

    protected override void OnUpdate()
    {
        InputState input = SceneObject.Engine.Input;
        if (input.PointerPressed) pointerUsed = true;
        else if (Driving(input)) pointerUsed = false;
        int visible = Visible(PlayerOptions.TouchControls, pointerUsed) ? 1 : 0;
        if (visible == shown || Buttons == null) return;
        shown = visible;
        Buttons.SetActive(visible == 1);
    }

    static bool Driving(InputState input)
    {
        for (int i = 0; i < (int)BindAction.Count; i++)
            if (input.IsKeyDown(KeyBindings.KeyOf((BindAction)i))) return true;
        if (input.IsKeyDown(Key.Up) || input.IsKeyDown(Key.Down) || input.IsKeyDown(Key.Left) || input.IsKeyDown(Key.Right)) return true;
        return input.GamepadConnected && (MathF.Abs(input.GetPadAxis(PadAxis.LeftX)) > PadPush
            || input.GetPadAxis(PadAxis.RightTrigger) > PadPush || input.GetPadAxis(PadAxis.LeftTrigger) > PadPush);
    }
}
