/// <summary>
/// Builds the options screen on a canvas: the options on the left, the controls on the right, a message
/// line, reset and close. The same screen serves the main menu's settings and the pause panel.
/// </summary>
public static class OptionsPanel
{
    /// <summary>
    /// Row i sits at FirstRow + i * 52, so the eleventh option row (i = 10) lands at 660. The
    /// message line sits 100 above the card's bottom, at 710, so a twelfth row at 712 would run
    /// into it; a taller list needs a taller card or smaller rows.
    /// </summary>
    const float RowHeight = 48f, RowGap = 4f, ColumnWidth = 640f, Column = 340f, FirstRow = 140f, FontSize = 30f;
    // Short enough for a 21:9 window (942 reference units high) with the menu's banner above.
    const float CardHeight = 810f;

    /// <summary>
    /// Indexed by whole tenths of the volume, so it needs exactly the eleven entries that the clamp
    /// in Volume allows for.
    /// </summary>
    static readonly string[] Volumes = ["0 %", "10 %", "20 %", "30 %", "40 %", "50 %", "60 %", "70 %", "80 %", "90 %", "100 %"];

    public static OptionsMenu Build(Transform root)
    {
        // The menu goes on the root rather than on the panel, so hiding the panel at the end
        // leaves the menu's own object active. It must exist before the screen, which takes its
        // Back as a callback.
        var menu = root.SceneObject.AddComponent<OptionsMenu>();
        FocusScope scope = MenuStyle.Screen(root, "OptionsPanel", menu.Back, dimmed: true);
        menu.Panel = scope.SceneObject;
        Image card = MenuStyle.Card(scope.Transform, "Card", MenuStyle.Centre, new Vector2(0, 50), new Vector2(1400, CardHeight));
        // Opaque: over the pause panel, nothing of it shows through the rows.
        card.Color = card.Color with { W = 1f };
        Transform c = card.Transform;
        MenuStyle.Text(c, "Title", new Vector2(0.5f, 0), new Vector2(0, 42), new Vector2(1200, 56), "OPTIONS", 44f, bold: true);
        MenuStyle.Text(c, "OptionsHeading", new Vector2(0.5f, 0), new Vector2(-Column, 96), new Vector2(ColumnWidth, 36), "GAME", 30f, bold: true, color: MenuStyle.Muted);
        MenuStyle.Text(c, "ControlsHeading", new Vector2(0.5f, 0), new Vector2(Column, 96), new Vector2(ColumnWidth, 36), "CONTROLS   KEY   PAD", 30f, bold: true, color: MenuStyle.Muted);

        // Array order is screen order. Both functions read PlayerOptions when called, so a caption
        // follows the current value, not the one at build time. Quality cycles 1, 2, 4 and back to
        // 1; any other value reads LOW and goes to 1. Interface size and view angle step up by 25
        // and 5, and return to their minimum once at or past the maximum.
        var rows = new (string Name, Func<string> Text, Action Press)[]
        {
            ("Master", () => "MASTER VOLUME   " + Volume(PlayerOptions.MasterVolume), () => PlayerOptions.MasterVolume = NextVolume(PlayerOptions.MasterVolume)),
            ("Music", () => "MUSIC VOLUME   " + Volume(PlayerOptions.MusicVolume), () => PlayerOptions.MusicVolume = NextVolume(PlayerOptions.MusicVolume)),
            ("Effects", () => "EFFECTS VOLUME   " + Volume(PlayerOptions.EffectsVolume), () => PlayerOptions.EffectsVolume = NextVolume(PlayerOptions.EffectsVolume)),
            ("Display", () => PlayerOptions.Fullscreen ? "DISPLAY   FULLSCREEN" : "DISPLAY   WINDOW", () => PlayerOptions.Fullscreen = !PlayerOptions.Fullscreen),
            ("VSync", () => PlayerOptions.VSync ? "VSYNC   ON" : "VSYNC   OFF", () => PlayerOptions.VSync = !PlayerOptions.VSync),
            ("FrameCap", () => "FRAME CAP   " + (PlayerOptions.FrameCap == 0 ? "NONE" : PlayerOptions.FrameCap.ToString(System.Globalization.CultureInfo.InvariantCulture)), () => PlayerOptions.FrameCap = Next(PlayerOptions.FrameCaps, PlayerOptions.FrameCap)),
            ("Quality", () => "QUALITY   " + (PlayerOptions.Quality == 4 ? "HIGH" : PlayerOptions.Quality == 2 ? "MEDIUM" : "LOW"), () => PlayerOptions.Quality = PlayerOptions.Quality == 1 ? 2 : PlayerOptions.Quality == 2 ? 4 : 1),
            ("UiScale", () => "INTERFACE SIZE   " + PlayerOptions.UiScale.ToString(System.Globalization.CultureInfo.InvariantCulture) + " %", () => PlayerOptions.UiScale = PlayerOptions.UiScale >= PlayerOptions.MaxUiScale ? PlayerOptions.MinUiScale : PlayerOptions.UiScale + 25),
            ("FocusPause", () => PlayerOptions.PauseOnFocusLoss ? "PAUSE WHEN IN BACKGROUND   ON" : "PAUSE WHEN IN BACKGROUND   OFF", () => PlayerOptions.PauseOnFocusLoss = !PlayerOptions.PauseOnFocusLoss),
            ("Touch", () => "TOUCH BUTTONS   " + PlayerOptions.TouchControls.ToString().ToUpperInvariant(), () => PlayerOptions.TouchControls = (TouchControlsMode)(((int)PlayerOptions.TouchControls + 1) % 3)),
            ("Fov", () => "TRUCK VIEW ANGLE   " + PlayerOptions.TruckFov.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + "°", () => PlayerOptions.TruckFov = PlayerOptions.TruckFov >= PlayerOptions.MaxTruckFov ? PlayerOptions.MinTruckFov : PlayerOptions.TruckFov + 5f),
        };
        Selectable? first = null;
        for (int i = 0; i < rows.Length; i++)
        {
            var (name, text, press) = rows[i];
            Button b = Row(c, name, -Column, i, () => menu.Step(press));
            // Row creates the button with an empty caption; the menu keeps the label together with
            // the function that supplies its text.
            menu.Rows.Add((Caption(b), text));
            first ??= b;
        }
        // BindAction.Count serves as the end marker, so the actions must be numbered from 0
        // without gaps. Each one adds a row to the right column.
        for (int i = 0; i < (int)BindAction.Count; i++)
        {
            // A copy per pass: the lambda would otherwise capture the shared i, and every button
            // would rebind whatever i held after the loop.
            var action = (BindAction)i;
            Button b = Row(c, "Bind" + action, Column, i, () => menu.StartRebind(action));
            menu.ControlRows.Add((Caption(b), action));
        }
        menu.Message = MenuStyle.Text(c, "Message", new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(1300, 40), "", 28f, color: MenuStyle.Amber);
        MenuStyle.Button(c, "Reset", new Vector2(0.5f, 1), new Vector2(-210, -45), new Vector2(400, 70), "RESET TO DEFAULTS", MenuStyle.Danger, menu.ResetToDefaults, 30f);
        MenuStyle.Button(c, "Close", new Vector2(0.5f, 1), new Vector2(210, -45), new Vector2(300, 70), "CLOSE", MenuStyle.Steel, menu.Back, 34f);
        scope.FirstFocus = first;
        // Hidden only once everything is in place; the caller gets a finished but inactive panel.
        scope.SceneObject.SetActive(false);
        return menu;
    }

    static Button Row(Transform card, string name, float x, int index, Action press)
    {
        Button b = MenuStyle.Button(card, name, new Vector2(0.5f, 0), new Vector2(x, FirstRow + index * (RowHeight + RowGap)), new Vector2(ColumnWidth, RowHeight), "", MenuStyle.Steel, press, FontSize);
        return b;
    }

    /// <summary>
    /// Relies on MenuStyle.Button making a child named "Caption" that carries a TextLabel; without
    /// either, Build fails with a null reference.
    /// </summary>
    static TextLabel Caption(Button b) => b.Transform.Find("Caption")!.SceneObject.GetComponent<TextLabel>()!;

    /// <summary>
    /// Rounds to the nearest tenth: 0.74 gives index 7, "70 %". The clamp keeps out-of-range
    /// volumes inside the table.
    /// </summary>
    static string Volume(float v) => Volumes[Math.Clamp((int)MathF.Round(v * 10f), 0, 10)];

    /// <summary>
    /// Counts in whole tenths so repeated presses gather no float error: 0.74 rounds to 7 and
    /// becomes 0.8, while 1 wraps to 0.
    /// </summary>
    static float NextVolume(float v) => MathF.Round(v * 10f) >= 10f ? 0f : (MathF.Round(v * 10f) + 1f) / 10f;

    /// <summary>
    /// A value missing from the list gives index -1, so the step lands on the first entry; the last
    /// entry wraps there too. The list must not be empty, or the remainder divides by zero.
    /// </summary>
    static int Next(int[] values, int current) => values[(Array.IndexOf(values, current) + 1) % values.Length];
}
