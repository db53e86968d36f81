namespace Ironshore.Platform.UI;

/// <summary>One laid-out line: its runs and its width without trailing spaces.</summary>
public readonly record struct TextLine(int FirstRun, int RunCount, float Width);
