/*
 * Plays short scripts against a small scene and checks what the game saw, how the run ended and
 * how far it got. Most tests go through `game.Run`, which puts a driver for the script into a
 * `FrameLoop` and hands that to the headless host. Two tests step the loop by hand, to set another
 * window size or to feed device input. The evidence is the outcome, the frame count, the fixture's
 * `clicks` and the lists the probe fills on each update.
 */
using System.Numerics;
using System.Text.Json;
using Morvenfold.Desktop.Hosting;
using Morvenfold.Desktop.Scripting;
using Morvenfold.Engine;
using Xunit;

namespace Morvenfold.Tests.Scripting;

public sealed class ScriptDriverTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so every case gets a newly built scene and
    /// counters at zero; `Dispose` then resets the shared `Runtime`.
    /// </summary>
    readonly ScriptFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_click_puts_the_pointer_on_the_buttons_centre_and_clicks_it_once()
    {
        var (outcome, _) = game.Run("click playBtn\nquit");

        Assert.Equal(ExitCodes.Ok, outcome.ExitCode);
        Assert.Equal(1, game.clicks);
        // The canvas counts y from the bottom and the pointer from the top, so 210 becomes 720 −
        // 210 = 510. The one-element list also rules out a second press.
        Assert.Equal([new Vector2(940f, 720f - 210f)], game.probe.pointerDowns);
    }

    [Fact]
    public void A_click_finds_the_button_in_window_pixels_when_the_window_is_not_the_reference_size()
    {
        // Must come after the fixture is built, since its constructor sets 1280 by 720, and before
        // the first frame.
        Screen.width = 1920;
        Screen.height = 1080;
        var loop = new FrameLoop(null, null, ScriptFixture.Driver("click playBtn\nquit"), () => false);

        // The cap of 100 frames keeps a stuck script from hanging the test; the outcome then stays
        // null and the next assertion fails.
        while (loop.Outcome is null && loop.FramesRun < 100)
        {
            loop.Advance(new InputState(), 1f / 60f);
            loop.Settle(1f / 60f);
        }

        Assert.Equal(RunOutcome.Quit, loop.Outcome);
        Assert.Equal(1, game.clicks);
        var scale = CanvasScaler.Scale;
        // Both canvas coordinates are scaled before y is flipped: at a scale of 1.5 the point
        // would be (1410, 1080 − 315 = 765).
        Assert.Equal([new Vector2(940f * scale, 1080f - 210f * scale)], game.probe.pointerDowns);
    }

    [Theory]
    [InlineData("wait 0.1\nclick coveredBtn\nquit", 2, "\"coveredBtn\" is covered at its centre by \"blocker\"")]
    [InlineData("click lockedBtn\nquit", 1, "button \"lockedBtn\" is not interactable")]
    [InlineData("click hiddenPanel\nquit", 1, "no active button named \"hiddenPanel\"")]
    [InlineData("# check the title\nexpect title Hello\nexpect title Goodbye\nquit", 3, "\"title\" shows \"Hello\", expected \"Goodbye\"")]
    [InlineData("expect subtitle Hello\nquit", 1, "no text on an active object named \"subtitle\"")]
    [InlineData("wait 0.5\n\nscreenshot menu.png\nquit", 3, "a headless run draws no frames")]
    public void A_failing_command_ends_the_run_with_its_line_and_reason(string script, int line, string reason)
    {
        var (outcome, _) = game.Run(script);

        Assert.Equal(ExitCodes.ScriptFailed, outcome.ExitCode);
        Assert.StartsWith($"{ScriptFixture.ScriptName} line {line}: ", outcome.Message);
        Assert.Contains(reason, outcome.Message);
        // The covered button has a counting listener too, so zero shows the click did not reach it
        // through the panel.
        Assert.Equal(0, game.clicks);
    }

    [Fact]
    public void A_press_is_one_key_down_and_a_hold_keeps_the_key_down_for_its_real_seconds()
    {
        // The two presses of T count as two only if the key is let go between them. Holding U for
        // 0.5 s at 1/60 s a frame gives 30 frames.
        var (outcome, _) = game.Run("press T\npress T\nhold U 0.5\nquit");

        Assert.Equal(ExitCodes.Ok, outcome.ExitCode);
        Assert.Equal(2, game.probe.tPresses);
        Assert.Equal(30, game.probe.uFramesHeld);
    }

    [Fact]
    public void A_wait_lets_the_game_run_exactly_its_real_seconds_of_frames()
    {
        var (_, loop) = game.Run("wait 1.5\nquit");

        // The first frame runs before the script starts; 1.5 s at 1/60 s is 90 more.
        Assert.Equal(91, loop.FramesRun);
    }

    [Fact]
    public void An_axis_holds_until_changed_and_a_timed_axis_lets_go_after_its_seconds()
    {
        game.Run("axis Horizontal 1\nwait 0.1\naxis Horizontal -0.5 0.2\nwait 0.1\nquit");

        var seen = game.probe.horizontal;
        // Keeps a value only where it differs from the one before, so runs of equal frames shrink
        // to one entry; the leading 0 is the frame before the script starts.
        var changes = seen.Where((v, i) => i == 0 || v != seen[i - 1]).ToArray();
        Assert.Equal([0f, 1f, -0.5f, 0f], changes);
        // 0.2 s is 12 frames. The script waits these out before its last `wait 0.1`, or `quit`
        // would come after only 6 of them.
        Assert.Equal(12, seen.Count(v => v == -0.5f));
    }

    [Fact]
    public void The_scripts_keys_add_to_the_devices_and_its_axes_win_over_them()
    {
        // The hold lasts 60 frames and the loop below runs 10, so `quit` is not reached.
        var loop = new FrameLoop(null, null, ScriptFixture.Driver("axis Horizontal -1\nhold T 1\nquit"), () => false);
        var devices = new InputState();

        for (var frame = 0; frame < 10; frame++)
        {
            // Clears the last frame's devices, so A is down in frame 5 alone; the stick has to be
            // set again after it.
            devices.CopyFrom(new InputState());
            if (frame == 5) devices.keysHeld.Add(KeyCode.A);
            devices.leftStick = new Vector2(0.25f, 0f);
            loop.Advance(devices, 1f / 60f);
            loop.Settle(1f / 60f);
        }

        Assert.Equal(1, game.probe.tPresses);
        Assert.Equal(1, game.probe.aPresses);
        Assert.Equal(0.25f, game.probe.horizontal[0]);
        Assert.All(game.probe.horizontal.Skip(1), v => Assert.Equal(-1f, v));
    }

    [Fact]
    public void A_script_that_runs_out_of_commands_gives_the_controls_back_and_the_run_goes_on()
    {
        var (outcome, loop) = game.Run("axis Horizontal 1\nwait 0.1", frameLimit: 20);

        Assert.Equal(RunOutcome.Quit, outcome);
        Assert.Equal(20, loop.FramesRun);
        // The wait covers six frames after the first, so index 5 still reads the script's axis,
        // while the last of the 20 frames comes well after its release.
        Assert.Equal(1f, game.probe.horizontal[5]);
        Assert.Equal(0f, game.probe.horizontal[^1]);
    }

    [Fact]
    public void A_dump_writes_the_scene_its_objects_their_flags_and_the_shown_texts()
    {
        var folder = Directory.CreateTempSubdirectory("morvenfold-dump-");
        try
        {
            // Nobody creates `nested` here, so the dump has to make the missing folder itself.
            var path = Path.Combine(folder.FullName, "nested", "dump.json");
            var (outcome, _) = game.Run($"wait 0.1\ndump \"{path}\"\nquit");

            Assert.Equal(ExitCodes.Ok, outcome.ExitCode);
            using var dump = JsonDocument.Parse(File.ReadAllText(path));
            var root = dump.RootElement;
            Assert.Equal(ScriptFixture.SceneName, root.GetProperty("scene").GetString());
            Assert.Equal(1f, root.GetProperty("timeScale").GetSingle());
            // `ToDictionary` throws on a repeated key, so this also requires each object's path to
            // be unique.
            var objects = root.GetProperty("objects").EnumerateArray().ToDictionary(o => o.GetProperty("path").GetString()!);
            Assert.True(objects["Canvas/playBtn"].GetProperty("active").GetBoolean());
            Assert.False(objects["Canvas/hiddenPanel"].GetProperty("active").GetBoolean());
            Assert.Equal("Untagged", objects["probe"].GetProperty("tag").GetString());
            Assert.Equal(3, objects["probe"].GetProperty("position").GetArrayLength());
            var text = Assert.Single(root.GetProperty("texts").EnumerateArray());
            Assert.Equal("Canvas/title", text.GetProperty("path").GetString());
            Assert.Equal("Hello", text.GetProperty("text").GetString());
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
