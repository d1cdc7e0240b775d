using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Morvenfold.Engine;

/// <summary>
/// Reads the store file without writing to it and says what it is: sound (with its rows), damaged (with every row that
/// could still be read), or unreadable for another reason (locked, no permission, an I/O error), which is no damage.
/// </summary>
internal static class StoreReader
{
    // A store the game wrote has a few dozen keys; past this many row ids a damaged file is not searched row by row.
    const long MostRowsSearched = 100_000;

    public enum Outcome { Sound, Damaged, Unreadable }

    public sealed record Result(Outcome outcome, IReadOnlyList<(string key, object value)> rows, string problem = "", int error = raw.SQLITE_OK);

    public static Result Read(string path)
    {
        if (!File.Exists(path)) return new Result(Outcome.Sound, []);
        try
        {
            return ReadFile(path, immutable: false);
        }
        catch (SqliteException e) when (!IsDamage(e))
        {
            // A sound file on a full disk or in a read-only folder cannot get its shared-memory file; read it as it stands.
            try
            {
                return ReadFile(path, immutable: true);
            }
            catch (SqliteException again) when (!IsDamage(again))
            {
                return new Result(Outcome.Unreadable, [], e.Message, e.SqliteErrorCode);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Result(Outcome.Unreadable, [], e.Message, raw.SQLITE_CANTOPEN);
        }
    }

    static Result ReadFile(string path, bool immutable)
    {
        using var connection = new SqliteConnection(SqlitePrefsStore.ConnectionString(path, SqliteOpenMode.ReadOnly, immutable));
        try
        {
            connection.Open();
            // The first fault found is reason enough, and keeps the log line to one line.
            var check = Convert.ToString(Scalar(connection, "PRAGMA quick_check(1)"), CultureInfo.InvariantCulture);
            if (check != "ok") return Damaged(connection, $"integrity check: {check?.Replace("*** in database main ***", "").Trim().ReplaceLineEndings(" ")}");
            if (Scalar(connection, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'") is not long tables || tables == 0)
                return new Result(Outcome.Sound, []);
            var rows = new SortedDictionary<long, (string, object)>();
            Scan(connection, "SELECT rowid, key, kind, value FROM prefs", rows, stopOnError: false);
            return new Result(Outcome.Sound, rows.Values.ToList());
        }
        catch (SqliteException e) when (IsDamage(e) || IsForeignShape(e))
        {
            return Damaged(connection, e.Message);
        }
    }

    /// <summary>
    /// Every row that can still be read: a scan from each end stops at the first bad page, so the row ids between
    /// are looked up one by one, each lookup failing alone on a bad page.
    /// </summary>
    static Result Damaged(SqliteConnection connection, string problem)
    {
        var rows = new SortedDictionary<long, (string, object)>();
        Scan(connection, "SELECT rowid, key, kind, value FROM prefs ORDER BY rowid", rows, stopOnError: true);
        Scan(connection, "SELECT rowid, key, kind, value FROM prefs ORDER BY rowid DESC", rows, stopOnError: true);
        var last = Math.Min(MostRowsSearched, rows.Count > 0 ? rows.Keys.Max() : 0);
        try
        {
            if (Scalar(connection, "SELECT max(rowid) FROM prefs") is long max) last = Math.Min(MostRowsSearched, Math.Max(last, max));
        }
        catch (SqliteException)
        {
            // The way to the last row is damaged too; the rows seen so far bound the search.
        }
        using var lookup = connection.CreateCommand();
        lookup.CommandText = "SELECT rowid, key, kind, value FROM prefs WHERE rowid = $id";
        var id = lookup.Parameters.Add("$id", SqliteType.Integer);
        for (long rowid = 1; rowid <= last; rowid++)
        {
            if (rows.ContainsKey(rowid)) continue;
            id.Value = rowid;
            Collect(lookup, rows, stopOnError: true);
        }
        return new Result(Outcome.Damaged, rows.Values.ToList(), problem);
    }

    static void Scan(SqliteConnection connection, string sql, SortedDictionary<long, (string, object)> rows, bool stopOnError)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        Collect(command, rows, stopOnError);
    }

    /// <summary>Adds the rows a query returns; with <paramref name="stopOnError"/> an error ends it quietly, else it is thrown.</summary>
    static void Collect(SqliteCommand command, SortedDictionary<long, (string, object)> rows, bool stopOnError)
    {
        try
        {
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                if (reader.IsDBNull(1) || reader.IsDBNull(2)) continue;
                var value = SqlitePrefsStore.Decode(reader.GetString(2), reader.IsDBNull(3) ? null : reader.GetValue(3));
                if (value is not null) rows[reader.GetInt64(0)] = (reader.GetString(1), value);
            }
        }
        catch (Exception e) when (stopOnError && e is SqliteException or InvalidCastException)
        {
            // The rest of this read lies beyond a bad page.
        }
    }

    static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>SQLite's own word that the file is not a sound database.</summary>
    static bool IsDamage(SqliteException e) => e.SqliteErrorCode is raw.SQLITE_NOTADB or raw.SQLITE_CORRUPT;

    /// <summary>A sound database whose "prefs" table is not ours: it is as unusable to the game as a damaged one.</summary>
    static bool IsForeignShape(SqliteException e) => e.SqliteErrorCode == raw.SQLITE_ERROR;
}
