using Raylib_cs;

namespace Ironshore.Desktop;

/// <summary>Hides or shows the window's mouse cursor as the game asks, calling raylib only on a change.</summary>
internal sealed class SystemCursor
{
    bool hidden;

    public void Apply(bool hide)
    {
        if (hide == hidden) return;
        hidden = hide;
        if (hide) Raylib.HideCursor();
        else Raylib.ShowCursor();
    }
}
