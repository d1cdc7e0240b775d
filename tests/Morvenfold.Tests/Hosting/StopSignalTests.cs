/*
 * Checks that a write held up by a locked store survives SIGTERM. The test itself plays the other
 * program: it takes SQLite's write lock, lets a scripted headless game run into it, sends the
 * signal, and releases the lock while the game closes. The order matters: with the signal sent
 * before the log reports the blocked write, or the lock released before the signal, no write need
 * be waiting when the game closes.
 */
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;
using Morvenfold.Desktop.Hosting;
using Morvenfold.Engine;
using Xunit;

namespace Morvenfold.Tests.Hosting;

public sealed class StopSignalTests : IDisposable
{
    const int SigTerm = 15;
    readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The robot turning into the dragon writes to the store while another program holds its write lock, so the write
    /// waits in the game; SIGTERM comes, the lock goes while the game closes, and the write is in the store.
    /// </summary>
    [Fact]
    public void SIGTERM_during_play_ends_the_game_as_closing_the_window_does_with_the_last_write_saved()
    {
        // Creates the store first, so the database is there for the other connection to lock.
        new SqlitePrefsStore(game.DataFolder).Dispose();
        using var other = new SqliteConnection($"Data Source={Path.Combine(game.DataFolder, SqlitePrefsStore.FileName)};Pooling=False");
        other.Open();
        // IMMEDIATE takes the write lock at once; a plain BEGIN would wait for the first write to
        // take it.
        Execute(other, "BEGIN IMMEDIATE");
        var script = game.Script("""
            wait 1
            click boostSpeedBtn
            wait 5
            click diveBtn
            wait 1.5
            click openParachuteBtn
            wait 47
            click closeObjectiveBtn
            wait 1
            press Y
            wait 600
            """);
        using var running = game.Start("--headless", "--scene", "GamePlayBackUp", "--mode", "0", "--level", "0", "--script", script);

        var log = Path.Combine(game.DataFolder, "morvenfold.log");
        Assert.True(WaitFor(() => ReadShared(log).Contains("Progress cannot be saved")), $"the write never met the lock: {ReadShared(log)}");
        Assert.Equal(0, kill(running.Process.Id, SigTerm));
        // Holds the lock a little longer, so the game starts closing while its write still cannot
        // go through.
        Thread.Sleep(300);
        Execute(other, "COMMIT");
        var (exit, _, stderr) = running.Finish();

        Assert.True(exit == ExitCodes.Ok, $"exit {exit}: {stderr}");
        Assert.Contains("asked to by SIGTERM, exit code 0", ReadShared(log));
        using var read = other.CreateCommand();
        read.CommandText = "SELECT value FROM prefs WHERE key = 'Pointer'";
        Assert.Equal(1L, read.ExecuteScalar());
    }

    static bool WaitFor(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < deadline)
        {
            if (condition()) return true;
            Thread.Sleep(50);
        }
        return false;
    }

    static string ReadShared(string path)
    {
        if (!File.Exists(path)) return "";
        // The game may have the log open for writing, so this reader has to allow other writers or
        // the open could fail.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);
}
