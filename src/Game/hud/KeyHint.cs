/// <summary>
/// A key hint on a HUD button: the key bound to its action, or the pad button while a pad is plugged in.
/// Follows a rebinding made from the pause panel at once; the text changes only when the binding or the device does.
/// </summary>
public sealed class KeyHint : Component
{
    public BindAction Action;
    public TextLabel? Label;

    int shownVersion = -1;
    bool shownPad;

    protected override void OnUpdate()
    {
        bool pad = SceneObject.Engine.Input.GamepadConnected;
        if (Label == null || (shownVersion == KeyBindings.Version && shownPad == pad)) return;
        shownVersion = KeyBindings.Version;
        shownPad = pad;
        Label.Text = pad ? KeyBindings.PadHint(Action) : KeyBindings.KeyHint(Action);
    }

    /// <summary>Makes <paramref name="label"/> show the binding of <paramref name="action"/>.</summary>
    public static void On(TextLabel label, BindAction action)
    {
        label.Text = KeyBindings.KeyHint(action);
        label.SceneObject.AddComponent<KeyHint>(h =>
        {
            h.Action = action;
            h.Label = label;
        });
    }
}
