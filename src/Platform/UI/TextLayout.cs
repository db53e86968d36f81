/*
 * Breaks a TextContent into lines and cuts each line into runs of equal style. Build finds where a
 * line ends and where the next begins, and AddLine then measures that range again without its
 * trailing spaces and records the result. Runs hold indices into the content's code points, and
 * lines hold indices into the run list, so both are valid only until the content is set again or
 * Build is called. LineOrigin uses the finished lines to place them in a rectangle.
 */
namespace Ironshore.Platform.UI;

/// <summary>
/// Lines and styled runs of a text at one pixel size: breaks at newlines and, when wrapping, at the
/// last space that fits (a word longer than the line is cut). Lists are reused between layouts.
/// </summary>
public sealed class TextLayout
{
    readonly List<TextLine> lines = new();
    readonly List<TextRun> runs = new();

    public IReadOnlyList<TextLine> Lines => lines;
    public IReadOnlyList<TextRun> Runs => runs;
    public int PixelSize { get; private set; }
    public float LineHeight { get; private set; }
    public float Width { get; private set; }
    public float Height => lines.Count * LineHeight;

    public void Build(TextContent content, ITextMeasurer measurer, int pixelSize, float maxWidth, bool wrap, float lineSpacing = 1f)
    {
        lines.Clear();
        runs.Clear();
        // Set before the loop because AddLine measures with this property.
        PixelSize = pixelSize;
        LineHeight = measurer.LineHeight(pixelSize) * (float.IsFinite(lineSpacing) && lineSpacing > 0 ? lineSpacing : 1f);
        Width = 0;
        ReadOnlySpan<int> cps = content.Codepoints;
        ReadOnlySpan<TextStyle> styles = content.Styles;
        int n = cps.Length;
        int lineStart = 0;
        while (true)
        {
            float w = 0;
            int lastSpace = -1;
            int end = n;
            // One past n means the text is used up. A final '\n' gives next = n instead, so the
            // loop runs once more and adds an empty last line; an empty text also yields one line.
            int next = n + 1;
            for (int i = lineStart; i < n; i++)
            {
                int cp = cps[i];
                if (cp == '\n')
                {
                    end = i;
                    next = i + 1;
                    break;
                }
                float advance = measurer.Advance(cp, pixelSize, styles[i].Bold);
                // Spaces never force a break, and the first character is taken even when too wide,
                // so every pass moves forward. With a width of 50 and advances of 10, "abc def"
                // overflows at 'e' and breaks at the space, leaving "abc" and "def".
                if (wrap && cp != ' ' && i > lineStart && w + advance > maxWidth)
                {
                    if (lastSpace > lineStart)
                    {
                        end = lastSpace;
                        next = lastSpace + 1;
                    }
                    else
                    {
                        end = i;
                        // No character is skipped when a word is cut; the one that did not fit
                        // opens the next line.
                        next = i;
                    }
                    break;
                }
                if (cp == ' ') lastSpace = i;
                w += advance;
            }
            AddLine(cps, styles, measurer, lineStart, end);
            if (next > n) break;
            lineStart = next;
        }
    }

    void AddLine(ReadOnlySpan<int> cps, ReadOnlySpan<TextStyle> styles, ITextMeasurer measurer, int start, int end)
    {
        int trimmed = end;
        while (trimmed > start && cps[trimmed - 1] == ' ') trimmed--;
        int firstRun = runs.Count;
        float x = 0;
        int runStart = start;
        float runX = 0;
        for (int i = start; i < trimmed; i++)
        {
            if (i > runStart && styles[i] != styles[runStart])
            {
                runs.Add(new TextRun(runStart, i - runStart, runX, x - runX, styles[runStart]));
                runStart = i;
                runX = x;
            }
            x += measurer.Advance(cps[i], PixelSize, styles[i].Bold);
        }
        if (trimmed > runStart)
            runs.Add(new TextRun(runStart, trimmed - runStart, runX, x - runX, styles[runStart]));
        // Added even when it has no runs, since Height counts lines and a blank line must take up
        // its space.
        lines.Add(new TextLine(firstRun, runs.Count - firstRun, x));
        if (x > Width) Width = x;
    }

    /// <summary>Top-left corner of line <paramref name="line"/> inside <paramref name="rect"/> for this alignment.</summary>
    public Vector2 LineOrigin(int line, UiRect rect, TextAlignment alignment)
    {
        // Reads the alignment as a grid of three columns by three rows, counted row by row: value
        // 5 gives column 2 and row 1, the right edge at middle height. Reordering the enum would
        // break this.
        int column = (int)alignment % 3;
        int row = (int)alignment / 3;
        float lineWidth = lines[line].Width;
        float x = column switch
        {
            0 => rect.X,
            1 => rect.X + (rect.Width - lineWidth) * 0.5f,
            _ => rect.Right - lineWidth,
        };
        float y = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - Height) * 0.5f,
            _ => rect.Bottom - Height,
        };
        // Whole pixels keep glyphs crisp.
        return new Vector2(MathF.Round(x), MathF.Round(y + line * LineHeight));
    }
}
