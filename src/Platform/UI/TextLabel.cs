namespace Ironshore.Platform.UI;

/// <summary>
/// A text in a rectangle: size (reference units, scaled with the canvas), colour, alignment, wrapping,
/// outline or shadow, and rich text for bold and colour. Laid out again only when something changes.
/// </summary>
public sealed class TextLabel : Graphic
{
    readonly TextContent content = new();
    readonly TextLayout layout = new();
    string text = "";
    // A text set from characters lives here until someone asks for it as a string.
    char[] chars = Array.Empty<char>();
    int charCount;
    bool inChars;
    int version;
    (int Version, int Size, float Width, bool Wrap, bool Rich, bool Bold, float Spacing, bool Fit, float Height, ITextMeasurer? Measurer) laidOut = (-1, 0, 0, false, false, false, 0, false, 0, null);

    public TextLabel() => RaycastTarget = false;

    public string Text
    {
        get
        {
            if (inChars)
            {
                text = new string(chars, 0, charCount);
                inChars = false;
            }
            return text;
        }
        set
        {
            value ??= "";
            if (value.AsSpan().SequenceEqual(Current)) return;
            text = value;
            inChars = false;
            version++;
        }
    }

    /// <summary>
    /// Sets the text from characters, kept in a buffer of the label's own: a readout that changes every
    /// few frames allocates nothing once the buffer is big enough.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Current)) return;
        if (chars.Length < value.Length) chars = new char[Math.Max(value.Length, chars.Length * 2)];
        value.CopyTo(chars);
        charCount = value.Length;
        inChars = true;
        version++;
    }

    ReadOnlySpan<char> Current => inChars ? chars.AsSpan(0, charCount) : text.AsSpan();

    public float FontSize { get; set; } = 36f;
    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;
    public bool Wrap { get; set; } = true;
    public bool Bold { get; set; }
    public bool RichText { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Shrinks the text (down to <see cref="MinFontSize"/>) when it would not fit its rectangle.</summary>
    public bool ShrinkToFit { get; set; }
    public float MinFontSize { get; set; } = 12f;

    /// <summary>Outline thickness in reference units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }
    public Vector4 OutlineColor { get; set; } = new(0, 0, 0, 1);

    /// <summary>Shadow offset in reference units (y down); zero draws none.</summary>
    public Vector2 ShadowOffset { get; set; }
    public Vector4 ShadowColor { get; set; } = new(0, 0, 0, 0.6f);

    /// <summary>Font size in whole screen pixels for the last layout's scale.</summary>
    public int PixelSize => Math.Max(1, (int)MathF.Round(FontSize * PixelScale));

    public TextContent Content => content;

    /// <summary>The lines for the current text, rectangle and scale; cached until one of them changes.</summary>
    public TextLayout GetLayout(ITextMeasurer measurer)
    {
        int size = PixelSize;
        UiRect r = ScreenRect;
        var key = (version, size, r.Width, Wrap, RichText, Bold, LineSpacing, ShrinkToFit, r.Height, measurer);
        if (key == laidOut) return layout;
        if (laidOut.Version != version || laidOut.Rich != RichText || laidOut.Bold != Bold)
            content.Set(Current, RichText, Bold);
        layout.Build(content, measurer, size, r.Width, Wrap, LineSpacing);
        if (ShrinkToFit)
        {
            int min = Math.Max(1, (int)MathF.Round(MinFontSize * PixelScale));
            while (size > min && (layout.Height > r.Height || layout.Width > r.Width))
                layout.Build(content, measurer, --size, r.Width, Wrap, LineSpacing);
        }
        laidOut = key;
        return layout;
    }
}
