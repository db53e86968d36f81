namespace Ironshore.Platform.UI;

/// <summary>One recorded immediate-mode drawing: a texture, a label or a filled rectangle in pixels.</summary>
public readonly record struct GuiCommand(GuiCommandKind Kind, UiRect Rect, string? Texture, string? Text, Vector4 Color, GuiStyle Style);
