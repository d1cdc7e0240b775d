using System.Buffers;
using System.Text.Json;
using Morvenfold.Engine;

namespace Morvenfold.Desktop;

/// <summary>Analytics on the desktop: each event appended as one JSON line {"time":…,"event":…} to "analytics.jsonl".</summary>
public sealed class DesktopAnalytics : IAnalyticsSink
{
    /// <summary>Name of the analytics log inside the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    /// <summary>Full path of the analytics log.</summary>
    public string path { get; }

    public DesktopAnalytics(string dataFolder) => path = Path.GetFullPath(Path.Combine(dataFolder, FileName));

    /// <summary>Appends the event with the current UTC time; a file that cannot be written costs a warning, never the game.</summary>
    public void LogEvent(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var line = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(line))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTimeOffset.UtcNow);
            json.WriteString("event", name);
            json.WriteEndObject();
        }
        line.Write("\n"u8);
        try
        {
            using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            file.Write(line.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Analytics event {name} not recorded: {e.Message}");
        }
    }
}
