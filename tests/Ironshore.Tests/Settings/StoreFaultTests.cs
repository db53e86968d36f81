/*
 * Sets the settings store against locked, damaged, misplaced or read-only files and checks which
 * progress survives and what is reported. Tests usually seed a file with SaveCash, which closes
 * the store again, and then tamper with it through Raw and Exec, which go round the store and talk
 * to SQLite directly. They open with OpenOrThrow where a SQLite store must result, and with Open
 * where the memory fallback is possible or has to be ruled out. The read-only tests depend on what
 * TinyDisk can do on the machine and skip themselves with its reason otherwise.
 */
using Microsoft.Data.Sqlite;

namespace Ironshore.Tests.Settings;

/// <summary>What the machine can do to the save file: a writer killed mid-transaction, a bad row, another writer, odd files, a read-only disk.</summary>
public sealed class StoreFaultTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly string path;

    public StoreFaultTests() => path = folder.File("settings.db");

    public void Dispose() => folder.Dispose();

    static SqliteConnection Raw(string file)
    {
        // Pooling is off so that disposal closes the file and gives up its locks at once; a pooled
        // connection could still hold them when the store opens.
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        c.Open();
        return c;
    }

    static void Exec(SqliteConnection c, string sql)
    {
        using SqliteCommand cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// The store is disposed on return, so the values are in the file and no connection is left to
    /// get in the way of tampering.
    /// </summary>
    void SaveCash(int cash, int level = 3)
    {
        using SqliteSettingsStore s = SqliteSettingsStore.OpenOrThrow(path);
        s.SetInt("ZeeMoney", cash);
        s.SetInt("LevelNum", level);
        Assert.True(s.Commit());
    }

    [Fact]
    public void A_hot_rollback_journal_is_played_back_and_the_committed_progress_comes_back()
    {
        SaveCash(1500);
        // The store leaves the file in WAL mode, where no rollback journal is written. Switching
        // to DELETE mode makes the next transaction produce the -journal file this test needs.
        using (SqliteConnection c = Raw(path))
            Exec(c, "PRAGMA journal_mode=DELETE");

        // A writer caught mid-transaction (enough rows to spill into the file), copied as a kill would leave it.
        string copy = Path.Combine(Directory.CreateDirectory(folder.File("copy")).FullName, "settings.db");
        using (SqliteConnection c = Raw(path))
        {
            // A tiny page cache forces changed pages into the database file before the commit.
            // Without it the copy might hold only clean pages and need no recovery.
            Exec(c, "PRAGMA cache_size=1");
            Exec(c, "BEGIN IMMEDIATE");
            Exec(c, "UPDATE settings SET value = 7 WHERE key = 'ZeeMoney'");
            for (int i = 0; i < 400; i++)
                Exec(c, $"INSERT INTO settings (key, kind, value) VALUES ('junk{i}-{new string('x', 200)}', 0, {i})");
            // Both files are copied while the transaction is open, because ROLLBACK restores the
            // database and deletes the journal. The journal copy must be named after the database
            // copy, or SQLite would not find it.
            File.Copy(path, copy);
            File.Copy(path + "-journal", copy + "-journal");
            Exec(c, "ROLLBACK");
        }
        // Guards the setup: with an empty journal there would be nothing to play back, and the
        // test would not exercise recovery.
        Assert.True(new FileInfo(copy + "-journal").Length > 0);

        using var log = new LogCapture();
        using ISettingsStore s = SqliteSettingsStore.Open(copy);
        Assert.IsType<SqliteSettingsStore>(s);
        Assert.Equal(1500, s.GetInt("ZeeMoney"));
        Assert.False(s.HasKey("junk0-" + new string('x', 200)));
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void One_bad_row_is_dropped_alone_with_a_warning_naming_it()
    {
        SaveCash(1500, level: 4);
        // SQLite's flexible typing lets text into the value column, so the row stays readable to
        // SQLite but no longer holds the int that was saved.
        using (SqliteConnection c = Raw(path))
            Exec(c, "UPDATE settings SET value = 'lots' WHERE key = 'ZeeMoney'");

        using (var log = new LogCapture())
        using (SqliteSettingsStore s = SqliteSettingsStore.OpenOrThrow(path))
        {
            // A single bad row must not cost the whole file: the store stays in place and LevelNum
            // keeps its 4.
            Assert.Null(s.MovedAsideTo);
            Assert.Equal(4, s.GetInt("LevelNum"));
            Assert.False(s.HasKey("ZeeMoney"));
            (LogLevel level, string message) = Assert.Single(log.Lines);
            Assert.Equal(LogLevel.Warning, level);
            Assert.Contains("'ZeeMoney'", message);
        }
        // The row is gone from the file: the next start is quiet.
        using (var log = new LogCapture())
        using (SqliteSettingsStore s = SqliteSettingsStore.OpenOrThrow(path))
        {
            Assert.Equal(4, s.GetInt("LevelNum"));
            Assert.Empty(log.Lines);
        }
    }

    [Fact]
    public void Another_writer_holding_the_lock_defers_the_commit_without_waiting()
    {
        using var log = new LogCapture();
        using SqliteSettingsStore s = SqliteSettingsStore.OpenOrThrow(path);
        using (SqliteConnection other = Raw(path))
        {
            // BEGIN IMMEDIATE takes the write lock straight away without changing a row, so the
            // store can still read but cannot start a write of its own.
            Exec(other, "BEGIN IMMEDIATE");
            s.SetInt("ZeeMoney", 900);
            Assert.False(s.Commit());
            Assert.False(s.Commit());
            // Each refused commit counts as a deferral, while the log gets only one warning for
            // both, as the level list further down shows.
            Assert.Equal(2, s.CommitsDeferred);
            Assert.True(s.HasPendingWrites);
            using (SqliteCommand cmd = s.Connection!.CreateCommand())
            {
                // SQLite's own busy wait would hold up the frame.
                cmd.CommandText = "PRAGMA busy_timeout";
                Assert.Equal(0L, cmd.ExecuteScalar());
            }
            Exec(other, "ROLLBACK");
        }
        Assert.True(s.Commit());
        Assert.Equal([LogLevel.Warning, LogLevel.Info], log.Lines.Select(l => l.Level));
        using SqliteConnection reader = Raw(path);
        using SqliteCommand read = reader.CreateCommand();
        read.CommandText = "SELECT value FROM settings WHERE key = 'ZeeMoney'";
        Assert.Equal(900L, read.ExecuteScalar());
    }

    /// <summary>
    /// Each name must have a case in the switch below. One without would leave the path empty, a
    /// normal store would open, and the memory store assert would fail.
    /// </summary>
    public static TheoryData<string> UnusableStores() => new() { "folder", "wal folder", "dangling link", "pipe", "wal pipe" };

    [Theory]
    [MemberData(nameof(UnusableStores))]
    public void A_store_the_game_can_never_use_falls_back_to_memory_and_says_why_for_the_screen(string what)
    {
        switch (what)
        {
            case "folder": Directory.CreateDirectory(path); break;
            // SaveCash makes a valid database first and removes its -wal on closing, which frees
            // that name for the folder. The fault is then in the log file alone.
            case "wal folder": SaveCash(10); Directory.CreateDirectory(path + "-wal"); break;
            case "dangling link": File.CreateSymbolicLink(path, folder.File("gone.db")); break;
            // Opening a named pipe for reading blocks until something opens it for writing, which
            // is how an open can hang without any error.
            case "pipe": TinyDisk.MakeFifo(path); break;
            case "wal pipe": SaveCash(10); TinyDisk.MakeFifo(path + "-wal"); break;
        }
        // A pipe used to hang the start for ever: open it on a thread of its own and give up waiting on it.
        var open = Task.Factory.StartNew(() =>
        {
            using var log = new LogCapture();
            return (Store: SqliteSettingsStore.Open(path), log.Lines);
        }, TaskCreationOptions.LongRunning);
        bool finished = open.Wait(TimeSpan.FromSeconds(30));
        // Opening the write end releases a blocked reader, so the thread does not linger after the
        // assert below has failed.
        if (!finished)
            using (File.OpenWrite(what == "wal pipe" ? path + "-wal" : path)) { } // let the stuck open go
        Assert.True(finished, "opening the store hung");

        using ISettingsStore s = open.Result.Store;
        var memory = Assert.IsType<MemorySettingsStore>(s);
        Assert.Contains(path, memory.NotSavedBecause);
        Assert.Equal(LogLevel.Error, Assert.Single(open.Result.Lines).Level);
    }

    [SkippableFact]
    public void A_read_only_disk_still_loads_the_progress_and_says_it_will_not_be_kept()
    {
        using TinyDisk? disk = TinyDisk.TryMount(1024, out string? whyNot);
        Skip.If(disk == null, whyNot);
        string file = disk!.File("settings.db");
        // The store has to be closed before the remount, since Linux refuses to turn a file system
        // read-only while a file on it is open for writing.
        using (SqliteSettingsStore s = SqliteSettingsStore.OpenOrThrow(file))
        {
            s.SetInt("ZeeMoney", 4321);
            Assert.True(s.Commit());
        }
        disk.MakeReadOnly();

        using var log = new LogCapture();
        using ISettingsStore opened = SqliteSettingsStore.Open(file);
        var memory = Assert.IsType<MemorySettingsStore>(opened);
        // The fallback store is filled from the file: 4321 is readable even though later changes
        // have nowhere to go.
        Assert.Equal(4321, memory.GetInt("ZeeMoney"));
        Assert.NotNull(memory.NotSavedBecause);
    }

    [SkippableFact]
    public void A_read_only_file_still_loads_the_progress_and_says_it_will_not_be_kept()
    {
        SaveCash(4321);
        // The progress is saved before this call because an immutable file rejects writes, even
        // from root.
        Skip.IfNot(TinyDisk.MakeImmutable(path, true, out string? whyNot), whyNot);
        try
        {
            using var log = new LogCapture();
            using ISettingsStore opened = SqliteSettingsStore.Open(path);
            var memory = Assert.IsType<MemorySettingsStore>(opened);
            Assert.Equal(4321, memory.GetInt("ZeeMoney"));
            Assert.Contains("read-only", memory.NotSavedBecause);
        }
        finally
        {
            // The flag must come off even when an assert fails. An immutable file cannot be
            // deleted, and TempFolder.Dispose swallows that error, so the folder would be left
            // behind.
            TinyDisk.MakeImmutable(path, false, out _);
        }
    }

    [Fact]
    public void A_store_set_aside_as_newer_is_put_back_when_a_build_that_reads_it_starts()
    {
        // Version 2 of the game saved progress...
        using (SqliteSettingsStore v2 = SqliteSettingsStore.OpenOrThrow(path, version: 2))
        {
            v2.SetInt("ZeeMoney", 2000);
            Assert.True(v2.Commit());
        }
        // ...then version 1 started, set it aside and began afresh...
        using (var log = new LogCapture())
        using (SqliteSettingsStore v1 = SqliteSettingsStore.OpenOrThrow(path, version: 1))
        {
            Assert.Contains(".newer-", v1.MovedAsideTo);
            Assert.Equal(0, v1.GetInt("ZeeMoney"));
            // No Commit here: disposal saves the 5, and the next version 1 start proves it by
            // reading it back.
            v1.SetInt("ZeeMoney", 5);
        }
        // ...and version 1 again leaves it aside: it still cannot read it.
        using (SqliteSettingsStore v1 = SqliteSettingsStore.OpenOrThrow(path, version: 1))
            Assert.Equal(5, v1.GetInt("ZeeMoney"));

        using (var log = new LogCapture())
        using (SqliteSettingsStore v2 = SqliteSettingsStore.OpenOrThrow(path, version: 2))
        {
            // The two files are swapped, not merged: 2000 returns from the one set aside, and the
            // version 1 store holding 5 is itself kept under a ".replaced-" name.
            Assert.Equal(2000, v2.GetInt("ZeeMoney"));
            Assert.Contains(".replaced-", v2.MovedAsideTo);
            Assert.Equal(LogLevel.Warning, Assert.Single(log.Lines).Level);
        }
        // The newer file was moved back rather than copied, so its set-aside name is gone.
        Assert.DoesNotContain(folder.Names(), n => n.Contains(".newer-"));
    }
}
