using BenchmarkDotNet.Attributes;
using Microsoft.Data.Sqlite;

namespace Ironshore.Bench.Settings;

/// <summary>
/// One frame's commit of a changed value, alone and while another program holds the file's write lock.
/// Goal: under the lock the commit gives up at once (well under a millisecond) instead of waiting for
/// SQLite's busy timeout, so a frame is never held up.
/// </summary>
public class StoreCommitBench
{
    string folder = null!;
    SqliteSettingsStore store = null!;
    SqliteConnection? other;
    int value;

    [Params(false, true)]
    public bool AnotherWriter;

    [GlobalSetup]
    public void SetUp()
    {
        folder = Directory.CreateTempSubdirectory("ironshore-bench-").FullName;
        string path = Path.Combine(folder, "settings.db");
        Log.WriteToConsole = false;
        store = SqliteSettingsStore.OpenOrThrow(path);
        if (!AnotherWriter) return;
        other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        other.Open();
        using SqliteCommand begin = other.CreateCommand();
        begin.CommandText = "BEGIN IMMEDIATE";
        begin.ExecuteNonQuery();
    }

    [Benchmark]
    public bool Commit()
    {
        store.SetInt("ZeeMoney", ++value);
        return store.Commit();
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        other?.Dispose();
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
