using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace Ironshore.Tests.Settings;

/// <summary>
/// A child process (<see cref="SettingsCrashChild"/>) writes and commits frames in a loop and is killed
/// (SIGKILL on Linux) at random moments: what it reported committed is always there, whole, and the
/// file always opens without being moved aside. Each seed fixes the kill moments' draws, so a failure names
/// the case to run again. Soak mode (<c>IRONSHORE_SOAK=1</c>) kills many more times and checks the time goal.
/// </summary>
public sealed class CrashTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly string path;
    readonly ITestOutputHelper output;

    public CrashTests(ITestOutputHelper output)
    {
        this.output = output;
        path = folder.File("settings.db");
    }

    public void Dispose() => folder.Dispose();

    public const string SoakVariable = "IRONSHORE_SOAK";

    static bool Soak => Environment.GetEnvironmentVariable(SoakVariable) == "1";

    sealed class Child : IDisposable
    {
        readonly Process process;
        readonly BlockingCollection<string> lines = new();
        readonly ConcurrentQueue<string> errors = new();

        public Child(string mode, string file)
        {
            string dll = typeof(SettingsCrashChild).Assembly.Location;
            string stem = Path.ChangeExtension(dll, null);
            var info = new ProcessStartInfo(DotnetHost())
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                RedirectStandardInput = true,
            };
            foreach (string arg in (string[])["exec", "--runtimeconfig", stem + ".runtimeconfig.json", "--depsfile", stem + ".deps.json", dll])
                info.ArgumentList.Add(arg);
            info.Environment[SettingsCrashChild.ModeVariable] = mode;
            info.Environment[SettingsCrashChild.FileVariable] = file;
            process = new Process { StartInfo = info };
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data is null)
                    lines.CompleteAdding();
                else
                    lines.Add(e.Data);
            };
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is not null)
                    errors.Enqueue(e.Data);
            };
            process.Start();
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public List<string> Seen { get; } = new();

        public string Errors => string.Join("\n", errors);

        /// <summary>Waits for a line starting with <paramref name="prefix"/>; false when the child ended or the time ran out.</summary>
        public bool WaitFor(string prefix, TimeSpan timeout)
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < timeout)
            {
                if (!lines.TryTake(out string? line, TimeSpan.FromMilliseconds(50)))
                {
                    if (lines.IsCompleted)
                        return false;
                    continue;
                }
                Seen.Add(line);
                if (line.StartsWith(prefix, StringComparison.Ordinal))
                    return true;
            }
            return false;
        }

        /// <summary>SIGKILL (Process.Kill sends it on Unix), then every line the child printed before it died.</summary>
        public List<string> KillAndDrain()
        {
            try
            {
                process.Kill();
            }
            catch (InvalidOperationException)
            {
                // already gone
            }
            process.WaitForExit(); // also waits for the redirected output to reach its end
            foreach (string line in lines.GetConsumingEnumerable())
                Seen.Add(line);
            return Seen;
        }

        public int ExitCode => process.ExitCode;

        public void Dispose()
        {
            if (!process.HasExited)
                KillAndDrain();
            process.Dispose();
            lines.Dispose();
        }
    }

    /// <summary>The dotnet host that runs this test process (a plain "dotnet" from PATH as the last resort).</summary>
    static string DotnetHost()
    {
        string exe = RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? "dotnet.exe" : "dotnet";
        string? fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
            return fromSdk;
        string? self = Environment.ProcessPath;
        if (self is not null && Path.GetFileName(self).Equals(exe, StringComparison.OrdinalIgnoreCase))
            return self;
        // The runtime lives in <root>/shared/Microsoft.NETCore.App/<version>/, the host in <root>.
        string runtime = RuntimeEnvironment.GetRuntimeDirectory();
        string fromRuntime = Path.GetFullPath(Path.Combine(runtime, "..", "..", "..", exe));
        if (File.Exists(fromRuntime))
            return fromRuntime;
        return exe;
    }

    static int LastCommitted(IEnumerable<string> lines, int otherwise)
    {
        int last = otherwise;
        foreach (string line in lines)
            if (line.StartsWith("committed ", StringComparison.Ordinal))
                last = int.Parse(line["committed ".Length..]);
        return last;
    }

    /// <summary>Reads every key of the store as (kind, value) text, through a plain read-only connection.</summary>
    static Dictionary<string, string> ReadRaw(string file)
    {
        var rows = new Dictionary<string, string>();
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        c.Open();
        using (SqliteCommand check = c.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check";
            Assert.Equal("ok", check.ExecuteScalar());
        }
        using SqliteCommand cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM settings";
        using SqliteDataReader r = cmd.ExecuteReader();
        while (r.Read())
            rows[r.GetString(0)] = r.GetInt64(1) == 1 ? $"i{r.GetInt64(2)}" : $"f{(float)r.GetDouble(2)}";
        return rows;
    }

    static Dictionary<string, string> Expected(int n)
    {
        var store = new MemorySettingsStore();
        for (int i = 1; i <= n; i++)
            SettingsCrashChild.WriteFrame(store, i);
        var rows = new Dictionary<string, string>();
        foreach (string key in (string[])["iter", "a", "b", "c", "odd-one", .. Enumerable.Range(0, SettingsCrashChild.Slots).Select(i => $"slot{i}")])
        {
            if (!store.HasKey(key))
                continue;
            rows[key] = key == "b" ? $"f{store.GetFloat(key)}" : $"i{store.GetInt(key)}";
        }
        return rows;
    }

    static void AssertWholeFrame(Dictionary<string, string> actual, int n, string when)
    {
        Dictionary<string, string> expected = Expected(n);
        string Show(Dictionary<string, string> d) => string.Join(", ", d.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}"));
        Assert.True(Show(expected) == Show(actual), $"{when}: expected frame {n} whole:\n  {Show(expected)}\nfound:\n  {Show(actual)}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7919)]
    [InlineData(20261225)]
    public void Killed_writers_never_lose_a_reported_commit_nor_leave_half_a_frame(int seed)
    {
        var random = new Random(seed);
        int wanted = Soak ? 300 : 20;

        // The parent makes the store, so every run of the child starts from a good file.
        using (SqliteSettingsStore s = SqliteSettingsStore.OpenOrThrow(path))
        {
            Assert.Null(s.MovedAsideTo);
        }

        var total = Stopwatch.StartNew();
        int kills = 0, killsWhileCommitting = 0, verified = 0;
        while (kills < wanted)
        {
            using var child = new Child("loop", path);
            bool early = random.NextDouble() < 0.2;
            if (early)
            {
                // As the child opens the file (journal recovery) or makes its first commits.
                Assert.True(child.WaitFor("opening", TimeSpan.FromSeconds(30)), $"the child did not start:\n{child.Errors}\n{string.Join("\n", child.Seen)}");
            }
            else
            {
                Assert.True(child.WaitFor("start ", TimeSpan.FromSeconds(30)), $"the child did not start:\n{child.Errors}\n{string.Join("\n", child.Seen)}");
                // Somewhere in the commit loop: after a seeded number of commits, while the next ones run.
                int commits = 1 + random.Next(40);
                for (int c = 0; c < commits; c++)
                    if (!child.WaitFor("committed ", TimeSpan.FromSeconds(30))) break;
            }

            List<string> lines = child.KillAndDrain();
            kills++;
            Assert.True(child.Errors.Length == 0, $"kill {kills}: the child wrote to stderr:\n{child.Errors}");

            // Where the previous check left the store, as the child saw it when it started.
            string? start = lines.FirstOrDefault(l => l.StartsWith("start ", StringComparison.Ordinal));
            if (start is not null)
                Assert.Equal(verified, int.Parse(start["start ".Length..]));
            int reported = LastCommitted(lines, verified);
            if (reported > verified)
                killsWhileCommitting++;

            Dictionary<string, string> raw;
            if (kills % 2 == 0)
            {
                // Through the store: it opens cleanly, says nothing, and is not moved aside.
                using var log = new LogCapture();
                using SqliteSettingsStore s = SqliteSettingsStore.OpenOrThrow(path);
                Assert.Null(s.MovedAsideTo);
                Assert.Empty(log.Lines);
                raw = ReadRaw(path);
                Assert.All(raw.Keys, key => Assert.True(s.HasKey(key)));
            }
            else
            {
                // Through a read-only connection, leaving any journal for the next child to recover.
                raw = ReadRaw(path);
            }

            int stored = raw.TryGetValue("iter", out string? iter) ? int.Parse(iter[1..]) : 0;
            // Every frame reported committed is there; at most the one frame committed after the last report.
            Assert.True(stored == reported || stored == reported + 1,
                $"kill {kills} (seed {seed}): the child reported frame {reported} committed, the store holds frame {stored}");
            AssertWholeFrame(raw, stored, $"kill {kills} (seed {seed})");
            verified = stored;
        }

        output.WriteLine($"{kills} kills ({killsWhileCommitting} after commits were reported) in {total.Elapsed.TotalSeconds:F1} s; {verified} frames committed");
        // Most kills must land in the commit loop, or the test checks little.
        Assert.True(killsWhileCommitting >= wanted / 4, $"only {killsWhileCommitting} of {kills} kills hit a child that was committing");
        if (Soak)
            Assert.True(total.Elapsed < TimeSpan.FromSeconds(wanted * 1.5), $"{kills} kills took {total.Elapsed}");

        using (var log = new LogCapture())
        using (SqliteSettingsStore s = SqliteSettingsStore.OpenOrThrow(path))
        {
            Assert.Null(s.MovedAsideTo);
            Assert.Empty(log.Lines);
            Assert.Equal(verified, s.GetInt("iter"));
            Assert.Equal(verified + 0.5f, s.GetFloat("b"));
        }
        Assert.Equal(["settings.db"], folder.Names());
    }

    [Fact]
    public void A_crash_before_commit_loses_the_whole_frame_and_only_it()
    {
        using (var child = new Child("pending", path))
        {
            Assert.True(child.WaitFor("pending 2", TimeSpan.FromSeconds(30)), $"the child did not get there:\n{child.Errors}\n{string.Join("\n", child.Seen)}");
            child.KillAndDrain();
        }

        using var log = new LogCapture();
        using SqliteSettingsStore s = SqliteSettingsStore.OpenOrThrow(path);
        Assert.Null(s.MovedAsideTo);
        Assert.Empty(log.Lines);
        Dictionary<string, string> raw = ReadRaw(path);
        Assert.Equal("i0", raw["doomed"]);
        raw.Remove("doomed");
        AssertWholeFrame(raw, 1, "after the kill");
        Assert.False(s.HasKey("fresh"));
        Assert.True(s.HasKey("doomed"));
        Assert.Equal(1, s.GetInt("iter"));
    }
}
