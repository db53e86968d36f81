/*
 * Turns a string into two parallel arrays, code points and styles, which TextLayout.Build reads by
 * the same index. Set walks the text once: TryTag consumes markup and moves the bold and colour
 * depths, and Add stores what remains. The spans show the first Count entries of buffers that the
 * next Set writes over, so a layout has to be rebuilt after it.
 */
namespace Ironshore.Platform.UI;

/// <summary>
/// A text split into characters (code points) with a style each. Rich text understands
/// &lt;b&gt;…&lt;/b&gt; and &lt;color=#RRGGBB&gt; / &lt;color=#RRGGBBAA&gt; / &lt;color=red&gt;…&lt;/color&gt;; anything
/// else in angle brackets is shown as written. Buffers are reused, so setting a text of the same length allocates nothing.
/// </summary>
public sealed class TextContent
{
    const int MaxColorDepth = 8;
    int[] codepoints = new int[16];
    TextStyle[] styles = new TextStyle[16];
    readonly Vector4[] colorStack = new Vector4[MaxColorDepth];

    public int Count { get; private set; }
    public ReadOnlySpan<int> Codepoints => codepoints.AsSpan(0, Count);
    public ReadOnlySpan<TextStyle> Styles => styles.AsSpan(0, Count);
    public int[] CodepointBuffer => codepoints;

    public void Set(ReadOnlySpan<char> text, bool rich, bool bold)
    {
        Count = 0;
        if (text.IsEmpty) return;
        int boldDepth = bold ? 1 : 0;
        int colorDepth = 0;
        int i = 0;
        while (i < text.Length)
        {
            if (rich && text[i] == '<' && TryTag(text, i, ref boldDepth, ref colorDepth, out int tagEnd))
            {
                i = tagEnd;
                continue;
            }
            int cp;
            // A surrogate pair becomes one entry, so Count can be smaller than the text's length;
            // an unpaired half is stored as it stands.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i += 2;
            }
            else
            {
                cp = text[i];
                i++;
            }
            // Dropping the carriage return leaves a Windows line end as a single '\n', the one
            // character the layout breaks at.
            if (cp == '\r') continue;
            bool hasColor = colorDepth > 0;
            Add(cp, new TextStyle(boldDepth > 0, hasColor, hasColor ? colorStack[Math.Min(colorDepth, MaxColorDepth) - 1] : default));
        }
    }

    void Add(int cp, TextStyle style)
    {
        if (Count == codepoints.Length)
        {
            Array.Resize(ref codepoints, Count * 2);
            Array.Resize(ref styles, Count * 2);
        }
        codepoints[Count] = cp;
        styles[Count] = style;
        Count++;
    }

    bool TryTag(ReadOnlySpan<char> text, int start, ref int boldDepth, ref int colorDepth, out int end)
    {
        end = start;
        int close = text[(start + 1)..].IndexOf('>');
        if (close < 0) return false;
        close += start + 1;
        ReadOnlySpan<char> tag = text.Slice(start + 1, close - start - 1);
        end = close + 1;
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { boldDepth++; return true; }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) { boldDepth = Math.Max(0, boldDepth - 1); return true; }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) { colorDepth = Math.Max(0, colorDepth - 1); return true; }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && UiColors.TryParse(tag[6..], out Vector4 c))
        {
            // Past eight levels the colour is not stored but the depth still counts, so closing
            // tags stay paired; a ninth nested colour shows the eighth.
            if (colorDepth < MaxColorDepth) colorStack[colorDepth] = c;
            colorDepth++;
            return true;
        }
        // Set ignores the end position on false: it stores the '<' and goes on one character
        // later, so a valid tag further along is still found.
        return false;
    }
}
