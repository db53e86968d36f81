namespace Ironshore.Platform.UI;

/// <summary>Every character half as wide as the size: enough to test wrapping and alignment without a font.</summary>
public sealed class FixedTextMeasurer : ITextMeasurer
{
    public static readonly FixedTextMeasurer Instance = new();

    public float Advance(int codepoint, int pixelSize, bool bold) => pixelSize * 0.5f;

    public float LineHeight(int pixelSize) => pixelSize;
}
