/*
 * Writes events through DesktopAnalytics into a temporary folder, then reads the file back and
 * parses each line on its own.
 */
using System.Text.Json;
using Morvenfold.Desktop;
using Morvenfold.Engine;
using Xunit;

namespace Morvenfold.Tests.Platform;

/// <summary>Analytics events land one per line as JSON that any reader can parse.</summary>
public sealed class DesktopAnalyticsTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("morvenfold-analytics-").FullName;

    public DesktopAnalyticsTests() => Runtime.Reset();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void every_event_is_appended_as_a_json_line_with_its_name_and_time()
    {
        // The third name holds a quote, a backslash and a newline. Unescaped, the newline would
        // split the event in two and upset the line count below.
        string[] names = { "Level_Based_1_Started", "Career_ModeLevel:3", "quote \" backslash \\ and\nnewline", "ünïcödé ✓" };
        // A second of slack at either end allows for timestamps stored with less precision than
        // the clock.
        var before = DateTimeOffset.UtcNow.AddSeconds(-1);
        new DesktopAnalytics(folder).LogEvent(names[0]);
        // A second instance on the same folder must add to the first one's line, not replace it.
        var second = new DesktopAnalytics(folder);
        foreach (var name in names[1..]) second.LogEvent(name);

        var lines = File.ReadAllLines(Path.Combine(folder, DesktopAnalytics.FileName));
        Assert.Equal(names.Length, lines.Length);
        for (var i = 0; i < names.Length; i++)
        {
            using var json = JsonDocument.Parse(lines[i]);
            Assert.Equal(names[i], json.RootElement.GetProperty("event").GetString());
            var time = json.RootElement.GetProperty("time").GetDateTimeOffset();
            Assert.InRange(time, before, DateTimeOffset.UtcNow.AddSeconds(1));
        }
    }
}
