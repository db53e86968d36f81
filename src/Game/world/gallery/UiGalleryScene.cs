/// <summary>A scene that shows every interface widget, a running tween and a timeline, for checking the UI by eye.</summary>
public static class UiGalleryScene
{
    static readonly Vector4 Panel = Rgba(23, 28, 38, 0.92f);
    static readonly Vector4 Accent = Rgb(250, 158, 41);
    static readonly Vector4 Teal = Rgb(51, 191, 178);
    static readonly Vector4 Red = Rgb(230, 64, 56);
    static readonly Vector4 Soft = Rgb(204, 214, 230);

    /// <summary>
    /// A lazy iterator: nothing is built until the caller enumerates it, and the work after each
    /// yield waits for the next step. Stopping early leaves the later panels out. The yielded
    /// values rise to 1 with the last step.
    /// </summary>
    public static IEnumerable<float> Build(Engine engine)
    {
        // Registered under a name that the raw image in BuildControls and GalleryOverlay both use
        // as a plain string, so a rename has to reach all of them.
        UiSystem.Of(engine).AddTexture(UiTexture.Checker("gallery-checker", 64, 8, Rgb(242, 242, 242), Rgb(64, 140, 217)));
        Canvas canvas = UiBuild.Canvas("GalleryCanvas");
        Transform root = canvas.Transform;
        RectTransform background = UiBuild.Stretched(root, "Background");
        background.SceneObject.AddComponent<Image>(i => i.Color = Rgb(41, 51, 66));

        Label(root, "Title", 40, 24, 1200, 70, "Ironshore — <color=#F9A02A>UI gallery</color>", 54, bold: true);
        yield return 0.2f;

        // The three panels are 600 wide and start at 40, 660 and 1280, which leaves 20 between
        // neighbours.
        Transform images = Section(root, "Images and fills", 40, 110, 600, 940);
        BuildImages(images);
        yield return 0.4f;

        Transform text = Section(root, "Text", 660, 110, 600, 940);
        BuildText(text);
        yield return 0.6f;

        Transform controls = Section(root, "Controls, tween and timeline", 1280, 110, 600, 940);
        // The canvas object is passed along because the readouts and the timeline director are
        // components on it, not on the panel.
        BuildControls(controls, canvas.SceneObject);
        // Stands outside the canvas, since it draws in screen pixels from its own OnGui.
        new SceneObject("Overlay").AddComponent<GalleryOverlay>();
        yield return 1f;
    }

    static void BuildImages(Transform p)
    {
        Img(p, "Rect", 24, 70, 120, 90, Teal, ImageShape.Rectangle);
        Img(p, "Rounded", 164, 70, 120, 90, Accent, ImageShape.RoundedRectangle).CornerRadius = 24;
        Img(p, "Circle", 304, 70, 90, 90, Red, ImageShape.Circle);
        Image outlined = Img(p, "Outlined", 414, 70, 160, 90, Rgba(255, 255, 255, 0.08f), ImageShape.RoundedRectangle);
        outlined.OutlineWidth = 4;
        outlined.OutlineColor = Soft;
        // A child of the outlined image, so 0, 0 with the same 160 by 90 size covers it exactly
        // and centres the text in it.
        Label(outlined.Transform, "Caption", 0, 0, 160, 90, "Outline", 26, align: TextAlignment.MiddleCenter);

        // Skips the enum's lowest value and takes the rest in value order, so an added icon shows
        // up here by itself.
        IconShape[] icons = Enum.GetValues<IconShape>()[1..];
        for (int i = 0; i < icons.Length; i++)
        {
            // Six tiles to a row, each 80 wide with 14 between. Icon 7 lands in column 1, row 1,
            // at x = 118, y = 274. Two rows end at 354. A third would start at 368 and run into
            // the label at 380, so twelve icons fit.
            Image back = Img(p, "IconBack" + i, 24 + (i % 6) * 94, 180 + (i / 6) * 94, 80, 80, Rgba(255, 255, 255, 0.1f), ImageShape.RoundedRectangle);
            back.CornerRadius = 14;
            Image icon = Img(back.Transform, "Icon", 12, 12, 56, 56, Soft, ImageShape.Icon);
            icon.Icon = icons[i];
        }

        Label(p, "FillsLabel", 24, 380, 560, 40, "Fill amount: horizontal, vertical, radial", 28, color: Soft);
        Image barBack = Img(p, "BarBack", 24, 430, 400, 36, Rgba(0, 0, 0, 0.4f), ImageShape.RoundedRectangle);
        barBack.CornerRadius = 18;
        // The bar has the size of its backing, so the fill amount reads directly as a share of the
        // whole track.
        Image bar = Img(barBack.Transform, "Bar", 0, 0, 400, 36, Teal, ImageShape.RoundedRectangle);
        bar.CornerRadius = 18;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.1f;
        // Swings between the 0.1 set above and a full bar, two seconds each way, without end. Set
        // the fill amount before starting the tween.
        bar.TweenFill(1f, 2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        Image reversed = Img(p, "Reversed", 24, 482, 400, 20, Accent, ImageShape.Rectangle);
        reversed.FillMethod = FillMethod.Horizontal;
        reversed.FillReversed = true;
        reversed.FillAmount = 0.65f;

        Image vBack = Img(p, "VerticalBack", 460, 430, 44, 200, Rgba(0, 0, 0, 0.4f), ImageShape.Rectangle);
        Image vertical = Img(vBack.Transform, "Vertical", 0, 0, 44, 200, Red, ImageShape.Rectangle);
        vertical.FillMethod = FillMethod.Vertical;
        vertical.FillAmount = 0.7f;

        Image radialBack = Img(p, "RadialBack", 24, 530, 140, 140, Rgba(0, 0, 0, 0.4f), ImageShape.Circle);
        Image radial = Img(radialBack.Transform, "Radial", 0, 0, 140, 140, Accent, ImageShape.Circle);
        radial.FillMethod = FillMethod.Radial;
        radial.FillAmount = 0;
        radial.TweenFill(1f, 3f).SetEase(Ease.Linear).SetLoops(-1);
        Label(radialBack.Transform, "Cooldown", 0, 0, 140, 140, "5 s", 30, bold: true, align: TextAlignment.MiddleCenter);

        Image square = Img(p, "RadialSquare", 200, 530, 200, 140, Teal, ImageShape.Rectangle);
        square.FillMethod = FillMethod.Radial;
        square.FillAmount = 0.62f;

        Label(p, "Clamp", 24, 700, 560, 100, "Fill amounts outside 0..1 are clamped, so a gauge never overfills.", 24, color: Soft);
    }

    static void BuildText(Transform p)
    {
        Image box = Img(p, "AlignBox", 24, 70, 552, 150, Rgba(255, 255, 255, 0.06f), ImageShape.Rectangle);
        // The three labels share one rectangle, inset by 10 and 6 inside the box, and differ only
        // in alignment. Any shift between them therefore comes from the alignment alone.
        Label(box.Transform, "Left", 10, 6, 532, 138, "Upper left", 26, align: TextAlignment.UpperLeft);
        Label(box.Transform, "Center", 10, 6, 532, 138, "Middle centre", 26, align: TextAlignment.MiddleCenter);
        Label(box.Transform, "Right", 10, 6, 532, 138, "Lower right", 26, align: TextAlignment.LowerRight);

        Label(p, "Wrapped", 24, 240, 552, 150,
            "Wrapped text breaks at spaces so a long sentence fits its box at every window size without running off the edge.", 26);
        TextLabel outline = Label(p, "Outline", 24, 400, 552, 60, "OUTLINED CAPTION", 40, bold: true);
        outline.OutlineWidth = 3;
        outline.OutlineColor = Rgb(13, 13, 20);
        // Replaces the white that the Label helper applied. The outline and shadow are likewise
        // set afterwards, because the helper has no parameters for them.
        outline.Color = Accent;
        TextLabel shadow = Label(p, "Shadow", 24, 470, 552, 50, "Text with a drop shadow", 34);
        shadow.ShadowOffset = new Vector2(3, 3);
        shadow.ShadowColor = Rgba(0, 0, 0, 0.8f);
        Label(p, "Rich", 24, 535, 552, 90,
            "Rich text: <b>bold</b>, <color=#F25A4A>red</color>, <color=#4CD3C2><b>bold teal</b></color> and plain.", 28);
        // The curly quotes and the ellipsis lie outside Latin-1 proper, so the font needs those
        // glyphs as well as the accented letters.
        Label(p, "Latin", 24, 640, 552, 90, "Latin-1: Größe, café, naïve, señor, Ærø, £ 5 · ½ °C — “quotes” …", 26, color: Soft);
        // The box reaches down to 880, past the top of the next label at 790. The text starts at
        // the upper left and is small, so it stays clear as long as it takes only a line or two.
        Label(p, "Sizes", 24, 740, 552, 140,
            "<b>Small 18</b> and large sizes stay crisp: fonts are drawn at their own pixel size.", 18, color: Soft);
        TextLabel big = Label(p, "Big", 24, 790, 552, 90, "Cash 12 500", 64, bold: true);
        big.Color = Rgb(140, 230, 115);
    }

    static void BuildControls(Transform p, SceneObject canvasObject)
    {
        // Created before the widgets because each one is handed to its fields as it is made. A
        // field left null is skipped by GalleryReadouts without an error.
        var readouts = canvasObject.AddComponent<GalleryReadouts>();

        Button click = Btn(p, "ClickButton", 24, 70, 260, 80, "Click me", Teal);
        click.OnClick.AddListener(readouts.Clicked);
        // The starting text repeats the format used in Clicked, which does not run until the first
        // press. Change both together.
        readouts.ClickLabel = Label(p, "Clicks", 304, 70, 272, 80, "Clicks: <b>0</b>", 30, align: TextAlignment.MiddleLeft);

        Button disabled = Btn(p, "Disabled", 24, 170, 260, 80, "Disabled", Teal);
        disabled.Interactable = false;
        Label(p, "DisabledNote", 304, 170, 272, 80, "Not interactable: dimmed", 24, color: Soft, align: TextAlignment.MiddleLeft);

        Button hold = Btn(p, "Hold", 24, 270, 260, 80, "Hold to drive", Accent);
        readouts.HoldButton = hold;
        readouts.HoldLabel = Label(p, "Held", 304, 270, 272, 80, "Held: 0.0 s", 30, align: TextAlignment.MiddleLeft);

        Slider slider = UiBuild.Slider(p, "Slider", Vector2.Zero, new Vector2(34, 400), new Vector2(380, 20), Accent, 0.6f);
        // With this pivot, x is the left edge and y the middle of the track, so the slider covers
        // x 34 to 414 around y = 400. The value label beside it, 40 high from 380, is centred on
        // the same line.
        slider.GetComponent<RectTransform>()!.Pivot = new Vector2(0, 0.5f);
        readouts.Slider = slider;
        // Left empty because the first update of GalleryReadouts fills it in, here with "Volume 60
        // %".
        readouts.SliderLabel = Label(p, "SliderValue", 434, 380, 160, 40, "", 26, align: TextAlignment.MiddleLeft);
        Image mirror = Img(p, "SliderMirror", 24, 430, 380, 12, Teal, ImageShape.Rectangle);
        mirror.FillMethod = FillMethod.Horizontal;
        // The mirror is as wide as the slider, 380, and GalleryReadouts copies the slider's value
        // straight into its fill amount.
        readouts.SliderBar = mirror;

        Image viewFrame = Img(p, "ViewFrame", 24, 470, 240, 160, Soft, ImageShape.Rectangle);
        // 232 by 152 at an offset of 4 leaves an even border of 4 inside the 240 by 160 frame.
        RectTransform viewRect = UiBuild.Rect(viewFrame.Transform, "View", Vector2.Zero, new Vector2(4, 4), new Vector2(232, 152), Vector2.Zero);
        RawImage view = viewRect.SceneObject.AddComponent<RawImage>(r => r.Texture = "gallery-checker");
        // A width and height of 2 cover twice the texture each way, which shows that the UV
        // rectangle is applied.
        view.UvRect = new UiRect(0, 0, 2, 2);
        Label(p, "ViewNote", 284, 470, 300, 160, "Raw image: a texture by name (a camera's render target in play)", 22, color: Soft);

        // Given by its centre, unlike the other images, because of the pivot set below: 115, 735
        // with a size of 110 covers x 60 to 170 and y 680 to 790. At the largest scale of 1.15 it
        // reaches about x = 178, still short of the text at 200.
        Image star = Img(p, "Star", 115, 735, 110, 110, Accent, ImageShape.Icon);
        star.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f); // pulse about its centre
        star.Icon = IconShape.Star;
        star.SceneObject.AddComponent<TweenAnimation>(a =>
        {
            a.Kind = TweenAnimationKind.Scale;
            a.UseFrom = true;
            a.From = new Vector4(0.8f, 0.8f, 1, 0);
            a.To = new Vector4(1.15f, 1.15f, 1, 0);
            a.Duration = 0.8f;
            a.Ease = Ease.InOutSine;
            a.Loops = -1;
            a.LoopType = LoopType.Yoyo;
        });
        TextLabel fading = Label(p, "Fading", 200, 680, 380, 50, "Tweens: scale and fade", 28);
        fading.TweenAlpha(0.25f, 1.2f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);

        // Starts empty because the caption track writes the text and clears it again.
        TextLabel caption = Label(p, "Caption", 200, 740, 380, 80, "", 28, bold: true);
        caption.Color = Rgb(255, 242, 178);
        Image rec = Img(p, "Rec", 24, 840, 28, 28, Red, ImageShape.Circle);
        Label(p, "TimelineNote", 64, 832, 520, 44, "Timeline: captions and a blinking light, looping", 22, color: Soft);

        var timeline = new TimelineAsset { Name = "Gallery" };
        var captions = timeline.AddTrack(new GalleryCaptionTrack { Name = "Captions" });
        // The arguments are start and length. The captions run 0 to 1.4, 1.6 to 3.0 and 3.2 to 4.4
        // seconds, and in each gap of 0.2 the pausing clip blanks the label.
        captions.AddClip(0f, 1.4f, new GalleryCaptionClip("Timeline: first caption"));
        captions.AddClip(1.6f, 1.4f, new GalleryCaptionClip("Second caption"));
        captions.AddClip(3.2f, 1.2f, new GalleryCaptionClip("…and the last one"));
        var blink = timeline.AddTrack(new ActivationTrack { Name = "Light" });
        // Makes six clips, at 0, 0.8, 1.6, 2.4, 3.2 and 4.0, each lit for 0.4 seconds. The last
        // ends at 4.4 together with the last caption, so both tracks loop at the same moment.
        for (float t = 0f; t < 4.4f; t += 0.8f) blink.AddActiveClip(t, 0.4f);
        var director = canvasObject.AddComponent<TimelineDirector>(d =>
        {
            d.Asset = timeline;
            d.WrapMode = TimelineWrapMode.Loop;
            d.PlayOnEnable = true;
        });
        // Bindings are keyed by the track object that AddTrack returned. This one must be a
        // TextLabel: GalleryCaptionBehaviour uses a soft cast, so any other type shows no caption
        // and raises no error.
        director.SetBinding(captions, caption);
        // The activation track switches a whole object on and off, so it is bound to the scene
        // object and not to the image.
        director.SetBinding(blink, rec.SceneObject);
    }

    /// <summary>
    /// Returns the panel's transform, so the Build methods place their widgets relative to the
    /// panel's corner. The heading ends at y = 58 and the samples start at 70. Its width of w - 48
    /// leaves 24 on both sides, 552 of 600.
    /// </summary>
    static Transform Section(Transform parent, string title, float x, float y, float w, float h)
    {
        Image panel = Img(parent, title, x, y, w, h, Panel, ImageShape.RoundedRectangle);
        panel.CornerRadius = 20;
        Label(panel.Transform, "Heading", 24, 14, w - 48, 44, title, 32, bold: true, color: Accent);
        return panel.Transform;
    }

    /// <summary>
    /// Anchor and pivot are both zero, so x and y measure from the parent's top left corner to the
    /// image's own, with y growing downward.
    /// </summary>
    static Image Img(Transform parent, string name, float x, float y, float w, float h, Vector4 color, ImageShape shape)
    {
        RectTransform r = UiBuild.Rect(parent, name, Vector2.Zero, new Vector2(x, y), new Vector2(w, h), Vector2.Zero);
        return r.SceneObject.AddComponent<Image>(i => { i.Color = color; i.Shape = shape; });
    }

    static Button Btn(Transform parent, string name, float x, float y, float w, float h, string caption, Vector4 color)
    {
        Button b = UiBuild.Button(parent, name, Vector2.Zero, new Vector2(x, y), new Vector2(w, h), caption, color, 30);
        // Moves the pivot to the corner so that x and y mean the same as in Img and Label.
        b.GetComponent<RectTransform>()!.Pivot = Vector2.Zero;
        return b;
    }

    /// <summary>
    /// The colour is nullable because a vector cannot be a default argument in C#. Null becomes
    /// white.
    /// </summary>
    static TextLabel Label(Transform parent, string name, float x, float y, float w, float h, string text, float size,
        bool bold = false, Vector4? color = null, TextAlignment align = TextAlignment.UpperLeft)
    {
        RectTransform r = UiBuild.Rect(parent, name, Vector2.Zero, new Vector2(x, y), new Vector2(w, h), Vector2.Zero);
        return r.SceneObject.AddComponent<TextLabel>(l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.Bold = bold;
            l.Alignment = align;
            l.Color = color ?? Vector4.One;
        });
    }
}
