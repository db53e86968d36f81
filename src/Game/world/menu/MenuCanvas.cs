/// <summary>
/// Builds the main menu's interface over the showroom and wires it to its <see cref="MainMenu"/>: the main,
/// mode and level panels, settings, quit prompt, first-run gift, the not-enough-cash notice and the loading
/// panel; the truck and guns panels have builders of their own. Laid out against the height, so every
/// aspect from 4:3 to 21:9 keeps it whole.
/// </summary>
public static class MenuCanvas
{
    /// <summary>
    /// Call order matters: each call adds children to the root, and later siblings draw over
    /// earlier ones. The quit prompt, the gift and the notice therefore lie above the ordinary
    /// panels, and the loading panel, added last, covers them all. Each builder also stores its
    /// objects in m, so the menu's references are complete only once this returns.
    /// </summary>
    public static void Build(MainMenu m)
    {
        Canvas canvas = UiBuild.Canvas("MenuCanvas", 5);
        canvas.MatchWidthOrHeight = 1f;
        Transform root = canvas.Transform;

        MainPanel(root, m);
        TruckPanel.Build(root, m);
        GunPanel.Build(root, m);
        ModePanel(root, m);
        LevelPanel(root, m);
        SettingsPanel(root, m);
        m.Options = OptionsPanel.Build(root);
        // Confirm creates the prompt and gives back its text line, which is filled in below. The
        // two actions are bound to the Yes and No buttons.
        m.AreYouSurePanal = MenuStyle.Confirm(root, "AreYouSurePanel", "QUIT THE GAME?", m.AYS_Yes, m.AYS_No, out TextLabel quitLine);
        quitLine.Text = "Your progress is saved.";
        quitLine.Color = MenuStyle.Muted;
        // Yes is recoloured as the dangerous choice. The path depends on the child names used by
        // MenuStyle.Confirm, here and for the No button below; a rename there would fail here with
        // a null reference.
        m.AreYouSurePanal.Transform.Find("Card/Yes")!.SceneObject.GetComponent<Image>()!.Color = MenuStyle.Danger;
        // Quitting is the lesser choice: the focus starts on No.
        m.AreYouSurePanal.GetComponent<FocusScope>()!.FirstFocus = m.AreYouSurePanal.Transform.Find("Card/No")!.SceneObject.GetComponent<Button>();
        GiftPanel(root, m);
        Notice(root, m);
        LoadingPanel(root, m);
    }

    /// <summary>
    /// This panel is left active, unlike the mode, level, settings, gift and loading panels, which
    /// are switched off at the end of their builders.
    /// </summary>
    static void MainPanel(Transform root, MainMenu m)
    {
        // Quitting is both the screen's back action and the QUIT button's action, so both ways out
        // go through the same method.
        FocusScope scope = MenuStyle.Screen(root, "MainMenuPanel", m.QuitMainMenu);
        Transform p = scope.Transform;
        m.MainMenuPanal = scope.SceneObject;
        TextLabel title = MenuStyle.Text(p, "Title", new Vector2(0, 0), new Vector2(420, MenuStyle.BannerBand + 66), new Vector2(720, 130), SplashScene.Title, 112f, TextAlignment.MiddleLeft, bold: true);
        title.ShadowOffset = new Vector2(4, 4);
        title.OutlineWidth = 2f;
        MenuStyle.Text(p, "Tagline", new Vector2(0, 0), new Vector2(420, MenuStyle.BannerBand + 146), new Vector2(720, 44), SplashScene.Tagline, 32f, TextAlignment.MiddleLeft, color: MenuStyle.Amber);
        m.TotalCashMM = MenuStyle.Cash(p);

        Button play = MenuStyle.Button(p, "Play", new Vector2(0.5f, 1), new Vector2(0, -200), new Vector2(520, 124), "PLAY", MenuStyle.Go, m.NextMainMenu, 64f);
        MenuStyle.Icon(play.Transform, "Icon", new Vector2(0, 0.5f), new Vector2(70, 0), 54f, IconShape.Play, MenuStyle.Ink);
        // Play takes the starting focus, so confirming straight away moves on to the next step.
        scope.FirstFocus = play;
        (string Caption, Action Click)[] row =
        [
            ("SETTINGS", m.Settings), ("MORE GAMES", m.MoreApps), ("RATE US", m.RateUs), ("PRIVACY", m.PrivacyPolicy), ("QUIT", m.QuitMainMenu),
        ];
        // Five buttons, 260 apart, sit at -520, -260, 0, 260 and 520, which centres the row; at
        // 240 wide they leave gaps of 20. A sixth entry would need a new starting offset. Object
        // names replace spaces, so MORE GAMES becomes MORE_GAMES.
        for (int i = 0; i < row.Length; i++)
            MenuStyle.Button(p, row[i].Caption.Replace(' ', '_'), new Vector2(0.5f, 1), new Vector2(-520 + 260 * i, -70), new Vector2(240, 72), row[i].Caption, MenuStyle.Steel, row[i].Click, 30f);
    }

    /// <summary>
    /// The two cards work as a choice and not as a way forward: a click runs the mode's action on
    /// m, and a separate Next button leads on.
    /// </summary>
    static void ModePanel(Transform root, MainMenu m)
    {
        FocusScope scope = MenuStyle.Screen(root, "ModeMenuPanel", m.ModeMenuBack);
        Transform p = scope.Transform;
        scope.SceneObject.AddComponent<ModeMenu>();
        m.ModeMenuPanal = scope.SceneObject;
        MenuStyle.Header(p, "CHOOSE A MODE", "STEP 3 OF 4  ·  MODE");
        Button story = ModeCard(p, "Story", -330, "STORY", "Fifteen levels across the islands.\nReach each gate; the intro shows the way.", m.StoryMode, out SceneObject storyBG);
        ModeCard(p, "Free", 330, "FREE ROAM", "All three zones at once.\nNew waves whenever a zone is clear.", m.FreeMode, out SceneObject freeBG);
        // The highlights are kept by the menu so it can show which mode is chosen. Both start
        // hidden, so no mode looks chosen at first.
        m.StoryBG = storyBG;
        m.FreeBG = freeBG;
        scope.FirstFocus = story;
        MenuStyle.Back(p, m.ModeMenuBack);
        Button next = MenuStyle.Next(p, m.ModeMenuNext, m.ModeNextError);
        // Blocked until a mode is picked; m.ModeNextError is passed along with the normal action
        // to answer a press made too early.
        next.Interactable = false;
        m.ModeMenuNextButton = next;
        scope.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The whole card is one button, with its picture and texts as children. The highlight is
    /// returned through chosen so the caller can store it for the right mode.
    /// </summary>
    static Button ModeCard(Transform p, string name, float x, string title, string text, Action click, out SceneObject chosen)
    {
        Button card = MenuStyle.Button(p, name, MenuStyle.Centre, new Vector2(x, -20), new Vector2(580, 440), "", MenuStyle.Glass, click);
        // The card has its own title and body text, so the button's built-in caption is switched
        // off.
        card.Transform.Find("Caption")!.SceneObject.SetActive(false);
        // As large as the card itself, with a faint amber fill at 0.18 opacity, so the card stays
        // readable under it while the outline marks the choice.
        Image glow = UiBuild.Image(card.Transform, "Chosen", MenuStyle.Centre, Vector2.Zero, new Vector2(580, 440), new Vector4(MenuStyle.Amber.X, MenuStyle.Amber.Y, MenuStyle.Amber.Z, 0.18f), ImageShape.RoundedRectangle);
        glow.CornerRadius = 110f;
        glow.OutlineWidth = 6f;
        glow.OutlineColor = MenuStyle.Amber;
        // The highlight covers the card, so it must not catch the pointer; otherwise a chosen card
        // could no longer be clicked.
        glow.RaycastTarget = false;
        glow.SceneObject.SetActive(false);
        chosen = glow.SceneObject;
        // The icon depends on the object's name: exactly "Story" gets the star and any other name
        // gets the ring. Renaming the story card would change its picture too.
        MenuStyle.Icon(card.Transform, "Icon", new Vector2(0.5f, 0), new Vector2(0, 110), 110f, name == "Story" ? IconShape.Star : IconShape.Ring, MenuStyle.Amber);
        MenuStyle.Text(card.Transform, "Title", new Vector2(0.5f, 0), new Vector2(0, 220), new Vector2(520, 80), title, 64f, bold: true);
        TextLabel body = MenuStyle.Text(card.Transform, "Text", new Vector2(0.5f, 0), new Vector2(0, 320), new Vector2(500, 110), text, 28f, color: MenuStyle.Muted);
        // Keeps the body at its set size, so the texts of the two cards match even though their
        // lengths differ.
        body.ShrinkToFit = false;
        return card;
    }

    /// <summary>
    /// Builds one button per level in the table, in table order. LevelMenu receives the buttons and
    /// m the ticks, both indexed by zero-based level, so the two arrays stay in step.
    /// </summary>
    static void LevelPanel(Transform root, MainMenu m)
    {
        FocusScope scope = MenuStyle.Screen(root, "LevelMenuPanel", m.LevelMenuBack, dimmed: true);
        Transform p = scope.Transform;
        LevelMenu menu = scope.SceneObject.AddComponent<LevelMenu>();
        m.LevelMenuPanal = scope.SceneObject;
        Image card = MenuStyle.Card(p, "Card", MenuStyle.Centre, new Vector2(0, -10), new Vector2(1240, 820));
        Transform c = card.Transform;
        MenuStyle.Text(c, "Title", new Vector2(0.5f, 0), new Vector2(0, 66), new Vector2(1100, 76), "CHOOSE A LEVEL", 60f, bold: true);
        MenuStyle.Text(c, "Step", new Vector2(0.5f, 0), new Vector2(0, 122), new Vector2(1100, 36), "STEP 4 OF 4  ·  LEVEL  ·  STORY SO FAR", 28f, color: MenuStyle.Amber);
        // The number of buttons follows the table. Reading it also requires the table to be
        // initialised, which works out the routes of all levels.
        int count = LevelTable.Levels.Length;
        // How far into the story the player is; it grows into place when the panel first opens.
        int unlocked = Math.Clamp(StoredSettings.GetInt(StoredKeys.LevelNum), 0, count);
        Image track = UiBuild.Image(c, "Progress", new Vector2(0.5f, 0), new Vector2(0, 166), new Vector2(1080, 14), new Vector4(1, 1, 1, 0.1f), ImageShape.RoundedRectangle);
        track.CornerRadius = 8f;
        track.RaycastTarget = false;
        Image done = UiBuild.Stretched(track.Transform, "Done").SceneObject.AddComponent<Image>(i =>
        {
            i.Color = MenuStyle.Amber;
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 8f;
            i.FillMethod = FillMethod.Horizontal;
            // The stored value was clamped to 0 to count, so this stays within 0 to 1: with 15
            // levels, a stored 6 fills 0.4 and a stored 20 fills the bar. The cast avoids integer
            // division, which would show 0 until the last level. It is read once, when the menu is
            // built.
            i.FillAmount = unlocked / (float)count;
            i.RaycastTarget = false;
        });
        done.SceneObject.AddComponent<UIFillEffect>(f => f.Fill = done);
        menu.LevelButtons = new Button[count];
        m.LevelsTic = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            // A copy for the click handler to capture. A lambda capturing i itself would see its
            // value after the loop, so every button would ask for level 15.
            int level = i;
            // Five columns, filled row by row. Index 7 gives column 2 and row 1, so the button is
            // placed at x 0 and y 412. Fifteen levels fill three rows; a sixteenth would land at y
            // 712, on top of the Back button.
            int col = i % 5, rowIndex = i / 5;
            Button b = MenuStyle.Button(c, "Level" + (i + 1), new Vector2(0.5f, 0), new Vector2(-440 + 220 * col, 262 + 150 * rowIndex), new Vector2(196, 128),
                (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), MenuStyle.Steel, () => m.Level(level), 60f);
            // Blocked at first, whatever the saved progress is. Opening levels is left to the code
            // that holds LevelButtons.
            b.Interactable = false;
            Image lockIcon = MenuStyle.Icon(b.Transform, "Lock", new Vector2(1, 0), new Vector2(-26, 26), 30f, IconShape.Lock, MenuStyle.Amber);
            // The lock is tied to its button here, so code that unlocks a level only has to set
            // Interactable and need not know about the icon.
            b.SceneObject.AddComponent<ShowWhileDimmed>(x => { x.Button = b; x.Target = lockIcon.SceneObject; });
            // The tick takes almost the same corner as the lock, so the two are not meant to show
            // together. It starts hidden and m switches it on through LevelsTic.
            Image tick = UiBuild.Image(b.Transform, "Tick", new Vector2(1, 0), new Vector2(-24, 24), new Vector2(54, 54), MenuStyle.Go, ImageShape.Circle);
            tick.RaycastTarget = false;
            tick.OutlineWidth = 3f;
            tick.OutlineColor = MenuStyle.Ink;
            MenuStyle.Icon(tick.Transform, "Check", MenuStyle.Centre, Vector2.Zero, 34f, IconShape.Check, MenuStyle.Ink);
            tick.SceneObject.SetActive(false);
            menu.LevelButtons[i] = b;
            m.LevelsTic[i] = tick.SceneObject;
            if (i == 0) scope.FirstFocus = b;
        }
        Button back = MenuStyle.Button(c, "Back", new Vector2(0, 1), new Vector2(170, -80), new Vector2(240, 92), "BACK", MenuStyle.Steel, m.LevelMenuBack, 40f);
        _ = back;
        Button next = MenuStyle.Button(c, "Next", new Vector2(1, 1), new Vector2(-170, -80), new Vector2(260, 92), "START", MenuStyle.Go, m.LevelMenuNext, 42f);
        // Lets focus reach the button while it is blocked. Without this, a player using keys or a
        // pad could not press it and get the explanation from LevelNextError.
        next.FocusWhenDimmed = true;
        next.OnBlockedClick.AddListener(m.LevelNextError);
        // Stays blocked until a level is chosen; the level buttons only report the choice to m.
        next.Interactable = false;
        m.LevelMenuNextButton = next;
        scope.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Gives m both the slider and the bar of each setting. The starting values are defaults and
    /// not the player's saved ones, so the menu has to load those into both parts.
    /// </summary>
    static void SettingsPanel(Transform root, MainMenu m)
    {
        FocusScope scope = MenuStyle.Screen(root, "SettingsPanel", m.CloseSettings, dimmed: true);
        Transform p = scope.Transform;
        m.SettingsPanal = scope.SceneObject;
        Image card = MenuStyle.Card(p, "Card", MenuStyle.Centre, Vector2.Zero, new Vector2(860, 560));
        Transform c = card.Transform;
        MenuStyle.Text(c, "Title", new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(760, 76), "SETTINGS", 58f, bold: true);
        (m.SoundSlider, m.SoundBar) = SettingRow(c, "Sound", "VOLUME", 190, PlayerOptions.DefaultMaster, steps: 10);
        (m.QualitySlider, m.QualityBar) = SettingRow(c, "Quality", "QUALITY", 320, 0f, steps: 2);
        // The labels line up with the quality slider, which is 460 wide around x 90: they sit at
        // -140, 90 and 320, its left end, middle and right end. Its two steps make exactly these
        // three stops.
        string[] marks = ["LOW", "MEDIUM", "HIGH"];
        for (int i = 0; i < marks.Length; i++)
            MenuStyle.Text(c, "Mark" + marks[i], new Vector2(0.5f, 0), new Vector2(90 + 230 * (i - 1), 372), new Vector2(200, 34), marks[i], 24f, color: MenuStyle.Muted);
        MenuStyle.Button(c, "Options", new Vector2(0.5f, 1), new Vector2(-170, -70), new Vector2(320, 92), "MORE OPTIONS", MenuStyle.Steel, m.OpenOptions, 34f);
        Button close = MenuStyle.Button(c, "Close", new Vector2(0.5f, 1), new Vector2(170, -70), new Vector2(280, 92), "CLOSE", MenuStyle.Steel, m.CloseSettings, 40f);
        _ = close;
        // The volume slider, the top control, takes the focus first.
        scope.FirstFocus = m.SoundSlider;
        scope.SceneObject.SetActive(false);
    }

    /// <summary>A caption and a slider whose own fill is hidden: the bar under the handle mirrors the value.</summary>
    static (Slider, Image) SettingRow(Transform card, string name, string caption, float y, float value, int steps)
    {
        // The caption and slider share the same y, so a row is moved by changing one number.
        MenuStyle.Text(card, name + "Caption", new Vector2(0.5f, 0), new Vector2(-300, y), new Vector2(200, 50), caption, 34f, TextAlignment.MiddleLeft, bold: true, color: MenuStyle.Muted);
        Slider slider = UiBuild.Slider(card, name, new Vector2(0.5f, 0), new Vector2(90, y), new Vector2(460, 30), MenuStyle.Amber, value);
        slider.Steps = steps;
        Transform track = slider.Transform;
        // The slider's own fill is made transparent and left in place, so the slider still has the
        // child it was built with.
        track.Find("Fill")!.SceneObject.GetComponent<Image>()!.Alpha = 0f;
        // The bar only gets the starting value here; nothing in this method links it to the slider
        // afterwards. Both are returned so that the owner can update the bar when the slider
        // moves.
        Image bar = UiBuild.Stretched(track, "Bar", 3f).SceneObject.AddComponent<Image>(i =>
        {
            i.Color = MenuStyle.Amber;
            i.FillMethod = FillMethod.Horizontal;
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 12f;
            i.RaycastTarget = false;
            i.FillAmount = value;
        });
        // The handle above the bar.
        bar.Transform.SetSiblingIndex(1);
        return (slider, bar);
    }

    /// <summary>
    /// Built with no back action, so the button at the bottom is the way on, and it is the button
    /// that runs GiftOK.
    /// </summary>
    static void GiftPanel(Transform root, MainMenu m)
    {
        FocusScope scope = MenuStyle.Screen(root, "GiftPanel", null, dimmed: true);
        Transform p = scope.Transform;
        m.GiftPanal = scope.SceneObject;
        Image card = MenuStyle.Card(p, "Card", MenuStyle.Centre, Vector2.Zero, new Vector2(820, 560));
        Transform c = card.Transform;
        // A slow pulse of light behind the star.
        Image halo = UiBuild.Image(c, "Halo", new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(180, 180), new Vector4(1f, 0.8f, 0.3f, 0.25f), ImageShape.Circle);
        halo.FillMethod = FillMethod.Radial;
        halo.RaycastTarget = false;
        halo.SceneObject.AddComponent<FillEffect2>(f => f.FillImage = halo);
        MenuStyle.Icon(c, "Star", new Vector2(0.5f, 0), new Vector2(0, 100), 120f, IconShape.Star, MenuStyle.Amber);
        MenuStyle.Text(c, "Title", new Vector2(0.5f, 0), new Vector2(0, 210), new Vector2(740, 76), "WELCOME, DRIVER!", 58f, bold: true);
        // The text and the button both read GiftCash, so the amount promised and the amount on the
        // button cannot differ.
        TextLabel body = MenuStyle.Text(c, "Text", new Vector2(0.5f, 0), new Vector2(0, 300), new Vector2(700, 90),
            $"A gift to start you off: {MainMenu.GiftCash} cash for your first truck and its gun.", 32f, color: MenuStyle.Muted);
        body.ShrinkToFit = false;
        Button ok = MenuStyle.Button(c, "Ok", new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(360, 100), $"TAKE {MainMenu.GiftCash}", MenuStyle.Go, m.GiftOK, 44f);
        // The only button on the card gets the focus, so one press accepts the gift.
        scope.FirstFocus = ok;
        scope.SceneObject.SetActive(false);
    }

    /// <summary>"Not enough cash": shows over everything for a few seconds, then hides itself.</summary>
    static void Notice(Transform root, MainMenu m)
    {
        // A plain image under the root and not a screen with a focus scope, so showing it does not
        // move the focus away from the panel in use.
        Image pill = UiBuild.Image(root, "NotEnoughCash", new Vector2(0.5f, 0), new Vector2(0, 220), new Vector2(760, 104), MenuStyle.Danger, ImageShape.RoundedRectangle);
        // Half of the height of 104, which rounds the ends into full half circles.
        pill.CornerRadius = 52f;
        pill.OutlineWidth = 3f;
        pill.OutlineColor = MenuStyle.Ink;
        // The pointer passes through, so the controls underneath still work while the notice is
        // up.
        pill.RaycastTarget = false;
        MenuStyle.Coin(pill.Transform, new Vector2(0, 0.5f), new Vector2(70, 0), 58f);
        MenuStyle.Text(pill.Transform, "Caption", MenuStyle.Centre, new Vector2(36, 0), new Vector2(600, 80), "NOT ENOUGH CASH", 50f, bold: true);
        pill.SceneObject.AddComponent<Fade>(f => f.fade = pill);
        // Starts hidden; m shows it by activating the object, and the Fade component on it works
        // on the same image.
        pill.SceneObject.SetActive(false);
        m.NotEnoughCash = pill.SceneObject;
    }

    /// <summary>
    /// Gives m the bar and the number to update as loading goes on. The ring, tip and loadout line
    /// are driven by their own components.
    /// </summary>
    static void LoadingPanel(Transform root, MainMenu m)
    {
        RectTransform panel = UiBuild.Stretched(root, "LoadingPanel");
        panel.SceneObject.AddComponent<Image>(i => i.Color = new Vector4(0.03f, 0.04f, 0.06f, 1f));
        // Opaque over the whole screen: the showroom behind it is not drawn while the island loads.
        panel.SceneObject.AddComponent<ScreenCover>();
        // A scope with nothing in it: no highlight and no keys while the island loads; there is no way back.
        panel.SceneObject.AddComponent<FocusScope>();
        Transform p = panel.Transform;
        m.LoadingPanal = panel.SceneObject;
        MenuStyle.Text(p, "Title", MenuStyle.Centre, new Vector2(0, -140), new Vector2(1200, 110), SplashScene.Title, 100f, bold: true).ShadowOffset = new Vector2(4, 4);
        MenuStyle.Text(p, "Caption", MenuStyle.Centre, new Vector2(0, -50), new Vector2(1000, 50), "LOADING THE ISLAND", 36f, color: MenuStyle.Amber);
        Image track = UiBuild.Image(p, "Bar", MenuStyle.Centre, new Vector2(0, 60), new Vector2(1000, 44), new Vector4(1, 1, 1, 0.08f), ImageShape.RoundedRectangle);
        track.CornerRadius = 22f;
        track.OutlineWidth = 2f;
        track.OutlineColor = new Vector4(1, 1, 1, 0.25f);
        // Inset by 5 inside a track 44 high, the fill is 34 high. Its corner radius of 17 is half
        // of that, so its ends follow the track's rounding of 22.
        m.LoadingBar = UiBuild.Stretched(track.Transform, "Fill", 5f).SceneObject.AddComponent<Image>(i =>
        {
            i.Color = MenuStyle.Amber;
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 17f;
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 0f;
        });
        m.LoadingText = MenuStyle.Text(p, "Progress", MenuStyle.Centre, new Vector2(0, 140), new Vector2(300, 70), "0", 56f, bold: true);
        // A ring that keeps stepping round while the island is built.
        Image ring = UiBuild.Image(p, "Busy", MenuStyle.Centre, new Vector2(-560, 60), new Vector2(64, 64), MenuStyle.Amber, ImageShape.Circle);
        ring.FillMethod = FillMethod.Radial;
        ring.FillAmount = 0f;
        // 0.125 is an eighth of the circle, so eight such steps make a full turn.
        ring.SceneObject.AddComponent<FillEffect>(f => { f.FillImage = ring; f.FillAmount = 0.125f; f.FillSpeed = 0.12f; });
        // A disc in the panel's background colour, which makes the filled circle look like a ring.
        // If the panel colour changes, this one must change with it, or the disc becomes visible.
        UiBuild.Image(ring.Transform, "Hole", MenuStyle.Centre, Vector2.Zero, new Vector2(40, 40), new Vector4(0.03f, 0.04f, 0.06f, 1f), ImageShape.Circle).RaycastTarget = false;
        TextLabel tip = MenuStyle.Text(p, "Tip", new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(1400, 44),
            "Tip: guns swing toward enemies by themselves; hold 1 to 4 to fire the mounts.", 28f, color: MenuStyle.Muted);
        // The tip begins hidden, and the component that shows it sits on the panel instead,
        // because a component on an inactive object would not run.
        tip.SceneObject.SetActive(false);
        panel.SceneObject.AddComponent<ShowObject>(x => { x.ObjectToShow = tip.SceneObject; x.Time = 1.5f; });
        // The label starts empty; LoadoutCaption is attached to the label itself, so its text has
        // no reference in m.
        MenuStyle.Text(p, "Loadout", MenuStyle.Centre, new Vector2(0, 240), new Vector2(1400, 44), "", 30f, color: MenuStyle.Muted)
            .SceneObject.AddComponent<LoadoutCaption>();
        // Switched off last, once its children and components are in place; the menu turns it on
        // through LoadingPanal when loading begins.
        panel.SceneObject.SetActive(false);
    }
}
