/// <summary>Builds the gameplay HUD: touch driving controls, fire buttons, pause and the end panels, bars and banner.</summary>
public static class HudCanvas
{
    /// <summary>
    /// Red, green and blue run from 0 to 255 and alpha from 0 to 1; each of these faces has an
    /// alpha below 1, so the scene shows through a little.
    /// </summary>
    static readonly Vector4 Steel = Rgba(41, 51, 66, 0.8f);
    static readonly Vector4 Go = Rgba(51, 153, 76, 0.85f);
    static readonly Vector4 Stop = Rgba(178, 64, 51, 0.85f);
    static readonly Vector4 Fire = Rgba(217, 115, 26, 0.9f);
    static readonly Vector4 Panel = Rgba(13, 15, 20, 0.85f);

    /// <summary>
    /// What the scene builder needs after the HUD is made: GameplaySpine passes the objects on to
    /// the truck wiring. The fields are null only until the initializer at the end of Build fills
    /// them.
    /// </summary>
    public sealed class Parts
    {
        public MenuControls Hud = null!;
        public SceneObject TruckButtons = null!;
        public SceneObject ErrorText = null!;
        public SceneObject ErrorTextArea = null!;
        public SceneObject Banner = null!;
    }

    /// <summary>
    /// Creates the canvas and the MenuControls first, because the buttons bind to methods of that
    /// instance, and resolves the keep-clear list near the end, because it looks objects up by
    /// path. The sound bank may be null and is handed to HudMusic as it is.
    /// </summary>
    public static Parts Build(SoundBank? sounds = null)
    {
        Canvas canvas = UiBuild.Canvas("HUD", 10);
        Transform root = canvas.Transform;
        var hud = canvas.SceneObject.AddComponent<MenuControls>();
        canvas.SceneObject.AddComponent<HudInput>();
        // Both music sources are stored on the MenuControls before HudMusic is added below, which
        // gets the bank and this same object and so can reach them through it.
        hud.MenuMusic = new SceneObject("MenuMusic", root).AddComponent<AudioSource>(s => s.Music = true);
        hud.BattleMusic = new SceneObject("BattleMusic", root).AddComponent<AudioSource>(s => s.Music = true);
        canvas.SceneObject.AddComponent<FocusPause>(f => f.Hud = hud);
        canvas.SceneObject.AddComponent<HudMusic>(m => { m.Bank = sounds; m.Hud = hud; });

        SceneObject buttons = UiBuild.Stretched(root, "TruckButtons").SceneObject;
        // Hidden from the start, and with it everything placed under it: touch controls, gun
        // slots, air support, bars and readouts. GameplaySpine hands this object to the truck
        // wiring as TruckButtons.
        buttons.SetActive(false);
        Transform b = buttons.Transform;
        // The touch driving buttons: shown by the player's choice (auto: once the pointer is used).
        SceneObject touch = UiBuild.Stretched(b, "TouchDrive").SceneObject;
        // Sits on the parent and not on the touch object it is given, so switching the touch
        // buttons off does not switch off the component that controls them.
        buttons.AddComponent<TouchControlsVisibility>(t => t.Buttons = touch);
        canvas.SceneObject.AddComponent<CursorVisibility>(c => c.DrivingControls = buttons);
        // Y grows downward, so anchor (0, 1) is the bottom left corner and a negative y offset
        // moves up from it. Left and Right share one release action, as do Accelerate and Reverse.
        // Neighbours stand 200 apart and are 170 wide, which leaves 30 between them.
        Held(touch.Transform, "Left", new Vector2(0, 1), new Vector2(140, -150), "<", Steel, hud.VehicleTurnLeft, hud.VehicleTurnOff);
        Held(touch.Transform, "Right", new Vector2(0, 1), new Vector2(340, -150), ">", Steel, hud.VehicleTurnRight, hud.VehicleTurnOff);
        Held(touch.Transform, "Accelerate", new Vector2(1, 1), new Vector2(-140, -150), "GO", Go, hud.Acc, hud.AccStop);
        Held(touch.Transform, "Reverse", new Vector2(1, 1), new Vector2(-340, -150), "REV", Steel, hud.Reverse, hud.AccStop);
        Held(touch.Transform, "Handbrake", new Vector2(1, 1), new Vector2(-540, -150), "BRAKE", Stop, hud.Break, hud.BreakStop);

        var slots = new SceneObject[4];
        for (int i = 0; i < slots.Length; i++)
        {
            // The press lambda must capture a copy made in each pass. Capturing the loop variable
            // itself would make all four buttons call SlotFire(4), its value once the loop has
            // ended.
            int slot = i;
            // The slots run leftward from the bottom right corner at x = -140, -330, -520 and
            // -710, 20 apart edge to edge, in a row 210 above the driving buttons.
            Button fire = FireButton(b, slot, new Vector2(-140 - 190 * i, -360), () => hud.SlotFire(slot), hud.StopFire);
            // Pulses when a battle begins.
            fire.SceneObject.AddComponent<TweenAnimation>(t =>
            {
                t.Kind = TweenAnimationKind.PunchScale;
                t.Target = fire.SceneObject;
                t.To = new Vector4(0.25f, 0.25f, 0f, 0f);
                t.Duration = 0.6f;
                // Without this, showing a slot would already set off the pulse that is meant for
                // the start of a battle.
                t.PlayOnEnable = false;
            });
            fire.SceneObject.SetActive(false);
            slots[i] = fire.SceneObject;
        }
        // The array index equals the number each button passes to SlotFire, so the order must be
        // kept.
        hud.Slots = slots;
        // Must run before the KeptClear lookup below, which finds only what exists by then.
        AirSupportHud.Build(canvas.SceneObject.Engine, b, hud);

        Clicked(root, "Pause", new Vector2(1, 0), new Vector2(-90, 80), "II", Steel, hud.ShowPauseMenu);
        // The Options action captures this variable and not its present value, so it sees the
        // panel assigned further down. Until then the null-conditional call makes a click do
        // nothing.
        OptionsMenu? options = null;
        hud.GamePausePanal = EndPanel(root, "PausePanel", "PAUSED", 180, ("Resume", hud.Resume), ("Options", () => options?.Open()), ("Restart", hud.RestartButton), ("Home", hud.Home));
        // Going back from the pause panel does the same as its Resume button. EndPanel adds the
        // FocusScope that is fetched here.
        hud.GamePausePanal.GetComponent<FocusScope>()!.OnBack.AddListener(hud.Resume);
        hud.GameOverPanal = GameOverPanel(root, hud);
        hud.LevelCompletePanal = LevelCompletePanel(root, hud);
        options = OptionsPanel.Build(root);
        hud.Options = options;

        // The bars come and go with the truck's controls, so no empty bars stand over the intro.
        Bar(b, "HullBar", HudLayout.TopRow, Rgb(76, 217, 89), IconShape.Health, hull: true);
        // One row and one gap below the hull bar, the same offset as the EnemiesLeft readout, so
        // that the two readouts line up with the two bars.
        Bar(b, "ShieldBar", HudLayout.TopRow + HudLayout.RowHeight + HudLayout.RowGap, Rgb(76, 153, 255), IconShape.Shield, hull: false);

        Image bannerImage = UiBuild.Image(root, "BattleBanner", new Vector2(0.5f, 0), new Vector2(0, HudLayout.BannerY), new Vector2(600, 110), Rgba(204, 26, 26, 0.9f), ImageShape.RoundedRectangle);
        TextLabel bannerCaption = UiBuild.Label(bannerImage.Transform, "Caption", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(580, 100), "BATTLE!", 64f, TextAlignment.MiddleCenter);
        bannerImage.SceneObject.AddComponent<BattleMode>(m => { m.BImage = bannerImage; m.Caption = bannerCaption; });
        bannerImage.SceneObject.SetActive(false);

        SceneObject errorText = Message(root, "ErrorText", "Win the battle before leaving through the gate!");
        TextLabel line = Readout(b, "PlayLine", HudLayout.TopRow, Rgb(255, 236, 170));
        TextLabel battle = Readout(b, "EnemiesLeft", HudLayout.TopRow + HudLayout.RowHeight + HudLayout.RowGap, Rgb(255, 110, 90));
        // A path that matches nothing gives null, and OfType drops nulls, so the array can be
        // shorter than KeptClear. Renaming a button or bar without changing its path there
        // therefore raises no error; the arrows just stop avoiding it.
        RectTransform[] keepClear = KeptClear.Select(path => root.Find(path)?.SceneObject.GetComponent<RectTransform>()).OfType<RectTransform>().ToArray();
        canvas.SceneObject.AddComponent<PlayReadout>(r =>
        {
            r.Line = line;
            r.Battle = battle;
            // The same label that is returned as ErrorText, so the readout can tell when the
            // refusal is on screen or work around it.
            r.GateRefusal = errorText.GetComponent<TextLabel>();
            r.KeepClear = keepClear;
        });

        return new Parts
        {
            Hud = hud,
            TruckButtons = buttons,
            ErrorText = errorText,
            ErrorTextArea = Message(root, "ErrorTextArea", "Reach this checkpoint through its gate."),
            Banner = bannerImage.SceneObject,
        };
    }

    /// <summary>The buttons and bars the edge arrows keep off, under the canvas.</summary>
    static readonly string[] KeptClear =
    [
        "Pause", "TruckButtons/HullBar", "TruckButtons/ShieldBar", "TruckButtons/AirStrikeButton", "TruckButtons/CarpetBombingButton",
        "TruckButtons/Slot0", "TruckButtons/Slot1", "TruckButtons/Slot2", "TruckButtons/Slot3",
        "TruckButtons/TouchDrive/Left", "TruckButtons/TouchDrive/Right", "TruckButtons/TouchDrive/Accelerate",
        "TruckButtons/TouchDrive/Reverse", "TruckButtons/TouchDrive/Handbrake",
    ];

    /// <summary>
    /// A button that acts for as long as it is held: press starts the action and release ends it,
    /// so the release action has to undo what the press began.
    /// </summary>
    static Button Held(Transform parent, string name, Vector2 anchor, Vector2 at, string caption, Vector4 color, Action press, Action release)
    {
        Button button = UiBuild.Button(parent, name, anchor, at, new Vector2(170, 170), caption, color, 44f);
        button.OnPress.AddListener(press);
        button.OnRelease.AddListener(release);
        return button;
    }

    // No caption child: the gun icons must be the button's first children, in catalogue order.
    static Button FireButton(Transform parent, int slot, Vector2 at, Action press, Action release)
    {
        const float size = 170f;
        Image face = UiBuild.Image(parent, "Slot" + slot, new Vector2(1, 1), at, new Vector2(size, size), Fire, ImageShape.RoundedRectangle);
        face.CornerRadius = size * 0.25f;
        GunIcons.Build(face.Transform, size);
        GunIcons.KeyHint(face.Transform, slot, size);
        // The button component goes on the face itself, with that image as its target graphic,
        // which adds no further child among the icons.
        Button button = face.SceneObject.AddComponent<Button>(x => x.TargetGraphic = face);
        button.OnPress.AddListener(press);
        button.OnRelease.AddListener(release);
        return button;
    }

    static void Clicked(Transform parent, string name, Vector2 anchor, Vector2 at, string caption, Vector4 color, Action click) =>
        UiBuild.Button(parent, name, anchor, at, new Vector2(110, 110), caption, color, 44f).OnClick.AddListener(click);

    /// <summary>
    /// Stacks one button per action, 110 apart and 90 tall, from firstButton downward, and returns
    /// the panel hidden. Each caption also becomes the name of its button's object.
    /// </summary>
    static SceneObject EndPanel(Transform parent, string name, string title, float firstButton, params (string Caption, Action Click)[] actions)
    {
        // The height follows the stack: four actions from 180 give 660, three from 272 give 642.
        // Shorter stacks get the floor of 560; three from 180 would come to only 550.
        Image panel = UiBuild.Image(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, MathF.Max(560f, firstButton + 110 * actions.Length + 40)), Panel, ImageShape.RoundedRectangle);
        UiBuild.Label(panel.Transform, "Title", new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(700, 100), title, 72f, TextAlignment.MiddleCenter);
        // The keyboard and the pad work the panel too; its first action has the focus.
        FocusScope scope = panel.SceneObject.AddComponent<FocusScope>();
        for (int i = 0; i < actions.Length; i++)
        {
            var (caption, click) = actions[i];
            Button b = UiBuild.Button(panel.Transform, caption, new Vector2(0.5f, 0), new Vector2(0, firstButton + 110 * i), new Vector2(420, 90), caption, Steel, 40f);
            b.OnClick.AddListener(click);
            if (i == 0) scope.FirstFocus = b;
        }
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    static SceneObject GameOverPanel(Transform root, MenuControls hud)
    {
        // The buttons start below the revive caption, clear of it with the focus ring drawn round the first.
        SceneObject panel = EndPanel(root, "GameOverPanel", "GAME OVER", 272, ("Revive", hud.Revive), ("Restart", hud.RestartButton), ("Home", hud.Home));
        // Found by its caption, which EndPanel used as the object's name. Changing the caption
        // above without changing this string makes the lookup return null and the build throw.
        SceneObject revive = panel.Transform.Find("Revive")!.SceneObject;
        TextLabel cause = UiBuild.Label(panel.Transform, "Cause", new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(700, 44),
            GameOver.Destroyed, 34f, TextAlignment.MiddleCenter);
        cause.Color = Rgb(255, 120, 100);
        // The price is written into the text once, when the HUD is built.
        TextLabel caption = UiBuild.Label(panel.Transform, "ReviveText", new Vector2(0.5f, 0), new Vector2(0, 192), new Vector2(700, 40),
            $"Revive at the last checkpoint: {MenuControls.RevivePrice} cash, or watch a video", 28f, TextAlignment.MiddleCenter);
        caption.Color = Rgb(255, 204, 102);
        // The component gets the revive button and its caption as separate objects, so it can show
        // or hide both, and the cause label so it can replace the starting text.
        panel.AddComponent<GameOver>(g => { g.Revive = revive; g.ReviveText = caption.SceneObject; g.Cause = cause; });
        return panel;
    }

    /// <summary>The award panel: kills and cash of the level, then next level, replay or home.</summary>
    static SceneObject LevelCompletePanel(Transform root, MenuControls hud)
    {
        Image panel = UiBuild.Image(root, "LevelCompletePanel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 640), Panel, ImageShape.RoundedRectangle);
        UiBuild.Label(panel.Transform, "Title", new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(700, 100), "LEVEL COMPLETE", 72f, TextAlignment.MiddleCenter).Bold = true;
        TextLabel kills = Stat(panel.Transform, "Kills", 165, "Enemies destroyed");
        TextLabel cash = Stat(panel.Transform, "Cash", 225, "Cash earned");
        // Added before the buttons because Next and Replay bind to its methods. The Next button is
        // handed back to it below, once it exists.
        LevelComplete complete = panel.SceneObject.AddComponent<LevelComplete>(c => { c.TotalEnemies = kills; c.TotalCash = cash; });
        Button next = UiBuild.Button(panel.Transform, "Next", new Vector2(0.5f, 0), new Vector2(0, 320), new Vector2(420, 90), "Next level", Go, 40f);
        next.OnClick.AddListener(complete.Next);
        panel.SceneObject.AddComponent<FocusScope>(f => f.FirstFocus = next);
        complete.NextButton = next.SceneObject;
        // Replay goes through LevelComplete, while Restart on the pause and game over panels goes
        // through MenuControls.
        UiBuild.Button(panel.Transform, "Restart", new Vector2(0.5f, 0), new Vector2(0, 430), new Vector2(420, 90), "Replay level", Steel, 40f).OnClick.AddListener(complete.Restart);
        UiBuild.Button(panel.Transform, "Home", new Vector2(0.5f, 0), new Vector2(0, 540), new Vector2(420, 90), "Home", Steel, 40f).OnClick.AddListener(hud.Home);
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    /// <summary>
    /// Makes a caption on the left and a number on the right, and returns only the number's label
    /// for the caller to update. It reads 0 until then.
    /// </summary>
    static TextLabel Stat(Transform panel, string name, float y, string caption)
    {
        UiBuild.Label(panel, name + "Caption", new Vector2(0.5f, 0), new Vector2(-90, y), new Vector2(420, 56), caption, 34f, TextAlignment.MiddleLeft);
        TextLabel value = UiBuild.Label(panel, name, new Vector2(0.5f, 0), new Vector2(230, y), new Vector2(200, 56), "0", 40f, TextAlignment.MiddleRight);
        value.Bold = true;
        value.Color = Rgb(255, 204, 89);
        return value;
    }

    /// <summary>A bar of the top left: its icon, then the fill with the points written over it.</summary>
    static void Bar(Transform parent, string name, float top, Vector4 color, IconShape icon, bool hull)
    {
        RectTransform row = UiBuild.Rect(parent, name, Vector2.Zero, new Vector2(HudLayout.Left, top), new Vector2(HudLayout.BarRowWidth, HudLayout.RowHeight), Vector2.Zero);
        MenuStyle.Icon(row.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(HudLayout.RowHeight * 0.5f, 0), HudLayout.RowHeight - 2f, icon, color);
        // The icon takes a square as wide as the row is high, then a gap of 10; the bar gets the
        // rest of the row.
        float barLeft = HudLayout.RowHeight + 10f;
        Image back = UiBuild.Image(row.Transform, "Back", new Vector2(0f, 0.5f), new Vector2(barLeft, 0), new Vector2(HudLayout.BarRowWidth - barLeft, HudLayout.RowHeight), Rgba(0, 0, 0, 0.6f));
        // With the pivot on the left edge, barLeft is where the bar begins; with a centred pivot
        // half of the bar would lie to the left of that point.
        back.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0.5f);
        Image fill = UiBuild.Stretched(back.Transform, "Fill", 4f).SceneObject.AddComponent<Image>(i => { i.Color = color; i.FillMethod = FillMethod.Horizontal; });
        TextLabel value = UiBuild.Label(back.Transform, "Value", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(HudLayout.BarRowWidth - barLeft - 16f, HudLayout.RowHeight), "", 28f, TextAlignment.MiddleCenter);
        value.Bold = true;
        value.OutlineWidth = 2f;
        // Exactly one of the two flags is set, so a single component serves both bars.
        back.SceneObject.AddComponent<Healthbar>(h => { h.HealthBarFill = fill; h.Value = value; h.isHealthBar = hull; h.isShieldBar = !hull; });
    }

    /// <summary>
    /// A line of play information in the top row, right of the bars and short of the pause button, so it
    /// takes the width the window gives; outlined to read over sky and road, shrunk a little if too long.
    /// </summary>
    static TextLabel Readout(Transform parent, string name, float top, Vector4 color)
    {
        // The position and size given here are placeholders; the lines below replace them with a
        // layout that stretches.
        TextLabel label = UiBuild.Label(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero, "", 32f, TextAlignment.MiddleLeft);
        RectTransform rt = label.GetComponent<RectTransform>()!;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = new Vector2(1f, 0f);
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(HudLayout.ReadoutLeft, top);
        // The anchors span the parent's full width, so this width is added to it: in a parent 1000
        // wide, margins of 400 and 200 would leave 400 for the text.
        rt.SizeDelta = new Vector2(-HudLayout.ReadoutLeft - HudLayout.ReadoutRight, HudLayout.RowHeight);
        // A thick dark edge: the red battle line over sunlit walls read poorly with a thin one.
        label.OutlineWidth = 3f;
        label.ShadowOffset = new Vector2(2f, 2f);
        label.Bold = true;
        // Kept to one line, so text that is too long shrinks, down to the minimum size, instead of
        // running into the row below.
        label.Wrap = false;
        label.ShrinkToFit = true;
        label.MinFontSize = HudLayout.MinFontSize;
        label.Color = color;
        label.SceneObject.SetActive(false);
        return label;
    }

    static SceneObject Message(Transform parent, string name, string text)
    {
        TextLabel label = UiBuild.Label(parent, name, new Vector2(0.5f, 0), new Vector2(0, HudLayout.MessageY), new Vector2(1200, 100), text, 38f, TextAlignment.MiddleCenter);
        // Outlined, so it reads over a bright sky or the white road.
        label.OutlineWidth = 2f;
        label.Bold = true;
        // The timeout sits on the message's own object, so it comes into play when that object is
        // switched on.
        label.SceneObject.AddComponent<MessageTimeout>();
        label.SceneObject.SetActive(false);
        return label.SceneObject;
    }
}
