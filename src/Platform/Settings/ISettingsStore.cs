namespace Ironshore.Platform;

/// <summary>
/// Integers and floats by key. Writes are buffered and made durable together by <see cref="Commit"/>,
/// which the engine calls once at the end of every frame.
/// </summary>
public interface ISettingsStore : IDisposable
{
    int GetInt(string key);
    float GetFloat(string key);
    bool HasKey(string key);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void DeleteKey(string key);

    /// <summary>True while some write has not been committed yet.</summary>
    bool HasPendingWrites { get; }

    /// <summary>Makes every pending write durable at once; returns false (and keeps them pending) when the disk refused.</summary>
    bool Commit();
}
