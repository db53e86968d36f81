namespace Ironshore.Platform.UI;

/// <summary>
/// The immediate-mode interface: call these from a component's interface pass (<c>OnGui</c>) to draw
/// in pixel rectangles, origin at the top left. Drawn after the canvases, this frame only.
/// </summary>
public static class Gui
{
    static GuiSystem? Target()
    {
        Engine? engine = Engine.Current;
        return engine == null ? null : GuiSystem.Of(engine);
    }

    public static void DrawTexture(UiRect rect, string texture) => DrawTexture(rect, texture, Vector4.One);

    public static void DrawTexture(UiRect rect, string texture, Vector4 tint)
    {
        if (string.IsNullOrEmpty(texture)) return;
        Target()?.Add(new GuiCommand(GuiCommandKind.Texture, rect, texture, null, tint, default));
    }

    public static void Label(UiRect rect, string text) => Label(rect, text, GuiStyle.Default);

    public static void Label(UiRect rect, string text, GuiStyle style)
    {
        if (string.IsNullOrEmpty(text)) return;
        Target()?.Add(new GuiCommand(GuiCommandKind.Label, rect, null, text, style.TextColor, style));
    }

    public static void DrawRect(UiRect rect, Vector4 color) =>
        Target()?.Add(new GuiCommand(GuiCommandKind.Rectangle, rect, null, null, color, default));
}
