using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Morvenfold.Engine;
using Morvenfold.Testing;

namespace Morvenfold.Bench;

/// <summary>
/// What a coin written to the store costs the frame it is written on (mean and worst of writes a millisecond apart,
/// so the once-a-second retries of kept writes are among them): with the store healthy, with another connection
/// holding its write lock, and on a full disk. The floor is the same write on a bare SQLite connection.
/// </summary>
internal static class StoreWriteBench
{
    const int Writes = 2500;
    // "A few milliseconds": what a write may take from a 16 ms frame before the frame shows it.
    const double FrameBudgetMs = 4.0;

    /// <summary>The store's own work (the write kept in memory, the retry bookkeeping) may at most double a bare write.</summary>
    const double WriteTarget = 2;

    internal static void Run(Report report)
    {
        Morvenfold.Engine.Debug.sink = null;
        var floor = BareWrites(report);
        Measure(report, "store write, healthy", floor, _ => null);
        Measure(report, "store write, write lock held elsewhere", floor, path =>
        {
            var other = Open(path);
            Execute(other, "BEGIN IMMEDIATE");
            return other;
        });
        using var disk = new SmallFileSystem();
        if (disk.Problem is not null)
        {
            report.Note($"store write, disk full: not measured ({disk.Problem})");
            return;
        }
        Measure(report, "store write, disk full", floor, _ =>
        {
            disk.Fill();
            return null;
        }, disk.path);
    }

    static void Measure(Report report, string what, double floorUs, Func<string, IDisposable?> fault, string? where = null)
    {
        var folder = where ?? Directory.CreateTempSubdirectory("morvenfold-bench-store-").FullName;
        try
        {
            var store = new SqlitePrefsStore(folder);
            store.SetInt("CashEarned", 500);
            using var held = fault(store.path);
            if (where is not null) store.SetInt("CashEarned", 501);
            var (mean, worst) = Time(i => store.SetInt("CashEarned", 500 + i));
            report.Add($"{what} (mean)", mean, "µs", floorUs, "bare SQLite write (mean)", WriteTarget);
            report.Check($"{what} (worst)", worst / 1000.0, "ms", FrameBudgetMs, $"of a frame; {store.keptWrites} kept");
            held?.Dispose();
            store.Dispose();
        }
        finally
        {
            if (where is null) Directory.Delete(folder, recursive: true);
        }
    }

    static double BareWrites(Report report)
    {
        var folder = Directory.CreateTempSubdirectory("morvenfold-bench-bare-").FullName;
        try
        {
            using var connection = Open(Path.Combine(folder, "bare.db"));
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = NORMAL");
            Execute(connection, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value)");
            using var upsert = connection.CreateCommand();
            upsert.CommandText = "INSERT INTO prefs VALUES ('CashEarned', 'int', $v) ON CONFLICT (key) DO UPDATE SET value = excluded.value";
            var value = upsert.Parameters.Add("$v", SqliteType.Integer);
            upsert.Prepare();
            var (mean, worst) = Time(i =>
            {
                value.Value = 500 + i;
                upsert.ExecuteNonQuery();
            });
            report.Note($"bare SQLite write (worst)           {worst / 1000.0,10:0.000} ms, checkpoints in its writes as SQLite does by default");
            return mean;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Mean and worst time of one call in microseconds, over calls about a millisecond apart.</summary>
    static (double mean, double worst) Time(Action<int> write)
    {
        for (var i = 0; i < 50; i++) write(i);
        double total = 0, worst = 0;
        var clock = new Stopwatch();
        for (var i = 0; i < Writes; i++)
        {
            clock.Restart();
            write(i);
            var us = clock.Elapsed.TotalMicroseconds;
            total += us;
            worst = Math.Max(worst, us);
            Thread.Sleep(1);
        }
        return (total / Writes, worst);
    }

    static SqliteConnection Open(string path)
    {
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        return connection;
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
