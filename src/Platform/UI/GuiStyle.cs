namespace Ironshore.Platform.UI;

/// <summary>How an immediate-mode label looks; sizes in screen pixels.</summary>
public readonly record struct GuiStyle(
    int FontSize = 20,
    Vector4? Color = null,
    TextAlignment Alignment = TextAlignment.UpperLeft,
    bool Bold = false,
    bool Wrap = true,
    float OutlineWidth = 0f,
    Vector2 ShadowOffset = default)
{
    public static readonly GuiStyle Default = new();

    public Vector4 TextColor => Color ?? Vector4.One;
}
