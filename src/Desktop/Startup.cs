namespace Ironshore.Desktop;

/// <summary>What every run does first: folders, log file, saves, the engine and its first scene.</summary>
internal static class Startup
{
    /// <summary>The folders of this run (screenshots go to its pictures folder).</summary>
    public static UserFolders? Folders { get; private set; }

    public static Engine CreateEngine(LaunchOptions options)
    {
        UserFolders folders = UserFolders.Resolve(options.DataDir);
        Folders = folders;
        Log.OpenFile(folders.LogFile);
        Log.Info($"Ironshore starting; saves in {folders.DataDir}, log in {folders.StateDir}");
        folders.LogSummary();
        StoredSettings.Store = SqliteSettingsStore.Open(folders.SettingsFile);
        Engine engine = GameSetup.CreateEngine(options);
        QualitySettings.SetLevel(options.Quality ?? StoredQuality());
        return engine;
    }

    /// <summary>The menu stores the quality step as 0, 0.5 or 1: levels 1, 2 and 4.</summary>
    public static int StoredQuality()
    {
        if (!StoredSettings.HasKey("Quality")) return 1;
        float q = StoredSettings.GetFloat("Quality");
        return q >= 1f ? 4 : q >= 0.5f ? 2 : 1;
    }

    public static void Shutdown(Engine engine)
    {
        engine.Dispose();
        StoredSettings.Store.Dispose();
        Log.Info("Ironshore closed");
        Log.CloseFile();
    }
}
