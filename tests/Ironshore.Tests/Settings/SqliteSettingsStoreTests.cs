/*
 * Exercises the SQLite settings store against real database files in a temporary folder. xUnit
 * builds a new instance of the class for each test, so every test starts with its own folder and
 * path, and Dispose deletes them afterwards. Tests change values through the store, call Commit or
 * let disposal save, and then judge the result in one of three ways: by reopening the store, by
 * reading the file over a separate read-only connection, or by querying the store's own
 * connection. Where logging matters, a LogCapture surrounds the steps and the number of lines is
 * checked as well as their level.
 */
using Microsoft.Data.Sqlite;

namespace Ironshore.Tests.Settings;

public sealed class SqliteSettingsStoreTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly string path;

    public SqliteSettingsStoreTests()
    {
        // Only the name is built here. No file is created, so a test begins with no database
        // unless it puts something at this path itself.
        path = folder.File("settings.db");
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// OpenOrThrow turns a failed open into an exception, where Open would hand back a memory
    /// store. The concrete return type also gives the tests Connection, CommitsWritten and
    /// MovedAsideTo.
    /// </summary>
    static SqliteSettingsStore OpenStore(string file) => SqliteSettingsStore.OpenOrThrow(file);

    /// <summary>A second, independent connection to the file, as another process would have.</summary>
    static SqliteConnection Reader(string file)
    {
        // With pooling off, disposing the connection really closes the file; a pooled handle would
        // stay open and could keep the -wal and -shm files alive. Read-only mode keeps the reader
        // from creating or changing the database.
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        c.Open();
        return c;
    }

    /// <summary>
    /// Returns the first column of the first row, or null when there is no row. SQLite integers
    /// arrive as long, which is why callers compare with 2L or cast to long.
    /// </summary>
    static object? Scalar(SqliteConnection c, string sql)
    {
        using SqliteCommand cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    static Dictionary<string, object?> Rows(SqliteConnection c)
    {
        var rows = new Dictionary<string, object?>();
        using SqliteCommand cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, value FROM settings";
        using SqliteDataReader r = cmd.ExecuteReader();
        while (r.Read())
            rows[r.GetString(0)] = r.IsDBNull(1) ? null : r.GetValue(1);
        return rows;
    }

    [Fact]
    public void Values_survive_a_restart()
    {
        using (var log = new LogCapture())
        {
            using (SqliteSettingsStore s = OpenStore(path))
            {
                Assert.Null(s.MovedAsideTo);
                s.SetInt("ZeeMoney", 1500);
                s.SetInt("Min", int.MinValue);
                s.SetInt("Max", int.MaxValue);
                s.SetInt("Zero", 0);
                s.SetFloat("Quality", 0.5f);
                // A float converts to double and back without loss, so even the smallest and
                // largest values must return exactly equal, not merely close.
                s.SetFloat("Tiny", float.Epsilon);
                s.SetFloat("Big", float.MaxValue);
                s.SetFloat("NegZero", -0f);
                s.SetFloat("Inf", float.NegativeInfinity);
                // SQLite turns a NaN bound as a real into NULL, so this value only survives if the
                // store handles it deliberately.
                s.SetFloat("NaN", float.NaN);
                s.SetFloat("Third", 1f / 3f);
                s.SetInt("Gone", 5);
                // Keys are arbitrary text. Pasted into the SQL, this one would break the statement
                // or drop the table; the non-ASCII and empty keys below must likewise work as
                // ordinary names.
                s.SetInt("'; DROP TABLE settings; --", 42);
                s.SetInt("ключ ✓", 7);
                s.SetInt("", 9);
                // "Gone" has to be on disk before it is deleted. Otherwise the deletion would only
                // cancel a pending write and would not show that a stored row is removed.
                Assert.True(s.Commit());
                s.DeleteKey("Gone");
                Assert.True(s.Commit());
            }

            using (SqliteSettingsStore s = OpenStore(path))
            {
                Assert.Null(s.MovedAsideTo);
                Assert.Equal(1500, s.GetInt("ZeeMoney"));
                Assert.Equal(int.MinValue, s.GetInt("Min"));
                Assert.Equal(int.MaxValue, s.GetInt("Max"));
                // GetInt gives 0 for a missing key too, so only HasKey can tell a stored zero from
                // an absent one.
                Assert.True(s.HasKey("Zero"));
                Assert.Equal(0.5f, s.GetFloat("Quality"));
                Assert.Equal(float.Epsilon, s.GetFloat("Tiny"));
                Assert.Equal(float.MaxValue, s.GetFloat("Big"));
                // -0f == 0f is true, so equality alone would accept a lost sign; the sign is
                // checked separately.
                Assert.True(float.IsNegative(s.GetFloat("NegZero")) && s.GetFloat("NegZero") == 0f);
                Assert.Equal(float.NegativeInfinity, s.GetFloat("Inf"));
                Assert.True(float.IsNaN(s.GetFloat("NaN")));
                Assert.Equal(1f / 3f, s.GetFloat("Third"));
                Assert.False(s.HasKey("Gone"));
                Assert.Equal(42, s.GetInt("'; DROP TABLE settings; --"));
                Assert.Equal(7, s.GetInt("ключ ✓"));
                Assert.Equal(9, s.GetInt(""));
                // Reading a key as the other kind gives zero, not a converted value: 0.5f is not
                // rounded and 1500 does not become 1500f.
                Assert.Equal(0, s.GetInt("Quality"));
                Assert.Equal(0f, s.GetFloat("ZeeMoney"));
                Assert.Equal(0, s.GetInt("Missing"));
                Assert.Equal(0f, s.GetFloat("Missing"));
                Assert.False(s.HasKey("Missing"));
                Assert.False(s.HasPendingWrites);
            }
            Assert.Empty(log.Lines);
        }
        // When the last connection to a WAL database closes cleanly, SQLite folds the log into the
        // main file and deletes -wal and -shm, so one name is left.
        Assert.Equal(["settings.db"], folder.Names());
    }

    [Fact]
    public void Kinds_survive_a_restart()
    {
        using (SqliteSettingsStore s = OpenStore(path))
        {
            // 1f is a whole number, so its kind cannot be guessed from the value. It must be
            // stored beside it, or the key could come back as the int 1.
            s.SetFloat("Quality", 1f);
            s.SetInt("LevelNum", 3);
            s.Commit();
        }
        using (SqliteSettingsStore s = OpenStore(path))
        {
            Assert.Equal(0, s.GetInt("Quality"));
            Assert.Equal(1f, s.GetFloat("Quality"));
            Assert.Equal(0f, s.GetFloat("LevelNum"));
            Assert.Equal(3, s.GetInt("LevelNum"));
        }
    }

    [Fact]
    public void Opens_in_wal_mode_with_full_sync()
    {
        using SqliteSettingsStore s = OpenStore(path);
        Assert.Equal("wal", Scalar(s.Connection!, "PRAGMA journal_mode"));
        // The synchronous setting belongs to a connection and is not kept in the file, so it has
        // to be asked of the store's own connection; the separate reader would report its own.
        Assert.Equal(2L, Scalar(s.Connection!, "PRAGMA synchronous")); // FULL
        using SqliteConnection r = Reader(path);
        Assert.Equal(SqliteSettingsStore.SchemaName, Scalar(r, "SELECT value FROM meta WHERE name = 'schema'"));
        Assert.Equal((long)SqliteSettingsStore.SchemaVersion, Scalar(r, "SELECT value FROM meta WHERE name = 'version'"));
    }

    [Fact]
    public void Bundled_sqlite_is_3_51_3_or_newer()
    {
        // Versions before 3.51.3 have a WAL reset bug that can corrupt a database.
        using SqliteSettingsStore s = OpenStore(path);
        string text = (string)Scalar(s.Connection!, "SELECT sqlite_version()")!;
        // Version compares part by part as numbers. As plain text "3.9.0" would sort after
        // "3.51.3", although it is the older release.
        Version version = Version.Parse(text);
        Assert.True(version >= new Version(3, 51, 3), $"bundled SQLite is {text}");
    }

    [Fact]
    public void One_frame_of_writes_reaches_the_disk_in_one_commit()
    {
        using SqliteSettingsStore s = OpenStore(path);
        s.SetInt("ZeeMoney", 1500);
        s.SetInt("FirstTime", 1);
        Assert.True(s.Commit());

        using SqliteConnection reader = Reader(path);
        long versionBefore = (long)Scalar(reader, "PRAGMA data_version")!;

        // The purchase frame: cash down, truck owned, hint done.
        s.SetInt("ZeeMoney", 500);
        s.SetInt("TruckBuy1", 1);
        s.SetInt("TruckHelp", 1);
        // Together with the sets around it, this makes the frame mix an update, inserts and a
        // delete, which must all land or stay hidden as one.
        s.DeleteKey("FirstTime");
        s.SetFloat("Quality", 1f);

        // Before the commit, another connection sees none of the frame.
        Dictionary<string, object?> rows = Rows(reader);
        Assert.Equal(1500L, rows["ZeeMoney"]);
        Assert.Equal(1L, rows["FirstTime"]);
        Assert.False(rows.ContainsKey("TruckBuy1"));
        Assert.False(rows.ContainsKey("TruckHelp"));
        Assert.False(rows.ContainsKey("Quality"));
        Assert.Equal(versionBefore, (long)Scalar(reader, "PRAGMA data_version")!);

        int writesBefore = s.CommitsWritten;
        Assert.True(s.Commit());
        // Five keys changed but the counter rises by one. This carries the "one transaction"
        // claim, since data_version further down only shows that something changed.
        Assert.Equal(writesBefore + 1, s.CommitsWritten);

        // After it, all of it, and the file changed exactly once (one transaction).
        rows = Rows(reader);
        // Rows disposed its data reader after the first query, which ended that read snapshot. A
        // reader left open would keep seeing the old rows.
        Assert.Equal(500L, rows["ZeeMoney"]);
        Assert.Equal(1L, rows["TruckBuy1"]);
        Assert.Equal(1L, rows["TruckHelp"]);
        Assert.Equal(1.0, rows["Quality"]);
        Assert.False(rows.ContainsKey("FirstTime"));
        Assert.NotEqual(versionBefore, (long)Scalar(reader, "PRAGMA data_version")!);
    }

    [Fact]
    public void Rewriting_an_unchanged_value_does_no_io()
    {
        using SqliteSettingsStore s = OpenStore(path);
        s.SetInt("ZeeMoney", 1500);
        s.SetFloat("Quality", 0.5f);
        s.SetInt("LevelNum", 3);
        Assert.True(s.Commit());

        using SqliteConnection reader = Reader(path);
        long dataVersion = (long)Scalar(reader, "PRAGMA data_version")!;
        var wal = new FileInfo(path + "-wal");
        var db = new FileInfo(path);
        (long, DateTime, long, DateTime) Disk()
        {
            // FileInfo caches what it read first. Without Refresh both snapshots would hold the
            // same old numbers and the comparison would prove nothing.
            wal.Refresh();
            db.Refresh();
            // Both files are watched because in WAL mode a commit is first appended to the -wal
            // file and may leave the main file untouched.
            return (wal.Length, wal.LastWriteTimeUtc, db.Length, db.LastWriteTimeUtc);
        }
        var before = Disk();
        int writes = s.CommitsWritten;

        for (int frame = 0; frame < 100; frame++)
        {
            s.SetInt("ZeeMoney", 1500);
            s.SetFloat("Quality", 0.5f);
            // LevelNum goes from 3 to 4 and back to 3 within the frame. Nothing may be pending
            // afterwards, so a change is judged against the committed value and not against the
            // previous call.
            s.SetInt("LevelNum", 4);
            s.SetInt("LevelNum", 3);
            s.DeleteKey("Absent");
            Assert.False(s.HasPendingWrites);
            // With nothing pending, Commit still reports success; false is kept for writes that
            // did not reach the disk.
            Assert.True(s.Commit());
        }

        Assert.Equal(writes, s.CommitsWritten);
        Assert.Equal(dataVersion, (long)Scalar(reader, "PRAGMA data_version")!);
        Assert.Equal(before, Disk());
    }

    [Fact]
    public void A_commit_allocates_little()
    {
        using SqliteSettingsStore s = OpenStore(path);
        // Warm-up rounds, so that one-time costs such as JIT compilation and first use of the
        // statements fall outside the measurement.
        for (int i = 0; i < 50; i++)
        {
            s.SetInt("ZeeMoney", i);
            s.SetFloat("Quality", i);
            s.SetInt("LevelNum", i);
            s.Commit();
        }
        const int Frames = 200;
        // This counter covers the current thread only, so tests running in parallel do not add to
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            // Values from 1000 to 1199 never match the 0 to 49 of the warm-up or the previous
            // frame, so all three keys are really written each time. Repeated values would be
            // skipped and make the average look cheap.
            s.SetInt("ZeeMoney", 1000 + i);
            s.SetFloat("Quality", 1000 + i);
            s.SetInt("LevelNum", 1000 + i);
            Assert.True(s.Commit());
        }
        long perCommit = (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
        // Measured about 1.9 KB for three keys (ADO.NET makes a data reader per statement); the bound leaves room.
        Assert.True(perCommit < 4096, $"{perCommit} bytes per commit");
    }

    [Fact]
    public void Dispose_commits_what_is_pending_and_reads_keep_working()
    {
        SqliteSettingsStore s = OpenStore(path);
        s.SetInt("GunHelp", 1);
        // No Commit was called, so the value can only reach the file through Dispose. The read on
        // the next line must then be answered without an open database.
        s.Dispose();
        Assert.Equal(1, s.GetInt("GunHelp"));
        using (var log = new LogCapture())
        {
            s.SetInt("Late", 1);
            // After disposal a commit with something pending returns false instead of throwing,
            // and the second refusal adds no second log line.
            Assert.False(s.Commit());
            Assert.False(s.Commit());
            Assert.Single(log.Lines);
        }
        using SqliteSettingsStore again = OpenStore(path);
        Assert.Equal(1, again.GetInt("GunHelp"));
        Assert.False(again.HasKey("Late"));
    }

    [Fact]
    public void A_failed_commit_keeps_the_writes_logs_once_and_retries()
    {
        using var log = new LogCapture();
        using (SqliteSettingsStore s = OpenStore(path))
        {
            s.SetInt("ZeeMoney", 1500);
            Assert.True(s.Commit());

            // A full disk: the file may not grow by a single page.
            long pages = (long)Scalar(s.Connection!, "PRAGMA page_count")!;
            // Capping the page count at the current size makes SQLite report a full database as
            // soon as it needs a new page. The limit belongs to the connection, so it must be set
            // on the store's own.
            Scalar(s.Connection!, $"PRAGMA max_page_count = {pages}");

            s.SetInt("ZeeMoney", 200);
            // Each key is 52 characters long, so 300 of them need over 15 KB and cannot fit into
            // the space left in existing pages.
            for (int i = 0; i < 300; i++)
                s.SetInt($"Filler-{i:D4}-{new string('x', 40)}", i);

            Assert.False(s.Commit());
            Assert.True(s.HasPendingWrites);
            // Reads give the newest value even though it is not on disk: 200 here, while the file
            // still says 1500.
            Assert.Equal(200, s.GetInt("ZeeMoney"));
            Assert.False(s.Commit());
            Assert.False(s.Commit());

            (LogLevel level, string message) = Assert.Single(log.Lines);
            Assert.Equal(LogLevel.Error, level);
            Assert.Contains(path, message);

            // Nothing of the failed frame reached the disk.
            using (SqliteConnection reader = Reader(path))
            {
                Dictionary<string, object?> rows = Rows(reader);
                Assert.Equal(1500L, rows["ZeeMoney"]);
                Assert.Single(rows);
            }

            // Room again: the next commit writes everything that was kept.
            Scalar(s.Connection!, "PRAGMA max_page_count = 1000000");
            Assert.True(s.Commit());
            Assert.False(s.HasPendingWrites);
            // Three failed commits gave one error; the successful one adds a single Info line to
            // report the recovery.
            Assert.Equal(2, log.Lines.Count);
            Assert.Equal(LogLevel.Info, log.Lines[1].Level);
        }
        using (SqliteSettingsStore s = OpenStore(path))
        {
            Assert.Equal(200, s.GetInt("ZeeMoney"));
            // The last filler key shows that the retry wrote the whole kept batch, not just its
            // first entries.
            Assert.Equal(299, s.GetInt($"Filler-0299-{new string('x', 40)}"));
        }
    }

    [Fact]
    public void An_unwritable_folder_falls_back_to_memory_with_one_error()
    {
        // The tests run as root, so permissions do not stop anything: make the folder impossible instead.
        File.WriteAllText(folder.File("not-a-folder"), "x");
        string impossible = Path.Combine(folder.File("not-a-folder"), "settings.db");

        using var log = new LogCapture();
        using ISettingsStore s = SqliteSettingsStore.Open(impossible);
        Assert.IsType<MemorySettingsStore>(s);
        (LogLevel level, string message) = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, level);
        Assert.Contains(impossible, message);
        Assert.Contains("memory", message);

        s.SetInt("ZeeMoney", 5);
        // The memory store reports a successful commit although nothing is saved, so callers need
        // no special path after the fallback.
        Assert.True(s.Commit());
        Assert.Equal(5, s.GetInt("ZeeMoney"));
        Assert.Throws<SettingsStoreException>(() => SqliteSettingsStore.OpenOrThrow(impossible));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_falls_back_to_memory_and_is_left_alone()
    {
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "keep.txt"), "mine");

        using var log = new LogCapture();
        using ISettingsStore s = SqliteSettingsStore.Open(path);
        Assert.IsType<MemorySettingsStore>(s);
        Assert.Equal(LogLevel.Error, Assert.Single(log.Lines).Level);
        // The file inside must still be readable at the same place, which shows the folder was
        // neither moved nor emptied to make room for a database.
        Assert.Equal("mine", File.ReadAllText(Path.Combine(path, "keep.txt")));
    }

    [Fact]
    public void Creates_the_data_folder()
    {
        // Neither "a" nor "b" exists yet, so more than one level has to be created.
        string nested = Path.Combine(folder.Path, "a", "b", "settings.db");
        using SqliteSettingsStore s = OpenStore(nested);
        s.SetInt("x", 1);
        Assert.True(s.Commit());
        Assert.True(File.Exists(nested));
    }

    [Fact]
    public void Left_over_journal_files_without_a_database_are_moved_aside()
    {
        File.WriteAllBytes(path + "-wal", new byte[4096]);
        File.WriteAllBytes(path + "-shm", new byte[32768]);
        using var log = new LogCapture();
        using SqliteSettingsStore s = OpenStore(path);
        Assert.NotNull(s.MovedAsideTo);
        // MovedAsideTo is a base path: each journal file keeps its own suffix behind it, even
        // though no main database file was there to move.
        Assert.True(File.Exists(s.MovedAsideTo + "-wal"));
        Assert.True(File.Exists(s.MovedAsideTo + "-shm"));
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Lines).Level);
        s.SetInt("x", 1);
        Assert.True(s.Commit());
    }

    [Fact]
    public void Stale_creation_leftovers_do_not_matter()
    {
        // A crash while a fresh store was being made leaves only the temporary file.
        File.WriteAllBytes(path + ".new", [1, 2, 3]);
        using var log = new LogCapture();
        using (SqliteSettingsStore s = OpenStore(path))
        {
            Assert.Null(s.MovedAsideTo);
            // Left uncommitted on purpose of the check below: disposal saves it, and closing
            // leaves neither a journal nor the ".new" file in the folder.
            s.SetInt("x", 1);
        }
        Assert.Empty(log.Lines);
        Assert.Equal(["settings.db"], folder.Names());
    }
}
