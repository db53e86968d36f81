/// <summary>
/// The options screen's behaviour: each row is a button whose press steps its option to the next value
/// (stored and applied at once); each control row waits, once pressed, for the new key or pad button
/// (Escape cancels; a clash is swapped and said on the message line). Reached from the main menu's
/// settings and from the pause panel.
/// </summary>
public sealed class OptionsMenu : Component
{
    public SceneObject? Panel;
    public TextLabel? Message;
    public readonly List<(TextLabel Label, Func<string> Text)> Rows = new();
    public readonly List<(TextLabel Label, BindAction Action)> ControlRows = new();

    BindAction? capturing;
    long captureFrame = -1;
    int shownOptions = -1, shownBindings = -1;

    public bool IsOpen => Panel != null && Panel.ActiveSelf;

    /// <summary>The action waiting for its new key, if any.</summary>
    public BindAction? Capturing => capturing;

    public void Open()
    {
        Panel?.SetActive(true);
        if (Message != null) Message.Text = "ENTER OR A CHANGES THE HIGHLIGHTED ROW";
        shownOptions = -1;
    }

    /// <summary>Escape or B: a rebinding in progress is cancelled; otherwise the screen closes.</summary>
    public void Back()
    {
        if (capturing != null)
        {
            capturing = null;
            Say("CANCELLED");
            shownBindings = -1;
            return;
        }
        Panel?.SetActive(false);
    }

    public void StartRebind(BindAction action)
    {
        // The press that ended a capture (A bound to an action) lands on the same row: not a new capture.
        if (capturing != null || captureFrame == Time.FrameCount) return;
        capturing = action;
        captureFrame = Time.FrameCount;
        Say($"PRESS THE NEW KEY OR PAD BUTTON FOR {KeyBindings.ActionName(action)} (ESCAPE CANCELS)");
        shownBindings = -1;
    }

    public void Step(Action change)
    {
        change();
        shownOptions = -1;
    }

    public void ResetToDefaults()
    {
        PlayerOptions.ResetToDefaults();
        Say("EVERY OPTION AND KEY IS BACK TO ITS DEFAULT");
    }

    protected override void OnUpdate()
    {
        if (capturing is { } action && Time.FrameCount > captureFrame) Listen(action);
        if (shownOptions != PlayerOptions.Version)
        {
            shownOptions = PlayerOptions.Version;
            foreach (var (label, text) in Rows) label.Text = text();
        }
        if (shownBindings != KeyBindings.Version)
        {
            shownBindings = KeyBindings.Version;
            foreach (var (label, a) in ControlRows)
                label.Text = capturing == a ? $"{KeyBindings.ActionName(a)}   ...   ..." : $"{KeyBindings.ActionName(a)}   {KeyBindings.KeyHint(a)}   {KeyBindings.PadHint(a)}";
        }
    }

    void Listen(BindAction action)
    {
        InputState input = SceneObject.Engine.Input;
        if (input.IsKeyPressed(Key.Escape)) return; // the scope's back cancels
        for (Key k = Key.None + 1; k < Key.Count; k++)
        {
            if (!input.IsKeyPressed(k)) continue;
            Finish(KeyBindings.SetKey(action, k));
            return;
        }
        if (!input.GamepadConnected) return;
        for (PadButton b = 0; b < PadButton.Count; b++)
        {
            if (b == PadButton.B || !input.IsPadPressed(b)) continue;
            Finish(KeyBindings.SetPad(action, b));
            return;
        }
    }

    void Finish(RebindResult result)
    {
        capturing = null;
        captureFrame = Time.FrameCount;
        Say(result.Message.ToUpperInvariant());
        shownBindings = -1;
    }

    void Say(string text)
    {
        if (Message != null) Message.Text = text;
    }
}
