/*
 * Show replaces the current message and restarts its countdown, with no queue; each Draw spends dt
 * from it and paints the box until the time runs out.
 */
using Raylib_cs;

namespace Ironshore.Desktop;

/// <summary>A short message at the bottom of the window (screenshot saved, debug drawing on, saves unusable), wrapped to its width.</summary>
internal sealed class Toast
{
    const int FontSize = 20, LineHeight = 26, Margin = 12, Padding = 10;

    string text = "";
    readonly List<string> lines = new();
    /// <summary>
    /// Render width the lines were wrapped for; -1 matches no real width, so the next Draw wraps
    /// again.
    /// </summary>
    int wrappedFor = -1;
    float left;

    public void Show(string message, float seconds = 2.5f)
    {
        text = message;
        left = seconds;
        wrappedFor = -1;
    }

    public void Draw(float dt)
    {
        if (left <= 0f) return;
        left -= dt;
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        // Wrapped once per message and window width, not every frame.
        if (wrappedFor != w) Wrap(w - 2 * (Margin + Padding));
        int widest = 0;
        foreach (string line in lines) widest = Math.Max(widest, Raylib.MeasureText(line, FontSize));
        // The box grows upward: two lines in a 720 pixel high window start at 720 - 12 - 10 - 52 =
        // 646.
        int top = h - Margin - Padding - lines.Count * LineHeight;
        Raylib.DrawRectangle(Margin, top - Padding + 4, widest + 2 * Padding, lines.Count * LineHeight + 2 * Padding - 4, new Color(0, 0, 0, 170));
        for (int i = 0; i < lines.Count; i++)
            Raylib.DrawText(lines[i], Margin + Padding, top + i * LineHeight + 6, FontSize, Color.RayWhite);
    }

    void Wrap(int width)
    {
        // The full render width, not the narrower parameter, since Draw compares against it;
        // storing the parameter would rewrap every frame.
        wrappedFor = Raylib.GetRenderWidth();
        lines.Clear();
        string line = "";
        foreach (string word in text.Split(' '))
        {
            string longer = line.Length == 0 ? word : line + " " + word;
            // A single word wider than the limit stays whole on its own line, with no empty line
            // before it.
            if (line.Length > 0 && Raylib.MeasureText(longer, FontSize) > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = longer;
        }
        if (line.Length > 0) lines.Add(line);
    }
}
