namespace Morvenfold.Engine;

/// <summary>Log severity.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>The game's log. Lines go to whatever sink the host installs (file and console on the desktop).</summary>
public static class Debug
{
    /// <summary>Receives every line; the host writes them to the log file.</summary>
    public static Action<LogLevel, string>? sink;

    public static void Log(object? message) => Write(LogLevel.Info, message);
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);
    public static void LogError(object? message) => Write(LogLevel.Error, message);

    static void Write(LogLevel level, object? message) => sink?.Invoke(level, message?.ToString() ?? "null");
}
