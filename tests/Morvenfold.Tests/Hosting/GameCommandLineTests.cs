/*
 * Checks the way from command-line text to the selection the game plays: GameCommandLine.Parse
 * gathers errors, Options turns a parse result into LaunchOptions, and LaunchSelection.Apply
 * copies those into static selection fields. Run joins parsing to a launch callback, so the tests
 * pass a lambda in place of the game and watch whether it is called and what becomes of its exit
 * code. The tests that call Apply change process-wide state, so they reset it before and after
 * themselves.
 */
using Morvenfold.Desktop.Hosting;
using Morvenfold.Game.Content;
using Morvenfold.Game.Core;
using Morvenfold.Game.Menus;
using Xunit;

namespace Morvenfold.Tests.Hosting;

public sealed class GameCommandLineTests
{
    [Fact]
    public void Every_flag_reaches_the_launch_options()
    {
        var line = new GameCommandLine();

        var result = line.Parse([
            "--data-dir", "/tmp/mf", "--scene", "MainMenu", "--headless", "--frames", "30", "--seconds", "2.5", "--script", "menu.txt",
            "--mode", "3", "--level", "51", "--skin", "2", "--aircraft", "1", "--parachute", "0",
            "--remote-config", "http://127.0.0.1:8000/units.json", "--dev-win",
        ]);

        Assert.Empty(result.Errors);
        // The expected value is built separately, so this relies on LaunchOptions comparing by
        // value; a flag that fails to reach its property makes the two unequal.
        Assert.Equal(
            new LaunchOptions
            {
                DataDirectory = "/tmp/mf", Scene = "MainMenu", Headless = true, Frames = 30, Seconds = 2.5, ScriptPath = "menu.txt",
                Mode = 3, Level = 51, Skin = 2, Aircraft = 1, Parachute = 0,
                RemoteConfig = new Uri("http://127.0.0.1:8000/units.json"), DevWin = true,
            },
            line.Options(result));
    }

    [Fact]
    public void No_flags_mean_the_window_from_the_splash_with_no_limits()
    {
        var line = new GameCommandLine();

        Assert.Equal(new LaunchOptions(), line.Options(line.Parse([])));
    }

    /// <summary>
    /// Each row's text is split on single spaces, so no argument here may contain one. The
    /// complaint is only a part of the expected message: some rows check just the range, others
    /// also the quoted bad value.
    /// </summary>
    [Theory]
    [InlineData("--frames 0", "--frames needs a whole number above 0")]
    [InlineData("--frames ten", "--frames needs a whole number above 0, not \"ten\"")]
    [InlineData("--frames -5", "--frames needs a whole number above 0")]
    [InlineData("--seconds 0", "--seconds needs a number of seconds above 0")]
    [InlineData("--seconds Infinity", "--seconds needs a number of seconds above 0")]
    [InlineData("--mode 4", "--mode needs a whole number from 0 to 3, not \"4\"")]
    [InlineData("--mode -1", "--mode needs a whole number from 0 to 3")]
    [InlineData("--level 52", "--level needs a whole number from 0 to 51, not \"52\"")]
    [InlineData("--level first", "--level needs a whole number from 0 to 51, not \"first\"")]
    [InlineData("--skin 4", "--skin needs a whole number from 0 to 3, not \"4\"")]
    [InlineData("--skin 1.5", "--skin needs a whole number from 0 to 3")]
    [InlineData("--aircraft 99", "--aircraft needs a whole number from 0 to")]
    [InlineData("--parachute 99", "--parachute needs a whole number from 0 to")]
    [InlineData("--remote-config ftp://127.0.0.1/units.json", "--remote-config needs an http or https address, not \"ftp:")]
    [InlineData("--remote-config units.json", "--remote-config needs an http or https address")]
    [InlineData("--fast", "--fast")]
    [InlineData("--scene", "--scene")]
    public void A_bad_command_line_is_refused_without_starting_the_game(string args, string complaint)
    {
        var line = new GameCommandLine();
        var launched = false;

        var result = line.Parse(args.Split(' '));
        // The same arguments go through Run with a callback that would report success; the flag
        // and the Usage code together show that the refusal comes before the launch.
        var code = line.Run(args.Split(' '), _ =>
        {
            launched = true;
            return ExitCodes.Ok;
        });

        Assert.Contains(result.Errors, e => e.Message.Contains(complaint));
        Assert.Equal(ExitCodes.Usage, code);
        Assert.False(launched);
    }

    [Theory]
    [InlineData("", true, true)]
    [InlineData("--scene MainMenu --frames 3", true, true)]
    [InlineData("--headless --frames 3", false, true)]
    [InlineData("--frames 3 --headless=true", false, true)]
    [InlineData("--help", false, false)]
    [InlineData("-?", false, false)]
    [InlineData("--version", false, false)]
    [InlineData("@more-flags.rsp", false, false)]
    [InlineData("--fast", true, false)]
    [InlineData("--frames 0", true, false)]
    public void Only_a_command_line_that_may_want_the_window_opens_it_ahead_and_only_a_clean_launch_reads_as_options(string args, bool ahead, bool options)
    {
        // Without RemoveEmptyEntries the empty row would become one empty argument instead of no
        // arguments.
        var split = args.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        // MayAskForWindow is looser than Read: "--fast" and "--frames 0" still count as wanting
        // the window though Read gives null for them, while "--headless --frames 3" gives options
        // and no window.
        Assert.Equal(ahead, GameCommandLine.MayAskForWindow(split));
        Assert.Equal(options, new GameCommandLine().Read(split) is not null);
    }

    [Fact]
    public void A_good_command_line_launches_and_returns_the_games_exit_code()
    {
        LaunchOptions? seen = null;

        // The callback returns ScriptFailed and not Ok, so the check can tell a code passed
        // through from a default success.
        var code = new GameCommandLine().Run(["--headless", "--frames", "3"], options =>
        {
            seen = options;
            return ExitCodes.ScriptFailed;
        });

        Assert.Equal(ExitCodes.ScriptFailed, code);
        Assert.Equal(new LaunchOptions { Headless = true, Frames = 3 }, seen);
    }

    [Fact]
    public void The_aircraft_and_parachute_numbers_reach_exactly_as_far_as_the_game_has_designs()
    {
        var line = new GameCommandLine();
        // The numbers count from zero, so the last valid one is the count less one. Taking the
        // counts from the game's own designs keeps the test right when one is added.
        var lastAircraft = AircraftModels.All.Count - 1;
        var lastParachute = ParachuteDesigns.Count - 1;

        var last = line.Parse(["--aircraft", $"{lastAircraft}", "--parachute", $"{lastParachute}"]);
        var past = line.Parse(["--aircraft", $"{lastAircraft + 1}", "--parachute", $"{lastParachute + 1}"]);

        Assert.Empty(last.Errors);
        Assert.Equal((lastAircraft, lastParachute), (line.Options(last).Aircraft, line.Options(last).Parachute));
        // One error for each flag, so the first bad number does not hide the second.
        Assert.Equal(2, past.Errors.Count);
    }

    [Fact]
    public void The_chosen_mode_level_skin_aircraft_and_parachute_become_the_selection_the_first_scene_plays()
    {
        // The selection lives in static fields that outlast a test; this gives known start values,
        // and the finally block keeps the choice from leaking into later tests even when an
        // assertion fails.
        CrossSceneState.ResetForNewProcess();
        try
        {
            LaunchSelection.Apply(new LaunchOptions { Mode = 1, Level = 7, Skin = 3, Aircraft = 2, Parachute = 1, DevWin = true });

            Assert.Equal((1, 7, 3, 2, 1), (MainMenuManager.modeIndex, MainMenuManager.LevelNum, PlayerSelection.selectedSkinIndex,
                PlayerSelection.aircraftCounter, PlayerSelection.parachuteCounter));
            Assert.True(DevelopmentOptions.killKey, "--dev-win did not switch the kill key on");
        }
        finally
        {
            CrossSceneState.ResetForNewProcess();
        }
    }

    [Fact]
    public void Options_left_out_keep_the_selection_the_game_already_has()
    {
        CrossSceneState.ResetForNewProcess();
        try
        {
            MainMenuManager.LevelNum = 5;
            PlayerSelection.selectedSkinIndex = 2;

            // Only Mode is set, so the level 5 and skin 2 stored above must come through Apply
            // untouched.
            LaunchSelection.Apply(new LaunchOptions { Mode = 3 });

            Assert.Equal((3, 5, 2), (MainMenuManager.modeIndex, MainMenuManager.LevelNum, PlayerSelection.selectedSkinIndex));
            Assert.False(DevelopmentOptions.killKey, "the kill key is on without --dev-win");
        }
        finally
        {
            CrossSceneState.ResetForNewProcess();
        }
    }
}
