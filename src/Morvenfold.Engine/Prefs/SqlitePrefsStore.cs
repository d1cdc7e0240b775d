using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Morvenfold.Engine;

/// <summary>
/// The store kept in one SQLite file, "prefs.db", in the data folder. Every write is its own
/// committed transaction. A file that cannot be opened or read is set aside under a timestamped
/// name and the game starts with a fresh store, so a damaged file never stops the game.
/// </summary>
public sealed class SqlitePrefsStore : IPrefsStore
{
    /// <summary>Name of the store file inside the data folder.</summary>
    public const string FileName = "prefs.db";

    const string IntKind = "int";
    const string FloatKind = "float";
    const string StringKind = "string";

    readonly SqliteConnection connection;
    readonly SqliteCommand select;
    readonly SqliteCommand upsert;
    readonly SqliteParameter selectKey;
    readonly SqliteParameter upsertKey;
    readonly SqliteParameter upsertKind;
    readonly SqliteParameter upsertValue;

    /// <summary>Full path of the store file.</summary>
    public string path { get; }

    /// <summary>Opens (or creates) the store in <paramref name="dataFolder"/>, creating the folder when needed.</summary>
    /// <exception cref="SqliteException">Another process holds the store, or the disk is full.</exception>
    /// <exception cref="IOException">A damaged file cannot be moved aside, or not even a fresh store can be made here.</exception>
    public SqlitePrefsStore(string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        Directory.CreateDirectory(dataFolder);
        path = Path.GetFullPath(Path.Combine(dataFolder, FileName));

        var opened = TryOpen(path, out var problem);
        if (opened is null)
        {
            var aside = SetAside(path);
            Debug.LogWarning($"The stored progress in {path} could not be read ({problem}). It was set aside as {aside} and the game starts with a fresh store.");
            opened = TryOpen(path, out problem) ?? throw new IOException($"A fresh store could not be made at {path}: {problem}");
        }
        connection = opened;

        select = connection.CreateCommand();
        select.CommandText = "SELECT kind, value FROM prefs WHERE key = $key";
        selectKey = select.Parameters.Add("$key", SqliteType.Text);
        select.Prepare();

        upsert = connection.CreateCommand();
        upsert.CommandText =
            "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        upsertKind = upsert.Parameters.Add("$kind", SqliteType.Text);
        upsertValue = upsert.Parameters.Add("$value", SqliteType.Integer);
        upsert.Prepare();
    }

    public bool HasKey(string key) => Find(key, out _, out _);

    public int GetInt(string key, int defaultValue) =>
        Find(key, out var kind, out var value) && kind == IntKind && value is long stored ? (int)stored : defaultValue;

    public void SetInt(string key, int value) => Write(key, IntKind, (long)value);

    // Floats are kept as their 32-bit pattern: SQLite turns NaN into NULL, and every value must read back exactly.
    public float GetFloat(string key, float defaultValue) =>
        Find(key, out var kind, out var value) && kind == FloatKind && value is long bits ? BitConverter.Int32BitsToSingle((int)bits) : defaultValue;

    public void SetFloat(string key, float value) => Write(key, FloatKind, (long)BitConverter.SingleToInt32Bits(value));

    public string GetString(string key, string defaultValue) =>
        Find(key, out var kind, out var value) && kind == StringKind && value is string stored ? stored : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, StringKind, value);
    }

    bool Find(string key, out string? kind, out object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        selectKey.Value = key;
        using var reader = select.ExecuteReader();
        if (!reader.Read())
        {
            kind = null;
            value = null;
            return false;
        }
        kind = reader.GetString(0);
        value = reader.IsDBNull(1) ? null : reader.GetValue(1);
        return true;
    }

    void Write(string key, string kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        upsertKey.Value = key;
        upsertKind.Value = kind;
        upsertValue.SqliteType = value is string ? SqliteType.Text : SqliteType.Integer;
        upsertValue.Value = value;
        // Autocommit: the statement is its own transaction and is in the log file when it returns.
        upsert.ExecuteNonQuery();
    }

    /// <summary>Proves the file readable, then opens it for writing; null with the reason when it is damaged.</summary>
    static SqliteConnection? TryOpen(string path, out string problem)
    {
        try
        {
            problem = File.Exists(path) ? Inspect(path) : "";
            return problem.Length == 0 ? OpenWritable(path) : null;
        }
        catch (SqliteException e) when (!IsTransient(e))
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>The reason the file cannot serve as the store, or "" when it can.</summary>
    static string Inspect(string path)
    {
        // Read-only, so SQLite neither checkpoints nor deletes the log of a file that turns out damaged: it is set aside whole.
        using var connection = Connect(path, SqliteOpenMode.ReadOnly);
        connection.Open();
        var check = Convert.ToString(Scalar(connection, "PRAGMA quick_check"), CultureInfo.InvariantCulture);
        if (check != "ok") return $"integrity check: {check}";
        // A database of another shape under our name is as unreadable to us as a damaged one.
        if (Scalar(connection, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'") is long tables && tables > 0)
            Execute(connection, "SELECT key, kind, value FROM prefs LIMIT 0");
        return "";
    }

    static SqliteConnection OpenWritable(string path)
    {
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode = WAL");
            // With WAL, NORMAL keeps every committed write through a crash of the game; only a power cut can
            // lose the last ones, and the file stays whole. FULL would cost a disk flush on the frame of every coin.
            Execute(connection, "PRAGMA synchronous = NORMAL");
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value)");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    // Without pooling, closing the store really closes the file, so it can be moved aside or copied.
    static SqliteConnection Connect(string path, SqliteOpenMode mode) => new(new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        Pooling = false,
    }.ToString());

    /// <summary>Another process holding the file, or the machine out of memory or disk, is no damage: the file is left alone.</summary>
    static bool IsTransient(SqliteException e) => e.SqliteErrorCode is
        SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED or SQLitePCL.raw.SQLITE_NOMEM or
        SQLitePCL.raw.SQLITE_INTERRUPT or SQLitePCL.raw.SQLITE_FULL;

    /// <summary>Moves the file and its WAL companions aside; they keep the suffixes SQLite looks for, so the copy still opens.</summary>
    static string SetAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; Exists(aside); n++) aside = $"{path}.damaged-{stamp}-{n}";
        foreach (var suffix in new[] { "", "-wal", "-shm" })
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        return aside;
    }

    static bool Exists(string aside) => File.Exists(aside) || File.Exists(aside + "-wal") || File.Exists(aside + "-shm");

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    public void Dispose()
    {
        select.Dispose();
        upsert.Dispose();
        connection.Dispose();
    }
}
