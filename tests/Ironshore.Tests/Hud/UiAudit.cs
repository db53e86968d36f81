using Ironshore.Platform.UI;

namespace Ironshore.Tests.Hud;

/// <summary>Looks over a canvas's labels and rectangles the way a player's eye would: text size, overlaps, edges.</summary>
internal static class UiAudit
{
    public const float MinPixels = 16f;

    /// <summary>
    /// Every label with a text under <paramref name="canvas"/> that would draw under 16 pixels at 1280x720 (the canvas
    /// laid out at that size, everything shown): a fixed size as it is; a label that shrinks to fit at the size its
    /// text shrinks to, with glyphs as wide as a bold font's capitals.
    /// </summary>
    public static List<string> SmallTexts(Canvas canvas)
    {
        float scale = Canvas.ComputeScale(new Vector2(1280, 720), canvas.ReferenceResolution, canvas.MatchWidthOrHeight);
        var labels = new List<TextLabel>();
        canvas.SceneObject.GetComponentsInChildren(labels, includeInactive: true);
        var small = new List<string>();
        foreach (TextLabel l in labels)
        {
            if (l.Text.Length == 0) continue;
            float pixels = l.ShrinkToFit ? l.GetLayout(BoldCapitals.Instance).PixelSize : MathF.Round(l.FontSize * scale);
            if (pixels < MinPixels) small.Add($"{PathOf(l.SceneObject)} '{l.Text}' {pixels:0} px");
        }
        return small;
    }

    sealed class BoldCapitals : ITextMeasurer
    {
        public static readonly BoldCapitals Instance = new();

        public float Advance(int codepoint, int pixelSize, bool bold) => pixelSize * 0.68f;

        public float LineHeight(int pixelSize) => pixelSize * 1.2f;
    }

    /// <summary>Shows every object under <paramref name="root"/>, so each panel and sub-panel is laid out.</summary>
    public static void ShowAll(SceneObject root)
    {
        root.SetActive(true);
        foreach (Transform child in root.Transform.Children) ShowAll(child.SceneObject);
    }

    public static string PathOf(SceneObject o) =>
        o.Transform.Parent == null ? o.Name : PathOf(o.Transform.Parent.SceneObject) + "/" + o.Name;

    public static SceneObject Named(SceneObject root, string name) =>
        Search(root, name) ?? throw new InvalidOperationException($"nothing named {name} under {root.Name}");

    static SceneObject? Search(SceneObject o, string name)
    {
        if (o.Name == name) return o;
        foreach (Transform child in o.Transform.Children)
            if (Search(child.SceneObject, name) is { } found) return found;
        return null;
    }

    public static UiRect RectOf(SceneObject o) => o.GetComponent<RectTransform>()!.ScreenRect;

    public static bool Overlap(UiRect a, UiRect b) =>
        a.Width > 0 && a.Height > 0 && b.Width > 0 && b.Height > 0
        && a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    public static bool Inside(UiRect r, Vector2 screen) =>
        r.X >= -0.5f && r.Y >= -0.5f && r.Right <= screen.X + 0.5f && r.Bottom <= screen.Y + 0.5f;

    public static string Show(UiRect r) => $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})";
}
