namespace Ironshore.Platform.UI;

/// <summary>
/// A panel the keyboard and the gamepad can work: while it is the top-most scope on screen, the arrow keys
/// and the D-pad move the focus between its widgets, Enter or A presses the focused one, and Escape or B
/// runs <see cref="OnBack"/>. Widgets belong to the nearest scope above them; a nested scope (a confirmation
/// over its panel) takes over while it shows. With no scope on screen the keys are left to the game.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>Where the focus goes when the scope comes on top; the first widget in drawing order when not set or not usable.</summary>
    public Selectable? FirstFocus { get; set; }

    /// <summary>Escape or B while this scope is on top; nothing happens when it has no listener.</summary>
    public UiEvent OnBack { get; } = new();
}
