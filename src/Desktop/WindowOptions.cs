using Raylib_cs;

namespace Ironshore.Desktop;

/// <summary>
/// The options the window holds: borderless fullscreen, vsync and the frame cap, applied the frame they
/// change; and the window's size and place, remembered when the game closes and used at the next start.
/// </summary>
internal sealed class WindowOptions
{
    readonly bool measuring;
    int applied = -1;
    bool fullscreen;

    /// <param name="measuring">A benchmark or a frame-limited run: it runs as fast as it can, whatever the options say.</param>
    public WindowOptions(bool measuring)
    {
        this.measuring = measuring;
        // The window opened as the stored choice (or --fullscreen) says; from here on a change of the choice toggles it.
        fullscreen = PlayerOptions.Fullscreen;
    }

    public void Apply()
    {
        if (applied == PlayerOptions.Version) return;
        applied = PlayerOptions.Version;
        if (fullscreen != PlayerOptions.Fullscreen)
        {
            fullscreen = PlayerOptions.Fullscreen;
            if (fullscreen) Remember();
            if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) != fullscreen) Raylib.ToggleBorderlessWindowed();
        }
        if (measuring) return;
        if (PlayerOptions.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(PlayerOptions.FrameCap);
    }

    /// <summary>F11 or Alt+Enter: the same choice as the options' display row, so it is kept too.</summary>
    public static void ToggleFullscreen() => PlayerOptions.Fullscreen = !PlayerOptions.Fullscreen;

    /// <summary>Keeps the window's size and place (only of a window: a fullscreen one has the monitor's).</summary>
    public static void Remember()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) return;
        Vector2 at = Raylib.GetWindowPosition();
        PlayerOptions.WindowPlace = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)at.X, (int)at.Y);
    }

    /// <summary>The stored place, put back on the window of a plain start (a run sized by its flags keeps its size).</summary>
    public static void Restore(EngineOptions options)
    {
        if (options.Frames != null || options.Screenshot != null || options.Bench != null) return;
        if (options.Width != 1280 || options.Height != 720) return;
        if (PlayerOptions.WindowPlace is not { } p || p.Width < 320 || p.Height < 200) return;
        Raylib.SetWindowSize(p.Width, p.Height);
        Raylib.SetWindowPosition(p.X, p.Y);
    }
}
