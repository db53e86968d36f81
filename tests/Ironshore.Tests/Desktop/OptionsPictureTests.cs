/*
 * Drives the real game in a child process with settings prepared beforehand. Seed writes them to
 * the store in the data folder, and Game builds the start information that points the process at
 * that same folder, so seeding has to come before the start. One test compares the layout line the
 * game prints with the pixels of its screenshot. The other sends keys with xdotool and follows the
 * game's output line by line to see which mount fired.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Ironshore.Tests.Desktop;

/// <summary>
/// The options screen drawn by the real executable at 1280x720 and 800x600, and a key rebound the way the
/// options screen stores it, used in play: the new key fires, the old one does nothing.
/// </summary>
public partial class OptionsPictureTests : IDisposable
{
    readonly string work = Path.Combine(Path.GetTempPath(), "ironshore-options-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Creates the data folder itself, and work with it, because Seed opens the store there before
    /// the game has run.
    /// </summary>
    public OptionsPictureTests() => Directory.CreateDirectory(Data);

    string Data => Path.Combine(work, "data");

    public void Dispose()
    {
        try { Directory.Delete(work, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }

    static string DisplayOrSkip(VirtualScreen screen)
    {
        if (screen.Display != null) return screen.Display;
        // Without a screen the test fails in CI and is skipped elsewhere; Skip.If throws, so the
        // empty string is never used as a display.
        Assert.False(VirtualScreen.InCi, $"no screen in CI: {screen.Problem}");
        Skip.If(true, screen.Problem);
        return "";
    }

    /// <summary>Writes settings into the test's data folder with the game's own store and keys.</summary>
    void Seed(params (string Key, int Value)[] values)
    {
        using SqliteSettingsStore store = SqliteSettingsStore.OpenOrThrow(Path.Combine(Data, "settings.db"));
        // The store is closed when Seed returns, so the values are committed and the file released
        // before the game opens it.
        foreach (var (key, value) in values) store.SetInt(key, value);
        Assert.True(store.Commit());
    }

    /// <summary>
    /// Only describes the process; the caller starts it and chooses how to read both redirected
    /// streams, which have to be drained.
    /// </summary>
    ProcessStartInfo Game(string display, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ironshore.dll"));
        foreach (string a in args) info.ArgumentList.Add(a);
        info.ArgumentList.Add("--data-dir=" + Data);
        info.Environment["DISPLAY"] = display;
        return info;
    }

    /// <summary>
    /// The eight groups are the card's x, y, width and height, the window's width and height, the
    /// number of parts and how many lie outside. The wording must match the line the game prints.
    /// </summary>
    [GeneratedRegex(@"options screen open: card (\d+),(\d+) (\d+)x(\d+) in a (\d+)x(\d+) window, (\d+) parts, (\d+) outside")]
    private static partial Regex OptionsLine();

    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_options_screen_is_drawn_whole_inside_the_window(int width, int height)
    {
        using VirtualScreen screen = VirtualScreen.Open();
        string display = DisplayOrSkip(screen);
        // A returning player: no first-run gift over the screen.
        Seed((StoredKeys.FirstTime, 3));
        // Kept beside the data folder, so Dispose removes the picture too.
        string shot = Path.Combine(work, "options.png");
        using Process p = Process.Start(Game(display, "--dev", "--no-ads", "--scene", "1", "--options", "--frames", "60",
            "--width", width.ToString(), "--height", height.ToString(), "--screenshot", shot))!;
        // Stderr is read in the background while stdout is read to its end. Read one after the
        // other, a full stderr pipe could stop the game and leave both sides waiting.
        Task<string> err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(120_000), "the game did not end");
        output += err.Result;
        Assert.True(p.ExitCode == 0, $"exit code {p.ExitCode}:\n{output}");

        Match m = OptionsLine().Match(output);
        Assert.True(m.Success, "the options screen never opened:\n" + output);
        // Group 0 is the whole match and is skipped, so n[0] is the card's x and n[7] the count of
        // parts outside.
        int[] n = m.Groups.Values.Skip(1).Select(g => int.Parse(g.Value)).ToArray();
        Assert.Equal((width, height), (n[4], n[5]));
        // No parts outside proves little if hardly any were laid out, so a minimum is asked for
        // first.
        Assert.True(n[6] > 40, $"only {n[6]} parts on the options screen");
        Assert.True(n[7] == 0, $"{n[7]} parts of the options screen leave the {width}x{height} window");

        PngPixels png = PngPixels.Read(shot);
        Assert.Equal((width, height), (png.Width, png.Height));
        var (cx, cy, cw, ch) = (n[0], n[1], n[2], n[3]);
        // The picture's size was just matched to the window's, so the card's printed coordinates
        // can be used directly as pixel positions below.
        Assert.True(cx >= 0 && cy >= 0 && cx + cw <= width && cy + ch <= height, $"card {cx},{cy} {cw}x{ch}");
        // Not black: the card's rows of text are there, and the menu shows dimmed around it.
        int text = 0, lit = 0, all = 0;
        // Every second pixel in both directions is enough: 640 x 360 = 230,400 samples at
        // 1280x720, and 120,000 at 800x600.
        for (int y = 0; y < height; y += 2)
            for (int x = 0; x < width; x += 2)
            {
                var (r, g, b) = png.At(x, y);
                // The far edges are exclusive: a card at x 100 with width 50 covers 100 to 149.
                bool inCard = x >= cx && x < cx + cw && y >= cy && y < cy + ch;
                if (inCard && r > 170 && g > 170 && b > 170) text++;
                // The channels are summed, so (10, 10, 10) still counts as black and (11, 10, 10)
                // as lit.
                if (r + g + b > 30) lit++;
                all++;
            }
        Assert.True(text > 800, $"only {text} text pixels on the card");
        Assert.True(lit > all / 2, $"the picture is mostly black ({lit} of {all} lit)");
    }

    [SkippableFact]
    public void A_rebound_fire_key_fires_in_play_and_the_old_key_does_nothing()
    {
        using VirtualScreen screen = VirtualScreen.Open();
        string display = DisplayOrSkip(screen);
        // Only these two paths are tried, not PATH; the tool is needed to press keys in another
        // process's window.
        string? xdotool = new[] { "/usr/bin/xdotool", "/usr/local/bin/xdotool" }.FirstOrDefault(File.Exists);
        if (xdotool == null)
        {
            Assert.False(VirtualScreen.InCi, "xdotool is missing in CI (bash tools/setup.sh --tests installs it)");
            Skip.If(true, "xdotool is not installed");
        }
        // As the options screen stores a new key for FIRE 1: K, which no action had.
        Seed((StoredKeys.BindKey(BindAction.Fire1), (int)Key.K));

        // The output handler runs on other threads, so lines reach the test through a collection
        // that is safe to share and can be waited on.
        var lines = new BlockingCollection<string>();
        using Process game = Process.Start(Game(display, "--dev", "--no-ads", "--scene", "2", "--level", "0", "--truck", "3", "--guns", "0,1"))!;
        game.OutputDataReceived += (_, e) => { if (e.Data != null) lines.Add(e.Data); };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        var seen = new List<string>();
        string? WaitFor(string text)
        {
            // The 90 seconds apply to each line and start again with the next. Lines taken are
            // gone from the queue, so a later call searches only what follows the previous match;
            // seen keeps them all for the messages.
            while (lines.TryTake(out string? line, TimeSpan.FromSeconds(90)))
            {
                seen.Add(line);
                if (line.Contains(text, StringComparison.Ordinal)) return line;
            }
            return null;
        }
        try
        {
            Assert.True(WaitFor("loaded scene 2") != null, "the level never loaded:\n" + string.Join("\n", seen));
            // --sync waits until a window with exactly this title exists. The search may print
            // several ids, one per line, and the first is used.
            string window = Xdotool(xdotool!, display, "search", "--sync", "--name", "^Ironshore$").Split('\n')[0].Trim();
            // The old key 1, then 2 (FIRE 2, unchanged) as a marker that the keys before it were read.
            Xdotool(xdotool!, display, "windowfocus", "--sync", window, "keydown", "1", "sleep", "0.3", "keyup", "1",
                "sleep", "0.3", "keydown", "2", "sleep", "0.3", "keyup", "2");
            Assert.True(WaitFor("fire 2 held") != null, "the unchanged FIRE 2 key did nothing:\n" + string.Join("\n", seen));
            // Lines arrive in order, so once "fire 2 held" has come, anything printed earlier for
            // key 1 is already in seen. Without that marker, a missing line could just mean the
            // key had not been read yet.
            Assert.DoesNotContain(seen, l => l.Contains("fire 1 held", StringComparison.Ordinal));

            Xdotool(xdotool!, display, "windowfocus", "--sync", window, "keydown", "k", "sleep", "0.3", "keyup", "k");
            Assert.True(WaitFor("fire 1 held") != null, "the new key K did not fire mount 1:\n" + string.Join("\n", seen));
        }
        finally
        {
            // This run has no frame limit and would go on by itself. It is ended even when an
            // assertion fails, before Dispose deletes the folder it writes to.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit(30_000);
        }
    }

    static string Xdotool(string exe, string display, params string[] args)
    {
        var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        using Process p = Process.Start(info)!;
        Task<string> err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(60_000), "xdotool hung");
        // A failed xdotool call stops the test here with its own message, and not later as a key
        // that seemed to do nothing.
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {err.Result}");
        return output;
    }
}
