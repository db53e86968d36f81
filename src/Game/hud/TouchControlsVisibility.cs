/// <summary>
/// Shows or hides the HUD's touch driving buttons by the player's choice: on, off, or auto, where they
/// show once the pointer is pressed on the screen and hide again when keys or a pad drive.
/// </summary>
public sealed class TouchControlsVisibility : Component
{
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
        else if (DrivingInput.Used(input)) pointerUsed = false;
        int visible = Visible(PlayerOptions.TouchControls, pointerUsed) ? 1 : 0;
        if (visible == shown || Buttons == null) return;
        shown = visible;
        Buttons.SetActive(visible == 1);
    }
}
