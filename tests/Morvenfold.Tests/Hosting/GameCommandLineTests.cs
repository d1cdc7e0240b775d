using Morvenfold.Desktop.Hosting;
using Xunit;

namespace Morvenfold.Tests.Hosting;

public sealed class GameCommandLineTests
{
    [Fact]
    public void Every_flag_reaches_the_launch_options()
    {
        var line = new GameCommandLine();

        var result = line.Parse(["--data-dir", "/tmp/mf", "--scene", "MainMenu", "--headless", "--frames", "30", "--seconds", "2.5", "--script", "menu.txt"]);

        Assert.Empty(result.Errors);
        Assert.Equal(
            new LaunchOptions { DataDirectory = "/tmp/mf", Scene = "MainMenu", Headless = true, Frames = 30, Seconds = 2.5, ScriptPath = "menu.txt" },
            line.Options(result));
    }

    [Fact]
    public void No_flags_mean_the_window_from_the_splash_with_no_limits()
    {
        var line = new GameCommandLine();

        Assert.Equal(new LaunchOptions(), line.Options(line.Parse([])));
    }

    [Theory]
    [InlineData("--frames 0", "--frames needs a whole number above 0")]
    [InlineData("--frames ten", "--frames needs a whole number above 0, not \"ten\"")]
    [InlineData("--frames -5", "--frames needs a whole number above 0")]
    [InlineData("--seconds 0", "--seconds needs a number of seconds above 0")]
    [InlineData("--seconds Infinity", "--seconds needs a number of seconds above 0")]
    [InlineData("--fast", "--fast")]
    [InlineData("--scene", "--scene")]
    public void A_bad_command_line_is_refused_without_starting_the_game(string args, string complaint)
    {
        var line = new GameCommandLine();
        var launched = false;

        var result = line.Parse(args.Split(' '));
        var code = line.Run(args.Split(' '), _ =>
        {
            launched = true;
            return ExitCodes.Ok;
        });

        Assert.Contains(result.Errors, e => e.Message.Contains(complaint));
        Assert.Equal(ExitCodes.Usage, code);
        Assert.False(launched);
    }

    [Fact]
    public void A_good_command_line_launches_and_returns_the_games_exit_code()
    {
        LaunchOptions? seen = null;

        var code = new GameCommandLine().Run(["--headless", "--frames", "3"], options =>
        {
            seen = options;
            return ExitCodes.ScriptFailed;
        });

        Assert.Equal(ExitCodes.ScriptFailed, code);
        Assert.Equal(new LaunchOptions { Headless = true, Frames = 3 }, seen);
    }
}
