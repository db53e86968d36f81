namespace Ironshore.Platform.UI;

/// <summary>Glyph metrics of the font the desktop draws with; headless code uses <see cref="FixedTextMeasurer"/>.</summary>
public interface ITextMeasurer
{
    /// <summary>Horizontal advance of one character at this pixel size.</summary>
    float Advance(int codepoint, int pixelSize, bool bold);

    /// <summary>Distance between baselines of two lines at this pixel size.</summary>
    float LineHeight(int pixelSize);
}
