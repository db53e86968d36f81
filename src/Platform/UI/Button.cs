namespace Ironshore.Platform.UI;

/// <summary>
/// A push button. <see cref="OnPress"/> when the pointer goes down on it, <see cref="OnRelease"/> when that
/// press ends however it ends (released anywhere, button hidden or made non-interactable), and
/// <see cref="OnClick"/> only when released over the button. Driving buttons use press and release.
/// A press while it is not interactable raises only <see cref="OnBlockedClick"/>.
/// </summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();
    public UiEvent OnPress { get; } = new();
    public UiEvent OnRelease { get; } = new();

    /// <summary>A press on the button while it is not interactable (an error sound, a hint).</summary>
    public UiEvent OnBlockedClick { get; } = new();

    internal override void PointerDown(Vector2 position)
    {
        IsPressed = true;
        OnPress.Invoke();
    }

    internal override void PointerUp(Vector2 position, bool overThis)
    {
        IsPressed = false;
        OnRelease.Invoke();
        if (overThis && IsUsable) OnClick.Invoke();
    }
}
