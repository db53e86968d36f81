namespace Ironshore.Platform.UI;

/// <summary>Characters of one line that share a style, placed at <see cref="X"/> from the line's start.</summary>
public readonly record struct TextRun(int Start, int Length, float X, float Width, TextStyle Style);
