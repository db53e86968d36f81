/*
 * Turns the command line into one run and an exit code. Parsing, conflicts between options, help,
 * version and the bare-loop check are settled in that order, each ending the process early. What
 * is left goes to the player run, the headless run or the window run, whose result becomes the
 * exit code.
 */
namespace Ironshore.Desktop;

public static class Program
{
    /// <summary>Not in the usage text: the benchmark's comparison loop of plain raylib calls.</summary>
    const string BareBenchFlag = "--bench-bare";

    public static int Main(string[] args)
    {
        // A failure on another thread cannot be caught by the frame loop; it still leaves its report.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception ex) Startup.Crash(ex);
        };
        bool bare = args.Contains(BareBenchFlag);
        var game = new GameOptions();
        EngineOptions? options = EngineOptions.Parse(args.Where(a => a != BareBenchFlag).ToArray(), game, out string? error);
        if (options != null && game.Conflict() is { } conflict)
        {
            // Dropping the parsed options sends a conflict down the same path as a parse failure:
            // message, usage, exit code 2.
            options = null;
            error = conflict;
        }
        if (options == null)
        {
            ConsoleText.Error($"Ironshore: {error}");
            ConsoleText.Error(EngineOptions.Usage + game.Usage + EngineOptions.DevUsage);
            return 2;
        }
        if (options.Help)
        {
            ConsoleText.Out(EngineOptions.Usage + game.Usage + EngineOptions.DevUsage);
            ConsoleText.Out(GameSetup.SpotHelp());
            return 0;
        }
        if (options.Version)
        {
            ConsoleText.Out($"Ironshore {GameVersion.Text}\n");
            return 0;
        }
        if (bare && options.Bench == null)
        {
            ConsoleText.Error("Ironshore: --bench-bare needs --bench FILE");
            return 2;
        }
        // Tested before Headless because PlayerRun handles both headless and windowed play itself;
        // the other way round, a headless autoplay would land in HeadlessRun.
        if (game.Autoplay || game.SoakMinutes != null) return PlayerRun.Run(options, game);
        if (options.Headless) return HeadlessRun.Run(options, game);
        return WindowRun.Run(options, game, bare);
    }
}
