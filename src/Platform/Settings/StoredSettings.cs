namespace Ironshore.Platform;

/// <summary>
/// The persistent key-value store the game code calls: integers and floats by key, key presence.
/// A missing integer reads 0 and a missing float 0.0; a key written as one kind reads 0 as the other.
/// Writes are visible at once and reach the disk together at the end of the frame, when the engine
/// calls <c>StoredSettings.Store.Commit()</c> (and again at shutdown).
/// <para>
/// Everything forwards to <see cref="Store"/>, an in-memory store until the engine opens the real one
/// (see <see cref="Open"/>). Main-thread only.
/// </para>
/// </summary>
public static class StoredSettings
{
    static ISettingsStore store = new MemorySettingsStore();

    /// <summary>The store behind the facade; defaults to a <see cref="MemorySettingsStore"/>.</summary>
    public static ISettingsStore Store
    {
        get => store;
        set => store = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static int GetInt(string key) => store.GetInt(key);

    public static float GetFloat(string key) => store.GetFloat(key);

    public static bool HasKey(string key) => store.HasKey(key);

    public static void SetInt(string key, int value) => store.SetInt(key, value);

    public static void SetFloat(string key, float value) => store.SetFloat(key, value);

    public static void DeleteKey(string key) => store.DeleteKey(key);

    public static bool HasPendingWrites => store.HasPendingWrites;

    /// <summary>Same as <c>Store.Commit()</c>: makes this frame's writes durable together.</summary>
    public static bool Commit() => store.Commit();

    /// <summary>
    /// Opens the SQLite store at <paramref name="settingsFile"/> (see <see cref="SqliteSettingsStore.Open"/>:
    /// never throws, falls back to memory with one error line), makes it the <see cref="Store"/> and disposes
    /// the previous store. Writes made to the previous store are not carried over.
    /// </summary>
    public static ISettingsStore Open(string settingsFile)
    {
        ISettingsStore opened = SqliteSettingsStore.Open(settingsFile);
        ISettingsStore previous = store;
        store = opened;
        previous.Dispose();
        return opened;
    }

    /// <summary>Commits and closes the current store (at shutdown) and puts a fresh in-memory store in its place.</summary>
    public static void Close()
    {
        ISettingsStore previous = store;
        store = new MemorySettingsStore();
        previous.Commit();
        previous.Dispose();
    }
}
