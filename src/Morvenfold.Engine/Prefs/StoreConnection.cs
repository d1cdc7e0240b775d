using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Morvenfold.Engine;

/// <summary>
/// The store's writing connection. Statements run through SQLite's own calls with next to no busy wait, so a write that
/// meets another program's lock comes back at once with SQLITE_BUSY instead of holding up the frame. Results are SQLite codes;
/// nothing here throws once the connection is open.
/// </summary>
internal sealed class StoreConnection : IDisposable
{
    const string UpsertSql =
        "INSERT INTO prefs (key, kind, value) VALUES (?1, ?2, ?3) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    // Long enough to ride out the store's own checkpoint on its other connection, far too short to hold up a frame;
    // another program's lock outlasts it and the write is kept instead.
    const int BusyMilliseconds = 2;

    readonly SqliteConnection connection;
    readonly sqlite3 db;
    readonly sqlite3_stmt upsert;

    StoreConnection(SqliteConnection connection, sqlite3 db, sqlite3_stmt upsert)
    {
        this.connection = connection;
        this.db = db;
        this.upsert = upsert;
    }

    /// <summary>SQLite's message for the last failed write on this connection.</summary>
    public string LastError { get; private set; } = "";

    /// <summary>Opens <paramref name="path"/> for writing, making it when missing; null with SQLite's code and message when it cannot be written.</summary>
    public static StoreConnection? TryOpenWritable(string path, out int failure, out string detail)
    {
        var connection = new SqliteConnection(SqlitePrefsStore.ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            connection.Open();
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            failure = e.SqliteErrorCode;
            detail = e.Message;
            return null;
        }
        var db = connection.Handle!;
        raw.sqlite3_busy_timeout(db, BusyMilliseconds);
        failure = Prepare(db, out var mode);
        if (failure == raw.SQLITE_OK && raw.sqlite3_db_readonly(db, "main") == 1) failure = raw.SQLITE_READONLY;
        if (failure == raw.SQLITE_OK && mode != "wal") failure = raw.SQLITE_BUSY;
        sqlite3_stmt? statement = null;
        if (failure == raw.SQLITE_OK) failure = raw.sqlite3_prepare_v2(db, UpsertSql, out statement);
        detail = failure switch
        {
            raw.SQLITE_OK => "",
            raw.SQLITE_READONLY when raw.sqlite3_db_readonly(db, "main") == 1 => "the file opens read-only",
            _ when mode is not null && mode != "wal" => $"the file stays in journal mode {mode}",
            _ => raw.sqlite3_errmsg(db).utf8_to_string(),
        };
        if (failure != raw.SQLITE_OK)
        {
            statement?.Dispose();
            connection.Dispose();
            return null;
        }
        return new StoreConnection(connection, db, statement!);
    }

    /// <summary>Puts the file in WAL mode and makes the table; <paramref name="mode"/> is the journal mode it ended in.</summary>
    static int Prepare(sqlite3 db, out string? mode)
    {
        mode = null;
        var rc = raw.sqlite3_prepare_v2(db, "PRAGMA journal_mode = WAL", out var pragma);
        if (rc != raw.SQLITE_OK) return rc;
        using (pragma)
        {
            rc = raw.sqlite3_step(pragma);
            if (rc != raw.SQLITE_ROW) return rc;
            mode = raw.sqlite3_column_text(pragma, 0).utf8_to_string().ToLowerInvariant();
        }
        // With WAL, NORMAL keeps every committed write through a crash of the game; only a power cut can lose the
        // last ones, and the file stays whole. FULL would cost a disk flush on the frame of every coin.
        rc = raw.sqlite3_exec(db, "PRAGMA synchronous = NORMAL");
        if (rc != raw.SQLITE_OK) return rc;
        // Checkpoints run off the main thread (StoreCheckpoints), so no write on a frame waits for the disk.
        rc = raw.sqlite3_exec(db, "PRAGMA wal_autocheckpoint = 0");
        if (rc != raw.SQLITE_OK) return rc;
        return raw.sqlite3_exec(db, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value)");
    }

    /// <summary>Writes one value in its own committed transaction (autocommit): in the write-ahead log when it returns.</summary>
    public int Upsert(string key, object value)
    {
        var (kind, stored) = SqlitePrefsStore.Encode(value);
        // Bound with their length, so a string holding a NUL is kept whole.
        raw.sqlite3_bind_text(upsert, 1, Encoding.UTF8.GetBytes(key));
        raw.sqlite3_bind_text(upsert, 2, Encoding.UTF8.GetBytes(kind));
        if (stored is string text) raw.sqlite3_bind_text(upsert, 3, Encoding.UTF8.GetBytes(text));
        else raw.sqlite3_bind_int64(upsert, 3, (long)stored);
        var rc = raw.sqlite3_step(upsert);
        if (rc != raw.SQLITE_DONE) LastError = raw.sqlite3_errmsg(db).utf8_to_string();
        raw.sqlite3_reset(upsert);
        raw.sqlite3_clear_bindings(upsert);
        return rc == raw.SQLITE_DONE ? raw.SQLITE_OK : rc;
    }

    /// <summary>Writes every value in one transaction, all or nothing, waiting up to <paramref name="busyMilliseconds"/> for a lock.</summary>
    public int UpsertAll(IEnumerable<KeyValuePair<string, object>> values, int busyMilliseconds)
    {
        raw.sqlite3_busy_timeout(db, busyMilliseconds);
        try
        {
            var rc = Exec("BEGIN IMMEDIATE");
            if (rc != raw.SQLITE_OK) return rc;
            foreach (var (key, value) in values)
            {
                rc = Upsert(key, value);
                if (rc != raw.SQLITE_OK) break;
            }
            if (rc == raw.SQLITE_OK) rc = Exec("COMMIT");
            if (rc != raw.SQLITE_OK && raw.sqlite3_get_autocommit(db) == 0) raw.sqlite3_exec(db, "ROLLBACK");
            return rc;
        }
        finally
        {
            raw.sqlite3_busy_timeout(db, BusyMilliseconds);
        }
    }

    int Exec(string sql)
    {
        var rc = raw.sqlite3_exec(db, sql);
        if (rc != raw.SQLITE_OK) LastError = raw.sqlite3_errmsg(db).utf8_to_string();
        return rc;
    }

    public void Dispose()
    {
        upsert.Dispose();
        connection.Dispose();
    }
}
