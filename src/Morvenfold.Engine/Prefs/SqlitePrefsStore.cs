using System.Diagnostics;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Morvenfold.Engine;

/// <summary>
/// The store kept in one SQLite file, "prefs.db", in the data folder. Every value is read into memory when the store
/// opens and the game reads from there. A write is committed to the file before the call returns (WAL, so a killed
/// game keeps it). When the file cannot be written (read-only, disk full, another program holding its write lock)
/// the write is kept in memory instead: reads see it, the game goes on, and kept writes are saved in order, the newest
/// value of each key winning, once the file can be written again. A write never throws and never waits for a lock.
/// Only a file SQLite calls damaged is set aside; see <see cref="SqlitePrefsStore(string)"/>.
/// </summary>
public sealed partial class SqlitePrefsStore : IPrefsStore
{
    /// <summary>Name of the store file inside the data folder.</summary>
    public const string FileName = "prefs.db";

    /// <summary>How often <see cref="RetryWhenDue"/> tries again to save kept writes.</summary>
    public static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(1);

    /// <summary>How long closing the store waits for another program's lock to save what is still kept.</summary>
    static readonly TimeSpan ClosingWait = TimeSpan.FromSeconds(2);

    // What the game reads: every value, whether it is in the file yet or not.
    readonly MemoryPrefsStore values = new();
    // Writes not yet in the file, in the order they were first made; a key written again keeps its place and takes the new value.
    readonly OrderedDictionary<string, object> kept = new(StringComparer.Ordinal);
    readonly Stopwatch sinceAttempt = Stopwatch.StartNew();
    readonly bool mayWrite;
    readonly StoreCheckpoints checkpoints;
    StoreConnection? file;

    /// <summary>Full path of the store file.</summary>
    public string path { get; }

    /// <summary>Why progress cannot be saved right now, in the player's words; null while every write reaches the file.</summary>
    public string? saveProblem { get; private set; }

    /// <summary>Writes made while the file could not be written and not saved yet.</summary>
    public int keptWrites => kept.Count;

    public bool HasKey(string key) => values.HasKey(key);

    public int GetInt(string key, int defaultValue) => values.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        values.SetInt(key, value);
        Persist(key, value);
    }

    public float GetFloat(string key, float defaultValue) => values.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value)
    {
        values.SetFloat(key, value);
        Persist(key, value);
    }

    public string GetString(string key, string defaultValue) => values.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        values.SetString(key, value);
        Persist(key, value);
    }

    void Persist(string key, object value)
    {
        if (kept.Count == 0 && file is not null)
        {
            // The healthy path: one autocommit statement, in the write-ahead log when it returns.
            var result = file.Upsert(key, value);
            if (result == raw.SQLITE_OK)
            {
                checkpoints.Written();
                return;
            }
            kept[key] = value;
            CannotSave(result, file);
            return;
        }
        // Writes already wait: this one waits behind them, so they reach the file in the order they were made.
        kept[key] = value;
        RetryWhenDue();
    }

    /// <summary>Tries to save kept writes when the last try was at least <see cref="RetryInterval"/> ago; the frame loop calls it.</summary>
    public void RetryWhenDue()
    {
        if (kept.Count == 0 || sinceAttempt.Elapsed < RetryInterval) return;
        TrySaveKept();
    }

    /// <summary>Tries now to save the kept writes, all in one transaction; true when nothing is left waiting.</summary>
    public bool TrySaveKept(int busyMilliseconds = 0)
    {
        if (kept.Count == 0) return true;
        sinceAttempt.Restart();
        if (!mayWrite) return false;
        if (file is null)
        {
            var reopened = StoreConnection.TryOpenWritable(path, out var failure, out var detail);
            if (reopened is null)
            {
                CannotSave(failure, detail);
                return false;
            }
            file = reopened;
        }
        var result = file.UpsertAll(kept, busyMilliseconds);
        if (result != raw.SQLITE_OK)
        {
            CannotSave(result, file);
            return false;
        }
        var count = kept.Count;
        kept.Clear();
        checkpoints.Written();
        if (saveProblem is not null)
        {
            Debug.Log($"Progress is saved again: {count} kept {(count == 1 ? "change was" : "changes were")} written to {path}.");
            saveProblem = null;
        }
        return true;
    }

    void CannotSave(int result, StoreConnection connection)
    {
        var detail = connection.LastError;
        // A lock or a full disk passes with the same connection; anything else (a file turned read-only, an I/O
        // error) is retried on a fresh one.
        if ((result & 0xFF) is not (raw.SQLITE_BUSY or raw.SQLITE_LOCKED or raw.SQLITE_FULL))
        {
            connection.Dispose();
            file = null;
        }
        CannotSave(result, detail);
    }

    void CannotSave(int result, string detail)
    {
        var reason = SaveProblems.Describe(result, path);
        if (reason == saveProblem) return;
        saveProblem = reason;
        Debug.LogWarning($"Progress cannot be saved: {reason} ({detail}). The game goes on; changes are kept and written to {path} once it can be written again.");
    }

    /// <summary>Saves what is still kept (waiting a little for another program's lock), then closes the file.</summary>
    public void Dispose()
    {
        if (kept.Count > 0 && !TrySaveKept((int)ClosingWait.TotalMilliseconds))
            Debug.LogWarning($"{kept.Count} {(kept.Count == 1 ? "change" : "changes")} to the progress could not be saved before closing: {saveProblem}.");
        checkpoints.Dispose();
        file?.Dispose();
        file = null;
    }
}
