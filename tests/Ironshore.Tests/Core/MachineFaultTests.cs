/*
 * Starts the game through GameProcess under a fault and requires a clean exit with no unhandled
 * exception. Proof that all 30 frames ran is read from whichever channel still works: the log file
 * when stdout is broken, stdout when the disk is full.
 */
using Ironshore.Tests.Settings;

namespace Ironshore.Tests.Core;

/// <summary>The real executable on a machine that misbehaves: no usable stdout, a full disk.</summary>
public sealed class MachineFaultTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The last row breaks stderr as well, so there the exit code and the log file carry the test.
    /// </summary>
    [Theory]
    [InlineData(">/dev/full")]
    [InlineData(">&-")]
    [InlineData(">/dev/full 2>/dev/full")]
    public void No_usable_stdout_leaves_the_game_running_and_the_log_file_whole(string redirect)
    {
        var (code, errors) = GameProcess.RunWithStdout(redirect, ["--headless", "--frames", "30", "--data-dir", folder.Path]);
        Assert.True(code == 0, $"exit code {code}:\n{errors}");
        Assert.DoesNotContain("Unhandled exception", errors);
        Assert.Contains("ran 30 frames headless", File.ReadAllText(Path.Combine(folder.Path, "logs", "ironshore.log")));
    }

    [SkippableFact]
    public void A_full_disk_drops_the_log_file_once_noted_and_the_game_goes_on()
    {
        using TinyDisk? disk = TinyDisk.TryMount(256, out string? whyNot);
        Skip.If(disk == null, whyNot);
        string data = Directory.CreateDirectory(disk!.File("data")).FullName;
        Directory.CreateDirectory(Path.Combine(data, "logs"));
        // The folders are made first, since a full disk might refuse them.
        disk.Fill();

        var (code, output, errors) = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", data]);
        Assert.True(code == 0, $"exit code {code}:\n{errors}");
        Assert.DoesNotContain("Unhandled exception", errors);
        Assert.Contains("ran 30 frames headless", output);
        // Exactly one line may report the failure, however many log writes follow.
        Assert.Single(errors.Split('\n'), l => l.Contains("cannot write the log file"));
    }
}
