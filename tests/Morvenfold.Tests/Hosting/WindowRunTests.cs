/*
 * Runs the game through GameProcess and judges it from outside, by its exit code, its stderr and
 * the files it leaves behind. xUnit builds a new instance for each test case, so no case sees
 * another's folders or environment, and Dispose releases the process helper afterwards. The window
 * tests are marked WindowFact, while the missing-display cases are a plain theory that sets
 * DISPLAY for the child run.
 */
using System.Text.Json;
using Morvenfold.Desktop;
using Morvenfold.Desktop.Hosting;
using Morvenfold.Tests.Support;
using Xunit;

namespace Morvenfold.Tests.Hosting;

public sealed class WindowRunTests : IDisposable
{
    readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    [WindowFact]
    public void In_the_window_the_splash_gives_way_to_the_menu_and_a_script_can_dump_and_capture_it()
    {
        TestDisplay.Require();
        var dump = Path.Combine(game.Folder, "menu.json");
        var shot = Path.Combine(game.Folder, "menu.png");
        // The splash fills in one second of play; the rest is slack for a slow first frame.
        var script = game.Script($"wait 2\ndump \"{dump}\"\nscreenshot \"{shot}\"\nquit\n");

        var (exit, _, stderr) = game.Run("--script", script);

        // Checked before the dump is opened, so a failed run reports its own stderr instead of a
        // missing file.
        Assert.True(exit == ExitCodes.Ok, $"exit {exit}: {stderr}");
        using (var state = JsonDocument.Parse(File.ReadAllText(dump)))
            Assert.Equal("MainMenu", state.RootElement.GetProperty("scene").GetString());
        var (width, height, colours) = Inspect(shot);
        Assert.Equal((WindowHost.Width, WindowHost.Height), (width, height));
        // A frame cleared to a single colour would count 1, so this catches a picture of the right
        // size with nothing drawn in it.
        Assert.True(colours > 16, $"the screenshot has only {colours} distinct colours: the frame looks blank");
        // The log marks the end of the launch once, however many frames follow.
        var log = File.ReadAllLines(Path.Combine(game.DataFolder, FileLog.FileName));
        Assert.Single(log, line => line.Contains(WindowHost.FirstFrameShown, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":1999", "DISPLAY=:1999 does not answer")]
    public void Without_a_display_the_game_says_so_in_one_line_names_headless_and_fails(string? display, string why)
    {
        game.Environment["DISPLAY"] = display;

        var (exit, _, stderr) = game.Run("--seconds", "1");

        Assert.Equal(ExitCodes.Failure, exit);
        // Dropping empty entries removes the piece after the final newline, so "message\n" counts
        // as one line.
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, $"expected one line, got: {stderr}");
        Assert.Contains($"no display was found ({why})", lines[0]);
        Assert.Contains("--headless", lines[0]);
    }

    [WindowFact]
    public void A_window_opened_ahead_of_a_wrong_command_line_closes_and_the_line_is_answered_as_ever()
    {
        foreach (var (args, code, complaint) in new[]
        {
            ("--fast", ExitCodes.Usage, "--fast"),
            ("--frames 0", ExitCodes.Usage, "--frames needs a whole number above 0"),
            ("--script missing.txt", ExitCodes.ScriptFailed, "missing.txt cannot be read"),
        })
        {
            // Splitting at spaces turns "--frames 0" into two arguments, so no argument in this
            // table may itself contain a space.
            var (exit, _, stderr) = game.Run(args.Split(' '));

            Assert.True(exit == code, $"{args}: exit code {exit}, {stderr}");
            Assert.Contains(complaint, stderr);
            Assert.DoesNotContain("stopped on an error", stderr);
        }
    }

    /// <summary>The image's size and how many distinct colours a 64 × 36 grid of samples finds in it.</summary>
    static (int width, int height, int colours) Inspect(string png)
    {
        using var shot = Screenshot.Load(png);
        return (shot.Width, shot.Height, shot.DistinctColors());
    }
}
