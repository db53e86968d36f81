/// <summary>
/// The two air-support buttons of the HUD, left above the steering: a dark base, a coloured charge that
/// refills from the bottom during the cool-down, the call's name, the key that calls it, and two faces,
/// a coin with the price and a video sign, of which the HUD shows the one the cash allows. Also the
/// spot the aircraft come from, which keeps behind the truck.
/// </summary>
public static class AirSupportHud
{
    /// <summary>
    /// Side of a square button. The parts inside are mostly fractions of it, so they scale along
    /// when it changes, but the button positions in Build are fixed: 140 and 340 leave a gap of 30
    /// at this size.
    /// </summary>
    public const float Size = 170f;

    static readonly Vector4 Base = Rgba(20, 23, 28, 0.85f);
    static readonly Vector4 StrikeCharge = Rgba(51, 107, 199, 0.92f);
    static readonly Vector4 CarpetCharge = Rgba(107, 128, 51, 0.92f);
    static readonly Vector4 Gold = Rgb(255, 199, 56);
    static readonly Vector4 VideoRed = Rgb(217, 46, 41);
    static readonly Vector4 Ink = Rgb(255, 247, 230);
    /// <summary>
    /// Fully transparent, for the coin and video images, which serve only as holders that show or
    /// hide their children together.
    /// </summary>
    static readonly Vector4 Clear = Rgba(0, 0, 0, 0f);
    static readonly Vector4 KeyBadge = Rgba(0, 0, 0, 0.45f);

    /// <summary>
    /// Fills in the fields of the given MenuControls, whose own methods become the click handlers.
    /// The aircraft templates are looked up once here, so they have to be registered before this
    /// runs.
    /// </summary>
    public static void Build(Engine engine, Transform parent, MenuControls hud)
    {
        (hud.AirStrikeButton, hud.AirStrikeCoin, hud.AirStrikeVideo) =
            Call(parent, "AirStrikeButton", new Vector2(140, -360), "STRIKE", BindAction.AirStrike, StrikeCharge, hud.AirStrike);
        (hud.CarpetBombingButton, hud.CarpetCoin, hud.CarpetVideo) =
            Call(parent, "CarpetBombingButton", new Vector2(340, -360), "CARPET", BindAction.CarpetBombing, CarpetCharge, hud.CarpetBombing);
        hud.AirStrikePlane = engine.Templates.Find(AircraftTemplates.AirStrikePlane);
        hud.CarpetBombPlane = engine.Templates.Find(AircraftTemplates.CarpetBombPlane);
        // One object gives both the place (its position) and the heading (its rotation) of a call.
        var spot = new SceneObject("AirStrikeSpot");
        spot.AddComponent<AirStrikeSpot>(a => a.Behind = AirSupportTuning.SpotBehind);
        hud.AirStrikeSpot = spot;
        hud.Camera = spot;
    }

    /// <summary>
    /// Builds one button and returns it with its two faces, so the HUD can swap them later. The
    /// anchor (0, 1) is the parent's bottom left corner and y grows downward, so -360 means 360
    /// above the bottom.
    /// </summary>
    static (Button, Image Coin, Image Video) Call(Transform parent, string name, Vector2 at, string title, BindAction key, Vector4 charge, Action call)
    {
        Image face = UiBuild.Image(parent, name, new Vector2(0, 1), at, new Vector2(Size, Size), Base, ImageShape.RoundedRectangle);
        face.CornerRadius = Size * 0.25f;
        // Inset by 6 on each side, so the dark base shows as a rim, with a slightly smaller corner
        // radius to follow its curve. It takes no raycasts, as do the other images on top, so that
        // presses reach the face, which is the button's target graphic.
        Image fill = UiBuild.Stretched(face.Transform, "Fill", 6f).SceneObject.AddComponent<Image>(i =>
        {
            i.Color = charge;
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = Size * 0.21f;
            i.FillMethod = FillMethod.Vertical;
            i.RaycastTarget = false;
        });
        Label(face.Transform, "Title", new Vector2(0.5f, 0f), new Vector2(0, Size * 0.2f), new Vector2(Size - 20f, Size * 0.2f), title, Size * 0.15f);
        // The key that calls it, on a badge at the foot of the button.
        Image badge = UiBuild.Image(face.Transform, "KeyBadge", new Vector2(0.5f, 1f), new Vector2(0, -Size * 0.17f), new Vector2(Size * 0.4f, Size * 0.2f), KeyBadge, ImageShape.RoundedRectangle);
        badge.CornerRadius = Size * 0.05f;
        badge.RaycastTarget = false;
        // The label starts empty and is tied to the bind action, so no key name is written here.
        KeyHint.On(Label(badge.Transform, "Key", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Size * 0.38f, Size * 0.18f), "", Size * 0.15f), key);

        Image coin = UiBuild.Image(face.Transform, "Coin", new Vector2(0.5f, 0.5f), new Vector2(0, Size * 0.02f), new Vector2(Size * 0.62f, Size * 0.36f), Clear);
        coin.RaycastTarget = false;
        // Its offset from the left edge, 0.12 of Size, is half its width of 0.24, which sets the
        // disc flush with the holder's edge. The price does the same on the right with 0.2 and
        // 0.4.
        Image disc = UiBuild.Image(coin.Transform, "Disc", new Vector2(0f, 0.5f), new Vector2(Size * 0.12f, 0), new Vector2(Size * 0.24f, Size * 0.24f), Gold, ImageShape.Circle);
        disc.OutlineWidth = 3f;
        disc.OutlineColor = Rgb(140, 97, 13);
        disc.RaycastTarget = false;
        // The price is turned into text once, while building.
        Label(coin.Transform, "Price", new Vector2(1f, 0.5f), new Vector2(-Size * 0.2f, 0), new Vector2(Size * 0.4f, Size * 0.3f), MenuControls.AirSupportPrice.ToString(), Size * 0.2f);

        // Has the same place and size as the coin, so swapping the two does not shift the layout.
        Image video = UiBuild.Image(face.Transform, "Video", new Vector2(0.5f, 0.5f), new Vector2(0, Size * 0.02f), new Vector2(Size * 0.62f, Size * 0.36f), Clear);
        video.RaycastTarget = false;
        Image play = UiBuild.Image(video.Transform, "Play", new Vector2(0f, 0.5f), new Vector2(Size * 0.12f, 0), new Vector2(Size * 0.24f, Size * 0.24f), VideoRed, ImageShape.RoundedRectangle);
        play.CornerRadius = Size * 0.05f;
        play.RaycastTarget = false;
        UiBuild.Stretched(play.Transform, "Icon", Size * 0.05f).SceneObject.AddComponent<Image>(i => { i.Shape = ImageShape.Icon; i.Icon = IconShape.Play; i.Color = Ink; i.RaycastTarget = false; });
        Label(video.Transform, "Caption", new Vector2(1f, 0.5f), new Vector2(-Size * 0.2f, 0), new Vector2(Size * 0.4f, Size * 0.3f), "AD", Size * 0.2f);
        // The coin is the face shown at first. With both active they would be drawn over each
        // other.
        video.SceneObject.SetActive(false);

        Button button = face.SceneObject.AddComponent<Button>(b => b.TargetGraphic = face);
        button.OnClick.AddListener(call);
        // Hands the charge image and the button to the component on the same object. The fill
        // amount is not set in this method.
        face.SceneObject.AddComponent<AirSupportButtons>(a => { a.Fill = fill; a.AirSupportButton = button; });
        return (button, coin, video);
    }

    /// <summary>
    /// Text too wide for its box shrinks, down to the HUD's minimum font size, so a longer title or
    /// price needs no new layout.
    /// </summary>
    static TextLabel Label(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size, string text, float fontSize)
    {
        TextLabel label = UiBuild.Label(parent, name, anchor, at, size, text, fontSize, TextAlignment.MiddleCenter);
        label.Bold = true;
        label.Color = Ink;
        label.ShrinkToFit = true;
        label.MinFontSize = HudLayout.MinFontSize;
        return label;
    }
}
