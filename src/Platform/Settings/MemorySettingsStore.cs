namespace Ironshore.Platform;

/// <summary>
/// The settings store without a disk: same reads, writes, kinds and pending-write bookkeeping as
/// <see cref="SqliteSettingsStore"/>; <see cref="Commit"/> only marks the writes as saved.
/// Used by headless tests, as the default <see cref="StoredSettings.Store"/>, and as the fallback when no
/// file can be written (the game goes on; nothing survives the process).
/// </summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    readonly SettingsValues values;

    public MemorySettingsStore()
        : this(new SettingsValues())
    {
    }

    internal MemorySettingsStore(SettingsValues values)
    {
        this.values = values;
    }

    /// <summary>
    /// Set when this store stands in for a file the game could not use: why, in the player's words.
    /// The host shows it once on screen, so the player knows progress will not be kept.
    /// </summary>
    public string? NotSavedBecause { get; init; }

    /// <summary>How many times <see cref="Commit"/> was called (engine tests check the end-of-frame commit with it).</summary>
    public int CommitCalls { get; private set; }

    /// <summary>How many commits had pending writes to save.</summary>
    public int CommitsWithWrites { get; private set; }

    public int GetInt(string key) => values.GetInt(key);

    public float GetFloat(string key) => values.GetFloat(key);

    public bool HasKey(string key) => values.HasKey(key);

    public void SetInt(string key, int value) => values.Set(key, SettingValue.FromInt(value));

    public void SetFloat(string key, float value) => values.Set(key, SettingValue.FromFloat(value));

    public void DeleteKey(string key) => values.Delete(key);

    public bool HasPendingWrites => values.HasPending;

    public bool Commit()
    {
        CommitCalls++;
        if (!values.HasPending)
            return true;
        CommitsWithWrites++;
        values.MarkCommitted();
        return true;
    }

    public void Dispose()
    {
    }
}
