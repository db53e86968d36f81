using System.Diagnostics;

namespace Ironshore.Tests.Desktop;

/// <summary>The display to run the game on: the session's own, or an Xvfb started for the test.</summary>
internal sealed class VirtualScreen : IDisposable
{
    Process? xvfb;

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
        for (int n = 90; n < 140; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var p = Process.Start(new ProcessStartInfo(exe, $":{n} -screen 0 1280x720x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            var wait = Stopwatch.StartNew();
            while (!File.Exists($"/tmp/.X11-unix/X{n}") && !p.HasExited && wait.Elapsed < TimeSpan.FromSeconds(10))
                Thread.Sleep(50);
            if (!p.HasExited && File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                screen.xvfb = p;
                screen.Display = $":{n}";
                return screen;
            }
            if (!p.HasExited) p.Kill();
            p.Dispose();
        }
        screen.Problem = "Xvfb did not start on any free display";
        return screen;
    }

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
        try { if (!xvfb.HasExited) { xvfb.Kill(); xvfb.WaitForExit(5000); } }
        catch (InvalidOperationException) { }
        xvfb.Dispose();
        xvfb = null;
    }
}
