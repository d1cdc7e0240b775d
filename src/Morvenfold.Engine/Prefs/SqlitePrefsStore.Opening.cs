using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Morvenfold.Engine;

public sealed partial class SqlitePrefsStore
{
    /// <summary>
    /// Opens (or creates) the store in <paramref name="dataFolder"/>, creating the folder when it can. It never throws
    /// for the file's sake: a file SQLite calls damaged (not a database, failing its integrity check, or a database
    /// without our table's shape) has every row that can still be read carried into a fresh store and is set aside
    /// under a timestamped name; a sound file that cannot be written is read and the game plays on what it holds; a
    /// file that cannot even be read is left alone and this run's progress is kept in memory only.
    /// </summary>
    public SqlitePrefsStore(string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        path = Path.GetFullPath(Path.Combine(dataFolder, FileName));
        checkpoints = new StoreCheckpoints(path);
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reported below by the store file that cannot be made there.
        }

        var read = StoreReader.Read(path);
        foreach (var (key, value) in read.rows) values.Put(key, value);
        mayWrite = read.outcome switch
        {
            StoreReader.Outcome.Sound => true,
            StoreReader.Outcome.Damaged => SetDamagedAside(read),
            _ => LeaveUnreadable(read),
        };
        if (!mayWrite) return;
        file = StoreConnection.TryOpenWritable(path, out var failure, out var detail);
        if (file is null) CannotSave(failure, detail);
        else TrySaveKept();
    }

    bool LeaveUnreadable(StoreReader.Result read)
    {
        // Writing over a file we could not read would lose what it holds: this run is not saved.
        saveProblem = $"the saved progress could not be read ({SaveProblems.Describe(read.error, path)})";
        Debug.LogWarning($"The stored progress in {path} could not be read ({read.problem}); it is left as it is, and this run's progress is kept in memory only.");
        return false;
    }

    /// <summary>Sets the damaged file aside and keeps every row that could be read for the fresh store; false when it cannot be moved.</summary>
    bool SetDamagedAside(StoreReader.Result read)
    {
        var carried = $"{read.rows.Count} stored {(read.rows.Count == 1 ? "value" : "values")}";
        string aside;
        try
        {
            aside = SetAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            saveProblem = "the saved progress is damaged and cannot be replaced";
            Debug.LogWarning($"The stored progress in {path} is damaged ({read.problem}) and could not be set aside ({e.Message}); it is left in place. " +
                $"{carried} could be read; this run's progress is kept in memory only.");
            return false;
        }
        Debug.LogWarning($"The stored progress in {path} is damaged ({read.problem}). It was set aside as {aside}; {carried} could be read and are carried into a fresh store.");
        foreach (var (key, value) in read.rows) kept[key] = value;
        return true;
    }

    /// <summary>Moves the file and its WAL companions aside; they keep the suffixes SQLite looks for, so the copy still opens.</summary>
    static string SetAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; Exists(aside); n++) aside = $"{path}.damaged-{stamp}-{n}";
        File.Move(path, aside);
        foreach (var suffix in new[] { "-wal", "-shm" })
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        return aside;
    }

    static bool Exists(string aside) => File.Exists(aside) || File.Exists(aside + "-wal") || File.Exists(aside + "-shm");

    /// <summary>Turns a stored row back into the value the game wrote; null for a kind or value we never write.</summary>
    internal static object? Decode(string kind, object? value) => (kind, value) switch
    {
        // A hand-edited int past the int range reads as the nearest int rather than wrapping round to the other sign.
        (IntKind, long stored) => (int)Math.Clamp(stored, int.MinValue, int.MaxValue),
        // Floats are kept as their 32-bit pattern: SQLite turns NaN into NULL, and every value must read back exactly.
        (FloatKind, long bits) => BitConverter.Int32BitsToSingle(unchecked((int)bits)),
        (StringKind, string text) => text,
        _ => null,
    };

    /// <summary>The row the file keeps for a value: its kind and what goes in the value column.</summary>
    internal static (string kind, object value) Encode(object value) => value switch
    {
        int number => (IntKind, (long)number),
        float real => (FloatKind, (long)BitConverter.SingleToInt32Bits(real)),
        string text => (StringKind, text),
        _ => throw new ArgumentException($"the store keeps ints, floats and strings, not {value.GetType().Name}", nameof(value)),
    };

    internal const string IntKind = "int";
    internal const string FloatKind = "float";
    internal const string StringKind = "string";

    /// <summary>A connection string that opens <paramref name="path"/> without pooling, so closing really closes the file.</summary>
    internal static string ConnectionString(string path, SqliteOpenMode mode, bool immutable = false) => new SqliteConnectionStringBuilder
    {
        // As a URI, "immutable" lets a sound file be read where SQLite cannot make its shared-memory file (a full disk, a read-only folder).
        DataSource = immutable ? new Uri(path).AbsoluteUri + "?immutable=1" : path,
        Mode = mode,
        Pooling = false,
        DefaultTimeout = 2,
    }.ToString();
}
