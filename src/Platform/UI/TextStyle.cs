namespace Ironshore.Platform.UI;

/// <summary>Style of one character of rich text: bold, and a colour that replaces the label's own.</summary>
public readonly record struct TextStyle(bool Bold, bool HasColor, Vector4 Color);
