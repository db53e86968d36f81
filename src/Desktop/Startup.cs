namespace Ironshore.Desktop;

/// <summary>What every run does first: folders, log file, saves, the engine and its first scene.</summary>
internal static class Startup
{
    public static Engine CreateEngine(LaunchOptions options)
    {
        UserFolders folders = UserFolders.Resolve(options.DataDir);
        Log.OpenFile(Path.Combine(folders.StateDir, "ironshore.log"));
        Log.Info($"Ironshore starting; saves in {folders.DataDir}, log in {folders.StateDir}");
        StoredSettings.Store = SqliteSettingsStore.Open(folders.SettingsFile);
        Engine engine = GameSetup.CreateEngine(options);
        return engine;
    }

    public static void Shutdown(Engine engine)
    {
        engine.Dispose();
        StoredSettings.Store.Dispose();
        Log.Info("Ironshore closed");
        Log.CloseFile();
    }
}
