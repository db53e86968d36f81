/// <summary>The command line's game part: development pickers of the first scene, camera spot, truck, guns and level, and the options screen opened.</summary>
public sealed class GameOptions : IGameFlags
{
    /// <summary>
    /// The flags Read accepted, in the order given and with repeats, except --no-ads. Conflict
    /// needs it because Levels and Waves have defaults: their values cannot tell whether the flag
    /// was typed.
    /// </summary>
    readonly List<string> devFlags = new();

    /// <summary>
    /// Null means not given, which differs from 0, the splash. GameSetup.Start then picks the scene
    /// from the stage and bench options.
    /// </summary>
    public int? Scene { get; set; }
    public string? Spot { get; set; }
    public int? Truck { get; set; }
    public int[]? Guns { get; set; }
    public int? Level { get; set; }
    public bool Free { get; set; }
    /// <summary>--stage: a fight's moment set up in front of the truck and held still (<see cref="DevStage"/>).</summary>
    public DevStage.Moment? Stage { get; set; }
    /// <summary>--options: the options screen opens over the first scene.</summary>
    public bool OpenOptions { get; set; }
    /// <summary>--autoplay: the game plays itself (story, or free mode with "free").</summary>
    public bool Autoplay { get; set; }
    /// <summary>
    /// Set only when the word "free" follows --autoplay; Conflict uses it to tell which of --levels
    /// and --waves fits.
    /// </summary>
    public bool AutoplayFree { get; set; }
    public int Waves { get; set; } = 3;
    /// <summary>The last story level an autoplay run plays (1 to 15).</summary>
    public int Levels { get; set; } = AutoPlayer.StoryLevels;
    public string? Report { get; set; }
    public double? SoakMinutes { get; set; }

    /// <summary>Play without advertising: every ad network switched off, no consent asked.</summary>
    public bool NoAds { get; set; }

    public IReadOnlyList<string> DevFlagsGiven => devFlags;

    /// <summary>
    /// The ranges are written out by hand, so a limit changed in Read, ReadGuns or
    /// AutoPlayer.StoryLevels has to be changed here too.
    /// </summary>
    public string Usage =>
        "  --no-ads             play without advertising\n" +
        "keys in play: air strike Q or pad LB; carpet bombing E or pad D-pad up (README lists every key)\n" +
        "development (with --dev):\n" +
        "  --scene N            start at scene N (0 splash, 1 menu, 2 gameplay;\n" +
        "                       10 render preview, 11 UI gallery, 12 city bench, 13 enemy showcase, 14 armoury,\n                       15 ad test panel)\n" +
        "  --spot NAME          look from a named camera spot of the scene (listed below)\n" +
        "  --truck N            truck to drive (0-3)\n" +
        "  --guns a,b,c,d       gun of each mount (0-4)\n" +
        "  --level N            story level (0-14)\n" +
        "  --free               free mode\n" +
        "  --options            open the options screen over the first scene\n" +
        "  --stage NAME         in play, set up a fight's moment ahead of the truck and hold it still for a\n" +
        "                       screenshot (with --frames N --screenshot FILE): " + DevStage.Names + "\n" +
        "  --autoplay [free]    the game plays itself from the menu: story levels 1-15 (or free mode); exit 1 if stuck\n" +
        "  --levels N           with --autoplay: stop after story level N (1-15)\n" +
        "  --waves N            with --autoplay free: stop after N waves of ten kills\n" +
        "  --report FILE        with --autoplay or --soak: write the run's report to FILE as JSON\n" +
        "  --soak MINUTES       random input as a restless player for MINUTES; reports exceptions, memory, frame times\n" +
        "  (in play, F5 wrecks the truck; F6 spawns the enemies of the zone the truck is in; F7 turns the truck over;\n" +
        "   F8 drives the level's route; F9 destroys every enemy, paying nothing;\n" +
        "   F10 films the nearest enemy, the next nearest on each press, then the truck again)\n";

    /// <summary>
    /// The result says whether the flag belongs to the game, and error whether its value was good.
    /// "--truck 7" gives true with an error, while an unknown flag gives false and no error. A
    /// property may be assigned even when its value failed, so the caller must look at error before
    /// using the options.
    /// </summary>
    public bool Read(string flag, ArgReader args, out string? error)
    {
        error = null;
        // Returns before the flag is recorded: playing without ads is for players too and does not
        // count as a development flag.
        if (flag == "--no-ads")
        {
            NoAds = true;
            return true;
        }
        switch (flag)
        {
            // Any number from 0 to 99 passes here. Whether the scene exists is known only to the
            // engine, so GameSetup.FirstScene checks that and falls back to the splash.
            case "--scene": if (!args.Int(0, 99, out int sc)) error = Needs(flag, "a scene index"); Scene = sc; break;
            case "--spot": if (!args.Text(out string spot)) error = Needs(flag, "a spot name"); Spot = spot; break;
            case "--truck": if (!args.Int(0, 3, out int t)) error = Needs(flag, "a truck from 0 to 3"); Truck = t; break;
            case "--level": if (!args.Int(0, 14, out int l)) error = Needs(flag, "a level from 0 to 14"); Level = l; break;
            case "--free": Free = true; break;
            case "--options": OpenOptions = true; break;
            case "--stage":
                // A missing name and an unknown one both end as null, so one check covers the two.
                Stage = args.Text(out string stage) ? DevStage.Find(stage) : null;
                if (Stage == null) error = Needs(flag, "one of " + DevStage.Names);
                break;
            case "--guns": Guns = ReadGuns(args, out error); break;
            case "--autoplay":
                Autoplay = true;
                // Peek leaves the next argument in place, and it is taken only if it is "free". In
                // "--autoplay --levels 3", --levels stays to be read as a flag of its own.
                if (args.Peek() == "free") { args.Value(); AutoplayFree = true; }
                break;
            case "--levels": if (!args.Int(1, AutoPlayer.StoryLevels, out int ls)) error = Needs(flag, "a level from 1 to 15"); Levels = ls; break;
            case "--waves": if (!args.Int(1, 1000, out int w)) error = Needs(flag, "a number of waves from 1 to 1000"); Waves = w; break;
            case "--report": if (!args.Text(out string report)) error = Needs(flag, "a file name"); Report = report; break;
            case "--soak":
                // Written as !(minutes > 0) so that NaN, which fails every comparison, is refused
                // along with zero and negatives; infinity fails the upper limit of 1440. The
                // invariant culture makes "1.5" mean the same on every system.
                if (!double.TryParse(args.Value(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double minutes) || !(minutes > 0) || minutes > 24 * 60)
                    error = Needs(flag, "a number of minutes (up to a day)");
                SoakMinutes = minutes;
                break;
            // Leaves before the flag is recorded, so DevFlagsGiven holds only flags known here.
            default: return false;
        }
        devFlags.Add(flag);
        return true;
    }

    /// <summary>Any of the pickers given: the run stands in for the menu's choices.</summary>
    public bool PicksASetUp => Truck != null || Guns != null || Level != null || Free || Stage != null;

    /// <summary>Game flags that are each fine but make no sense together; null when they agree.</summary>
    public string? Conflict()
    {
        // The first conflict found is the one reported, so this comes before the checks that treat
        // both runs alike.
        if (Autoplay && SoakMinutes != null) return "--autoplay and --soak are two different runs: give one";
        if ((Autoplay || SoakMinutes != null) && (PicksASetUp || Scene != null))
            return "--autoplay and --soak start at the menu as a player does: they cannot be used with --scene, --truck, --guns, --level, --free or --stage";
        // A stage without --scene is fine, since GameSetup.Start then goes to the gameplay scene
        // by itself.
        if (Stage != null && Scene != null && Scene != GameScenes.Gameplay) return "--stage plays in the gameplay scene: leave out --scene or give --scene 2";
        if (!Autoplay && SoakMinutes == null && Report != null) return "--report needs --autoplay or --soak";
        // Asks the recorded flags, as Levels is never null. Report above can simply be compared
        // with null.
        if (!Autoplay && devFlags.Contains("--levels")) return "--levels needs --autoplay";
        if (!AutoplayFree && devFlags.Contains("--waves")) return "--waves needs --autoplay free";
        // Reached by "--autoplay free --levels 3", which passes the --levels check above because
        // Autoplay is set.
        if (AutoplayFree && devFlags.Contains("--levels")) return "--levels is for the story: free mode counts --waves";
        return null;
    }

    /// <summary>
    /// Gives one to four gun numbers, or null with an error. A missing value is read as empty text,
    /// which splits into one empty part and fails to parse, so an empty array never comes back.
    /// </summary>
    static int[]? ReadGuns(ArgReader args, out string? error)
    {
        error = null;
        string? v = args.Value();
        var guns = new List<int>();
        foreach (string part in (v ?? "").Split(','))
        {
            // The count is checked before adding: in "0,1,2,3,4" the fifth part finds four guns
            // already and the whole list is refused. An empty part, as in "1,,2", fails too.
            if (!int.TryParse(part, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int g)
                || g < 0 || g > 4 || guns.Count == 4)
            {
                error = Needs("--guns", "up to four gun numbers from 0 to 4, like 0,1,2");
                return null;
            }
            guns.Add(g);
        }
        return guns.ToArray();
    }

    static string Needs(string flag, string wanted) => $"{flag} needs {wanted}";
}
