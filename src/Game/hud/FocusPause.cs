/// <summary>Opens the pause panel when the window loses the focus, if the player wants it (the default).</summary>
public sealed class FocusPause : Component
{
    public MenuControls? Hud;

    bool wasFocused = true;

    protected override void OnUpdate()
    {
        bool focused = SceneObject.Engine.Input.WindowFocused;
        if (wasFocused && !focused && PlayerOptions.PauseOnFocusLoss && Hud != null && !Hud.IsPaused && !Hud.IsOver)
            Hud.ShowPauseMenu();
        wasFocused = focused;
    }
}
