/*
 * Hands web links to the system's browser and passes a quit request on to the engine; a link that
 * cannot be opened gives a logged warning and false.
 */
using System.Diagnostics;

namespace Ironshore.Desktop;

/// <summary>What the game asks of the desktop: open web links in the browser, quit.</summary>
internal sealed class DesktopServices : ISystemServices
{
    readonly Engine engine;

    public DesktopServices(Engine engine) => this.engine = engine;

    public string PlatformName =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";

    public int SleepTimeout { get; set; } = -1;

    public bool OpenUrl(string url)
    {
        // Checked before the shell gets it, because UseShellExecute would also open local files or
        // start programs.
        if (!SafeLink.IsWebLink(url))
        {
            Log.Warning($"refused to open a link that is not a web address: {url}");
            return false;
        }
        try
        {
            Process.Start(new ProcessStartInfo(url) { UseShellExecute = true });
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"cannot open {url}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Asks the engine to end rather than exiting the process here.
    /// </summary>
    public void Quit() => engine.RequestQuit();
}
