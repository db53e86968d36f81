/*
 * Turns the command line into either one settings object or one error message. Parse walks the
 * arguments once, storing the engine's own flags in properties and handing a flag it does not know
 * to the game's IGameFlags, which reads from the same ArgReader. Mismatch judges combinations only
 * when the walk is over, so flags may come in any order. The first mistake ends the parse, and the
 * caller then gets null and a sentence for the user, not a half-filled object.
 */
namespace Ironshore.Platform;

/// <summary>The command line's engine and host part: window, frames, saves, seed, quality, pictures and benchmarks.</summary>
public sealed class EngineOptions
{
    public bool Headless { get; set; }
    /// <summary>
    /// Null means the flag was not given, which 0 could not say: --frames 0 is accepted and stored
    /// as 0. The other nullable options follow the same rule, and Mismatch relies on it to see
    /// which flags were used.
    /// </summary>
    public int? Frames { get; set; }
    public string? DataDir { get; set; }
    /// <summary>
    /// Not nullable, so leaving --seed out and giving --seed 0 look the same to a reader of this
    /// property.
    /// </summary>
    public int Seed { get; set; }
    public bool Help { get; set; }
    public bool Version { get; set; }

    /// <summary>Development: throw an unhandled exception after this many frames, to check the crash report.</summary>
    public int? CrashAfter { get; set; }

    /// <summary>Development: the 3D scene's size in percent of the window, in place of the quality level's.</summary>
    public int? RenderScale { get; set; }
    public string? Screenshot { get; set; }
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Fullscreen { get; set; }
    public int? Quality { get; set; }
    public string? Bench { get; set; }

    /// <summary>The benchmark is a fight in the City (with --bench and --dev) instead of a camera flight.</summary>
    public bool BenchFight { get; set; }

    /// <summary>The benchmark is the way into play from the menu (with --bench): start-up and load times.</summary>
    public bool BenchStart { get; set; }

    /// <summary>Development: what the picture leaves out, to measure what it costs.</summary>
    public HiddenDraws Hide { get; set; }

    /// <summary>Development: a benchmark also writes where the runtime saw memory allocated (its samples every ~100 KB, by thread and type).</summary>
    public bool AllocTrace { get; set; }
    /// <summary>Development: a bench run saves pictures of its slowest moments (and a few ordinary ones) to this folder.</summary>
    public string? BenchShots { get; set; }

    /// <summary>Development aids (keys, pickers, autopilot) are on.</summary>
    public bool Dev { get; set; }

    /// <summary>
    /// Written by hand: the default size repeats the initial values of Width and Height, and a flag
    /// added to Parse shows up in the help only once it gets a line here or in DevUsage.
    /// </summary>
    public const string Usage =
        "usage: Ironshore [options]\n" +
        "  --help               show this text\n" +
        "  --version            print the game's version\n" +
        "  --headless           run without a window (fixed 60 Hz steps)\n" +
        "  --frames N           run N frames, then exit\n" +
        "  --data-dir DIR       keep saves and logs in DIR (also IRONSHORE_DATA_DIR)\n" +
        "  --seed N             seed of the game's random source\n" +
        "  --screenshot FILE    after the last frame, save the picture to FILE (.png) and exit\n" +
        "  --width W --height H window size in pixels (default 1280x720)\n" +
        "  --fullscreen         start in borderless fullscreen\n" +
        "  --quality 1|2|4      rendering quality level\n" +
        "  --bench FILE         fly the camera over the benchmark scene and write frame statistics to FILE as JSON\n" +
        "  --bench-fight        with --bench and --dev: measure a fight in the City instead of the flight\n" +
        "  --bench-start        with --bench: start as a player does, press start in the menu (twice, with a quit\n" +
        "                       to the menu between) and measure the start-up and the way into play\n" +
        "  --dev                turn on the development aids below\n" +
        "  (flags take their value as --flag value or --flag=value)\n";

    /// <summary>Development flags of the engine's half (with --dev only).</summary>
    public const string DevUsage =
        "  --crash-after N      throw an unhandled exception after N frames (checks the crash report)\n" +
        "  --render-scale P     draw the 3D scene at P percent (25-100) of the window, whatever the quality\n" +
        "  --hide WHAT          leave out particles, moving (every mesh that is not static), shadows, water,\n" +
        "                       occlusion (the test that skips scenery behind buildings) or all (particles\n" +
        "                       and moving), to measure what they cost (with --bench)\n" +
        "  --alloc-trace        with --bench: add the runtime's allocation samples (thread, type, frame) to the JSON\n" +
        "  --bench-shots DIR    with --bench: save pictures of the run's slowest moments (and some ordinary ones) to DIR\n";

    /// <summary>Parses the arguments, the game's flags through <paramref name="game"/>; on a mistake returns null and says why in <paramref name="error"/>.</summary>
    public static EngineOptions? Parse(IReadOnlyList<string> args, IGameFlags game, out string? error)
    {
        var o = new EngineOptions();
        var reader = new ArgReader(args);
        error = null;
        for (string? a = reader.NextFlag(); a != null; a = reader.NextFlag())
        {
            // The cases that read a value name their out variables differently (c, rs, f) because
            // they share the switch block's scope. A repeated flag overwrites the earlier value:
            // --seed 1 --seed 2 leaves 2.
            switch (a)
            {
                case "--help": case "-h": o.Help = true; break;
                case "--version": o.Version = true; break;
                case "--crash-after": if (!reader.Int(0, int.MaxValue, out int c)) return Fail(a, "a frame count", out error); o.CrashAfter = c; break;
                case "--render-scale": if (!reader.Int(25, 100, out int rs)) return Fail(a, "a percentage from 25 to 100", out error); o.RenderScale = rs; break;
                case "--headless": o.Headless = true; break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--dev": o.Dev = true; break;
                case "--bench-fight": o.BenchFight = true; break;
                case "--bench-start": o.BenchStart = true; break;
                case "--alloc-trace": o.AllocTrace = true; break;
                case "--frames": if (!reader.Int(0, int.MaxValue, out int f)) return Fail(a, "a frame count", out error); o.Frames = f; break;
                case "--seed": if (!reader.Int(int.MinValue, int.MaxValue, out int s)) return Fail(a, "a number", out error); o.Seed = s; break;
                case "--width": if (!reader.Int(320, 16384, out int w)) return Fail(a, "a width of 320 or more", out error); o.Width = w; break;
                case "--height": if (!reader.Int(200, 16384, out int h)) return Fail(a, "a height of 200 or more", out error); o.Height = h; break;
                case "--quality":
                    // The range alone would let 3 through, so it is ruled out separately.
                    if (!reader.Int(1, 4, out int q) || q == 3) return Fail(a, "1, 2 or 4", out error);
                    o.Quality = q;
                    break;
                case "--data-dir": if (!reader.Text(out string dir)) return Fail(a, "a folder", out error); o.DataDir = dir; break;
                case "--screenshot": if (!reader.Text(out string shot)) return Fail(a, "a file name", out error); o.Screenshot = shot; break;
                case "--bench": if (!reader.Text(out string bench)) return Fail(a, "a file name", out error); o.Bench = bench; break;
                case "--bench-shots": if (!reader.Text(out string shots)) return Fail(a, "a folder", out error); o.BenchShots = shots; break;
                case "--hide":
                    // HideOf runs only when a value was read. Its null means an unknown word and
                    // fails with the same message as a missing value; otherwise the pattern
                    // unwraps the result into hidden. A second --hide replaces the first and does
                    // not add to it.
                    if (!reader.Text(out string hide) || HideOf(hide) is not { } hidden) return Fail(a, "particles, moving, shadows, water, occlusion or all", out error);
                    o.Hide = hidden;
                    break;
                default:
                    // The result tells whether the game claims the flag, and error whether reading
                    // it went wrong. True with an error ends the parse with the game's message,
                    // true without one goes on to the value check below, and false makes it an
                    // unknown option, whatever error holds by then.
                    if (game.Read(a, reader, out error))
                    {
                        if (error != null) return null;
                        break;
                    }
                    error = $"unknown option '{a}'";
                    return null;
            }
            // A case that asks for no value leaves the one in --headless=1 unread; without this
            // check it would be ignored without a word.
            if (reader.ValueLeftOver)
            {
                error = $"{a} takes no value";
                return null;
            }
        }
        error = Mismatch(o, game);
        return error == null ? o : null;
    }

    /// <summary>
    /// Words match exactly, in lower case, and anything else gives null. The word "all" combines
    /// just particles and moving; shadows, water and occlusion each need their own word.
    /// </summary>
    static HiddenDraws? HideOf(string what) => what switch
    {
        "particles" => HiddenDraws.Particles,
        "moving" => HiddenDraws.Moving,
        "shadows" => HiddenDraws.Shadows,
        "water" => HiddenDraws.Water,
        "occlusion" => HiddenDraws.Occlusion,
        "all" => HiddenDraws.Particles | HiddenDraws.Moving,
        _ => null,
    };

    /// <summary>Flags that are each fine but make no sense together.</summary>
    static string? Mismatch(EngineOptions o, IGameFlags game)
    {
        // The first check that fails gives the message, so the order decides what the user hears:
        // a bare --alloc-trace is told to add --dev, and only on the next try to add --bench.
        if (o.Headless && o.Screenshot != null) return "--screenshot needs a window: it cannot be used with --headless";
        if (o.BenchFight && (o.Bench == null || !o.Dev)) return "--bench-fight drives the truck with the development aids: give it with --bench FILE and --dev";
        // Needs no --dev, unlike --bench-fight. With both flags plus --bench and --dev, the check
        // above passes and this one refuses the pair.
        if (o.BenchStart && (o.Bench == null || o.BenchFight)) return "--bench-start measures the way into play: give it with --bench FILE and without --bench-fight";
        if (o.Headless && o.Bench != null) return "--bench measures drawing in a window: it cannot be used with --headless";
        // GetExtension keeps the dot and gives an empty string for a name without an extension, so
        // shot.PNG passes while shot and shot.jpg are refused.
        if (o.Screenshot != null && !Path.GetExtension(o.Screenshot).Equals(".png", StringComparison.OrdinalIgnoreCase))
            return $"--screenshot saves PNG pictures: give a file name ending in .png (not '{o.Screenshot}')";
        if (!o.Dev && o.CrashAfter != null) return "--crash-after is a development flag: add --dev to use it";
        if (!o.Dev && o.RenderScale != null) return "--render-scale is a development flag: add --dev to use it";
        if (!o.Dev && o.AllocTrace) return "--alloc-trace is a development flag: add --dev to use it";
        if (o.AllocTrace && o.Bench == null) return "--alloc-trace writes into the benchmark's JSON: give it with --bench FILE";
        if (o.BenchShots != null && (o.Bench == null || !o.Dev)) return "--bench-shots is a development flag of a bench run: give it with --bench FILE and --dev";
        if (!o.Dev && o.Hide != HiddenDraws.None) return "--hide is a development flag: add --dev to use it";
        // The game keeps the list of its own development flags, so they are refused together in
        // one message: two of them are joined by a comma and get the plural wording.
        if (!o.Dev && game.DevFlagsGiven.Count > 0)
            return $"{string.Join(", ", game.DevFlagsGiven)} {(game.DevFlagsGiven.Count == 1 ? "is a development flag" : "are development flags")}: add --dev to use {(game.DevFlagsGiven.Count == 1 ? "it" : "them")}";
        return null;
    }

    /// <summary>
    /// Returns null in every case, so that Parse can set error and leave in a single return
    /// statement: "--frames" and "a frame count" become "--frames needs a frame count".
    /// </summary>
    static EngineOptions? Fail(string flag, string wanted, out string error)
    {
        error = $"{flag} needs {wanted}";
        return null;
    }
}
