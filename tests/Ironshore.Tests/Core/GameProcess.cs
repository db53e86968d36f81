using System.Diagnostics;

namespace Ironshore.Tests.Core;

/// <summary>Runs the real executable (copied next to the tests) and collects what it printed.</summary>
public static class GameProcess
{
    public static string ExecutablePath => Path.Combine(AppContext.BaseDirectory, "Ironshore.dll");

    public static (int ExitCode, string Output, string Errors) Run(IEnumerable<string> args, IDictionary<string, string?>? env = null, int timeoutMs = 60_000)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(ExecutablePath);
        foreach (string a in args) info.ArgumentList.Add(a);
        if (env != null)
            foreach (var (k, v) in env)
            {
                if (v == null) info.Environment.Remove(k);
                else info.Environment[k] = v;
            }
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeoutMs} ms");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
