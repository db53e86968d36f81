/// <summary>
/// The level flow's screens, on a canvas above the HUD: the flare flight's and route view's captions in
/// letterbox bars, the skip button, the two fades, the film's subtitles, the mission box, the zone
/// caption, the checkpoint hint and the free-mode kill counter and panel.
/// </summary>
public static class IntroOverlays
{
    public const string MissionCaption = "MISSION";
    public const string TargetCaption = "TARGET:";
    public const string RouteCaption = "Route to the target, metres:";

    static readonly Vector4 Bars = Rgba(0, 0, 0, 0.88f);
    static readonly Vector4 Amber = Rgb(255, 199, 76);
    static readonly Vector4 Box = Rgba(13, 15, 20, 0.82f);
    static readonly Vector4 Steel = Rgba(41, 51, 66, 0.85f);

    /// <summary>
    /// Build fills every field before it returns, so callers can treat them as set. Two widgets
    /// appear twice: CutSceneSkipButton is the scene object of SkipButton, and Subtitles that of
    /// SubtitleLabel. One handle switches the widget on and off, the other reaches its text or
    /// clicks.
    /// </summary>
    public sealed class Parts
    {
        public SceneObject Cutscene1UI = null!;
        public SceneObject Cutscene2UI = null!;
        public TextLabel CutSceneText = null!;
        public TextLabel CutSceneText2 = null!;
        public TextLabel CutScene2Text = null!;
        public SceneObject CutSceneSkipButton = null!;
        public Button SkipButton = null!;
        public SceneObject Fade = null!;
        public SceneObject FadeSkip = null!;
        public SceneObject Subtitles = null!;
        public SceneObject FilmBars = null!;
        public SceneObject SatelliteUI = null!;
        public TextLabel SubtitleLabel = null!;
        public SceneObject LevelTextBox = null!;
        public TextLabel LevelText = null!;
        public TextLabel ZoneCaption = null!;
        public SceneObject CheckpointTutorial = null!;
        public SceneObject FreeMode = null!;
        public FreeModeControls FreeModeControls = null!;
    }

    /// <summary>
    /// Builds the widgets in stacking order on the level canvas, with the fades on a canvas of
    /// their own. The screens are handed over inactive; the subtitle label is the exception, left
    /// active with empty text. Without a sound bank the captions still type, only without an audio
    /// source.
    /// </summary>
    public static Parts Build(SoundBank? sounds)
    {
        // Under the HUD, so its pause, game-over and level-complete panels stay on top; the fades get their own canvas above all.
        Canvas canvas = UiBuild.Canvas("LevelCanvas", 5);
        Transform root = canvas.Transform;
        Transform fades = UiBuild.Canvas("FadeCanvas", 30).Transform;
        var p = new Parts();

        // The mission box and the zone caption sit under the film's layers.
        (p.LevelTextBox, p.LevelText) = MissionBox(root, sounds);
        // The hint becomes a child of the mission box, so the box has to be built first, and the
        // hint can show only while the box does.
        p.CheckpointTutorial = Hint(p.LevelTextBox.Transform);
        p.ZoneCaption = ZoneName(root);
        (p.FreeMode, p.FreeModeControls) = FreeModeHud(root);

        (p.Cutscene1UI, p.CutSceneText, p.CutSceneText2) = FlareOverlay(root, sounds);
        (p.Cutscene2UI, p.CutScene2Text) = RouteOverlay(root, sounds);
        p.SatelliteUI = SatelliteBand(root);

        // Uses the same bars as the two cutscene overlays but carries no caption of its own. It is
        // made before the subtitle label, whose centre, 65 above the bottom edge, is also the
        // centre of the 130-high lower bar.
        p.FilmBars = Letterbox(root, "FilmBars");
        TextLabel subtitle = UiBuild.Label(root, "Subtitles", new Vector2(0.5f, 1f), new Vector2(0, -65), new Vector2(1500, 120), "", 40f, TextAlignment.MiddleCenter);
        subtitle.OutlineWidth = 2f;
        subtitle.Bold = true;
        subtitle.Color = Rgb(255, 247, 224);
        p.Subtitles = subtitle.SceneObject;
        p.SubtitleLabel = subtitle;

        // Anchored to the top right corner, y counting down: the centre lies 290 in from the right
        // edge and 95 down, the middle of the 190-high upper bar. The button covers 420 to 160
        // units from the edge, which leaves the pause button's column (HudLayout.ReadoutRight,
        // 170) almost entirely free.
        Button skip = UiBuild.Button(root, "CutSceneSkipButton", new Vector2(1f, 0f), new Vector2(-290, 95), new Vector2(260, 84), "SKIP  >>", Steel, 36f);
        p.SkipButton = skip;
        p.CutSceneSkipButton = skip.SceneObject;
        // Enter or A skips too, while the button shows.
        skip.SceneObject.AddComponent<FocusScope>(f => f.FirstFocus = skip);
        // Hidden last, after its label and focus scope are in place. LevelWiring passes this
        // object to the level manager and hides it again after a press.
        p.CutSceneSkipButton.SetActive(false);

        // Two separate layers, each with its own Fade component, so a skip can run its fade
        // without touching the state of the ordinary one.
        p.Fade = FadeLayer(fades, "Fade");
        p.FadeSkip = FadeLayer(fades, "FadeSkip");
        return p;
    }

    /// <summary>
    /// Two captions share the upper bar: the mission line above, the amber target line below. Only
    /// the first gets a typing sound, so two sources don't run over each other.
    /// </summary>
    static (SceneObject, TextLabel, TextLabel) FlareOverlay(Transform root, SoundBank? sounds)
    {
        SceneObject ui = Letterbox(root, "Cutscene1UI");
        TextLabel mission = Caption(ui.Transform, "CutSceneText", new Vector2(0, 40), 64f, MissionCaption, sounds, isSoundplaying: false);
        // Passing true here makes this caption silent: Caption hands the flag to TypingSound as
        // its silent argument, so no audio source is made and the typing effect gets a null sound.
        TextLabel target = Caption(ui.Transform, "CutSceneText2", new Vector2(0, 120), 46f, TargetCaption, sounds, isSoundplaying: true);
        target.Color = Amber;
        EnemyCard(ui.Transform);
        return (ui, mission, target);
    }

    /// <summary>Intel on one enemy of the island, picked afresh each level, beside the flare's flight.</summary>
    static void EnemyCard(Transform parent)
    {
        // Anchored to the bottom left. With its centre at 230 across and 330 up, the card spans 30
        // to 430 across, in line with HudLayout.Left, and 165 to 495 above the bottom edge, which
        // clears the 130-high lower bar.
        Image card = UiBuild.Image(parent, "EnemyShow", new Vector2(0f, 1f), new Vector2(230, -330), new Vector2(400, 330), Box, ImageShape.RoundedRectangle);
        card.CornerRadius = 18f;
        UiBuild.Label(card.Transform, "Title", new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(360, 40), "ENEMY INTEL", 28f, TextAlignment.MiddleCenter).Color = Amber;
        TextLabel name = UiBuild.Label(card.Transform, "Name", new Vector2(0.5f, 0f), new Vector2(0, 72), new Vector2(360, 44), "", 34f, TextAlignment.MiddleCenter);
        name.Bold = true;
        var entries = new List<SceneObject>();
        // Makes one description label per enemy kind, with that kind's figures on its
        // EnemyDetails. A kind added to EnemyTuning.Kinds gets its entry here without further
        // work, but About needs a line for it too.
        foreach (EnemyStats kind in EnemyTuning.Kinds)
        {
            // The descriptions all lie on the same spot, so no more than one may be active at a
            // time; that is why each is switched off once it is made.
            TextLabel about = UiBuild.Label(card.Transform, kind.Kind.ToString(), new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(380, 34), About(kind.Kind), 24f, TextAlignment.MiddleCenter);
            about.Color = Rgb(204, 217, 230);
            about.SceneObject.AddComponent<EnemyDetails>(d =>
            {
                d.Name = kind.PreviewName;
                d.Health = kind.HitPoints;
                d.Speed = kind.PreviewSpeed;
                d.Damage = kind.PreviewDamage;
                d.FireRate = kind.PreviewFireRate;
            });
            about.SceneObject.SetActive(false);
            entries.Add(about.SceneObject);
        }
        // The four bars are shared by all kinds and stand 45 apart. The last caption, centred at
        // 285 and 34 high, ends at 302 inside the 330-high card.
        Image health = StatBar(card.Transform, "Health", 150);
        Image speed = StatBar(card.Transform, "Speed", 195);
        Image damage = StatBar(card.Transform, "Damage", 240);
        Image rate = StatBar(card.Transform, "Fire rate", 285);
        // EnemyShow gets both sides of the card: the entries that hold the figures, and the name
        // label and bars that display them. It is added last because it needs all of them to
        // exist.
        card.SceneObject.AddComponent<EnemyShow>(e =>
        {
            e.Enemies = entries;
            e.Name = name;
            e.Health = health;
            e.Speed = speed;
            e.Damage = damage;
            e.FireRate = rate;
        });
    }

    /// <summary>
    /// Lays out one row and returns the amber fill, not its dark backing, because the fill is what
    /// the caller has to drive. The caption spans 20 to 170 across the card and the backing 170 to
    /// 370, so the two meet without overlapping.
    /// </summary>
    static Image StatBar(Transform card, string caption, float y)
    {
        UiBuild.Label(card, caption, new Vector2(0f, 0f), new Vector2(95, y), new Vector2(150, 34), caption, 24f, TextAlignment.MiddleLeft);
        Image back = UiBuild.Image(card, caption + " bar", new Vector2(0f, 0f), new Vector2(270, y), new Vector2(200, 20), Rgba(0, 0, 0, 0.6f));
        return UiBuild.Stretched(back.Transform, "Fill", 3f).SceneObject.AddComponent<Image>(i => { i.Color = Amber; i.FillMethod = FillMethod.Horizontal; });
    }

    /// <summary>
    /// The fallback stands for the helicopter, but it also catches any kind without a line of its
    /// own: a new one would be described as an attack helicopter until it is listed here.
    /// </summary>
    static string About(EnemyKind kind) => kind switch
    {
        EnemyKind.Turret => "Fixed gun emplacement",
        EnemyKind.Robot => "Walker that holds its ground",
        EnemyKind.RobotNavMesh => "Walker that hunts you down",
        EnemyKind.Car => "Armed off-road buggy",
        EnemyKind.CarNavMesh => "Pursuit car of the streets",
        _ => "Attack helicopter",
    };

    /// <summary>
    /// A band across the top, 110 high with its centre at 55, so it touches the upper edge. It
    /// starts hidden; LevelWiring ties it to a satellite object through ShowWhileActive, so nothing
    /// else has to switch it.
    /// </summary>
    static SceneObject SatelliteBand(Transform root)
    {
        Image band = UiBuild.Image(root, "SatelliteUI", new Vector2(0.5f, 0f), new Vector2(0, 55), new Vector2(4000, 110), Rgba(0, 5, 10, 0.7f));
        TextLabel caption = UiBuild.Label(band.Transform, "Caption", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1400, 80),
            "SATELLITE UPLINK  \u2022  enemy positions marked", 40f, TextAlignment.MiddleCenter);
        caption.Bold = true;
        caption.Color = Rgb(255, 107, 89);
        band.SceneObject.SetActive(false);
        return band.SceneObject;
    }

    static (SceneObject, TextLabel) RouteOverlay(Transform root, SoundBank? sounds)
    {
        SceneObject ui = Letterbox(root, "Cutscene2UI");
        TextLabel route = Caption(ui.Transform, "CutScene2Text", new Vector2(0, 60), 50f, RouteCaption, sounds, isSoundplaying: false);
        return (ui, route);
    }

    /// <summary>
    /// The bars are 4000 wide, over twice the 1920 reference, so they still reach both sides of a
    /// very wide window. At the reference height of 1080 they leave 1080 - 190 - 130 = 760 units of
    /// picture. The root is returned inactive, and callers may add captions to it that then show
    /// and hide with the bars.
    /// </summary>
    static SceneObject Letterbox(Transform root, string name)
    {
        SceneObject ui = UiBuild.Stretched(root, name).SceneObject;
        UiBuild.Image(ui.Transform, "Top", new Vector2(0.5f, 0f), new Vector2(0, 95), new Vector2(4000, 190), Bars);
        UiBuild.Image(ui.Transform, "Bottom", new Vector2(0.5f, 1f), new Vector2(0, -65), new Vector2(4000, 130), Bars);
        ui.SetActive(false);
        return ui;
    }

    /// <summary>
    /// The y in at is roughly the top of the line, and the centre is worked out from the font size.
    /// The mission line at 40 with size 64 gets its centre at 40 + 38.4 = 78.4 and a height of
    /// 83.2, so it ends at 120, where the target line begins. A larger font therefore grows
    /// downward and can run into the line below.
    /// </summary>
    static TextLabel Caption(Transform parent, string name, Vector2 at, float size, string text, SoundBank? sounds, bool isSoundplaying)
    {
        TextLabel label = UiBuild.Label(parent, name, new Vector2(0.5f, 0f), at + new Vector2(0, size * 0.6f), new Vector2(1700, size * 1.3f), text, size, TextAlignment.MiddleCenter);
        label.Bold = true;
        label.OutlineWidth = 1.5f;
        // Made before the typing effect, which takes it as it is configured; null means a caption
        // without sound.
        AudioSource? typing = TypingSound(label.SceneObject, sounds, isSoundplaying);
        label.SceneObject.AddComponent<TypingEffect>(t =>
        {
            t.Text = label;
            t.Speed = 0.045f;
            t.isSoundplaying = isSoundplaying;
            t.TypingSound = typing;
        });
        return label;
    }

    /// <summary>
    /// Returns null when silence is asked for or there is no sound bank, and then adds no component
    /// at all. Otherwise the source goes on the label itself, with a spatial blend of 0 so that the
    /// volume doesn't depend on where the camera is.
    /// </summary>
    static AudioSource? TypingSound(SceneObject on, SoundBank? sounds, bool silent)
    {
        if (silent || sounds == null) return null;
        AudioSource source = on.AddComponent<AudioSource>(a => { a.Volume = 0.5f; a.SpatialBlend = 0f; });
        SoundClips.Assign(source, sounds, SoundNames.Typing);
        return source;
    }

    /// <summary>
    /// The box spans 150 to 340 down the screen. Inside it the text takes 15 to 125 from the top,
    /// and the checkpoint hint, placed by Hint, 133 to 183. A taller text area would run into the
    /// hint.
    /// </summary>
    static (SceneObject, TextLabel) MissionBox(Transform root, SoundBank? sounds)
    {
        Image box = UiBuild.Image(root, "LevelTextBox", new Vector2(0.5f, 0f), new Vector2(0, HudLayout.BriefingY), new Vector2(1000, 190), Box, ImageShape.RoundedRectangle);
        box.CornerRadius = 22f;
        box.OutlineWidth = 2f;
        box.OutlineColor = Amber;
        TextLabel label = UiBuild.Label(box.Transform, "LevelText", new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(950, 110), "", 34f, TextAlignment.MiddleCenter);
        AudioSource? typing = TypingSound(label.SceneObject, sounds, silent: false);
        // Unlike the cutscene captions, this effect also gets the box and DisableAfterComp, and it
        // types faster, with a step of 0.025 against 0.045. The effect sits on the label inside
        // the box, so it is inactive as long as the box is.
        label.SceneObject.AddComponent<TypingEffect>(t =>
        {
            t.Text = label;
            t.TextBox = box.SceneObject;
            t.Speed = 0.025f;
            t.DisableAfterComp = true;
            t.TypingSound = typing;
        });
        box.SceneObject.SetActive(false);
        return (box.SceneObject, label);
    }

    /// <summary>
    /// Anchored to the bottom of the box, so it keeps its place there if the box's height changes.
    /// </summary>
    static SceneObject Hint(Transform box)
    {
        TextLabel hint = UiBuild.Label(box, "CheckpointTutorial", new Vector2(0.5f, 1f), new Vector2(0, -32), new Vector2(950, 50),
            "Drive through a zone's checkpoint to take it on: its enemies wake, and a revive brings you back there.", 25f, TextAlignment.MiddleCenter);
        hint.Color = Amber;
        return hint.SceneObject;
    }

    /// <summary>
    /// The name stays on one line: wrapping is off and the font may shrink from 80 down to 48 to
    /// fit the 1000 units of width. Its top edge, 205 - 55 = 150, is the same as the mission box's,
    /// so the two would overlap if both were shown.
    /// </summary>
    static TextLabel ZoneName(Transform root)
    {
        TextLabel label = UiBuild.Label(root, "ZoneCaption", new Vector2(0.5f, 0f), new Vector2(0, HudLayout.ZoneCaptionY), new Vector2(1000, 110), "", 80f, TextAlignment.MiddleCenter);
        label.Bold = true;
        label.Wrap = false;
        label.ShrinkToFit = true;
        label.MinFontSize = 48f;
        label.OutlineWidth = 3f;
        label.Color = Amber;
        // The caption carries its own timeout of three seconds, so the code that shows it has no
        // need to hide it.
        label.SceneObject.AddComponent<MessageTimeout>(m => m.Seconds = 3f);
        label.SceneObject.SetActive(false);
        return label;
    }

    /// <summary>
    /// The counter and the panel hang under one root that starts inactive, so switching that root
    /// on brings in the whole free-mode HUD, while the panel stays hidden until it is asked for.
    /// </summary>
    static (SceneObject, FreeModeControls) FreeModeHud(Transform root)
    {
        SceneObject hud = UiBuild.Stretched(root, "FreeMode").SceneObject;
        // The position is the centre, so half the width is added to keep the left edge on the
        // HUD's margin: 30 + 130 = 160.
        Image counter = UiBuild.Image(hud.Transform, "Kills", Vector2.Zero, new Vector2(HudLayout.Left + HudLayout.KillsWidth * 0.5f, HudLayout.KillsY), new Vector2(HudLayout.KillsWidth, 70), Box, ImageShape.RoundedRectangle);
        TextLabel kills = UiBuild.Label(counter.Transform, "Count", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(HudLayout.KillsWidth - 20, 64), "KILLS 0", 36f, TextAlignment.MiddleCenter);
        kills.Bold = true;
        counter.SceneObject.AddComponent<KillCounter>(k => k.Label = kills);

        Image panel = UiBuild.Image(hud.Transform, "ShowAddObj", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 420), Box, ImageShape.RoundedRectangle);
        panel.CornerRadius = 30f;
        UiBuild.Label(panel.Transform, "Title", new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(700, 90), "TEN MORE DOWN", 64f, TextAlignment.MiddleCenter).Bold = true;
        UiBuild.Label(panel.Transform, "About", new Vector2(0.5f, 0f), new Vector2(0, 185), new Vector2(680, 80),
            "Catch your breath. The next wave is already on its way.", 32f, TextAlignment.MiddleCenter);
        Button resume = UiBuild.Button(panel.Transform, "Continue", new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(420, 90), "Keep fighting", Rgba(51, 140, 76, 0.95f), 40f);
        panel.SceneObject.SetActive(false);

        // The controls sit on the root, not on the panel they manage, because a component on the
        // panel would be inactive whenever the panel is hidden. They must exist before the two
        // listeners below can be attached.
        FreeModeControls controls = hud.AddComponent<FreeModeControls>(f => f.ShowAddObj = panel.SceneObject);
        resume.OnClick.AddListener(controls.ResetTheStuff);
        FocusScope scope = panel.SceneObject.AddComponent<FocusScope>(f => f.FirstFocus = resume);
        // Going back does the same as pressing Continue, so the panel can't be left by a way that
        // misses ResetTheStuff.
        scope.OnBack.AddListener(controls.ResetTheStuff);
        hud.SetActive(false);
        return (hud, controls);
    }

    /// <summary>
    /// The image ignores raycasts, so a fade that covers the screen doesn't swallow clicks meant
    /// for the buttons beneath it. The Fade component is given the image on its own object, and the
    /// layer starts inactive.
    /// </summary>
    static SceneObject FadeLayer(Transform root, string name)
    {
        Image black = UiBuild.Stretched(root, name).SceneObject.AddComponent<Image>(i => { i.Color = Rgb(0, 0, 0); i.RaycastTarget = false; });
        black.SceneObject.AddComponent<Fade>(f => f.fade = black);
        black.SceneObject.SetActive(false);
        return black.SceneObject;
    }
}
