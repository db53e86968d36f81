namespace Ironshore.Platform;

/// <summary>
/// Integers and floats by key. Writes are buffered and made durable together by <see cref="Commit"/>,
/// which the engine calls once at the end of every frame.
/// <para>
/// Semantics every store shares: a missing integer reads 0 and a missing float 0.0; a key holds the kind
/// it was last written with, and reading it as the other kind gives 0; a write is visible to reads at
/// once; writing the value a key already has on disk (or writing a value and then the original back
/// within one frame) leaves nothing pending. Keys are compared ordinally; a null key throws.
/// Main-thread only.
/// </para>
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
