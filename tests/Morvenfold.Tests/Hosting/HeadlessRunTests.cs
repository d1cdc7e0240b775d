/*
 * Runs the game as a child process without a window and judges it by what it leaves behind: exit
 * code, error output and files in the data folder. Scripts drive most of the runs, and the first
 * test reads the dumped state back as JSON. xUnit builds a new instance of the class for each test
 * and disposes it afterwards, so the runs share no store, log or script.
 */
using System.Text.Json;
using Morvenfold.Desktop.Hosting;
using Xunit;

namespace Morvenfold.Tests.Hosting;

public sealed class HeadlessRunTests : IDisposable
{
    readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_headless_run_boots_into_the_asked_scene_keeps_its_data_in_the_data_folder_and_quits_cleanly()
    {
        var dump = Path.Combine(game.Folder, "menu.json");
        var script = game.Script($"wait 0.2\ndump \"{dump}\"\nquit\n");

        // The scene is asked for in capitals and the dump must name it MainMenu, so the lookup has
        // to ignore case.
        var (exit, _, stderr) = game.Run("--headless", "--scene", "MAINMENU", "--script", script);

        Assert.True(exit == ExitCodes.Ok, $"exit {exit}: {stderr}");
        using var state = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal("MainMenu", state.RootElement.GetProperty("scene").GetString());
        Assert.True(File.Exists(Path.Combine(game.DataFolder, "prefs.db")), "the store lives in the data folder");
        Assert.True(File.Exists(Path.Combine(game.DataFolder, "morvenfold.log")), "the log lives in the data folder");
    }

    [Fact]
    public void A_failed_expect_ends_a_headless_run_with_a_failing_exit_code_that_names_the_line()
    {
        var script = game.Script("wait 0.5\n# the splash shows no such text\nexpect noSuchText Play\nquit\n");

        var (exit, _, stderr) = game.Run("--headless", "--script", script);

        Assert.Equal(ExitCodes.ScriptFailed, exit);
        Assert.Contains("run.txt line 3: expect: no text on an active object named \"noSuchText\"", stderr);
    }

    /// <summary>
    /// A null script writes no file. In the last row --seconds 0.5 ends the run with Ok before hold
    /// W 10 is over; an empty message matches any output.
    /// </summary>
    [Theory]
    [InlineData("--headless --frames 5", null, ExitCodes.Ok, "")]
    [InlineData("--headless --scene Nowhere", null, ExitCodes.Usage, "there is no scene named \"Nowhere\" (scenes: Splash, MainMenu, GamePlayBackUp")]
    [InlineData("--headless --script missing.txt", null, ExitCodes.ScriptFailed, "the script missing.txt cannot be read")]
    [InlineData("--headless --script run.txt", "wait 1\nfly away\n", ExitCodes.ScriptFailed, "run.txt line 2: unknown command \"fly\"")]
    [InlineData("--headless --seconds 0.5 --script run.txt", "hold W 10\n", ExitCodes.Ok, "")]
    public void The_exit_code_and_message_tell_how_a_headless_run_ended(string args, string? script, int expectedExit, string message)
    {
        if (script is not null) game.Script(script);

        var (exit, _, stderr) = game.Run(args.Split(' '));

        Assert.True(exit == expectedExit, $"exit {exit}, expected {expectedExit}: {stderr}");
        Assert.Contains(message, stderr);
    }
}
