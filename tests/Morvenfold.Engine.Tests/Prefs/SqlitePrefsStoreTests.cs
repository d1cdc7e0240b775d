/*
 * Tests that SqlitePrefsStore has committed a write by the time the call returns, and that it sets
 * aside a file it cannot use and starts afresh. The tests open a store on a private folder, write,
 * and look again through a second store, a raw SQLite connection or the files themselves. The
 * damage tests first put a bad file at StorePath, then check the fresh store, the .damaged-* copy
 * and the captured warnings. xUnit builds a new instance for each test, so each starts with a new
 * folder and after Runtime.Reset.
 */
using Microsoft.Data.Sqlite;
using Xunit;

namespace Morvenfold.Engine.Tests.Prefs;

/// <summary>The SQLite store keeps every write on disk at once and survives a damaged file.</summary>
public sealed class SqlitePrefsStoreTests : IDisposable
{
    readonly TempFolder folder = new();

    public SqlitePrefsStoreTests() => Runtime.Reset();

    /// <summary>
    /// xUnit calls this after the test method has returned, when its using declarations have
    /// already closed the stores in the folder.
    /// </summary>
    public void Dispose() => folder.Dispose();

    string StorePath => folder.File(SqlitePrefsStore.FileName);

    [Fact]
    public void values_written_are_there_after_closing_and_reopening_the_file()
    {
        using (var store = new SqlitePrefsStore(folder.path))
        {
            store.SetInt("CashEarned", 1700);
            store.SetFloat("rotation", 4.5f);
            store.SetString("name", "Robot");
        }

        using var reopened = new SqlitePrefsStore(folder.path);
        // The defaults passed here differ from the values written, so a lost key cannot pass for a
        // saved one.
        Assert.Equal(1700, reopened.GetInt("CashEarned", 500));
        Assert.Equal(4.5f, reopened.GetFloat("rotation", 0f));
        Assert.Equal("Robot", reopened.GetString("name", ""));
        Assert.True(File.Exists(StorePath));
    }

    [Fact]
    public void a_write_is_committed_when_the_call_returns_so_a_killed_game_keeps_it()
    {
        using var store = new SqlitePrefsStore(folder.path);
        store.SetInt("CashEarned", 600);
        store.SetInt("CashEarned", 700);

        // Another connection sees it while the game still holds the store open.
        using (var other = OpenRaw(StorePath))
            Assert.Equal(700L, Scalar(other, "SELECT value FROM prefs WHERE key = 'CashEarned'"));

        // The files as a killed process would leave them: copied while the store is open, never closed.
        var copy = Directory.CreateDirectory(Path.Combine(folder.path, "copy")).FullName;
        var copyPath = Path.Combine(copy, SqlitePrefsStore.FileName);
        File.Copy(StorePath, copyPath);
        Assert.True(File.Exists(StorePath + "-wal"), "the store should run with a write-ahead log");
        // A committed write can sit in the log alone until a checkpoint moves it into the main
        // file, so the copy needs both. The -shm file can stay behind: SQLite rebuilds that index
        // from the log.
        File.Copy(StorePath + "-wal", copyPath + "-wal");

        using var recovered = new SqlitePrefsStore(copy);
        Assert.Equal(700, recovered.GetInt("CashEarned", 500));
    }

    /// <summary>
    /// The empty array in the last row is a marker: the test swaps it for TruncatedDatabase(), so a
    /// file of zero bytes is not what gets tested.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "random bytes", RandomBytes(8192) },
        { "a text file", "CashEarned=1000000\nthis is not a database\n"u8.ToArray() },
        { "a database cut short", Array.Empty<byte>() },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void a_damaged_file_is_set_aside_with_a_warning_and_a_fresh_store_works(string kind, byte[] content)
    {
        if (content.Length == 0) content = TruncatedDatabase();
        File.WriteAllBytes(StorePath, content);
        File.WriteAllBytes(StorePath + "-wal", RandomBytes(100));
        using var log = new LogCapture();

        using (var store = new SqlitePrefsStore(folder.path))
        {
            Assert.False(store.HasKey("CashEarned"), $"a fresh store after {kind} has no keys");
            store.SetInt("CashEarned", 900);
            Assert.Equal(900, store.GetInt("CashEarned", 500));
        }
        using (var reopened = new SqlitePrefsStore(folder.path))
            Assert.Equal(900, reopened.GetInt("CashEarned", 500));

        var aside = Directory.GetFiles(folder.path, SqlitePrefsStore.FileName + ".damaged-*");
        // The search pattern also matches the -wal and -shm files moved along with the database,
        // so they are filtered out before counting.
        var damaged = Assert.Single(aside, f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Matches(@"prefs\.db\.damaged-\d{8}-\d{6}$", damaged);
        Assert.Equal(content, File.ReadAllBytes(damaged));
        Assert.True(File.Exists(damaged + "-wal"), "the damaged file's log is set aside with it");
        // The log covers both openings above, so a single warning also shows that the fresh store
        // was accepted when it was reopened.
        var warning = Assert.Single(log.Warnings);
        Assert.Contains(damaged, warning);
    }

    [Fact]
    public void a_second_damage_in_the_same_second_does_not_overwrite_the_first_copy()
    {
        using var log = new LogCapture();
        for (var round = 0; round < 2; round++)
        {
            File.WriteAllBytes(StorePath, RandomBytes(4096));
            // Opening the store sets the bad file aside and closing it leaves a fresh one, which
            // the next round overwrites with damage again.
            new SqlitePrefsStore(folder.path).Dispose();
        }
        var copies = Directory.GetFiles(folder.path, SqlitePrefsStore.FileName + ".damaged-*")
            .Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Equal(2, copies.Count());
        Assert.Equal(2, log.Warnings.Count());
    }

    [Fact]
    public void a_sound_database_of_another_shape_under_the_store_name_is_set_aside()
    {
        using (var foreign = OpenRaw(StorePath))
        using (var command = foreign.CreateCommand())
        {
            // SQLite finds nothing wrong with this file; the column names alone tell it from a
            // real store.
            command.CommandText = "CREATE TABLE prefs (name TEXT, amount INTEGER); INSERT INTO prefs VALUES ('CashEarned', 5)";
            command.ExecuteNonQuery();
        }
        using var log = new LogCapture();

        using var store = new SqlitePrefsStore(folder.path);
        store.SetInt("CashEarned", 10);
        Assert.Equal(10, store.GetInt("CashEarned", 0));
        Assert.Single(log.Warnings);
    }

    static SqliteConnection OpenRaw(string path)
    {
        // Without pooling, disposing the connection really closes the file instead of parking an
        // open handle in the pool.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The count is also the seed, so a given length yields the same bytes on each run and a
        // failure can be repeated.
        new Random(count).NextBytes(bytes);
        return bytes;
    }

    /// <summary>A real store with enough rows to span pages, cut in the middle: the header is sound, the pages are not.</summary>
    static byte[] TruncatedDatabase()
    {
        var scratch = Path.Combine(Path.GetTempPath(), $"morvenfold-cut-{Guid.NewGuid():N}");
        try
        {
            // The store is closed before the file is read, so the rows have moved from the log
            // into the main file. The values alone come to 2000 * 40 = 80,000 characters, far more
            // than one page.
            using (var store = new SqlitePrefsStore(scratch))
                for (var i = 0; i < 2000; i++) store.SetString($"key{i}", new string('x', 40));
            var bytes = File.ReadAllBytes(Path.Combine(scratch, SqlitePrefsStore.FileName));
            return bytes[..(bytes.Length / 2)];
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }
}
