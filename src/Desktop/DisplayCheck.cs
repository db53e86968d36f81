using System.Runtime.InteropServices;

namespace Ironshore.Desktop;

/// <summary>
/// Opening a window without a usable display crashes inside the native library where .NET cannot
/// catch it, so ask X11 first.
/// </summary>
internal static class DisplayCheck
{
    public const string NoDisplay = "no display: start under a desktop session or a virtual screen such as xvfb-run";

    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return false;
        try
        {
            IntPtr d = XOpenDisplay(display);
            if (d == IntPtr.Zero) return false;
            XCloseDisplay(d);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(string display);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);
}
