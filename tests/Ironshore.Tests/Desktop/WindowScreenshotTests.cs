/*
 * Runs the game for a fixed number of frames, has it save a screenshot and judges the picture by
 * measurements, not by comparison with a stored image. RunGame starts the process and returns its
 * exit code and output; PngPixels then decodes the file. Blocks and BlockDifference compare where
 * things land in two pictures, and BrightInBottomBand counts message text. Runs within one test
 * share a data folder, so what an earlier run saved is there for the next.
 */
using System.Diagnostics;

namespace Ironshore.Tests.Desktop;

/// <summary>Starts the real executable on a (virtual) screen and looks at what it drew.</summary>
public class WindowScreenshotTests : IDisposable
{
    readonly string work = Path.Combine(Path.GetTempPath(), "ironshore-e2e-" + Guid.NewGuid().ToString("N"));

    public WindowScreenshotTests() => Directory.CreateDirectory(work);

    public void Dispose()
    {
        try { Directory.Delete(work, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }

    (int Code, string Output) RunGame(string display, params string[] args)
    {
        // The tests' output folder holds the game's assembly too, and the dotnet host runs it from
        // there.
        string exe = Path.Combine(AppContext.BaseDirectory, "Ironshore.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(exe);
        foreach (string a in args) info.ArgumentList.Add(a);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(Path.Combine(work, "data"));
        // The child inherits the test's environment, so for a run without a display the variable
        // has to be taken out, not just left unset here.
        if (display.Length == 0) info.Environment.Remove("DISPLAY");
        else info.Environment["DISPLAY"] = display;
        using Process p = Process.Start(info)!;
        // Both pipes are drained at once; otherwise a full stderr could block the game while
        // stdout is being read.
        Task<string> err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        // A hung game is killed with its children and reported as -1, so a caller's check of the
        // exit code fails and shows the output so far.
        if (!p.WaitForExit(120_000)) { p.Kill(true); return (-1, "timed out\n" + output); }
        return (p.ExitCode, output + err.Result);
    }

    [SkippableFact]
    public void ThePreviewSceneIsDrawnLitAndShadowed()
    {
        using VirtualScreen screen = VirtualScreen.Open();
        if (screen.Display == null)
        {
            // CI installs Xvfb: there a missing screen is a failure, not a reason to skip.
            Assert.False(VirtualScreen.InCi, $"no screen in CI: {screen.Problem}");
            // Skip.If throws, so below this point the display is known to be set.
            Skip.If(true, screen.Problem);
        }
        string shot = Path.Combine(work, "shot.png");
        var (code, output) = RunGame(screen.Display!, "--dev", "--scene", "10", "--frames", "120", "--screenshot", shot);
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        // The game could exit with 0 without saving a picture; this gives its output and not just
        // a missing file.
        Assert.True(File.Exists(shot), "no screenshot written:\n" + output);

        PngPixels png = PngPixels.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        var colours = new HashSet<int>();
        double sum = 0, sumSq = 0;
        int n = 0;
        // Every fourth pixel in both directions: 320 x 180 = 57,600 samples.
        for (int y = 0; y < png.Height; y += 4)
            for (int x = 0; x < png.Width; x += 4)
            {
                var (r, g, b) = png.At(x, y);
                // Packs the three channels into one number, so the set counts distinct colours.
                colours.Add(r << 16 | g << 8 | b);
                // The Rec. 709 weights add up to 1, so brightness stays between 0 and 255.
                double lum = 0.2126 * r + 0.7152 * g + 0.0722 * b;
                sum += lum;
                sumSq += lum * lum;
                n++;
            }
        // Standard deviation from the running sums: the root of the mean square less the squared
        // mean. Half the samples at 0 and half at 100 give a mean of 50, a mean square of 5000 and
        // a spread of 50.
        double mean = sum / n, spread = Math.Sqrt(sumSq / n - mean * mean);
        Assert.True(colours.Count > 500, $"only {colours.Count} colours: the picture is flat");
        Assert.True(spread > 15, $"brightness hardly varies (spread {spread:0.0}): nothing lit is drawn");
        // A point in the middle column, 10 rows below the top edge.
        var sky = png.At(640, 10);
        Assert.True(sky.B > sky.R, "the top of the picture should be sky");
    }

    /// <summary>The picture's mean colour in blocks of <paramref name="block"/> pixels: what lands where, without the fine detail.</summary>
    static double[,,] Blocks(PngPixels png, int block)
    {
        // Whole blocks only. At 1000x700 with blocks of 16 that is 62 x 43, leaving 8 columns and
        // 12 rows at the far edges unread.
        int bw = png.Width / block, bh = png.Height / block;
        var means = new double[bw, bh, 3];
        for (int y = 0; y < bh * block; y++)
            for (int x = 0; x < bw * block; x++)
            {
                var (r, g, b) = png.At(x, y);
                means[x / block, y / block, 0] += r;
                means[x / block, y / block, 1] += g;
                means[x / block, y / block, 2] += b;
            }
        // Each cell holds the sum over block * block pixels, 256 for a block of 16, and becomes a
        // mean here.
        for (int i = 0; i < bw; i++)
            for (int j = 0; j < bh; j++)
                for (int k = 0; k < 3; k++) means[i, j, k] /= block * block;
        return means;
    }

    /// <summary>Mean difference of two block pictures, the second moved by (dx, dy) blocks; the outer ring is left out.</summary>
    static double BlockDifference(double[,,] a, double[,,] b, int dx, int dy)
    {
        double sum = 0;
        int n = 0;
        // Two blocks are left out at every edge, so i + dx and j + dy stay inside b for moves of
        // up to two blocks. Both pictures must have the same number of blocks.
        for (int i = 2; i < a.GetLength(0) - 2; i++)
            for (int j = 2; j < a.GetLength(1) - 2; j++)
                for (int k = 0; k < 3; k++, n++) sum += Math.Abs(a[i, j, k] - b[i + dx, j + dy, k]);
        // n counts channels, not blocks, so the result is in colour levels from 0 to 255.
        return sum / n;
    }

    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(1000, 700)]
    public void A_scene_drawn_at_three_quarters_fills_the_window_and_lands_where_the_full_size_one_does(int width, int height)
    {
        using VirtualScreen screen = VirtualScreen.Open();
        if (screen.Display == null)
        {
            Assert.False(VirtualScreen.InCi, $"no screen in CI: {screen.Problem}");
            Skip.If(true, screen.Problem);
        }
        string full = Path.Combine(work, "full.png"), scaled = Path.Combine(work, "scaled.png");
        // Both runs share these arguments, so the render scale is the one setting that differs.
        string[] common = { "--dev", "--scene", "10", "--frames", "60", "--width", $"{width}", "--height", $"{height}" };
        var (code, output) = RunGame(screen.Display!, [.. common, "--render-scale", "100", "--screenshot", full]);
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        (code, output) = RunGame(screen.Display!, [.. common, "--render-scale", "75", "--screenshot", scaled]);
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        // The game must report the smaller size, 960x540 or 750x525 here. Otherwise a scale that
        // was ignored would pass as a perfect match.
        Assert.Contains($"scene drawn at {(int)MathF.Round(width * 0.75f)}x{(int)MathF.Round(height * 0.75f)}", output);

        PngPixels a = PngPixels.Read(full), b = PngPixels.Read(scaled);
        Assert.Equal((width, height), (b.Width, b.Height));
        // Cameras map the world to the window's pixels (markers, arrows, health bars): the smaller
        // picture must be stretched exactly over the window for those to stay on what they mark. The
        // water's waves and the smoke move between the runs, so the blocks never match exactly.
        double[,,] fa = Blocks(a, 16), fb = Blocks(b, 16);
        double aligned = BlockDifference(fa, fb, 0, 0);
        // The best match among the four one-block moves. If the picture were off by about a block,
        // one of these would fit better than no move at all.
        double moved = Math.Min(Math.Min(BlockDifference(fa, fb, 1, 0), BlockDifference(fa, fb, -1, 0)), Math.Min(BlockDifference(fa, fb, 0, 1), BlockDifference(fa, fb, 0, -1)));
        // Two conditions: under 3 colour levels apart, and less than half the best moved
        // difference. 1.5 against 3.5 passes, while 2 against 3.5 does not.
        Assert.True(aligned < 3.0 && aligned * 2 < moved, $"the scaled scene does not line up with the full-size one: {aligned:0.00} against {moved:0.00} one block off");
    }

    [SkippableFact]
    public void The_hud_stays_sharp_over_a_scene_drawn_at_half_size()
    {
        using VirtualScreen screen = VirtualScreen.Open();
        if (screen.Display == null)
        {
            Assert.False(VirtualScreen.InCi, $"no screen in CI: {screen.Problem}");
            Skip.If(true, screen.Problem);
        }
        string full = Path.Combine(work, "full.png"), half = Path.Combine(work, "half.png");
        // The street's camera spot, with the level's opening message along the bottom (typed in by about frame 50).
        string[] common = { "--dev", "--scene", "2", "--spot", "street", "--frames", "90" };
        // The full-size run sets the measure: the text is compared with this count, not with a
        // fixed number.
        var (code, output) = RunGame(screen.Display!, [.. common, "--render-scale", "100", "--screenshot", full]);
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        (code, output) = RunGame(screen.Display!, [.. common, "--render-scale", "50", "--screenshot", half]);
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        int sharp = BrightInBottomBand(full), overHalf = BrightInBottomBand(half);
        // Two pictures without any message would agree as well, so the text must be there first.
        // The comparison below allows less than a tenth, rounded down: with 1234 bright pixels the
        // counts may differ by at most 122.
        Assert.True(sharp > 500, $"no message text on screen to compare ({sharp} bright pixels)");
        // Text stretched up from half size would lose most of its near-white pixels to blur.
        Assert.True(Math.Abs(overHalf - sharp) < sharp / 10, $"the message's text differs over the half-size scene: {overHalf} bright pixels against {sharp}");
    }

    /// <summary>Pixels of text (near white) in the band along the bottom of the picture, where messages show.</summary>
    static int BrightInBottomBand(string shot)
    {
        PngPixels png = PngPixels.Read(shot);
        int bright = 0;
        // The lowest 70 rows, which is 650 to 719 in a picture 720 high.
        for (int y = png.Height - 70; y < png.Height; y++)
            for (int x = 0; x < png.Width; x++)
            {
                var (r, g, b) = png.At(x, y);
                // All three channels must be bright, so strong single colours such as yellow are
                // not counted as text.
                if (r > 200 && g > 200 && b > 200) bright++;
            }
        return bright;
    }

    [SkippableFact]
    public void Saves_the_game_can_never_use_are_said_on_screen()
    {
        using VirtualScreen screen = VirtualScreen.Open();
        if (screen.Display == null)
        {
            Assert.False(VirtualScreen.InCi, $"no screen in CI: {screen.Problem}");
            Skip.If(true, screen.Problem);
        }
        string good = Path.Combine(work, "good.png"), bad = Path.Combine(work, "bad.png");
        // The control run, on an empty data folder where the store can be created; its bottom band
        // shows what the picture holds without a message.
        var (code, output) = RunGame(screen.Display!, "--frames", "60", "--screenshot", good);
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        // A folder where the save file should be: nothing can be kept this run.
        Directory.Delete(Path.Combine(work, "data"), recursive: true);
        // SQLite cannot open a folder as a database. The first run has ended by now, so its files
        // can be deleted and replaced.
        Directory.CreateDirectory(Path.Combine(work, "data", "settings.db"));
        (code, output) = RunGame(screen.Display!, "--frames", "60", "--screenshot", bad);
        // Unusable saves must not stop the game: it still has to run its frames and exit with 0.
        Assert.True(code == 0, $"exit code {code}:\n{output}");

        // The limits of 50 and 500 lie far apart, so a few bright pixels of the scene cannot pass
        // for a message.
        Assert.True(BrightInBottomBand(good) < 50, "a message showed although the saves are fine");
        Assert.True(BrightInBottomBand(bad) > 500, "no message on screen about the unusable saves:\n" + output);
    }

    [SkippableFact]
    public void The_first_run_asks_for_ad_consent_on_screen_and_without_ads_nothing_is_asked()
    {
        using VirtualScreen screen = VirtualScreen.Open();
        if (screen.Display == null)
        {
            Assert.False(VirtualScreen.InCi, $"no screen in CI: {screen.Problem}");
            Skip.If(true, screen.Problem);
        }
        string asked = Path.Combine(work, "asked.png"), plain = Path.Combine(work, "plain.png");
        // Goes first in the shared data folder, so the second run also shows that starting with
        // --no-ads does not count as an answer to the question.
        var (code, output) = RunGame(screen.Display!, "--no-ads", "--frames", "90", "--screenshot", plain);
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        (code, output) = RunGame(screen.Display!, "--frames", "90", "--screenshot", asked);
        Assert.True(code == 0, $"exit code {code}:\n{output}");

        // The orange AGREE button, right of centre below the question.
        static bool Agree(string shot)
        {
            var (r, g, b) = PngPixels.Read(shot).At(800, 500);
            // Green has both a lower and an upper limit, which separates orange from red and
            // yellow, and the limit on blue rules out white and grey. (230, 140, 40) passes; (210,
            // 210, 210) does not.
            return r > 200 && g is > 110 and < 180 && b < 90;
        }
        Assert.True(Agree(asked), "no consent dialog on the first run:\n" + output);
        // The same point without the button's colour; this shows that the check above is not met
        // by the menu behind the dialog.
        Assert.False(Agree(plain), "--no-ads asked for ad consent");
    }

    [Fact]
    public void WithoutADisplayItSaysSoAndExitsWithOne()
    {
        // The empty display makes RunGame remove DISPLAY, so this test needs no VirtualScreen and
        // is not skipped on a machine without one.
        var (code, output) = RunGame("", "--dev", "--scene", "10", "--frames", "5");
        // 1 is the game's own refusal, distinct from the -1 that RunGame returns for a run that
        // had to be killed.
        Assert.Equal(1, code);
        Assert.Contains("no display", output);
    }
}
