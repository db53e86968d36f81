namespace Ironshore.Desktop;

/// <summary>What every run does first: folders, log file, the data folder's lock, saves, the engine and its first scene.</summary>
internal static class Startup
{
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
        Log.OpenFile(folders.LogFile);
        Log.Info($"Ironshore starting; saves in {folders.DataDir}, log in {folders.StateDir}");
        folders.LogSummary();
        StoredSettings.Store = SqliteSettingsStore.Open(folders.SettingsFile);
        StoreNotice = StoredSettings.Store is MemorySettingsStore { NotSavedBecause: { } why }
            ? $"Progress will not be saved: {why}"
            : null;
        Engine engine = GameSetup.CreateEngine(options);
        QualitySettings.SetLevel(options.Quality ?? GameSetup.StoredQuality());
        return engine;
    }

    public static void Shutdown(Engine engine)
    {
        engine.Dispose();
        StoredSettings.Store.Dispose();
        Log.Info("Ironshore closed");
        Log.CloseFile();
        folderLock?.Dispose();
        folderLock = null;
    }
}
