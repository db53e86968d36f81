/*
 * Starts the game as a child process through dotnet and hands its exit code and output to the
 * tests. The two public methods differ in how they prepare the start info; both end in the private
 * Run, which adds arguments and environment, collects the output and enforces the time limit.
 */
using System.Diagnostics;

namespace Ironshore.Tests.Core;

/// <summary>Runs the real executable (copied next to the tests) and collects what it printed.</summary>
public static class GameProcess
{
    public static string ExecutablePath => Path.Combine(AppContext.BaseDirectory, "Ironshore.dll");

    public static (int ExitCode, string Output, string Errors) Run(IEnumerable<string> args, IDictionary<string, string?>? env = null, int timeoutMs = 60_000) =>
        Run(new ProcessStartInfo("dotnet") { ArgumentList = { ExecutablePath } }, args, env, timeoutMs);

    /// <summary>Runs the game with its standard output sent where <paramref name="stdoutRedirect"/> says (a shell redirection such as "&gt;/dev/full" or "&gt;&amp;-").</summary>
    public static (int ExitCode, string Errors) RunWithStdout(string stdoutRedirect, IEnumerable<string> args, int timeoutMs = 60_000)
    {
        // The shell takes "sh" as $0 and the dll path as $1, and the game's arguments are appended
        // after them, so "$@" passes each one on unsplit. With exec, dotnet replaces the shell.
        var info = new ProcessStartInfo("/bin/sh") { ArgumentList = { "-c", $"exec dotnet \"$@\" {stdoutRedirect}", "sh", ExecutablePath } };
        var (code, _, errors) = Run(info, args, null, timeoutMs);
        return (code, errors);
    }

    static (int ExitCode, string Output, string Errors) Run(ProcessStartInfo info, IEnumerable<string> args, IDictionary<string, string?>? env, int timeoutMs)
    {
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        foreach (string a in args) info.ArgumentList.Add(a);
        if (env != null)
            foreach (var (k, v) in env)
            {
                if (v == null) info.Environment.Remove(k);
                else info.Environment[k] = v;
            }
        using var p = Process.Start(info)!;
        // Both pipes are drained while waiting, because a child that fills an unread pipe would
        // block and never exit.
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
