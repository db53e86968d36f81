using System.Globalization;

namespace Ironshore.Desktop;

/// <summary>What every run does first: folders, log file, the data folder's lock, saves, the engine and its first scene.</summary>
internal static class Startup
{
    /// <summary>How many runs' logs are kept: this one and the four before it.</summary>
    public const int KeptLogs = 5;

    static DataFolderLock? folderLock;

    /// <summary>The folders of this run (screenshots go to its pictures folder).</summary>
    public static UserFolders? Folders { get; private set; }

    /// <summary>Why progress will not be kept this run (the store fell back to memory); the window shows it once.</summary>
    public static string? StoreNotice { get; private set; }

    /// <summary>The engine, or null when another copy of the game owns the data folder (said on stderr).</summary>
    public static Engine? CreateEngine(EngineOptions options)
    {
        UserFolders folders = UserFolders.Resolve(options.DataDir);
        Folders = folders;
        folderLock = DataFolderLock.Take(folders.DataDir, out string? taken);
        if (folderLock == null)
        {
            ConsoleText.Error($"Ironshore: {taken}");
            return null;
        }
        // A development run logs the debug lines too (each load step with its time).
        if (options.Dev) Log.MinimumLevel = LogLevel.Debug;
        Log.OpenFile(folders.LogFile, KeptLogs);
        Log.Info($"Ironshore {GameVersion.Text} starting on {DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture)}; saves in {folders.DataDir}, log in {folders.StateDir}");
        folders.LogSummary();
        StoredSettings.Store = SqliteSettingsStore.Open(folders.SettingsFile);
        StoreNotice = StoredSettings.Store is MemorySettingsStore { NotSavedBecause: { } why }
            ? $"Progress will not be saved: {why}"
            : null;
        Engine engine = GameSetup.CreateEngine(options);
        QualitySettings.SetLevel(options.Quality ?? GameSetup.StoredQuality());
        return engine;
    }

    /// <summary>
    /// Pure data worked out in the background while the splash and the menu show: the island's meshes,
    /// solids and navigation cells, and the trucks' and guns' sound effects (the music has its own early
    /// start). Called once the first frame is shown, so the window's own start does not wait on them.
    /// </summary>
    public static void StartBackgroundBuilds()
    {
        IslandParts.BuildInBackground();
        // One thread below the main one, not a task per clip: the splash's frames keep the cores they need.
        var effects = SoundBank.Names.Except(SoundBank.MusicNames).ToList();
        new Thread(() => VehicleTemplates.Sounds.Preload(effects)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "sound effects" }.Start();
    }

    /// <summary>An unhandled exception ends the run: its report, then the same orderly close, which says the game crashed.</summary>
    public static int Crash(Exception e)
    {
        CrashReport.Write(e, Folders?.StateDir ?? Path.GetTempPath());
        crashed = true;
        return CrashExitCode;
    }

    /// <summary>The exit code of a run that crashed.</summary>
    public const int CrashExitCode = 3;

    static bool crashed;

    public static void Shutdown(Engine engine)
    {
        engine.Dispose();
        StoredSettings.Store.Dispose();
        if (crashed) Log.Error($"Ironshore crashed{(CrashReport.LastFile is { } f ? $"; the crash report is {f}" : "")}");
        else Log.Info("Ironshore closed");
        Log.CloseFile();
        folderLock?.Dispose();
        folderLock = null;
    }
}
