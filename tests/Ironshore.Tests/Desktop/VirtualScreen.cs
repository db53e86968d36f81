using System.Diagnostics;

namespace Ironshore.Tests.Desktop;

/// <summary>The display to run the game on: the session's own, or an Xvfb started for the test.</summary>
internal sealed class VirtualScreen : IDisposable
{
    Process? xvfb;

    /// <summary>Running in CI (CI=true), where the set-up installs Xvfb: picture tests must run there.</summary>
    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public string? Display { get; private set; }
    public string? Problem { get; private set; }

    public static VirtualScreen Open()
    {
        var screen = new VirtualScreen();
        string? existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            screen.Display = existing;
            return screen;
        }
        string? exe = FindOnPath("Xvfb");
        if (exe == null)
        {
            screen.Problem = "Xvfb is not installed and no DISPLAY is set";
            return screen;
        }
        // Xvfb picks a free display itself and writes its number once it takes connections.
        var p = Process.Start(new ProcessStartInfo(exe, "-displayfd 1 -screen 0 1280x720x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        string? number = null;
        try { number = p.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(10)).GetAwaiter().GetResult(); }
        catch (TimeoutException) { }
        if (!p.HasExited && int.TryParse(number, out int n))
        {
            screen.xvfb = p;
            screen.Display = $":{n}";
            return screen;
        }
        if (!p.HasExited) p.Kill();
        p.Dispose();
        screen.Problem = "Xvfb did not start";
        return screen;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill")]
    static extern int SendSignal(int pid, int signal);

    const int Terminate = 15;

    static string? FindOnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public void Dispose()
    {
        if (xvfb == null) return;
        // Asked to stop, the server removes its lock and socket; killed, it leaves them.
        try { if (!xvfb.HasExited) { SendSignal(xvfb.Id, Terminate); if (!xvfb.WaitForExit(5000)) xvfb.Kill(); } }
        catch (InvalidOperationException) { }
        xvfb.Dispose();
        xvfb = null;
    }
}
