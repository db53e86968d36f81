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
        string exe = Path.Combine(AppContext.BaseDirectory, "Ironshore.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(exe);
        foreach (string a in args) info.ArgumentList.Add(a);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(Path.Combine(work, "data"));
        if (display.Length == 0) info.Environment.Remove("DISPLAY");
        else info.Environment["DISPLAY"] = display;
        using Process p = Process.Start(info)!;
        Task<string> err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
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
            Skip.If(true, screen.Problem);
        }
        string shot = Path.Combine(work, "shot.png");
        var (code, output) = RunGame(screen.Display!, "--dev", "--scene", "10", "--frames", "120", "--screenshot", shot);
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.True(File.Exists(shot), "no screenshot written:\n" + output);

        PngPixels png = PngPixels.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        var colours = new HashSet<int>();
        double sum = 0, sumSq = 0;
        int n = 0;
        for (int y = 0; y < png.Height; y += 4)
            for (int x = 0; x < png.Width; x += 4)
            {
                var (r, g, b) = png.At(x, y);
                colours.Add(r << 16 | g << 8 | b);
                double lum = 0.2126 * r + 0.7152 * g + 0.0722 * b;
                sum += lum;
                sumSq += lum * lum;
                n++;
            }
        double mean = sum / n, spread = Math.Sqrt(sumSq / n - mean * mean);
        Assert.True(colours.Count > 500, $"only {colours.Count} colours: the picture is flat");
        Assert.True(spread > 15, $"brightness hardly varies (spread {spread:0.0}): nothing lit is drawn");
        var sky = png.At(640, 10);
        Assert.True(sky.B > sky.R, "the top of the picture should be sky");
    }

    /// <summary>Pixels of text (near white) in the band along the bottom of the picture, where messages show.</summary>
    static int BrightInBottomBand(string shot)
    {
        PngPixels png = PngPixels.Read(shot);
        int bright = 0;
        for (int y = png.Height - 70; y < png.Height; y++)
            for (int x = 0; x < png.Width; x++)
            {
                var (r, g, b) = png.At(x, y);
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
        var (code, output) = RunGame(screen.Display!, "--frames", "60", "--screenshot", good);
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        // A folder where the save file should be: nothing can be kept this run.
        Directory.Delete(Path.Combine(work, "data"), recursive: true);
        Directory.CreateDirectory(Path.Combine(work, "data", "settings.db"));
        (code, output) = RunGame(screen.Display!, "--frames", "60", "--screenshot", bad);
        Assert.True(code == 0, $"exit code {code}:\n{output}");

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
        var (code, output) = RunGame(screen.Display!, "--no-ads", "--frames", "90", "--screenshot", plain);
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        (code, output) = RunGame(screen.Display!, "--frames", "90", "--screenshot", asked);
        Assert.True(code == 0, $"exit code {code}:\n{output}");

        // The orange AGREE button, right of centre below the question.
        static bool Agree(string shot)
        {
            var (r, g, b) = PngPixels.Read(shot).At(800, 500);
            return r > 200 && g is > 110 and < 180 && b < 90;
        }
        Assert.True(Agree(asked), "no consent dialog on the first run:\n" + output);
        Assert.False(Agree(plain), "--no-ads asked for ad consent");
    }

    [Fact]
    public void WithoutADisplayItSaysSoAndExitsWithOne()
    {
        var (code, output) = RunGame("", "--dev", "--scene", "10", "--frames", "5");
        Assert.Equal(1, code);
        Assert.Contains("no display", output);
    }
}
