/// <summary>The menu's colours and the few widgets every panel is made of.</summary>
public static class MenuStyle
{
    /// <summary>
    /// Translucent face of the cards and the cash pill, letting the showroom show through.
    /// </summary>
    public static readonly Vector4 Glass = new(0.05f, 0.07f, 0.1f, 0.86f);
    /// <summary>
    /// Laid over the full screen behind a dimmed panel such as a confirmation.
    /// </summary>
    public static readonly Vector4 Dim = new(0.01f, 0.02f, 0.03f, 0.7f);
    public static readonly Vector4 Steel = new(0.2f, 0.25f, 0.32f, 1f);
    public static readonly Vector4 Go = new(0.18f, 0.6f, 0.3f, 1f);
    public static readonly Vector4 Amber = new(1f, 0.74f, 0.22f, 1f);
    public static readonly Vector4 Danger = new(0.78f, 0.2f, 0.16f, 1f);
    public static readonly Vector4 Ink = new(0.96f, 0.95f, 0.9f, 1f);
    public static readonly Vector4 Muted = new(0.68f, 0.72f, 0.78f, 1f);
    /// <summary>
    /// Besides the hull bar, this green marks owned trucks on the thumbnails.
    /// </summary>
    public static readonly Vector4 Hull = new(0.36f, 0.86f, 0.4f, 1f);
    public static readonly Vector4 Speed = new(1f, 0.66f, 0.2f, 1f);
    public static readonly Vector4 ShieldBlue = new(0.35f, 0.65f, 1f, 1f);

    /// <summary>
    /// Anchors run from (0, 0) at the top left to (1, 1) at the bottom right, and y offsets grow
    /// downward. A control anchored at the bottom therefore takes a negative y to move up into
    /// view.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static RectTransform Full(Transform parent, string name) => UiBuild.Stretched(parent, name);

    /// <summary>A full-screen panel root that the keyboard and the pad can work, shown by activation.</summary>
    public static FocusScope Screen(Transform parent, string name, Action? back, bool dimmed = false)
    {
        // The panel is returned active. Callers add their content and first focus, then hide the
        // root themselves, as Confirm does.
        RectTransform r = UiBuild.Stretched(parent, name);
        if (dimmed) r.SceneObject.AddComponent<Image>(i => i.Color = Dim);
        FocusScope scope = r.SceneObject.AddComponent<FocusScope>();
        // With a null back action the scope gets no listener, so a panel without a way back passes
        // null.
        if (back != null) scope.OnBack.AddListener(back);
        return scope;
    }

    /// <summary>
    /// A null pivot keeps the one UiBuild set. With a pivot of (1, 0.5), the offset is measured to
    /// the card's right edge: the 580-wide stats card at -40 covers 40 to 620 units from the right
    /// side of the screen.
    /// </summary>
    public static Image Card(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size, Vector2? pivot = null)
    {
        Image card = UiBuild.Image(parent, name, anchor, at, size, Glass, ImageShape.RoundedRectangle);
        card.CornerRadius = 26f;
        card.OutlineWidth = 2f;
        card.OutlineColor = new Vector4(1f, 1f, 1f, 0.12f);
        if (pivot != null) card.GetComponent<RectTransform>()!.Pivot = pivot.Value;
        return card;
    }

    /// <summary>
    /// A null colour means Ink; a static Vector4 cannot be a default parameter value. Text shrinks
    /// to fit its box unless the caller switches that off afterwards, as the truck blurb does.
    /// </summary>
    public static TextLabel Text(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size, string text, float fontSize,
        TextAlignment alignment = TextAlignment.MiddleCenter, bool bold = false, Vector4? color = null)
    {
        TextLabel label = UiBuild.Label(parent, name, anchor, at, size, text, fontSize, alignment);
        label.Bold = bold;
        label.Color = color ?? Ink;
        label.ShrinkToFit = true;
        return label;
    }

    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size, string caption, Vector4 color, Action? click, float fontSize = 38f)
    {
        Button b = UiBuild.Button(parent, name, anchor, at, size, caption, color, fontSize);
        // Clearly off, not merely darker: a grey face with faded text.
        b.DisabledTint = new Vector4(0.5f, 0.5f, 0.52f, 0.7f);
        // A null click adds no listener, leaving the caller to attach its own to OnClick.
        if (click != null) b.OnClick.AddListener(click);
        return b;
    }

    /// <summary>A step's Next: a dimmed Next still takes the focus and a press on it says why with the error sound.</summary>
    public static Button Next(Transform parent, Action click, Action blocked, string caption = "NEXT")
    {
        // Centred 160 units from the right and 240 wide, the button ends 40 units from the screen
        // edge, the same margin that Back keeps on the left.
        Button b = Button(parent, "Next", new Vector2(1, 1), new Vector2(-160, -80), new Vector2(240, 96), caption, Go, click, 42f);
        // Dimmed buttons made with Button don't get this. It belongs with the blocked listener
        // below: one lets the player reach the dimmed button, the other answers the press.
        b.FocusWhenDimmed = true;
        b.OnBlockedClick.AddListener(blocked);
        Icon(b.Transform, "Arrow", new Vector2(1, 0.5f), new Vector2(-34, 0), 34f, IconShape.ArrowRight, Ink);
        return b;
    }

    public static Button Back(Transform parent, Action click)
    {
        Button b = Button(parent, "Back", new Vector2(0, 1), new Vector2(150, -80), new Vector2(220, 96), "BACK", Steel, click, 40f);
        Icon(b.Transform, "Arrow", new Vector2(0, 0.5f), new Vector2(30, 0), 30f, IconShape.ArrowLeft, Ink);
        return b;
    }

    public static Image Icon(Transform parent, string name, Vector2 anchor, Vector2 at, float size, IconShape icon, Vector4 color)
    {
        Image i = UiBuild.Image(parent, name, anchor, at, new Vector2(size, size), color, ImageShape.Icon);
        i.Icon = icon;
        // Icons lie on top of buttons; taking no raycasts, they let the press through to the
        // button underneath.
        i.RaycastTarget = false;
        return i;
    }

    /// <summary>The cash in the top right corner: a coin and the number.</summary>
    public static TextLabel Cash(Transform parent)
    {
        // Only the number label is returned, starting at "0"; the caller keeps it and writes the
        // amount. The corner radius of 40 is half the height, which rounds the ends fully.
        Image pill = UiBuild.Image(parent, "Cash", new Vector2(1, 0), new Vector2(-200, 70), new Vector2(320, 80), Glass, ImageShape.RoundedRectangle);
        pill.CornerRadius = 40f;
        pill.OutlineWidth = 2f;
        pill.OutlineColor = new Vector4(Amber.X, Amber.Y, Amber.Z, 0.5f);
        pill.RaycastTarget = false;
        Coin(pill.Transform, new Vector2(0, 0.5f), new Vector2(46, 0), 48f);
        // The label spans 79 to 289 units from the pill's left edge and the coin 22 to 70, so a
        // long amount shrinks before it can touch the coin.
        return Text(pill.Transform, "Amount", Centre, new Vector2(24, 0), new Vector2(210, 60), "0", 44f, TextAlignment.MiddleRight, bold: true, color: Amber);
    }

    public static void Coin(Transform parent, Vector2 anchor, Vector2 at, float size)
    {
        Image coin = UiBuild.Image(parent, "Coin", anchor, at, new Vector2(size, size), Amber, ImageShape.Circle);
        coin.OutlineWidth = 3f;
        coin.OutlineColor = new Vector4(0.55f, 0.35f, 0.05f, 1f);
        coin.RaycastTarget = false;
        // The sign scales with the coin: a size of 48 gives a font of about 30.
        Text(coin.Transform, "Sign", Centre, Vector2.Zero, new Vector2(size, size), "$", size * 0.62f, bold: true, color: new Vector4(0.45f, 0.28f, 0.02f, 1f));
    }

    /// <summary>Reference units kept clear at the top of the menu for the ad banner.</summary>
    public const float BannerBand = 130f;

    /// <summary>A step's title at the top left, below the banner's band, with the step count under it.</summary>
    public static void Header(Transform parent, string title, string step)
    {
        // Centred at 410 and 700 wide, the text starts 60 units from the left. The title covers
        // 132 to 208 from the top, just under the 130-unit band, and the step line follows from
        // 208 to 244, so a change of BannerBand moves both.
        Text(parent, "Title", new Vector2(0, 0), new Vector2(410, BannerBand + 40), new Vector2(700, 76), title, 60f, TextAlignment.MiddleLeft, bold: true).ShadowOffset = new Vector2(3, 3);
        Text(parent, "Step", new Vector2(0, 0), new Vector2(410, BannerBand + 96), new Vector2(700, 36), step, 28f, TextAlignment.MiddleLeft, color: Amber);
    }

    /// <summary>A pulsing arrow that points a new player at a control.</summary>
    public static SceneObject Hand(Transform parent, Vector2 anchor, Vector2 at, IconShape arrow, string caption)
    {
        // Builds the hint hidden; whoever receives the object activates it when the player needs
        // it.
        RectTransform r = UiBuild.Rect(parent, "Hand", anchor, at, new Vector2(240, 90));
        // A right arrow goes to the right of its caption and a down arrow goes below it, so the
        // arrow is the part nearest the control it points at.
        Icon(r.Transform, "Arrow", Centre, new Vector2(arrow == IconShape.ArrowRight ? 80 : 0, arrow == IconShape.ArrowDown ? 20 : 0), 70f, arrow, Amber);
        Text(r.Transform, "Caption", Centre, new Vector2(arrow == IconShape.ArrowRight ? -50 : 0, arrow == IconShape.ArrowDown ? -40 : 0), new Vector2(200, 36), caption, 26f, bold: true, color: Amber);
        // The offset follows the arrow's direction. A down arrow takes the last case, where
        // positive y means down.
        Vector2 nudge = arrow == IconShape.ArrowRight ? new Vector2(18, 0) : arrow == IconShape.ArrowLeft ? new Vector2(-18, 0) : new Vector2(0, 18);
        r.SceneObject.AddComponent<TweenAnimation>(t =>
        {
            t.Kind = TweenAnimationKind.Move;
            t.Target = r.SceneObject;
            // To is an offset from the resting place, not a position, so the same tween works
            // wherever the hint is anchored.
            t.Relative = true;
            t.To = new Vector4(nudge.X, nudge.Y, 0, 0);
            t.Duration = 0.45f;
            // Repeats without end, and Yoyo reverses each pass, so one push out and back takes 0.9
            // seconds.
            t.Loops = -1;
            t.LoopType = LoopType.Yoyo;
            t.RealTime = true;
        });
        r.SceneObject.SetActive(false);
        return r.SceneObject;
    }

    /// <summary>A yes-or-no confirmation over its panel; returns the root, hidden.</summary>
    public static SceneObject Confirm(Transform parent, string name, string title, Action yes, Action no, out TextLabel line, string yesCaption = "YES")
    {
        // The no action also serves as the panel's back action, so backing out counts as
        // declining.
        FocusScope scope = Screen(parent, name, no, dimmed: true);
        Image card = Card(scope.Transform, "Card", Centre, Vector2.Zero, new Vector2(720, 400));
        // TruckPanel finds this label by the path "Card/Title"; renaming the card or the title
        // breaks that lookup.
        Text(card.Transform, "Title", new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(640, 70), title, 52f, bold: true);
        // Starts empty and goes out to the caller, which fills it, for instance with an upgrade's
        // cost.
        line = Text(card.Transform, "Line", new Vector2(0.5f, 0), new Vector2(0, 170), new Vector2(640, 60), "", 38f, color: Amber);
        Button ok = Button(card.Transform, "Yes", new Vector2(0.5f, 1), new Vector2(-150, -80), new Vector2(250, 92), yesCaption, Go, yes, 40f);
        Button(card.Transform, "No", new Vector2(0.5f, 1), new Vector2(150, -80), new Vector2(250, 92), "NO", Steel, no, 40f);
        // Focus begins on the affirmative button, so a press straight after opening confirms.
        scope.FirstFocus = ok;
        scope.SceneObject.SetActive(false);
        return scope.SceneObject;
    }
}
