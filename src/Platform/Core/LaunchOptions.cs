/*
 * Turns the command-line arguments into one options object, or into null and an error text at the
 * first mistake. Parse walks the arguments once, and its local function Next takes the value that
 * follows a flag. Int checks numbers against a range and Fail words the message, so a flag with a
 * value either stores a checked one or ends the parse. Options that were not given keep their
 * defaults, and the nullable ones stay null so that a caller can tell absent from zero.
 */
using System.Globalization;

namespace Ironshore.Platform;

/// <summary>The command line of the executable.</summary>
public sealed class LaunchOptions
{
    public bool Headless { get; set; }
    /// <summary>
    /// Null when the flag was not given, which differs from --frames 0, a value the parser accepts.
    /// </summary>
    public int? Frames { get; set; }
    public string? DataDir { get; set; }
    public int Seed { get; set; }
    public bool Help { get; set; }
    public int? Scene { get; set; }
    public string? Screenshot { get; set; }
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Fullscreen { get; set; }
    public int? Quality { get; set; }
    public string? Bench { get; set; }
    public string? Spot { get; set; }

    // Development flags: start the gameplay scene directly with a chosen set-up.
    public int? Truck { get; set; }
    /// <summary>
    /// Holds one entry per number given, in order, so it may have fewer than four; null without
    /// --guns.
    /// </summary>
    public int[]? Guns { get; set; }
    public int? Level { get; set; }
    public bool Free { get; set; }

    /// <summary>
    /// Parse does not read this text, so a new flag or a changed range has to be edited both here
    /// and in the switch.
    /// </summary>
    public const string Usage =
        "usage: Ironshore [options]\n" +
        "  --help               show this text\n" +
        "  --headless           run without a window (fixed 60 Hz steps)\n" +
        "  --frames N           run N frames, then exit\n" +
        "  --data-dir DIR       keep saves and logs in DIR (also IRONSHORE_DATA_DIR)\n" +
        "  --seed N             seed of the game's random source\n" +
        "  --scene N            start at scene N (0 splash, 1 menu, 2 gameplay;\n" +
        "                       10 render preview, 11 UI gallery, 12 city bench)\n" +
        "  --spot NAME          look from a named camera spot of the scene (listed below)\n" +
        "  --screenshot FILE    after the last frame, save the picture to FILE and exit\n" +
        "  --width W --height H window size in pixels (default 1280x720)\n" +
        "  --fullscreen         start in borderless fullscreen\n" +
        "  --quality 1|2|4      rendering quality level\n" +
        "  --bench FILE         fly the camera over the scene and write frame statistics to FILE as JSON\n" +
        "development:\n" +
        "  --truck N            truck to drive (0-3)\n" +
        "  --guns a,b,c,d       gun of each mount (0-4)\n" +
        "  --level N            story level (0-14)\n" +
        "  --free               free mode\n" +
        "  (in play, F6 spawns the enemies of the zone the truck is in; F7 turns the truck over;\n" +
        "   F8 drives the level's route; F9 destroys every enemy)\n";

    /// <summary>Parses the arguments; on a mistake returns null and says why in <paramref name="error"/>.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new LaunchOptions();
        error = null;
        // A repeated flag overwrites the earlier value: --seed 1 --seed 2 leaves 2.
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Next()
            {
                // Moving i here makes the loop skip the value, which would otherwise be read as an
                // option. The next argument is taken whatever it looks like, so --seed -5 works.
                if (i + 1 < args.Count) return args[++i];
                // Null makes both Int and the blank-text checks fail, so a missing value gets the
                // same message as a bad one.
                return null;
            }
            switch (a)
            {
                // Help only sets a flag and parsing goes on, so --help followed by an unknown
                // option still returns null with an error.
                case "--help": case "-h": o.Help = true; break;
                case "--headless": o.Headless = true; break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--free": o.Free = true; break;
                case "--frames": if (!Int(Next(), 0, int.MaxValue, out int f)) return Fail(a, "a frame count", out error); o.Frames = f; break;
                case "--seed": if (!Int(Next(), int.MinValue, int.MaxValue, out int s)) return Fail(a, "a number", out error); o.Seed = s; break;
                case "--scene": if (!Int(Next(), 0, 99, out int sc)) return Fail(a, "a scene index", out error); o.Scene = sc; break;
                case "--width": if (!Int(Next(), 320, 16384, out int w)) return Fail(a, "a width of 320 or more", out error); o.Width = w; break;
                case "--height": if (!Int(Next(), 200, 16384, out int h)) return Fail(a, "a height of 200 or more", out error); o.Height = h; break;
                case "--quality":
                    // The range check lets 3 through, so it is ruled out separately.
                    if (!Int(Next(), 1, 4, out int q) || q == 3) return Fail(a, "1, 2 or 4", out error);
                    o.Quality = q;
                    break;
                case "--truck": if (!Int(Next(), 0, 3, out int t)) return Fail(a, "a truck from 0 to 3", out error); o.Truck = t; break;
                case "--level": if (!Int(Next(), 0, 14, out int l)) return Fail(a, "a level from 0 to 14", out error); o.Level = l; break;
                case "--guns":
                    {
                        string? v = Next();
                        if (v == null) return Fail(a, "gun numbers like 0,1,2", out error);
                        var guns = new List<int>();
                        foreach (string part in v.Split(','))
                        {
                            // The count is tested before adding, so a fifth number fails. An empty
                            // part is not a number and fails too, as in 0,,1.
                            if (!Int(part, 0, 4, out int g) || guns.Count == 4) return Fail(a, "up to four gun numbers from 0 to 4, like 0,1,2", out error);
                            guns.Add(g);
                        }
                        o.Guns = guns.ToArray();
                        break;
                    }
                // The value is stored before it is checked, but a failure returns null, so the
                // caller does not get the half-filled object.
                case "--data-dir": o.DataDir = Next(); if (string.IsNullOrWhiteSpace(o.DataDir)) return Fail(a, "a folder", out error); break;
                case "--screenshot": o.Screenshot = Next(); if (string.IsNullOrWhiteSpace(o.Screenshot)) return Fail(a, "a file name", out error); break;
                case "--spot": o.Spot = Next(); if (string.IsNullOrWhiteSpace(o.Spot)) return Fail(a, "a spot name", out error); break;
                case "--bench": o.Bench = Next(); if (string.IsNullOrWhiteSpace(o.Bench)) return Fail(a, "a file name", out error); break;
                default:
                    error = $"unknown option '{a}'";
                    return null;
            }
        }
        return o;
    }

    /// <summary>
    /// Returns null so that a case can set the error and leave Parse in one statement; --truck 7
    /// gives "--truck needs a truck from 0 to 3".
    /// </summary>
    static LaunchOptions? Fail(string flag, string wanted, out string error)
    {
        error = $"{flag} needs {wanted}";
        return null;
    }

    /// <summary>
    /// Both bounds are inclusive, and null text fails. The invariant culture keeps parsing
    /// independent of the machine's language settings. The integer style allows blanks around the
    /// number, so a quoted "0, 1" after --guns passes as 0 and 1.
    /// </summary>
    static bool Int(string? text, int min, int max, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;
}
