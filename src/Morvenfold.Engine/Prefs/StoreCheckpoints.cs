using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Morvenfold.Engine;

/// <summary>
/// Copies the write-ahead log back into the store file off the main thread. SQLite would do it inside a write every
/// thousand pages or so, and that write would then wait for the disk to flush both files: ten milliseconds on a frame.
/// A committed write is whole in the log either way; moving it on only keeps the log short.
/// </summary>
internal sealed class StoreCheckpoints : IDisposable
{
    static readonly TimeSpan Every = TimeSpan.FromSeconds(2);

    readonly string path;
    readonly Timer timer;
    readonly object running = new();
    SqliteConnection? connection;
    int written;
    bool disposed;

    public StoreCheckpoints(string path)
    {
        this.path = path;
        timer = new Timer(_ => Run(), null, Every, Every);
    }

    /// <summary>Notes that the log has grown since the last checkpoint.</summary>
    public void Written() => Interlocked.Exchange(ref written, 1);

    void Run()
    {
        if (!Monitor.TryEnter(running)) return;
        try
        {
            if (disposed || Interlocked.Exchange(ref written, 0) == 0) return;
            if (connection is null)
            {
                connection = new SqliteConnection(SqlitePrefsStore.ConnectionString(path, SqliteOpenMode.ReadWrite));
                connection.Open();
                raw.sqlite3_busy_timeout(connection.Handle!, 0);
            }
            // Passive: it copies what no reader needs and never waits for the game's own writes or anyone's lock.
            raw.sqlite3_exec(connection.Handle!, "PRAGMA wal_checkpoint(PASSIVE)");
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            // The file cannot be reached now; the log simply stays longer until the next try. Nothing may escape
            // this thread: a failed tidy-up must never end the game.
            connection?.Dispose();
            connection = null;
        }
        finally
        {
            Monitor.Exit(running);
        }
    }

    public void Dispose()
    {
        lock (running)
        {
            disposed = true;
            timer.Dispose();
            connection?.Dispose();
            connection = null;
        }
    }
}
