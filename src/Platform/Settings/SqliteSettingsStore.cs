using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Ironshore.Platform;

/// <summary>
/// The settings store on disk: one SQLite file (WAL journal, <c>synchronous=FULL</c>) on one connection.
/// Every value is read into memory at open and served from there; writes land in memory at once and
/// <see cref="Commit"/> writes all of them in one transaction, so one frame's writes reach the disk
/// together or not at all. Rewriting an unchanged value leaves nothing pending and costs no I/O.
/// <para>
/// Open with <see cref="Open"/> (never throws: a damaged file is moved aside with one warning and a fresh
/// store starts; when no file can be written at all, an in-memory store is returned with one error line)
/// or with <see cref="OpenOrThrow"/> (throws <see cref="SettingsStoreException"/> instead of falling back).
/// </para>
/// Main-thread only. Keys are bound as parameters, never put into SQL text.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore
{
    /// <summary>The name in the meta table that marks a file as ours.</summary>
    public const string SchemaName = "ironshore-settings";

    /// <summary>The layout version this build writes and reads; a file with a larger one is moved aside.</summary>
    public const int SchemaVersion = 1;

    const int SqliteError = 1, SqliteCorrupt = 11, SqliteFormat = 24, SqliteNotADatabase = 26;
    const int CommitBusyTimeoutSeconds = 1;

    static readonly object BoxedKindInt = (long)SettingKind.Int;
    static readonly object BoxedKindFloat = (long)SettingKind.Float;

    readonly SettingsValues values;
    SqliteConnection? connection;
    readonly SqliteCommand begin, commit, rollback, upsert, delete;
    readonly SqliteParameter upsertKey, upsertKind, upsertValue, deleteKey;
    bool commitFailing;
    bool warnedClosed;

    SqliteSettingsStore(string filePath, SqliteConnection connection, SettingsValues values, string? movedAsideTo)
    {
        FilePath = filePath;
        MovedAsideTo = movedAsideTo;
        this.connection = connection;
        this.values = values;

        begin = Prepare(connection, "BEGIN IMMEDIATE");
        commit = Prepare(connection, "COMMIT");
        rollback = Prepare(connection, "ROLLBACK");

        upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT OR REPLACE INTO settings (key, kind, value) VALUES ($key, $kind, $value)";
        upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        upsertValue = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" }); // type follows the value: INTEGER or REAL
        upsertKey.Value = "";
        upsertKind.Value = BoxedKindInt;
        upsertValue.Value = 0.0;
        upsert.CommandTimeout = CommitBusyTimeoutSeconds;
        upsert.Prepare();

        delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM settings WHERE key = $key";
        deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
        deleteKey.Value = "";
        delete.CommandTimeout = CommitBusyTimeoutSeconds;
        delete.Prepare();
    }

    /// <summary>The full path of the database file.</summary>
    public string FilePath { get; }

    /// <summary>Where a damaged or foreign file found at open was moved to; null when the file was fine or absent.</summary>
    public string? MovedAsideTo { get; }

    /// <summary>How many commits wrote to the disk (commits with nothing pending do not count).</summary>
    public int CommitsWritten { get; private set; }

    internal SqliteConnection? Connection => connection;

    public int GetInt(string key) => values.GetInt(key);

    public float GetFloat(string key) => values.GetFloat(key);

    public bool HasKey(string key) => values.HasKey(key);

    public void SetInt(string key, int value) => values.Set(key, SettingValue.FromInt(value));

    public void SetFloat(string key, float value) => values.Set(key, SettingValue.FromFloat(value));

    public void DeleteKey(string key) => values.Delete(key);

    public bool HasPendingWrites => values.HasPending;

    /// <summary>
    /// Writes every pending write in one transaction. Nothing pending: returns true at once, no I/O.
    /// On a disk error (full, I/O, locked by another process for more than a second) the transaction is
    /// rolled back, the writes stay pending for the next commit, one error line is logged for the whole
    /// run of failures, and false is returned.
    /// </summary>
    public bool Commit()
    {
        if (!values.HasPending)
            return true;
        if (connection is null)
        {
            if (!warnedClosed)
            {
                warnedClosed = true;
                Log.Warning($"Settings written after the settings store {FilePath} was closed are not saved.");
            }
            return false;
        }

        try
        {
            begin.ExecuteNonQuery();
            try
            {
                foreach (string key in values.Pending)
                {
                    if (values.TryGetCurrent(key, out SettingValue v))
                    {
                        upsertKey.Value = key;
                        if (v.Kind == SettingKind.Int)
                        {
                            upsertKind.Value = BoxedKindInt;
                            upsertValue.Value = (long)v.Bits;
                        }
                        else
                        {
                            upsertKind.Value = BoxedKindFloat;
                            float f = v.Float;
                            // SQLite stores NaN as NULL; a NULL float reads back as NaN.
                            upsertValue.Value = float.IsNaN(f) ? DBNull.Value : (double)f;
                        }
                        upsert.ExecuteNonQuery();
                    }
                    else
                    {
                        deleteKey.Value = key;
                        delete.ExecuteNonQuery();
                    }
                }
                commit.ExecuteNonQuery();
            }
            catch
            {
                RollBackQuietly();
                throw;
            }
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            if (!commitFailing)
            {
                commitFailing = true;
                Log.Error($"Could not save settings to {FilePath}: {Describe(e)}. The changes are kept and saving is retried every frame.");
            }
            return false;
        }

        values.MarkCommitted();
        CommitsWritten++;
        if (commitFailing)
        {
            commitFailing = false;
            Log.Info($"Settings saved to {FilePath} again.");
        }
        return true;
    }

    /// <summary>Commits what is pending (best effort) and closes the file. Reads keep working from memory afterwards.</summary>
    public void Dispose()
    {
        if (connection is null)
            return;
        if (values.HasPending)
            Commit();
        begin.Dispose();
        commit.Dispose();
        rollback.Dispose();
        upsert.Dispose();
        delete.Dispose();
        connection.Dispose();
        connection = null;
    }

    void RollBackQuietly()
    {
        try
        {
            // COMMIT can fail after SQLite already rolled back by itself (disk full, I/O error).
            if (connection is not null && SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) == 0)
                rollback.ExecuteNonQuery();
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
        }
    }

    // ---------------------------------------------------------------- opening

    /// <summary>
    /// Opens the store at <paramref name="path"/>, or returns an in-memory store when no file can be
    /// had; never throws for disk trouble. Exactly one log line tells of anything unusual: a warning when
    /// a damaged or foreign file was moved aside, an error when the game falls back to memory.
    /// </summary>
    public static ISettingsStore Open(string path)
    {
        try
        {
            return OpenOrThrow(path);
        }
        catch (SettingsStoreException e)
        {
            Log.Error($"{e.Message} Settings are kept in memory only for this session.");
            return e.Salvaged is { } salvaged ? new MemorySettingsStore(salvaged) : new MemorySettingsStore();
        }
    }

    /// <summary>
    /// Opens the store at <paramref name="path"/> (creating the folder and the file when missing). A
    /// damaged or foreign file is moved aside (next to it, with its -wal and -shm files) with one warning
    /// and a fresh store starts. Throws <see cref="SettingsStoreException"/> when no store on disk can be
    /// had (folder not writable, disk full, file locked), having logged nothing.
    /// </summary>
    public static SqliteSettingsStore OpenOrThrow(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string full;
        try
        {
            full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (IsFileSystemTrouble(e))
        {
            throw new SettingsStoreException($"Cannot create the folder for the settings store {path}: {e.Message}", e);
        }

        string? aside = null; // what happened to the old file, when something did
        string? movedTo = null;
        if (File.Exists(full))
        {
            // Journal files that were there before the checks belong to the file; any the checks made are empty.
            string[] journals = JournalSuffixes.Where(suffix => File.Exists(full + suffix)).ToArray();
            try
            {
                (SqliteConnection c, SettingsValues v) = OpenExisting(full);
                return Attach(full, c, v, null);
            }
            catch (Exception e) when (DamageDescription(e) is { } what)
            {
                string tag = e is SettingsFileException { Newer: true } ? "newer" : "damaged";
                try
                {
                    movedTo = MoveAside(full, tag, journals);
                }
                catch (Exception e2) when (IsFileSystemTrouble(e2))
                {
                    throw new SettingsStoreException($"The settings store {full} is {what} and could not be moved aside: {e2.Message}.", e2);
                }
                aside = $"The settings store {full} is {what}; moved it aside to {movedTo}";
            }
            catch (Exception e) when (IsOpenTrouble(e))
            {
                throw new SettingsStoreException($"Cannot open the settings store {full}: {Describe(e)}.", e)
                {
                    Salvaged = (e as SettingsFileException)?.Values,
                };
            }
        }
        else if (JournalSuffixes.Any(suffix => File.Exists(full + suffix)))
        {
            // Journal files without their database would be replayed onto the fresh file: keep them apart.
            try
            {
                movedTo = MoveAside(full, "orphan", JournalSuffixes);
            }
            catch (Exception e) when (IsFileSystemTrouble(e))
            {
                throw new SettingsStoreException($"The settings store {full} is missing but its journal files are there and could not be moved aside: {e.Message}.", e);
            }
            aside = $"The settings store {full} is missing but its journal files were left; moved them aside to {movedTo}-*";
        }

        try
        {
            CreateFresh(full);
            (SqliteConnection c, SettingsValues v) = OpenExisting(full);
            SqliteSettingsStore store = Attach(full, c, v, movedTo);
            if (aside is not null)
                Log.Warning($"{aside} and started a fresh store.");
            return store;
        }
        catch (Exception e) when (IsOpenTrouble(e))
        {
            throw new SettingsStoreException(aside is null
                ? $"Cannot create a settings store at {full}: {Describe(e)}."
                : $"{aside}, but cannot create a fresh store there: {Describe(e)}.", e);
        }
    }

    static SqliteSettingsStore Attach(string full, SqliteConnection c, SettingsValues v, string? movedTo)
    {
        try
        {
            return new SqliteSettingsStore(full, c, v, movedTo);
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Creates an empty store file in one step: it is built and closed under a temporary name, then
    /// renamed into place, so a crash during creation never leaves a half-made store behind.
    /// </summary>
    static void CreateFresh(string full)
    {
        string temp = full + ".new";
        DeleteWithJournals(temp);
        try
        {
            using (var c = new SqliteConnection(ConnectionString(temp, SqliteOpenMode.ReadWriteCreate)))
            {
                c.Open();
                Execute(c, "PRAGMA journal_mode=WAL");
                Execute(c, "PRAGMA synchronous=FULL");
                Execute(c,
                    "BEGIN IMMEDIATE;" +
                    "CREATE TABLE meta (name TEXT NOT NULL PRIMARY KEY, value) WITHOUT ROWID;" +
                    "CREATE TABLE settings (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID;" +
                    $"INSERT INTO meta (name, value) VALUES ('schema', '{SchemaName}'), ('version', {SchemaVersion});" +
                    "COMMIT;");
            }
            // Closing the only connection checkpointed the journal into the file.
            File.Move(temp, full, overwrite: false);
        }
        finally
        {
            DeleteWithJournals(temp);
        }
    }

    /// <summary>
    /// Checks and reads the file through a read-only connection first, which changes nothing on disk
    /// (a read-write connection would checkpoint or delete a -wal file when it closes), so a file that
    /// fails the checks is moved aside exactly as it was found. Then opens the connection that writes.
    /// </summary>
    static (SqliteConnection, SettingsValues) OpenExisting(string full)
    {
        SettingsValues values;
        using (var check = new SqliteConnection(ConnectionString(full, SqliteOpenMode.ReadOnly)))
        {
            check.Open();
            CheckIntegrity(check);
            CheckSchema(check);
            values = LoadValues(check);
        }

        var c = new SqliteConnection(ConnectionString(full, SqliteOpenMode.ReadWrite));
        try
        {
            c.Open();
            if (SQLitePCL.raw.sqlite3_db_readonly(c.Handle, "main") == 1)
                throw new SettingsFileException("read-only: the game cannot save to it", newer: false, damage: false) { Values = values };
            string mode = Scalar(c, "PRAGMA journal_mode=WAL") as string ?? "";
            if (!mode.Equals("wal", StringComparison.OrdinalIgnoreCase))
                Log.Info($"The settings store {full} uses the {mode} journal (WAL is not available there).");
            Execute(c, "PRAGMA synchronous=FULL");
            // Another copy of the game writing at the same moment: SQLite waits up to 200 ms in fine steps
            // (the library's own retry loop then gives up after CommitBusyTimeoutSeconds).
            Execute(c, "PRAGMA busy_timeout=200");
            return (c, values);
        }
        catch (SqliteException e)
        {
            c.Dispose();
            // The file checked out a moment ago: this is the disk or a lock, not damage. Keep what was read.
            throw new SettingsFileException(Describe(e), newer: false, damage: false) { Values = values };
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    static void CheckIntegrity(SqliteConnection c)
    {
        using SqliteCommand cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA quick_check";
        using SqliteDataReader r = cmd.ExecuteReader();
        string? first = r.Read() ? r.GetValue(0)?.ToString() : null;
        bool more = r.Read();
        if (first != "ok" || more)
            throw new SettingsFileException($"damaged (integrity check: {first ?? "no answer"})", newer: false);
    }

    static void CheckSchema(SqliteConnection c)
    {
        var names = new List<string>();
        using (SqliteCommand cmd = c.CreateCommand())
        {
            cmd.CommandText = "SELECT type, name FROM sqlite_schema WHERE name NOT LIKE 'sqlite!_%' ESCAPE '!' ORDER BY name";
            using SqliteDataReader r = cmd.ExecuteReader();
            while (r.Read())
                names.Add($"{r.GetString(0)} {r.GetString(1)}");
        }
        if (names.Count == 0)
            throw new SettingsFileException("empty (no settings tables in it)", newer: false);
        if (names.Count != 2 || names[0] != "table meta" || names[1] != "table settings")
            throw new SettingsFileException($"not an Ironshore settings store (it holds {string.Join(", ", names)})", newer: false);

        var columns = new List<string>();
        using (SqliteCommand cmd = c.CreateCommand())
        {
            cmd.CommandText = "SELECT name FROM pragma_table_info('settings') ORDER BY cid";
            using SqliteDataReader r = cmd.ExecuteReader();
            while (r.Read())
                columns.Add(r.GetString(0));
        }
        if (string.Join(",", columns) != "key,kind,value")
            throw new SettingsFileException($"not an Ironshore settings store (its settings table has the columns {string.Join(", ", columns)})", newer: false);

        object? schema = Scalar(c, "SELECT value FROM meta WHERE name = 'schema'");
        if (schema as string != SchemaName)
            throw new SettingsFileException($"not an Ironshore settings store (schema name {Show(schema)})", newer: false);
        object? version = Scalar(c, "SELECT value FROM meta WHERE name = 'version'");
        if (version is not long v || v < 1)
            throw new SettingsFileException($"damaged (settings version {Show(version)})", newer: false);
        if (v > SchemaVersion)
            throw new SettingsFileException($"from a newer version of the game (settings version {v}; this build reads version {SchemaVersion})", newer: true);
    }

    static SettingsValues LoadValues(SqliteConnection c)
    {
        var values = new SettingsValues();
        using SqliteCommand cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM settings";
        using SqliteDataReader r = cmd.ExecuteReader();
        while (r.Read())
        {
            object key = r.GetValue(0);
            object kind = r.GetValue(1);
            object value = r.GetValue(2);
            SettingValue? parsed = (key, kind, value) switch
            {
                (string, long k, long i) when k == (long)SettingKind.Int && i >= int.MinValue && i <= int.MaxValue
                    => SettingValue.FromInt((int)i),
                (string, long k, double d) when k == (long)SettingKind.Float => SettingValue.FromFloat((float)d),
                (string, long k, long i) when k == (long)SettingKind.Float => SettingValue.FromFloat(i),
                (string, long k, DBNull) when k == (long)SettingKind.Float => SettingValue.FromFloat(float.NaN),
                _ => null,
            };
            if (parsed is null)
                throw new SettingsFileException($"damaged (a setting row holds {Show(key)}, {Show(kind)}, {Show(value)})", newer: false);
            values.Load((string)key, parsed.Value);
        }
        return values;
    }

    /// <summary>Moves the file and its -wal/-shm/-journal files to a new name beside it; returns the new name of the file.</summary>
    internal static string MoveAside(string full, string tag, IReadOnlyCollection<string> journalsToKeep)
    {
        #pragma warning disable RS0030 // a moved-aside save is named by the wall-clock time it was set aside
        string stem = $"{full}.{tag}-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        #pragma warning restore RS0030
        for (int n = 1; ; n++)
        {
            string target = n == 1 ? stem : $"{stem}-{n}";
            if (Taken(target) || JournalSuffixes.Any(suffix => Taken(target + suffix)))
                continue;
            try
            {
                if (File.Exists(full))
                    File.Move(full, target, overwrite: false);
            }
            catch (IOException) when (Taken(target) && n < 1000)
            {
                continue; // someone took the name in between
            }
            foreach (string suffix in JournalSuffixes)
            {
                if (!File.Exists(full + suffix))
                    continue;
                if (!journalsToKeep.Contains(suffix))
                {
                    File.Delete(full + suffix); // made by the read-only check just now, empty
                    continue;
                }
                try
                {
                    File.Move(full + suffix, target + suffix, overwrite: false);
                }
                catch (Exception e) when (IsFileSystemTrouble(e))
                {
                    // A journal left beside the fresh store would be replayed onto it: it must go.
                    File.Delete(full + suffix);
                }
            }
            return target;
        }
    }

    static readonly string[] JournalSuffixes = ["-wal", "-shm", "-journal"];

    static bool Taken(string path) => File.Exists(path) || Directory.Exists(path);

    static void DeleteWithJournals(string path)
    {
        foreach (string p in (ReadOnlySpan<string>)[path, path + "-wal", path + "-shm", path + "-journal"])
        {
            try
            {
                if (File.Exists(p))
                    File.Delete(p);
            }
            catch (Exception e) when (IsFileSystemTrouble(e))
            {
            }
        }
    }

    /// <summary>What is wrong with a file that should be moved aside; null when the trouble is not the file's content.</summary>
    static string? DamageDescription(Exception e) => e switch
    {
        SettingsFileException { Damage: true } f => f.Problem,
        SqliteException s => (s.SqliteErrorCode & 0xFF) switch
        {
            SqliteNotADatabase => $"not a SQLite database ({s.Message})",
            SqliteCorrupt => $"damaged ({s.Message})",
            SqliteFormat => $"damaged ({s.Message})",
            // During the checks a plain SQL error means the expected tables or columns are not there.
            SqliteError => $"not an Ironshore settings store ({s.Message})",
            _ => null,
        },
        _ => null,
    };

    static bool IsOpenTrouble(Exception e) => e is SqliteException or SettingsFileException || IsFileSystemTrouble(e);

    static bool IsFileSystemTrouble(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or System.Security.SecurityException;

    static string Describe(Exception e) => e switch
    {
        SettingsFileException f => f.Problem,
        _ => e.Message.TrimEnd('.'),
    };

    static string Show(object? value) => value switch
    {
        null or DBNull => "NULL",
        string s => $"'{s}'",
        byte[] b => $"a {b.Length}-byte blob",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "?",
    };

    static string ConnectionString(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        Pooling = false, // closing must really close the file (moving aside, crash tests, a clean exit)
        DefaultTimeout = 5,
    }.ToString();

    static SqliteCommand Prepare(SqliteConnection c, string sql)
    {
        SqliteCommand cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.CommandTimeout = CommitBusyTimeoutSeconds;
        cmd.Prepare();
        return cmd;
    }

    static void Execute(SqliteConnection c, string sql)
    {
        using SqliteCommand cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    static object? Scalar(SqliteConnection c, string sql)
    {
        using SqliteCommand cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }
}
