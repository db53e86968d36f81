/*
 * Runs the real tools/setup.sh under /bin/bash with a PATH that holds only stub commands, then
 * checks its exit code, its output and the commands it tried. The constructor writes the stubs
 * into a private temp folder. They share state through files there: calls logs commands, installed
 * lists packages, and updated marks refreshed package lists. Run empties calls but keeps the other
 * two, so a second Run in a test sees what the first one installed. Dispose deletes the folder.
 */
using System.Diagnostics;

namespace Ironshore.Tests.Tools;

/// <summary>
/// tools/setup.sh run against stand-ins for id, dpkg-query, apt-cache, apt-get, sudo and dotnet: what it says and
/// what it would run on Debian 12 (libasound2), Debian 13 and Ubuntu 24.04 (libasound2t64), as root, through
/// sudo, or with neither, and the second time.
/// </summary>
public sealed class SetupScriptTests : IDisposable
{
    /// <summary>
    /// The order matters: the expected install lines are compared as whole strings, with these
    /// names first and the sound library last.
    /// </summary>
    const string Base = "libx11-6 libgl1 libgl1-mesa-dri fonts-dejavu-core";
    readonly string work = Path.Combine(Path.GetTempPath(), "ironshore-setup-" + Guid.NewGuid().ToString("N"));

    public SetupScriptTests()
    {
        Directory.CreateDirectory(Path.Combine(work, "bin"));
        Stub("id", """[ "$1" = -u ] && echo "$STUB_UID" """);
        // The empty loop leaves p holding the last argument, the package name; grep -x matches
        // whole lines, so libgl1 is not found through libgl1-mesa-dri. A missing package gives no
        // output and a failing exit code.
        Stub("dpkg-query", """for p; do :; done; grep -qx "$p" "$STATE/installed" && echo "install ok installed" """);
        // The package lists know the release's names once updated (or from the start when LISTS=1).
        Stub("apt-cache", """echo "apt-cache $*" >> "$STATE/calls"; for p; do :; done; { [ "$LISTS" = 1 ] || [ -f "$STATE/updated" ]; } && grep -qx "$p" <(printf '%s\n' $KNOWN)""");
        // An update leaves the marker that the apt-cache stub looks for. An install records its
        // arguments except options and the word install, which is how a later dpkg-query finds
        // them.
        Stub("apt-get", """
            echo "apt-get $*" >> "$STATE/calls"
            [ "$1" = update ] && : > "$STATE/updated"
            if [ "$1" = install ]; then for p; do case "$p" in -*|install) ;; *) echo "$p" >> "$STATE/installed" ;; esac; done; fi
            exit 0
            """);
        Stub("dotnet", """echo "dotnet $*" >> "$STATE/calls" """);
        // The child's PATH leaves out the system folders, so the real tools needed by the script
        // or stubs are linked in by name. One found in neither folder is skipped.
        foreach (string tool in (string[])["dirname", "grep", "printf"])
            if (Which(tool) is { } real) File.CreateSymbolicLink(Path.Combine(work, "bin", tool), real);
        File.WriteAllText(Path.Combine(work, "installed"), "");
    }

    /// <summary>
    /// The sudo stub gets a folder of its own, so Run can take sudo away by deleting that folder
    /// and leave the other stubs in place.
    /// </summary>
    void Stub(string name, string body)
    {
        string path = Path.Combine(work, name == "sudo" ? "sudo-bin" : "bin", name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "#!/bin/bash\n" + body + "\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    static string? Which(string tool) =>
        new[] { "/usr/bin", "/bin" }.Select(d => Path.Combine(d, tool)).FirstOrDefault(File.Exists);

    static string Script()
    {
        // Climbs from the test's output folder towards the root and takes the first folder that
        // has tools/setup.sh; Parent is null at the root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "tools", "setup.sh"))) return Path.Combine(dir.FullName, "tools", "setup.sh");
        throw new InvalidOperationException("tools/setup.sh not found above the test folder");
    }

    (int Code, string Output, string[] Calls) Run(int uid, bool sudo, string known, bool lists, params string[] args)
    {
        if (sudo) Stub("sudo", """echo "sudo $*" >> "$STATE/calls"; exec "$@" """);
        else if (Directory.Exists(Path.Combine(work, "sudo-bin"))) Directory.Delete(Path.Combine(work, "sudo-bin"), true);
        File.WriteAllText(Path.Combine(work, "calls"), "");
        var info = new ProcessStartInfo("/bin/bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Script());
        foreach (string a in args) info.ArgumentList.Add(a);
        // Clearing comes before the assignments below, so nothing from the host's environment, its
        // PATH above all, reaches the script.
        info.Environment.Clear();
        info.Environment["PATH"] = Path.Combine(work, "bin") + ":" + Path.Combine(work, "sudo-bin");
        info.Environment["STATE"] = work;
        info.Environment["STUB_UID"] = uid.ToString();
        info.Environment["KNOWN"] = known;
        info.Environment["LISTS"] = lists ? "1" : "0";
        using Process p = Process.Start(info)!;
        // Standard error is drained in the background while standard output is read to its end;
        // reading them in turn could hang once the child filled the unread pipe. The result is
        // output first, then errors, not interleaved.
        Task<string> err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd() + err.Result;
        p.WaitForExit();
        return (p.ExitCode, output, File.ReadAllLines(Path.Combine(work, "calls")));
    }

    public void Dispose()
    {
        try { Directory.Delete(work, recursive: true); } catch (IOException) { }
    }

    const string Bookworm = "libasound2 " + Base + " xvfb xauth xdotool";
    const string Trixie = "libasound2t64 " + Base + " xvfb xauth xdotool";

    [Theory]
    // Debian 12 as root on a fresh image (no package lists yet): the old name, asked after the update.
    [InlineData(0, false, Bookworm, false, "", "apt-get install -y -qq --no-install-recommends " + Base + " libasound2")]
    // Debian 13 or Ubuntu 24.04 through sudo, with the tests' virtual screen.
    [InlineData(1000, true, Trixie, true, "--tests", "sudo apt-get install -y -qq --no-install-recommends " + Base + " xvfb xauth xdotool libasound2t64")]
    public void Installs_what_is_missing_under_the_name_the_lists_offer_then_restores(int uid, bool sudo, string known, bool lists, string flag, string install)
    {
        // An empty flag means no argument at all, not an empty one.
        var (code, output, calls) = Run(uid, sudo, known, lists, flag.Length > 0 ? [flag] : []);
        Assert.True(code == 0, output);
        string prefix = sudo ? "sudo " : "";
        // With sudo one update logs two lines, "sudo apt-get update -qq" and then the plain one
        // from the stub it executes, so the first match shows whether sudo was used.
        Assert.Equal(prefix + "apt-get update -qq", calls.First(c => c.Contains("update")));
        Assert.Contains(install, calls);
        Assert.True(Array.FindIndex(calls, c => c.Contains("update")) < Array.FindIndex(calls, c => c.StartsWith("apt-cache")), "asked for names before the lists were updated");
        Assert.Contains("dotnet restore Ironshore.sln --nologo -v q", calls);
        Assert.Contains("setup: installing", output);
        Assert.Equal(flag == "--tests", install.Contains("xvfb xauth xdotool"));

        // The second time: nothing is missing, nothing is updated or installed, nothing is said.
        (code, output, calls) = Run(uid, sudo, known, lists, flag.Length > 0 ? [flag] : []);
        Assert.Equal(0, code);
        Assert.Equal("", output);
        // The whole log is compared, so even a lookup through apt-cache would fail here.
        Assert.Equal(["dotnet restore Ironshore.sln --nologo -v q"], calls);
    }

    [Fact]
    public void Without_root_or_sudo_it_prints_the_line_for_an_administrator_and_fails()
    {
        var (code, output, calls) = Run(1000, sudo: false, Trixie, lists: true, "--tests");
        Assert.Equal(1, code);
        Assert.Contains("not root and no sudo", output);
        Assert.Contains("  apt-get update && apt-get install -y --no-install-recommends " + Base + " xvfb xauth xdotool libasound2t64\n", output);
        // Lookups through apt-cache are allowed; installing or restoring is not.
        Assert.DoesNotContain(calls, c => c.StartsWith("apt-get") || c.StartsWith("dotnet"));
    }

    [Fact]
    public void Xvfb_is_only_for_the_tests_and_an_unknown_option_is_refused()
    {
        // Seeds the installed list with what a run without --tests needs, so only the three screen
        // tools are missing once --tests is given.
        File.WriteAllLines(Path.Combine(work, "installed"), [.. Base.Split(' '), "libasound2"]);
        var (code, output, calls) = Run(0, sudo: false, Bookworm, lists: true);
        Assert.Equal((0, ""), (code, output));
        Assert.DoesNotContain(calls, c => c.StartsWith("apt-get"));

        (code, _, calls) = Run(0, sudo: false, Bookworm, lists: true, "--tests");
        Assert.Equal(0, code);
        Assert.Contains("apt-get install -y -qq --no-install-recommends xvfb xauth xdotool", calls);

        (code, output, _) = Run(0, sudo: false, Bookworm, lists: true, "--test");
        // --test is one letter short of --tests, so accepting a prefix would fail here.
        Assert.Equal(2, code);
        Assert.Contains("unknown option --test", output);
    }
}
