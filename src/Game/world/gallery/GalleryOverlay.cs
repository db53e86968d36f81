/// <summary>The gallery's immediate-mode drawing: a texture and a label in pixel rectangles, bottom right.</summary>
public sealed class GalleryOverlay : Component
{
    static readonly GuiStyle Style = new(FontSize: 18, Color: Rgb(255, 235, 128), Alignment: TextAlignment.MiddleLeft, ShadowOffset: new Vector2(1, 1));

    protected override void OnGui()
    {
        Vector2 screen = SceneObject.Engine.Input.ScreenSize;
        float x = screen.X - 300, y = screen.Y - 56;
        Gui.DrawRect(new UiRect(x - 8, y - 8, 296, 48), Rgba(0, 0, 0, 0.55f));
        Gui.DrawTexture(new UiRect(x, y, 32, 32), "gallery-checker");
        Gui.Label(new UiRect(x + 42, y, 240, 32), "Immediate mode: 32 px icon", Style);
    }
}
