using System.Globalization;
using Morvenfold.Engine;

namespace Morvenfold.Desktop;

/// <summary>
/// The game's log on the desktop: every line, with its time and level, appended to "morvenfold.log"
/// in the data folder; warnings and errors also go to stderr. Logging never throws.
/// </summary>
public sealed class FileLog : IDisposable
{
    /// <summary>Name of the log file inside the data folder.</summary>
    public const string FileName = "morvenfold.log";

    /// <summary>How each line's local time is written at its start.</summary>
    public const string StampFormat = "yyyy-MM-dd HH:mm:ss.fff";

    readonly object gate = new();
    readonly TextWriter echo;
    readonly Action<LogLevel, string> sink;
    StreamWriter? file;

    /// <summary>Full path of the log file.</summary>
    public string path { get; }

    /// <summary>Opens the log in <paramref name="dataFolder"/> and makes it the engine's log sink.</summary>
    public static FileLog Install(string dataFolder)
    {
        var log = new FileLog(dataFolder, Console.Error);
        Debug.sink = log.sink;
        return log;
    }

    internal FileLog(string dataFolder, TextWriter echo)
    {
        this.echo = echo;
        sink = Write;
        path = Path.GetFullPath(Path.Combine(dataFolder, FileName));
        try
        {
            Directory.CreateDirectory(dataFolder);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            // Flushed per line: the lines before a crash are the ones worth having.
            file = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Echo($"{Stamp()} WARN  The log file {path} cannot be written ({e.Message}); only warnings and errors are shown, here.");
        }
    }

    /// <summary>Writes one line; warnings and errors are echoed to stderr.</summary>
    public void Write(LogLevel level, string message)
    {
        var line = $"{Stamp()} {Label(level)} {message}";
        lock (gate)
        {
            try
            {
                file?.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                file = null;
                Echo($"{Stamp()} WARN  The log file {path} stopped taking lines ({e.Message}).");
            }
            if (level != LogLevel.Info) Echo(line);
        }
    }

    void Echo(string line)
    {
        try
        {
            echo.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // With stderr gone as well there is nowhere left to say anything.
        }
    }

    static string Stamp() => DateTime.Now.ToString(StampFormat, CultureInfo.InvariantCulture);

    static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };

    /// <summary>Closes the file; the engine's sink is cleared if it is still this log.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (Debug.sink == sink) Debug.sink = null;
            file?.Dispose();
            file = null;
        }
    }
}
