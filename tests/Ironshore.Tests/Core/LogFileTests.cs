/*
 * Opens, writes and closes the same log path seven times and reads back what the folder still
 * holds. Log is static, so Dispose closes its file before the folder is removed.
 */
using Ironshore.Tests.Settings;

namespace Ironshore.Tests.Core;

/// <summary>The log file of a run: earlier runs kept beside it, up to a count.</summary>
public class LogFileTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose()
    {
        Log.CloseFile();
        folder.Dispose();
    }

    [Fact]
    public void Each_run_starts_a_fresh_file_and_only_the_last_five_runs_are_kept()
    {
        string path = folder.File("ironshore.log");
        using var quiet = new LogCapture();
        for (int run = 1; run <= 7; run++)
        {
            Assert.True(Log.OpenFile(path, keepRuns: 5));
            Log.Info($"run {run}");
            Log.CloseFile();
        }
        Assert.Equal(["ironshore.1.log", "ironshore.2.log", "ironshore.3.log", "ironshore.4.log", "ironshore.log"], folder.Names());
        // Age 0 is the newest file with run 7, and age 4 holds run 3; runs 1 and 2 are gone.
        for (int age = 0; age < 5; age++)
        {
            string text = File.ReadAllText(Log.RunFile(path, age));
            Assert.Contains($"run {7 - age}", text);
            Assert.DoesNotContain($"run {6 - age}\n", text);
        }
    }
}
