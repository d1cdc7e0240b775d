/*
 * Writes through FileLog into a temporary folder and compares the file with what was echoed to a
 * StringWriter. Two tests construct the log directly, while the other installs it as the engine's
 * Debug.sink and logs through Debug. That sink is static, so the test using it puts the earlier
 * value back.
 */
using Morvenfold.Desktop;
using Morvenfold.Engine;
using Xunit;

namespace Morvenfold.Tests.Platform;

/// <summary>The log file gets every line; stderr gets the warnings and errors; nothing in it ever throws.</summary>
public sealed class FileLogTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("morvenfold-log-").FullName;
    readonly StringWriter echo = new();

    public FileLogTests() => Runtime.Reset();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void lines_are_appended_with_time_and_level_and_only_warnings_and_errors_are_echoed()
    {
        using (var log = new FileLog(folder, echo))
        {
            log.Write(LogLevel.Info, "Dragon to robot clicked");
            log.Write(LogLevel.Warning, "store set aside");
            log.Write(LogLevel.Error, "boom");
        }
        // Opened again on the same folder: four lines in the file afterwards show that a new
        // session appends.
        using (var again = new FileLog(folder, echo))
            again.Write(LogLevel.Info, "second session");

        var lines = File.ReadAllLines(Path.Combine(folder, FileLog.FileName));
        Assert.Equal(4, lines.Length);
        // Level names are padded to five characters before the separating space, hence two spaces
        // after INFO and WARN but one after ERROR.
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} INFO  Dragon to robot clicked$", lines[0]);
        Assert.EndsWith("WARN  store set aside", lines[1]);
        Assert.EndsWith("ERROR boom", lines[2]);
        Assert.EndsWith("INFO  second session", lines[3]);

        var echoed = echo.ToString();
        Assert.DoesNotContain("Dragon to robot clicked", echoed);
        Assert.Contains("WARN  store set aside", echoed);
        Assert.Contains("ERROR boom", echoed);
    }

    [Fact]
    public void an_installed_log_receives_the_engine_log_and_lets_go_of_it_when_disposed()
    {
        var previous = Debug.sink;
        try
        {
            using (FileLog.Install(folder)) Debug.Log("through the engine");
            // Disposal leaves the sink null; it does not bring back an earlier one, which is why
            // the test saves and restores it.
            Assert.Null(Debug.sink);
            Debug.Log("after closing");
            // A single line also proves that the message logged after closing never reached the
            // file.
            Assert.EndsWith("INFO  through the engine", Assert.Single(File.ReadAllLines(Path.Combine(folder, FileLog.FileName))));
        }
        finally
        {
            Debug.sink = previous;
        }
    }

    [Fact]
    public void a_log_that_cannot_open_its_file_still_echoes_and_never_throws()
    {
        // A file already holds this path, so no folder can be created there and the log has only
        // its echo to write to.
        var blocked = Path.Combine(folder, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");

        using var log = new FileLog(blocked, echo);
        log.Write(LogLevel.Error, "still heard");
        // The using declaration disposes the log again at the end, so Dispose has to tolerate a
        // second call.
        log.Dispose();
        log.Write(LogLevel.Warning, "after dispose");

        Assert.Contains("ERROR still heard", echo.ToString());
        Assert.Contains("WARN  after dispose", echo.ToString());
    }
}
