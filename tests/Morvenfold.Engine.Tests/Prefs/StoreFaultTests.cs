/*
 * Puts SqlitePrefsStore through real faults: a second connection holding the lock, a read-only
 * file, a full or read-only disk, an overwritten page and an out-of-range number. Most tests write
 * during the fault, read the new value back from the same store, and check saveProblem and the
 * result of TrySaveKept. They then lift the fault and check that the kept writes reached the file.
 * The log field captures warnings from the start of each test, and AssertNothingSetAside proves
 * that a sound file was not treated as damaged.
 */
using Morvenfold.Testing;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Morvenfold.Engine.Tests.Prefs;

/// <summary>
/// A sound store that cannot be written (read-only, full disk, locked by another program) keeps the player's progress:
/// it is never set aside, the game reads and writes on, and what was kept lands once the file can be written again.
/// </summary>
public sealed class StoreFaultTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly LogCapture log = new();

    public StoreFaultTests() => Runtime.Reset();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void with_another_program_holding_the_write_lock_writes_are_kept_in_order_and_land_when_it_lets_go()
    {
        using var store = new SqlitePrefsStore(folder.path);
        store.SetInt("CashEarned", 1000);
        using var other = OpenRaw(store.path);
        // BEGIN IMMEDIATE takes the write lock at once, without writing anything, and holds it
        // until the COMMIT below. Other connections can still read.
        Execute(other, "BEGIN IMMEDIATE");

        store.SetInt("CashEarned", 1100);
        store.SetString("name", "Robot");
        store.SetInt("CashEarned", 1200);

        Assert.Equal(1200, store.GetInt("CashEarned", 500));
        Assert.Equal("Robot", store.GetString("name", ""));
        // Three writes leave two kept entries, because 1200 replaces the 1100 kept for the same
        // key.
        Assert.Equal(2, store.keptWrites);
        Assert.Equal("another program is using the save file", store.saveProblem);
        Assert.False(store.TrySaveKept(), "the lock is still held");

        Execute(other, "COMMIT");
        Assert.True(store.TrySaveKept());
        Assert.Null(store.saveProblem);
        Assert.Equal(1200L, Scalar(other, "SELECT value FROM prefs WHERE key = 'CashEarned'"));
        Assert.Equal("Robot", Scalar(other, "SELECT value FROM prefs WHERE key = 'name'"));
        // Three writes and one retry failed, yet there is one warning: the store reports the start
        // of the trouble, not each failure.
        var warning = Assert.Single(log.Warnings);
        Assert.Contains("cannot be saved", warning);
        Assert.Contains(log.lines, l => l.message.Contains("saved again"));
        AssertNothingSetAside();
    }

    [Fact]
    public async Task closing_saves_what_is_kept_once_the_lock_goes_and_says_what_could_not_be_saved_when_it_stays()
    {
        var store = new SqlitePrefsStore(folder.path);
        using var other = OpenRaw(store.path);
        Execute(other, "BEGIN IMMEDIATE");
        store.SetInt("CashEarned", 700);
        // The lock goes about 300 ms into Dispose, so Dispose has to go on trying for at least
        // that long. The COMMIT runs on a pool thread, and the test does not touch that connection
        // again until it has awaited the task, which would also surface an error from the COMMIT.
        var release = Task.Delay(300).ContinueWith(_ => Execute(other, "COMMIT"));

        store.Dispose();
        await release;

        Assert.Equal(700L, Scalar(other, "SELECT value FROM prefs WHERE key = 'CashEarned'"));
        Assert.DoesNotContain(log.Warnings, w => w.Contains("before closing"));

        // This store opens before the lock is taken, so the fault meets the write and the closing,
        // not the opening.
        var locked = new SqlitePrefsStore(folder.path);
        Execute(other, "BEGIN IMMEDIATE");
        locked.SetInt("CashEarned", 800);
        locked.Dispose();
        Execute(other, "COMMIT");
        Assert.Contains(log.Warnings, w => w.Contains("1 change to the progress could not be saved before closing"));
        // The file still holds 700: the 800 was given up when Dispose ended with the lock still
        // held, which is what the warning reports.
        Assert.Equal(700L, Scalar(other, "SELECT value FROM prefs WHERE key = 'CashEarned'"));
    }

    [Fact]
    public void a_write_that_meets_the_lock_comes_back_at_once()
    {
        using var store = new SqlitePrefsStore(folder.path);
        using var other = OpenRaw(store.path);
        Execute(other, "BEGIN EXCLUSIVE");
        var clock = System.Diagnostics.Stopwatch.StartNew();

        for (var i = 0; i < 50; i++) store.SetInt("CashEarned", i);
        // The retry is timed along with the writes, as it too must not wait for the lock.
        store.RetryWhenDue();

        // Generous: the point is the 30 s a busy timeout would wait on the first write, not a figure (the bench has those).
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"50 writes against a held lock took {clock.Elapsed.TotalMilliseconds:0} ms");
        Assert.Equal(49, store.GetInt("CashEarned", 500));
    }

    [Fact]
    public void a_read_only_file_is_read_played_on_and_saved_once_it_can_be_written_again()
    {
        using (var first = new SqlitePrefsStore(folder.path))
        {
            first.SetInt("CashEarned", 4200);
            first.SetInt("DiamondsEarned", 17);
        }
        var path = Path.Combine(folder.path, SqlitePrefsStore.FileName);

        // The store is declared second and so closes first. The explicit readOnly.Dispose() below
        // makes the file writable halfway through, and the second call at the end of the block
        // merely clears the same attributes again.
        using (var readOnly = new ReadOnlyFile(path))
        using (var store = new SqlitePrefsStore(folder.path))
        {
            Assert.Equal(4200, store.GetInt("CashEarned", 500));
            Assert.Equal("the save file is read-only", store.saveProblem);
            store.SetInt("CashEarned", 4300);
            Assert.Equal(4300, store.GetInt("CashEarned", 500));
            Assert.False(store.TrySaveKept());
            readOnly.Dispose();
            // The same store object has to recover, although it was opened while the file was
            // read-only. Its saveProblem serves as the failure message and is read after the
            // attempt, so it names what went wrong in that attempt.
            Assert.True(store.TrySaveKept(), store.saveProblem);
        }

        using var reopened = new SqlitePrefsStore(folder.path);
        Assert.Equal(4300, reopened.GetInt("CashEarned", 500));
        Assert.Equal(17, reopened.GetInt("DiamondsEarned", 0));
        Assert.DoesNotContain(log.lines, l => l.message.Contains("set aside"));
        AssertNothingSetAside();
    }

    [RootFact]
    public void on_a_full_disk_the_game_plays_on_and_the_kept_writes_land_once_there_is_room()
    {
        using var disk = new SmallFileSystem();
        Assert.Null(disk.Problem);
        using (var first = new SqlitePrefsStore(disk.path)) first.SetInt("CashEarned", 2500);

        disk.Fill();
        using (var store = new SqlitePrefsStore(disk.path))
        {
            Assert.Equal(2500, store.GetInt("CashEarned", 500));
            // These values come to 200 * 400 = 80,000 characters, so the writes run out of room
            // even if the first few still find some.
            for (var i = 0; i < 200; i++) store.SetString($"filler{i}", new string('x', 400));
            store.SetInt("CashEarned", 2600);
            Assert.Equal(2600, store.GetInt("CashEarned", 500));
            Assert.Equal("the disk is full", store.saveProblem);
            Assert.False(store.TrySaveKept());

            disk.Free();
            Assert.True(store.TrySaveKept(), store.saveProblem);
        }
        using var reopened = new SqlitePrefsStore(disk.path);
        Assert.Equal(2600, reopened.GetInt("CashEarned", 500));
        // The last filler shows that the whole run of kept writes landed, not just the first of
        // them.
        Assert.Equal(new string('x', 400), reopened.GetString("filler199", ""));
        AssertNothingSetAside(disk.path);
    }

    [RootFact]
    public void a_read_only_data_folder_is_read_and_the_log_sets_nothing_aside()
    {
        using var disk = new SmallFileSystem();
        Assert.Null(disk.Problem);
        using (var first = new SqlitePrefsStore(disk.path)) first.SetInt("CashEarned", 800);

        disk.ReadOnly(true);
        try
        {
            using var store = new SqlitePrefsStore(disk.path);
            Assert.Equal(800, store.GetInt("CashEarned", 500));
            store.SetInt("CashEarned", 900);
            Assert.Equal(900, store.GetInt("CashEarned", 500));
            Assert.NotNull(store.saveProblem);
            // The warnings are counted while the store is still open, since closing it with a kept
            // write may log another one.
            var warning = Assert.Single(log.Warnings);
            Assert.DoesNotContain("set aside", warning);
        }
        finally
        {
            // The disk is made writable again even when an assertion fails. The store was declared
            // inside the try block, so it is closed by then.
            disk.ReadOnly(false);
        }
        AssertNothingSetAside(disk.path);
    }

    [Fact]
    public void a_file_with_one_damaged_page_is_set_aside_and_every_readable_row_is_carried_over()
    {
        // Enough rows to fill several leaf pages. The three named values are written first and
        // last, so they lie in the outer leaves and the damaged middle leaf holds fillers alone.
        const int fillers = 400;
        using (var first = new SqlitePrefsStore(folder.path))
        {
            first.SetInt("CashEarned", 9000);
            first.SetInt("DiamondsEarned", 45);
            for (var i = 0; i < fillers; i++) first.SetString($"filler{i:000}", new string('x', 60));
            first.SetInt("LevelsCompleted", 12);
        }
        var path = Path.Combine(folder.path, SqlitePrefsStore.FileName);
        // The first store is closed by now, so its rows are in the main file, where the page
        // search can find them.
        var page = MiddleTableLeaf(path);
        using (var file = new FileStream(path, FileMode.Open, FileAccess.Write))
        {
            // SQLite numbers pages from 1, and a leaf page starts with an 8-byte header, which is
            // left intact so that the damage lies in the content. For page 3 the write starts at 2
            // * 4096 + 8 = 8200 and ends at 12,200, short of page 4 at 12,288.
            file.Position = (page - 1) * 4096L + 8;
            file.Write(Enumerable.Repeat((byte)0xA5, 4000).ToArray());
        }

        using var store = new SqlitePrefsStore(folder.path);

        Assert.Equal(9000, store.GetInt("CashEarned", 500));
        Assert.Equal(45, store.GetInt("DiamondsEarned", 0));
        Assert.Equal(12, store.GetInt("LevelsCompleted", 0));
        var carried = Enumerable.Range(0, fillers).Count(i => store.HasKey($"filler{i:000}"));
        // At least one filler must be lost, or the damage missed the rows, and at least half must
        // survive, or the rescue stopped at the bad page.
        Assert.InRange(carried, fillers / 2, fillers - 1);
        var warning = Assert.Single(log.Warnings);
        // The 3 stands for the named values checked above: with 340 fillers carried over, the
        // warning has to say 343.
        Assert.Contains($"{carried + 3} stored values could be read", warning);
        Assert.Single(Directory.GetFiles(folder.path, SqlitePrefsStore.FileName + ".damaged-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        // The file must be closed before it is reopened. The using declaration disposes the store
        // once more at the end, so Dispose has to bear a second call.
        store.Dispose();
        using var reopened = new SqlitePrefsStore(folder.path);
        Assert.Equal(9000, reopened.GetInt("CashEarned", 500));
    }

    /// <summary>
    /// A plain cast would wrap 3,000,000,000 round to -1,294,967,296, turning a fortune into a
    /// debt; the store must stop at 2,147,483,647 instead. The -250 row shows that negative values
    /// within the range pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(3_000_000_000L, int.MaxValue)]
    [InlineData(-3_000_000_000L, int.MinValue)]
    [InlineData(-250L, -250)]
    public void a_hand_edited_int_past_the_int_range_reads_as_the_nearest_int(long stored, int expected)
    {
        // Opening and closing a store creates the file and its prefs table, which the raw INSERT
        // needs.
        new SqlitePrefsStore(folder.path).Dispose();
        using (var edit = OpenRaw(Path.Combine(folder.path, SqlitePrefsStore.FileName)))
            Execute(edit, $"INSERT INTO prefs VALUES ('CashEarned', 'int', {stored})");

        using var store = new SqlitePrefsStore(folder.path);
        Assert.Equal(expected, store.GetInt("CashEarned", 500));
    }

    /// <summary>A leaf page of the prefs table with leaves on both sides of it (the only table besides the schema on page 1).</summary>
    static long MiddleTableLeaf(string path)
    {
        // The first byte of a b-tree page gives its type, and 0x0D marks a table leaf. Page 1 is
        // skipped below because it starts with the file header instead.
        const byte TableLeaf = 0x0D;
        var bytes = File.ReadAllBytes(path);
        var leaves = new List<long>();
        for (var page = 2; page * 4096 <= bytes.Length; page++)
            if (bytes[(page - 1) * 4096] == TableLeaf) leaves.Add(page);
        Assert.True(leaves.Count >= 3, $"the table has {leaves.Count} leaves; the fixture needs more rows");
        // With at least three leaves, the middle index has neighbours on both sides: 3 leaves give
        // index 1, and 10 give index 5.
        return leaves[leaves.Count / 2];
    }

    /// <summary>
    /// The pattern also matches a -wal or -shm file that was set aside, so moving just the log
    /// fails the check too.
    /// </summary>
    void AssertNothingSetAside(string? where = null) =>
        Assert.Empty(Directory.GetFiles(where ?? folder.path, SqlitePrefsStore.FileName + ".damaged-*"));

    static SqliteConnection OpenRaw(string path)
    {
        // With pooling, a disposed connection could keep the file open, and the store would not be
        // the last to close it.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>
    /// A transaction belongs to its connection, so a BEGIN sent here stays in force after the
    /// command is disposed, until a COMMIT is sent on the same connection.
    /// </summary>
    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// SQLite integers come back as long, hence the 700L and 1200L in the assertions; a query
    /// without rows gives null.
    /// </summary>
    static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
