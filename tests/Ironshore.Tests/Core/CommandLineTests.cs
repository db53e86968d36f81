/*
 * Runs the built game as a separate process and judges it by its exit code, its printed text and
 * the files it leaves. In these tests code 2 means a refused command line, 1 a run that could not
 * go ahead, and 0 a clean exit. Runs meant to get past the command line are pointed at a temporary
 * data folder, by flag or by environment variable, which Dispose deletes.
 */
namespace Ironshore.Tests.Core;

public class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share a folder.
    /// </summary>
    readonly string dataDir = Directory.CreateTempSubdirectory("ironshore-cli-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Fact]
    public void An_unknown_flag_prints_the_usage_and_exits_with_code_2()
    {
        var (code, _, errors) = GameProcess.Run(new[] { "--bogus" });
        Assert.Equal(2, code);
        Assert.Contains("unknown option '--bogus'", errors);
        Assert.Contains("usage: Ironshore", errors);
    }

    [Fact]
    public void Help_lists_the_flags_and_says_which_are_for_development()
    {
        var (code, output, _) = GameProcess.Run(new[] { "--help" });
        Assert.Equal(0, code);
        // The last entry is the heading above the development flags, not a flag itself.
        foreach (string flag in new[] { "--headless", "--frames", "--data-dir", "--seed", "--scene", "--screenshot", "--dev", "development (with --dev):" })
            Assert.Contains(flag, output);
    }

    /// <summary>
    /// The first string of each row is the expected reason and the rest become the arguments.
    /// </summary>
    [Theory]
    [InlineData("--level is a development flag: add --dev", "--headless", "--level", "3")]
    [InlineData("cannot be used with --headless", "--headless", "--screenshot", "x.png")]
    [InlineData("--data-dir needs a folder", "--data-dir", "--headless")]
    [InlineData("--autoplay is a development flag: add --dev", "--headless", "--autoplay")]
    [InlineData("--report needs --autoplay or --soak", "--dev", "--headless", "--report", "r.json")]
    [InlineData("two different runs", "--dev", "--headless", "--autoplay", "--soak", "1")]
    [InlineData("start at the menu as a player does", "--dev", "--headless", "--autoplay", "--level", "3")]
    [InlineData("--waves needs --autoplay free", "--dev", "--headless", "--autoplay", "--waves", "2")]
    public void Refused_command_lines_say_why_and_exit_with_code_2(string reason, params string[] args)
    {
        var (code, _, errors) = GameProcess.Run(args);
        Assert.Equal(2, code);
        Assert.Contains(reason, errors);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_and_exits_without_touching_the_saves()
    {
        // The test process holds the lock itself, which makes the child the second copy. The
        // missing settings.db shows that the child stopped before it created any saves.
        using (DataFolderLock? held = DataFolderLock.Take(dataDir, out _))
        {
            Assert.NotNull(held);
            var (code, _, errors) = GameProcess.Run(new[] { "--headless", "--frames", "2", "--data-dir", dataDir });
            Assert.Equal(1, code);
            Assert.Contains("another copy of Ironshore is already using the saves", errors);
            Assert.False(File.Exists(Path.Combine(dataDir, "settings.db")));
        }
        // The same arguments succeed once the lock is released, so the lock alone caused the
        // refusal.
        var (again, _, _) = GameProcess.Run(new[] { "--headless", "--frames", "2", "--data-dir", dataDir });
        Assert.Equal(0, again);
    }

    [Fact]
    public void A_headless_run_steps_its_frames_exits_cleanly_and_keeps_saves_and_log_in_the_data_folder()
    {
        var (code, output, errors) = GameProcess.Run(new[] { "--headless", "--frames", "30", "--data-dir", dataDir, "--seed", "5" });
        // Passing errors as the message puts the child's error output into a failed test's report.
        Assert.True(code == 0, errors);
        Assert.Contains("ran 30 frames headless", output);
        Assert.True(File.Exists(Path.Combine(dataDir, "settings.db")));
        Assert.True(File.Exists(Path.Combine(dataDir, "logs", "ironshore.log")));
    }

    [Fact]
    public void The_data_folder_can_come_from_the_environment()
    {
        // No --data-dir is given, so settings.db can only land in this folder by way of the
        // variable.
        var env = new Dictionary<string, string?> { ["IRONSHORE_DATA_DIR"] = dataDir };
        var (code, _, errors) = GameProcess.Run(new[] { "--headless", "--frames", "2" }, env);
        Assert.True(code == 0, errors);
        Assert.True(File.Exists(Path.Combine(dataDir, "settings.db")));
    }

    [Fact]
    public void Without_a_display_the_window_run_says_so_and_exits_with_code_1()
    {
        // A null value makes GameProcess remove the variable from the child's environment, so the
        // run finds neither display even on a desktop machine.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["IRONSHORE_DATA_DIR"] = dataDir };
        var (code, _, errors) = GameProcess.Run(new[] { "--frames", "2" }, env);
        Assert.Equal(1, code);
        Assert.Contains("no display", errors);
    }
}
