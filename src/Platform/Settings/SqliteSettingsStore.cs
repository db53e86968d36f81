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
/// or with <see cref="OpenOrThrow(string)"/> (throws <see cref="SettingsStoreException"/> instead of falling back).
/// </para>
/// Main-thread only. Keys are bound as parameters, never put into SQL text.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore
{
    /// <summary>The name in the meta table that marks a file as ours.</summary>
    public const string SchemaName = "ironshore-settings";

    /// <summary>The layout version this build writes and reads; a file with a larger one is moved aside.</summary>
    public const int SchemaVersion = 1;

    const int SqliteOk = 0, SqliteError = 1, SqliteBusy = 5, SqliteLocked = 6, SqliteCorrupt = 11, SqliteFormat = 24, SqliteNotADatabase = 26;
    const int CommitBusyTimeoutSeconds = 1;
    /// <summary>At shutdown there is no frame to hold up: wait this long for another writer before giving up.</summary>
    const int ShutdownBusyTimeoutMs = 2000;

    static readonly object BoxedKindInt = (long)SettingKind.Int;
    static readonly object BoxedKindFloat = (long)SettingKind.Float;

    readonly SettingsValues values;
    SqliteConnection? connection;
    readonly SqliteCommand rollback, upsert, delete;
    readonly SqliteParameter upsertKey, upsertKind, upsertValue, deleteKey;
    bool commitFailing;
    bool waitingForWriter;
    bool warnedClosed;

    SqliteSettingsStore(string filePath, SqliteConnection connection, SettingsValues values, string? movedAsideTo)
    {
        FilePath = filePath;
        MovedAsideTo = movedAsideTo;
        this.connection = connection;
        this.values = values;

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

    /// <summary>How many commits found another writer holding the file and left their writes pending without waiting.</summary>
    public int CommitsDeferred { get; private set; }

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
    /// Another process holding the write lock never makes a frame wait: the commit gives up at once, the
    /// writes stay pending and the next frame tries again. On a disk error (full, I/O) the transaction is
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
            // Straight to SQLite: the library's own command retries a busy lock with sleeps.
            int rc = SQLitePCL.raw.sqlite3_exec(connection.Handle, "BEGIN IMMEDIATE");
            if (IsBusy(rc))
                return Deferred();
            if (rc != SqliteOk)
                throw new SqliteException(SQLitePCL.raw.sqlite3_errmsg(connection.Handle).utf8_to_string(), rc);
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
                rc = SQLitePCL.raw.sqlite3_exec(connection.Handle, "COMMIT");
                if (IsBusy(rc))
                {
                    RollBackQuietly();
                    return Deferred();
                }
                if (rc != SqliteOk)
                    throw new SqliteException(SQLitePCL.raw.sqlite3_errmsg(connection.Handle).utf8_to_string(), rc);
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
        if (commitFailing || waitingForWriter)
        {
            commitFailing = false;
            waitingForWriter = false;
            Log.Info($"Settings saved to {FilePath} again.");
        }
        return true;
    }

    static bool IsBusy(int rc) => (rc & 0xFF) is SqliteBusy or SqliteLocked;

    bool Deferred()
    {
        CommitsDeferred++;
        if (!waitingForWriter)
        {
            waitingForWriter = true;
            Log.Warning($"Another program is writing to the settings store {FilePath}; the changes are kept and saving is retried every frame.");
        }
        return false;
    }

    /// <summary>Commits what is pending (best effort) and closes the file. Reads keep working from memory afterwards.</summary>
    public void Dispose()
    {
        if (connection is null)
            return;
        if (values.HasPending)
        {
            // The last commit may wait for another writer: no frame follows it.
            SQLitePCL.raw.sqlite3_busy_timeout(connection.Handle, ShutdownBusyTimeoutMs);
            Commit();
        }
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
            return new MemorySettingsStore(e.Salvaged ?? new SettingsValues()) { NotSavedBecause = e.Message };
        }
    }

    /// <summary>
    /// Opens the store at <paramref name="path"/> (creating the folder and the file when missing). A
    /// damaged or foreign file is moved aside (next to it, with its -wal and -shm files) with one warning
    /// and a fresh store starts. Throws <see cref="SettingsStoreException"/> when no store on disk can be
    /// had (folder not writable, disk full, file locked), having logged nothing.
    /// </summary>
    public static SqliteSettingsStore OpenOrThrow(string path) => OpenOrThrow(path, SchemaVersion);

    /// <summary>As <see cref="OpenOrThrow(string)"/> for a build that reads and writes layout <paramref name="version"/>.</summary>
    internal static SqliteSettingsStore OpenOrThrow(string path, int version)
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

        // A pipe or device would be opened and waited on for ever; a folder or a dangling link is no store either.
        foreach (string p in (ReadOnlySpan<string>)[full, full + "-wal", full + "-shm", full + "-journal"])
        {
            if (FileKind.NotARegularFile(p) is { } what)
                throw new SettingsStoreException($"The settings store {p} is {what}, not a file the game can save in.");
        }

        string? restored = RestoreNewer(full, version);

        string? aside = null; // what happened to the old file, when something did
        string? movedTo = null;
        if (File.Exists(full))
        {
            // Journal files that were there before the checks belong to the file; any the checks made are empty.
            string[] journals = JournalSuffixes.Where(suffix => File.Exists(full + suffix)).ToArray();
            try
            {
                (SqliteConnection c, SettingsValues v) = OpenExisting(full, version);
                return Attach(full, c, v, restored);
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
                    Salvaged = (e as SettingsFileException)?.Values ?? ReadUnchanging(full, version),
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
            CreateFresh(full, version);
            (SqliteConnection c, SettingsValues v) = OpenExisting(full, version);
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
    static void CreateFresh(string full, int version)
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
                    $"INSERT INTO meta (name, value) VALUES ('schema', '{SchemaName}'), ('version', {version});" +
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
    static (SqliteConnection, SettingsValues) OpenExisting(string full, int version)
    {
        ReplayHotJournal(full);
        SettingsValues values;
        List<object> badKeys;
        using (var check = new SqliteConnection(ConnectionString(full, SqliteOpenMode.ReadOnly)))
        {
            check.Open();
            CheckIntegrity(check);
            CheckSchema(check, version);
            (values, badKeys) = LoadValues(check, full);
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
            // Another program holding the write lock: commits give up at once and retry next frame.
            Execute(c, "PRAGMA busy_timeout=0");
            DropRows(c, badKeys);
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

    static void CheckSchema(SqliteConnection c, int readsVersion)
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
        if (v > readsVersion)
            throw new SettingsFileException($"from a newer version of the game (settings version {v}; this build reads version {readsVersion})", newer: true);
    }

    /// <summary>Reads every row; a row that makes no sense is left out with a warning naming it, and returned to be dropped.</summary>
    static (SettingsValues, List<object>) LoadValues(SqliteConnection c, string full)
    {
        var values = new SettingsValues();
        var bad = new List<object>();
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
            {
                Log.Warning($"The settings store {full} has a damaged row ({Show(key)}, {Show(kind)}, {Show(value)}); dropped that setting and kept the rest.");
                bad.Add(key);
                continue;
            }
            values.Load((string)key, parsed.Value);
        }
        return (values, bad);
    }

    static void DropRows(SqliteConnection c, List<object> keys)
    {
        foreach (object key in keys)
        {
            using SqliteCommand cmd = c.CreateCommand();
            cmd.CommandText = "DELETE FROM settings WHERE key IS $key";
            cmd.Parameters.AddWithValue("$key", key);
            cmd.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// A writer killed mid-transaction without WAL leaves a hot rollback journal, which only a connection
    /// that may write can play back; the read-only checks would fail on it for ever. Play it back first:
    /// that restores the last committed state, exactly what SQLite would do on its own.
    /// </summary>
    static void ReplayHotJournal(string full)
    {
        var journal = new FileInfo(full + "-journal");
        if (!journal.Exists || journal.Length == 0)
            return;
        try
        {
            using var c = new SqliteConnection(ConnectionString(full, SqliteOpenMode.ReadWrite));
            c.Open();
            Scalar(c, "SELECT count(*) FROM sqlite_schema");
        }
        catch (SqliteException)
        {
            // Not playable here (read-only disk, damaged file): the checks that follow say what is wrong.
        }
    }

    /// <summary>Values read from a file on a disk that cannot be written (where SQLite cannot make its WAL index); null when unreadable.</summary>
    static SettingsValues? ReadUnchanging(string full, int version)
    {
        if (!File.Exists(full))
            return null;
        try
        {
            string uri = new Uri(full).AbsoluteUri + "?immutable=1";
            using var c = new SqliteConnection(ConnectionString(uri, SqliteOpenMode.ReadOnly));
            c.Open();
            CheckSchema(c, version);
            return LoadValues(c, full).Item1;
        }
        catch (Exception e) when (e is SqliteException or SettingsFileException || IsFileSystemTrouble(e))
        {
            return null;
        }
    }

    /// <summary>
    /// A store an older build moved aside as "newer" is put back once this build reads its version, so the
    /// progress made with the newer build comes back; the store the older build used meanwhile goes aside.
    /// Returns where that one went, or null when nothing was put back.
    /// </summary>
    static string? RestoreNewer(string full, int version)
    {
        string? newest;
        try
        {
            newest = Directory.GetFiles(Path.GetDirectoryName(full)!, Path.GetFileName(full) + ".newer-*")
                .Where(f => !JournalSuffixes.Any(f.EndsWith))
                .Order(StringComparer.Ordinal)
                .LastOrDefault();
        }
        catch (Exception e) when (IsFileSystemTrouble(e))
        {
            return null;
        }
        if (newest is null || FileKind.NotARegularFile(newest) is not null)
            return null;
        try
        {
            using var check = new SqliteConnection(ConnectionString(newest, SqliteOpenMode.ReadOnly));
            check.Open();
            CheckIntegrity(check);
            CheckSchema(check, version);
        }
        catch (Exception e) when (IsOpenTrouble(e))
        {
            return null; // still too new for this build, or unreadable: leave it where it is
        }
        try
        {
            string? replaced = File.Exists(full)
                ? MoveAside(full, "replaced", JournalSuffixes.Where(suffix => File.Exists(full + suffix)).ToArray())
                : null;
            File.Move(newest, full, overwrite: false);
            foreach (string suffix in JournalSuffixes)
                if (File.Exists(newest + suffix))
                    File.Move(newest + suffix, full + suffix, overwrite: false);
            Log.Warning(replaced is null
                ? $"The settings store {newest}, set aside as from a newer version, is readable by this build: put it back in place."
                : $"The settings store {newest}, set aside as from a newer version, is readable by this build: put it back in place; the store used meanwhile is kept as {replaced}.");
            return replaced;
        }
        catch (Exception e) when (IsFileSystemTrouble(e))
        {
            Log.Warning($"The settings store {newest} could be read again but not put back in place: {e.Message}.");
            return null;
        }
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
