/*
 * Puts a damaged or foreign file at the store's path, opens the store there and checks that the
 * old file is renamed, one warning is logged and a working empty store takes its place. Make
 * builds each kind of damage, often by writing a good store first and then spoiling it through raw
 * bytes or plain SQL. Every step works on the one path in a temporary folder, so each connection
 * or stream must be closed before the next step opens the file.
 */
using Microsoft.Data.Sqlite;

namespace Ironshore.Tests.Settings;

/// <summary>A damaged or foreign file is moved aside with one clear warning and a fresh store starts.</summary>
public sealed class DamagedStoreTests : IDisposable
{
    readonly TempFolder folder = new();
    /// <summary>
    /// xUnit makes a new instance for each case, so each case has its own folder and starts with no
    /// file here.
    /// </summary>
    readonly string path;

    public DamagedStoreTests()
    {
        path = folder.File("settings.db");
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each name needs a matching case in Make, which throws for a name it does not know.
    /// </summary>
    public static TheoryData<string> Damages() =>
    [
        "garbage",
        "zero length",
        "text file",
        "truncated",
        "bad header",
        "damaged page",
        "foreign schema",
        "extra table",
        "foreign schema name",
        "no version",
        "newer version",
    ];

    /// <summary>Writes a real store with enough values to span several pages.</summary>
    void WriteGoodStore()
    {
        using SqliteSettingsStore s = SqliteSettingsStore.OpenOrThrow(path);
        // Each key has 39 characters, so 400 of them take 15,600 bytes before values and overhead,
        // which is what the page-level damage below relies on.
        for (int i = 0; i < 400; i++)
            s.SetInt($"Key-{i:D4}-{new string('k', 30)}", i);
        Assert.True(s.Commit());
    }

    void Sql(string sql)
    {
        // Without pooling, disposing the connection really closes the file, so no handle is left
        // on it when the store is opened and the file is moved. The default mode also creates a
        // missing file, which the foreign schema case needs.
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        c.Open();
        using SqliteCommand cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    void Make(string damage)
    {
        switch (damage)
        {
            case "garbage":
                var bytes = new byte[8192];
                // The fixed seed gives the same bytes on every run, so a failure can be repeated.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "zero length":
                File.WriteAllBytes(path, []);
                break;
            case "text file":
                File.WriteAllText(path, "ZeeMoney=1500\nQuality=0.5\n");
                break;
            case "truncated":
                {
                    WriteGoodStore();
                    long length = new FileInfo(path).Length;
                    Assert.True(length >= 4 * 4096, $"the store has only {length} bytes");
                    using var f = new FileStream(path, FileMode.Open);
                    // The extra 1000 bytes keep the cut off a 4096-byte page boundary: a
                    // 16,384-byte file becomes 9,192 bytes, two whole pages and part of a third.
                    f.SetLength(length / 2 + 1000);
                    break;
                }
            case "bad header":
                {
                    WriteGoodStore();
                    using var f = new FileStream(path, FileMode.Open);
                    // These 17 bytes cover the whole 16-byte signature at the start of a SQLite
                    // file; the pages after it stay as they were.
                    f.Write("Not SQLite at all"u8);
                    break;
                }
            case "damaged page":
                {
                    WriteGoodStore();
                    using var f = new FileStream(path, FileMode.Open);
                    // Skips two 4096-byte pages and overwrites the third, so the file header stays
                    // valid and the damage shows only further in.
                    f.Position = 2 * 4096;
                    var junk = new byte[4096];
                    new Random(3).NextBytes(junk);
                    f.Write(junk);
                    break;
                }
            case "foreign schema":
                // A sound SQLite database, but with another program's table and none of the
                // store's own.
                Sql("CREATE TABLE players (id INTEGER PRIMARY KEY, name TEXT); INSERT INTO players (name) VALUES ('ann');");
                break;
            case "extra table":
                WriteGoodStore();
                Sql("CREATE TABLE cheats (code TEXT)");
                break;
            case "foreign schema name":
                WriteGoodStore();
                Sql("UPDATE meta SET value = 'other-game' WHERE name = 'schema'");
                break;
            case "no version":
                WriteGoodStore();
                Sql("DELETE FROM meta WHERE name = 'version'");
                break;
            case "newer version":
                WriteGoodStore();
                // The rest of the file is intact; only the version number is one that the store
                // takes as newer than its own.
                Sql("UPDATE meta SET value = 2 WHERE name = 'version'");
                break;
            default:
                throw new ArgumentException(damage);
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_and_a_fresh_store_starts(string damage)
    {
        Make(damage);
        // Read before the store opens the path, to compare with the moved file byte for byte.
        byte[] original = File.ReadAllBytes(path);

        string? aside;
        using (var log = new LogCapture())
        {
            using (ISettingsStore opened = SqliteSettingsStore.Open(path))
            {
                // Open returns the interface type, so this makes sure that the SQLite store itself
                // came back and its MovedAsideTo can be read.
                SqliteSettingsStore s = Assert.IsType<SqliteSettingsStore>(opened);
                aside = s.MovedAsideTo;
                Assert.NotNull(aside);

                // A fresh, empty, working store.
                Assert.False(s.HasKey("Key-0001-" + new string('k', 30)));
                // The text file case holds ZeeMoney=1500, so a zero here shows that nothing was
                // taken over from the old content.
                Assert.Equal(0, s.GetInt("ZeeMoney"));
                s.SetInt("ZeeMoney", 1500);
                Assert.True(s.Commit());
            }

            (LogLevel level, string message) = Assert.Single(log.Lines);
            Assert.Equal(LogLevel.Warning, level);
            Assert.Contains(path, message);
            Assert.Contains(aside, message);
            Assert.Contains("fresh store", message);
        }

        // The old file is kept, untouched, beside the new one.
        Assert.Equal(folder.Path, Path.GetDirectoryName(aside));
        Assert.StartsWith("settings.db.", Path.GetFileName(aside));
        Assert.Equal(original, File.ReadAllBytes(aside));
        // Just these two names: closing the store must leave no journal files behind.
        Assert.Equal(["settings.db", Path.GetFileName(aside)], folder.Names());

        // The fresh store opens cleanly next time, with what was written.
        using (var log = new LogCapture())
        using (SqliteSettingsStore again = SqliteSettingsStore.OpenOrThrow(path))
        {
            Assert.Null(again.MovedAsideTo);
            Assert.Equal(1500, again.GetInt("ZeeMoney"));
            Assert.Empty(log.Lines);
        }
    }

    [Fact]
    public void The_warning_says_what_was_wrong()
    {
        Make("newer version");
        using var log = new LogCapture();
        using ISettingsStore s = SqliteSettingsStore.Open(path);
        string message = Assert.Single(log.Lines).Message;
        Assert.Contains("newer version", message);
        // The file name carries the reason too: a newer version gets ".newer-", where plain
        // garbage gets ".damaged-".
        Assert.Contains(".newer-", ((SqliteSettingsStore)s).MovedAsideTo);
    }

    [Fact]
    public void Moved_aside_files_never_overwrite_earlier_ones()
    {
        var asides = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // Overwrites the fresh store from the pass before, which was closed when that pass
            // ended.
            File.WriteAllText(path, $"garbage number {i} that is long enough to look like a header, or not");
            File.WriteAllText(path + "-wal", $"wal {i}");
            File.WriteAllText(path + "-shm", $"shm {i}");
            using var log = new LogCapture();
            using var s = (SqliteSettingsStore)SqliteSettingsStore.Open(path);
            asides.Add(s.MovedAsideTo!);
            Assert.Single(log.Lines);
        }

        // The passes can fall within one second, and the time in the name is no finer than that,
        // so the names need something more to stay distinct.
        Assert.Equal(3, asides.Distinct().Count());
        for (int i = 0; i < 3; i++)
        {
            Assert.StartsWith($"garbage number {i} ", File.ReadAllText(asides[i]));
            // The journal files travel with their database, under the matching name. (The -shm is only
            // SQLite's shared-memory index, which any connection rebuilds: its bytes may change, the -wal's may not.)
            Assert.Equal($"wal {i}", File.ReadAllText(asides[i] + "-wal"));
            Assert.True(File.Exists(asides[i] + "-shm"));
        }
        // The pattern is not anchored at its end, so it also accepts a name with more after the
        // time.
        Assert.Matches(@"settings\.db\.damaged-\d{8}-\d{6}", Path.GetFileName(asides[0]));
    }
}
