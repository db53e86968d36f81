using System.Diagnostics;

namespace Ironshore.Desktop;

/// <summary>
/// The game played by itself: <c>--autoplay</c> (story or free mode) and <c>--soak</c>, headless at a fixed
/// 60 Hz or in a window to watch. Starts from a fresh data folder, writes the report, and exits 0 when the
/// run did what it should (every level done; a soak with no exception), 1 otherwise.
/// </summary>
internal sealed class PlayerRun
{
    readonly EngineOptions options;
    readonly GameOptions game;
    readonly Stopwatch clock = new();
    readonly AutoplayReport report = new();
    AutoPlayer? player;
    SoakPlayer? soak;
    SoakFigures? figures;
    double nextSample;
    double lastFrameEnd;

    PlayerRun(EngineOptions options, GameOptions game)
    {
        this.options = options;
        this.game = game;
    }

    public static int Run(EngineOptions options, GameOptions game)
    {
        if (!FreshFolder(options, game, out string? why))
        {
            ConsoleText.Error($"Ironshore: {why}");
            return 2;
        }
        var run = new PlayerRun(options, game);
        return options.Headless ? run.Headless() : WindowRun.Run(options, game, driver: run);
    }

    /// <summary>A run plays from a first start: a new temporary folder unless one is given, and a given one must hold no saves.</summary>
    static bool FreshFolder(EngineOptions options, GameOptions game, out string? why)
    {
        why = null;
        if (options.DataDir == null)
        {
            options.DataDir = Directory.CreateTempSubdirectory("ironshore-autoplay-").FullName;
            return true;
        }
        UserFolders folders = UserFolders.Resolve(options.DataDir);
        if (game.Autoplay && File.Exists(folders.SettingsFile))
        {
            why = $"--autoplay starts from a fresh data folder, as a first-time player; {folders.DataDir} already holds saves (leave out --data-dir, or give an empty folder)";
            return false;
        }
        return true;
    }

    int Headless()
    {
        Engine? engine = Startup.CreateEngine(options);
        if (engine == null) return 1;
        try
        {
            if (!Begin(engine)) return 2;
            while (!engine.QuitRequested && Next(engine))
            {
                engine.Step(HeadlessHost.FrameTime);
                Frame(engine);
            }
        }
        finally
        {
            Startup.Shutdown(engine);
        }
        return Finish();
    }

    /// <summary>Sets the run up once the engine exists: the first scene, the player, the counters.</summary>
    public bool Begin(Engine engine)
    {
        report.Seed = options.Seed;
        report.Mode = game.SoakMinutes != null ? "soak" : game.AutoplayFree ? "free" : "story";
        // A replay loads the island the same number of chunks each frame, whatever the machine's speed.
        if (options.Headless) engine.Scenes.BackgroundChunksPerFrame = 4;
        if (game.SoakMinutes is double minutes)
        {
            figures = new SoakFigures { Minutes = minutes };
            report.Soak = figures;
            soak = new SoakPlayer(engine, options.Seed, figures);
            engine.Services = new SoakServices(figures);
            Log.Written += CountProblems;
        }
        else
        {
            player = new AutoPlayer(engine, game.AutoplayFree, game.Waves, game.Levels, () => clock.Elapsed.TotalSeconds);
        }
        clock.Start();
        if (!GameSetup.Start(engine, options, game)) return false;
        Log.Info($"{report.Mode} run started, seed {options.Seed}, saves in {options.DataDir}");
        Sample();
        lastFrameEnd = clock.Elapsed.TotalMilliseconds;
        return true;
    }

    /// <summary>Before each step: the player's input; false when the run is over.</summary>
    public bool Next(Engine engine)
    {
        if (soak != null)
        {
            if (clock.Elapsed.TotalMinutes >= figures!.Minutes) return false;
            soak.Tick();
            return true;
        }
        player!.Tick();
        return !player.Done;
    }

    /// <summary>After each frame: its time, and the soak's memory once a minute.</summary>
    public void Frame(Engine engine)
    {
        double now = clock.Elapsed.TotalMilliseconds;
        figures?.RecordFrame(now - lastFrameEnd);
        lastFrameEnd = clock.Elapsed.TotalMilliseconds;
        if (figures != null && clock.Elapsed.TotalMinutes >= nextSample) Sample();
    }

    void Sample()
    {
        if (figures == null) return;
        // After a full collection, so the figure is what is still held rather than garbage not yet collected.
        long managed = GC.GetTotalMemory(forceFullCollection: true);
        figures.Memory.Add((clock.Elapsed.TotalMinutes, managed, Environment.WorkingSet));
        Log.Info($"soak: minute {clock.Elapsed.TotalMinutes:0.0}, managed {managed / 1048576.0:0.0} MB, resident {Environment.WorkingSet / 1048576.0:0.0} MB");
        nextSample = Math.Floor(clock.Elapsed.TotalMinutes) + 1;
    }

    void CountProblems(LogLevel level, string message)
    {
        if (level != LogLevel.Error || figures == null) return;
        figures.Errors++;
        if (!message.Contains("Exception", StringComparison.Ordinal)) return;
        figures.Exceptions++;
        figures.FirstException ??= message;
    }

    /// <summary>Writes the report and says how the run went; the exit code.</summary>
    public int Finish()
    {
        if (figures != null) Log.Written -= CountProblems;
        report.WallSeconds = clock.Elapsed.TotalSeconds;
        if (player != null)
        {
            report.Levels.AddRange(player.Levels);
            report.Finished = player.Finished;
            report.Failure = player.Failure ?? (player.Finished ? null : "the run was closed before it finished");
        }
        else
        {
            report.Finished = figures!.Exceptions == 0;
            if (!report.Finished) report.Failure = $"{figures.Exceptions} exceptions logged; the first: {figures.FirstException}";
        }
        if (game.Report != null && !WriteReport(game.Report)) return 1;
        if (report.Failure != null)
        {
            ConsoleText.Error($"Ironshore: {report.Failure}");
            return 1;
        }
        ConsoleText.Out(player != null
            ? $"autoplay {report.Mode}: {report.Levels.Count} {(game.AutoplayFree ? "waves" : "levels")} done in {report.WallSeconds:0.0} s of wall time; last hash {report.Levels.LastOrDefault()?.Hash}"
            : $"soak: {figures!.Minutes:0.#} minutes, 0 exceptions, {figures.Errors} errors logged");
        return 0;
    }

    bool WriteReport(string path)
    {
        try
        {
            File.WriteAllText(path, report.ToJson());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ConsoleText.Error($"Ironshore: could not write the report to {path}: {e.Message}");
            return false;
        }
    }
}
