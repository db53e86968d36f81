/*
 * Runs the game as a separate process and judges it by its exit code, error output and JSON
 * report. Play gives each run its own data folder and report file inside one temporary folder,
 * which is deleted after the test. One test compares the state hashes of paired runs, and the
 * other checks the refusal of a folder already in use.
 */
using System.Text.Json;
using Ironshore.Tests.Core;

namespace Ironshore.Tests.LevelRun;

/// <summary>
/// Replays: two headless autoplay runs of the executable with one seed end every level in the same state,
/// down to the last bit of every position; a saves folder that is not fresh is refused.
/// </summary>
public sealed class AutoplayReplayTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("ironshore-replay-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    (int Code, string Errors, JsonElement Report) Play(string name, string[] args)
    {
        string report = Path.Combine(folder, name + ".json");
        string[] all = ["--dev", "--headless", "--seed", "4", "--data-dir", Path.Combine(folder, name), "--report", report, .. args];
        var (code, _, errors) = GameProcess.Run(all, timeoutMs: 240_000);
        // Checked before the file is read, so a run that died early fails with its exit code and
        // errors instead of a missing-file exception.
        Assert.True(File.Exists(report), $"no report; exit {code}: {errors}");
        return (code, errors, JsonDocument.Parse(File.ReadAllText(report)).RootElement);
    }

    [Theory]
    [InlineData("story", new[] { "--autoplay", "--levels", "1" })]
    [InlineData("free", new[] { "--autoplay", "free", "--waves", "1" })]
    public void Two_runs_with_one_seed_give_one_hash(string mode, string[] args)
    {
        // The two runs go side by side; the mode and letter form names such as storya and storyb,
        // which keep their folders apart. Result order does not matter, as both must pass the same
        // checks.
        var runs = new[] { "a", "b" }.AsParallel().Select(n => Play(mode + n, args)).ToArray();
        foreach (var (code, errors, report) in runs)
        {
            Assert.True(code == 0, errors);
            Assert.True(report.GetProperty("finished").GetBoolean());
            Assert.Equal(mode, report.GetProperty("mode").GetString());
            Assert.Equal(1, report.GetProperty("levels").GetArrayLength());
        }
        string[] hashes = runs.Select(r => r.Report.GetProperty("levels")[0].GetProperty("hash").GetString()!).ToArray();
        // Requires sixteen lowercase hex digits, so two equally empty or malformed hashes cannot
        // pass as a match.
        Assert.Matches("^[0-9a-f]{16}$", hashes[0]);
        Assert.Equal(hashes[0], hashes[1]);
    }

    [Fact]
    public void Autoplay_refuses_a_data_folder_that_holds_saves()
    {
        string used = Path.Combine(folder, "used");
        Directory.CreateDirectory(used);
        // Even an empty settings file counts as a save. The length check at the end shows the
        // refused run wrote nothing into it.
        File.WriteAllText(Path.Combine(used, UserFolders.SettingsFileName), "");
        var (code, _, errors) = GameProcess.Run(["--dev", "--headless", "--autoplay", "--data-dir", used]);
        Assert.Equal(2, code);
        Assert.Contains("starts from a fresh data folder", errors);
        Assert.Equal(0, new FileInfo(Path.Combine(used, UserFolders.SettingsFileName)).Length);
    }
}
