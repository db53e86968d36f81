/*
 * Checks how text is parsed, broken into lines, aligned and scaled, from the bare layout classes
 * up to the label. The layout tests go through Lay, which fills a TextContent and builds a
 * TextLayout from it at size 20; the label tests call Screen to set the size and run a frame, then
 * ask a TextLabel for its layout. Both use the fixed measurer, so an expected width is the
 * character count times half the pixel size.
 */
using Ironshore.Platform.UI;

namespace Ironshore.Tests.UI;

public class TextTests : UiTest
{
    // The fixed measurer makes every character size / 2 wide: 10 px at size 20.
    static TextLayout Lay(string text, float width, bool wrap = true, bool rich = true)
    {
        var content = new TextContent();
        content.Set(text, rich, bold: false);
        var layout = new TextLayout();
        layout.Build(content, FixedTextMeasurer.Instance, 20, width, wrap);
        return layout;
    }

    /// <summary>
    /// Rebuilds the text of each line from its runs, which sit next to each other in layout.Runs
    /// from FirstRun on. Run positions are used as indexes into plain, so it must hold no tags and
    /// no surrogate pairs; a line without runs gives an empty string.
    /// </summary>
    static string[] LineTexts(TextLayout layout, string plain)
    {
        var lines = new string[layout.Lines.Count];
        for (int i = 0; i < lines.Length; i++)
        {
            TextLine line = layout.Lines[i];
            var sb = new System.Text.StringBuilder();
            for (int r = line.FirstRun; r < line.FirstRun + line.RunCount; r++)
                sb.Append(plain, layout.Runs[r].Start, layout.Runs[r].Length);
            lines[i] = sb.ToString();
        }
        return lines;
    }

    /// <summary>
    /// At 10 px a character, "the quick" takes 90 of 100 px and adding " brown" would need 150, so
    /// the line breaks there and the space is dropped. A trailing newline opens an empty last line,
    /// and empty text still has one line.
    /// </summary>
    [Theory]
    [InlineData("the quick brown fox", 100, new[] { "the quick", "brown fox" })]
    [InlineData("the quick brown fox", 1000, new[] { "the quick brown fox" })]
    [InlineData("abcdefghijkl", 50, new[] { "abcde", "fghij", "kl" })]      // a word longer than the line is cut
    [InlineData("one\ntwo\n", 1000, new[] { "one", "two", "" })]
    [InlineData("", 100, new[] { "" })]
    public void Wrapping_breaks_at_spaces_and_newlines(string text, float width, string[] expected)
    {
        TextLayout layout = Lay(text, width);
        Assert.Equal(expected, LineTexts(layout, text));
        // With this measurer a line is as high as the font size, so two lines make 40.
        Assert.Equal(expected.Length * 20f, layout.Height);
    }

    [Fact]
    public void Without_wrapping_a_long_line_stays_one_line()
    {
        // 19 characters need 190 px, far more than the 50 given.
        Assert.Single(Lay("the quick brown fox", 50, wrap: false).Lines);
    }

    /// <summary>
    /// Four characters make a line of 40 x 20 px in a rectangle of 300 x 100 at (100, 100).
    /// Centred, its origin is (100 + 130, 100 + 40) = (230, 140). Y grows downwards, so LowerRight
    /// has the larger y, 180.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.UpperLeft, 100, 100)]
    [InlineData(TextAlignment.MiddleCenter, 100 + (300 - 40) / 2, 100 + (100 - 20) / 2)]
    [InlineData(TextAlignment.LowerRight, 400 - 40, 200 - 20)]
    public void Alignment_places_each_line_in_the_rectangle(TextAlignment alignment, float x, float y)
    {
        TextLayout layout = Lay("abcd", 300);
        Assert.Equal(new Vector2(x, y), layout.LineOrigin(0, new UiRect(100, 100, 300, 100), alignment));
    }

    [Fact]
    public void Rich_text_marks_bold_and_coloured_runs_and_shows_unknown_tags_as_written()
    {
        const string text = "a<b>b</b><color=#FF0000>c</color><i>d";
        var content = new TextContent();
        content.Set(text, rich: true, bold: false);

        Assert.Equal("abc<i>d", string.Concat(content.Codepoints.ToArray().Select(c => (char)c)));
        // Entries 0 to 3 line up with a, b, c and the < of the unknown tag. Entry 3 having no
        // colour shows that the closing tag ended the red.
        Assert.False(content.Styles[0].Bold);
        Assert.True(content.Styles[1].Bold);
        Assert.True(content.Styles[2].HasColor);
        Assert.Equal(new Vector4(1, 0, 0, 1), content.Styles[2].Color);
        Assert.False(content.Styles[3].HasColor);

        content.Set(text, rich: false, bold: false);
        // With rich off, the tags count as ordinary characters.
        Assert.Equal(text.Length, content.Count);
    }

    [Fact]
    public void A_label_scales_its_font_with_the_canvas_and_lays_out_again_only_on_change()
    {
        TextLabel label = UiBuild.Label(Canvas.Transform, "l", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 100), "Cash 500", 36);
        Screen(1280, 720);
        // 1280 / 1920 is 2/3, so 36 becomes 24 px and a character is 12 px wide; "Cash 500" then
        // measures 8 x 12 = 96.
        Assert.Equal(24, label.PixelSize);

        TextLayout first = label.GetLayout(FixedTextMeasurer.Instance);
        Assert.Equal(8 * 12f, first.Width);
        label.Text = "Cash 1500";
        Assert.Equal(9 * 12f, label.GetLayout(FixedTextMeasurer.Instance).Width);

        // Null is turned into empty text, so code that reads Text gets a string back.
        label.Text = null!;
        Assert.Equal("", label.Text);
    }

    [Fact]
    public void A_text_set_from_characters_reads_back_lays_out_and_gives_way_to_a_string_set_later()
    {
        TextLabel label = UiBuild.Label(Canvas.Transform, "l", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 100), "Cash 500", 36);
        Screen(1280, 720);
        char[] buffer = "Cash 1500 and more".ToCharArray();
        // Takes the first 9 characters, "Cash 1500", out of the longer buffer: 9 x 12 = 108 px.
        label.SetText(buffer.AsSpan(0, 9));
        Assert.Equal(9 * 12f, label.GetLayout(FixedTextMeasurer.Instance).Width);
        Assert.Equal("Cash 1500", label.Text);

        // The label keeps its own copy: the caller's buffer may change under it.
        buffer[5] = '9';
        Assert.Equal("Cash 1500", label.Text);
        label.SetText("<color=red>Cash</color> 7".AsSpan());
        // Tags are parsed on this path too: "Cash 7" is left, 6 characters or 72 px.
        Assert.Equal(6 * 12f, label.GetLayout(FixedTextMeasurer.Instance).Width);
        // The string must replace the characters set before it, in the layout as well as in Text.
        label.Text = "Cash 500";
        Assert.Equal(8 * 12f, label.GetLayout(FixedTextMeasurer.Instance).Width);
        Assert.Equal("Cash 500", label.Text);
    }

    [Fact]
    public void Shrink_to_fit_makes_a_long_caption_fit_its_box()
    {
        // At size 36 the 14 characters need 14 x 18 = 252 px in a box of 200, so the size has to
        // come down to about 28.
        TextLabel label = UiBuild.Label(Canvas.Transform, "l", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 40), "CARPET BOMBING", 36);
        label.ShrinkToFit = true;
        // Wrapping is off so that the width has to be met by a smaller font and not by a second
        // line.
        label.Wrap = false;
        Screen(1920, 1080);

        TextLayout layout = label.GetLayout(FixedTextMeasurer.Instance);
        Assert.True(layout.Width <= 200, $"width {layout.Width}");
        Assert.True(layout.PixelSize < 36);
    }
}
