using Raylib_cs;

namespace Ironshore.Desktop;

/// <summary>A short confirmation line at the bottom of the window (screenshot saved, debug drawing on).</summary>
internal sealed class Toast
{
    string text = "";
    float left;

    public void Show(string message, float seconds = 2.5f)
    {
        text = message;
        left = seconds;
    }

    public void Draw(float dt)
    {
        if (left <= 0f) return;
        left -= dt;
        int h = Raylib.GetRenderHeight();
        int width = Raylib.MeasureText(text, 20);
        Raylib.DrawRectangle(12, h - 46, width + 20, 32, new Color(0, 0, 0, 170));
        Raylib.DrawText(text, 22, h - 40, 20, Color.RayWhite);
    }
}
