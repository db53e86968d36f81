namespace Ironshore.Platform;

/// <summary>
/// One copy of the game owns a data folder: each copy writes back the values it read at its start, so a
/// second one on the same saves would undo the first one's progress. The lock is a file held open with
/// no sharing (an advisory file lock, released by the system when the process dies, even by kill -9).
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "ironshore.lock";

    FileStream? stream;

    DataFolderLock(FileStream? stream) => this.stream = stream;

    /// <summary>
    /// Takes the folder; null when another copy holds it (<paramref name="problem"/> says so). A folder the
    /// lock file cannot be made in (read-only disk) is taken without one: nothing can be saved there anyway.
    /// </summary>
    public static DataFolderLock? Take(string dataDir, out string? problem)
    {
        problem = null;
        string path = Path.Combine(dataDir, FileName);
        try
        {
            Directory.CreateDirectory(dataDir);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None));
        }
        catch (IOException) when (File.Exists(path) && IsHeld(path))
        {
            problem = $"another copy of Ironshore is already using the saves in {dataDir}; close it first (or start this one with --data-dir)";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"Cannot lock the data folder {dataDir} ({e.Message}); another copy of the game could share it.");
            return new DataFolderLock(null);
        }
    }

    static bool IsHeld(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
