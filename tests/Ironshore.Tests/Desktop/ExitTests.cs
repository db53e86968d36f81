/*
 * Runs the built game as a child process and checks what it leaves behind when it ends. Each test
 * takes a screen from VirtualScreen, starts the game through Start with a data folder of its own,
 * waits for it to end, then reads the exit code, the log and the files in that folder. The signal
 * test also needs menuLoaded, which the output handler set up in Start raises from another thread.
 * Dispose removes the folder afterwards.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Ironshore.Tests.Desktop;

/// <summary>The real executable's ways out: a signal closes it cleanly, a crash leaves its report.</summary>
public class ExitTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random name gives each case an empty
    /// folder and the log holds one run only.
    /// </summary>
    readonly string work = Path.Combine(Path.GetTempPath(), "ironshore-exit-" + Guid.NewGuid().ToString("N"));

    public ExitTests() => Directory.CreateDirectory(work);

    // Set when the game's own output says the menu has loaded.
    readonly ManualResetEventSlim menuLoaded = new();

    string Data => Path.Combine(work, "data");
    string LogFile => Path.Combine(Data, "logs", "ironshore.log");

    public void Dispose()
    {
        menuLoaded.Dispose();
        // Clean-up is best effort: an IOException, such as a file still in use, must not turn a
        // passed test into a failed one.
        try { Directory.Delete(work, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }

    static string? DisplayOrSkip(VirtualScreen screen)
    {
        if (screen.Display != null) return screen.Display;
        // In CI a missing screen fails here. Elsewhere the test goes on to Skip.If, which throws,
        // so the return after it only satisfies the compiler.
        Assert.False(VirtualScreen.InCi, $"no screen in CI: {screen.Problem}");
        Skip.If(true, screen.Problem);
        return null;
    }

    Process Start(string display, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ironshore.dll"));
        foreach (string a in args) info.ArgumentList.Add(a);
        // Keeps the run's saves and logs in the test's folder, where the assertions look for them.
        info.ArgumentList.Add("--data-dir=" + Data);
        info.Environment["DISPLAY"] = display;
        Process p = Process.Start(info)!;
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data?.Contains("loaded scene 1", StringComparison.Ordinal) == true) menuLoaded.Set();
        };
        // The lines are dropped, but stderr must still be read: a full pipe would block the game.
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>
    /// An absent log reads as empty, so a failure message can be built even when the game ended
    /// before writing one.
    /// </summary>
    string ReadLog() => File.Exists(LogFile) ? File.ReadAllText(LogFile) : "";

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill")]
    static extern int SendSignal(int pid, int signal);

    [SkippableTheory]
    [InlineData(15, "SIGTERM")]
    [InlineData(2, "SIGINT")]
    public void A_signal_closes_the_window_with_the_saves_committed_and_a_closed_line(int signal, string name)
    {
        using VirtualScreen screen = VirtualScreen.Open();
        string display = DisplayOrSkip(screen)!;
        using Process game = Start(display);
        // The menu is up once its scene has loaded (the first run's gift flag is written by then).
        menuLoaded.Wait(TimeSpan.FromSeconds(90));
        // Checked before the signal, so that an early end is reported with its log and not as a
        // failed kill.
        Assert.False(game.HasExited, "the game ended before the menu:\n" + ReadLog());
        Assert.Equal(0, SendSignal(game.Id, signal));
        Assert.True(game.WaitForExit(30_000), "the game did not close on " + name);

        Assert.Equal(0, game.ExitCode);
        // TrimEnd drops the final newline; without it lines[^1] would be an empty string and not
        // the last entry.
        string[] lines = ReadLog().TrimEnd().Split('\n');
        Assert.Contains(lines, l => l.Contains($"{name} received: closing", StringComparison.Ordinal));
        Assert.EndsWith("[info] Ironshore closed", lines[^1]);
        // Closed cleanly: no journal left to replay, and the file reads whole.
        Assert.False(File.Exists(Path.Combine(Data, "settings.db-wal")), "the store's journal was left behind");
        // Read-only mode cannot create a missing file, so an absent store fails here. Without
        // pooling the file handle is released on dispose, before the folder is deleted.
        using var db = new SqliteConnection($"Data Source={Path.Combine(Data, "settings.db")};Mode=ReadOnly;Pooling=False");
        db.Open();
        using SqliteCommand check = db.CreateCommand();
        // SQLite answers with the single row "ok" when it finds no damage, and otherwise with rows
        // describing the problems.
        check.CommandText = "PRAGMA integrity_check";
        Assert.Equal("ok", check.ExecuteScalar());
    }

    [SkippableFact]
    public void A_crash_writes_its_stack_to_the_log_and_a_crash_file_and_the_log_says_crashed()
    {
        using VirtualScreen screen = VirtualScreen.Open();
        string display = DisplayOrSkip(screen)!;
        using Process game = Start(display, "--dev", "--crash-after=20");
        Assert.True(game.WaitForExit(90_000), "the game did not end");

        // 3 marks a crash, where the clean close in the signal test gives 0.
        Assert.Equal(3, game.ExitCode);
        string log = ReadLog();
        string[] lines = log.TrimEnd().Split('\n');
        Assert.Matches(@"^\S+ \[info\] Ironshore \d+\.\d+\.\d+ starting on \d{4}-\d\d-\d\d ", lines[0]);
        Assert.Contains("crashed: System.InvalidOperationException: a crash asked for with --crash-after 20", log);
        Assert.Contains("WindowRun.Run", log);
        Assert.DoesNotContain("Ironshore closed", log);
        Assert.Contains("[error] Ironshore crashed; the crash report is ", lines[^1]);

        // Fails on no report as well as on two, so one crash must leave one file.
        string crash = Assert.Single(Directory.GetFiles(Path.Combine(Data, "logs"), "crash-*.txt"));
        Assert.Contains(crash, lines[^1]);
        string report = File.ReadAllText(crash);
        Assert.StartsWith("Ironshore ", report);
        Assert.Contains("at Ironshore.Desktop.WindowRun.Run", report);
    }
}
