namespace Morvenfold.Engine.Tests.Prefs;

/// <summary>Collects the engine's log lines for the length of a test, then puts the previous sink back.</summary>
public sealed class LogCapture : IDisposable
{
    readonly Action<LogLevel, string>? previous = Debug.sink;

    public LogCapture() => Debug.sink = (level, message) => lines.Add((level, message));

    public List<(LogLevel level, string message)> lines { get; } = new();

    public IEnumerable<string> Warnings => lines.Where(l => l.level == LogLevel.Warning).Select(l => l.message);

    public void Dispose() => Debug.sink = previous;
}
