/*
 * Follows mouse and key events from arrival to the game at three levels. ButtonPresses is tested
 * alone as a queue that turns events into one answer per frame; then MouseButtonEvents,
 * DeviceInput and FrameLoop run together on a fixture scene without a window; last, xdotool sends
 * real events to a test window and to the whole game. Device input is shared by the process, so
 * DeviceInput.Skip runs before and after each test.
 */
using System.Numerics;
using System.Text.Json;
using Morvenfold.Desktop.Hosting;
using Morvenfold.Desktop.Input;
using Morvenfold.Engine;
using Morvenfold.Tests.Scripting;
using Morvenfold.Tests.Support;
using Raylib_cs;
using Xunit;
using EngineInput = Morvenfold.Engine.Input;

namespace Morvenfold.Tests.Hosting;

/// <summary>A press and release that both arrive between two frames (a quick click, a tap) count once, in that frame.</summary>
public sealed class QuickPressTests : IDisposable
{
    public QuickPressTests() => DeviceInput.Skip();

    public void Dispose() => DeviceInput.Skip();

    [Theory]
    // Events per frame ("d" press, "u" release, "|" next frame) → what each frame hands out: down, up, held.
    [InlineData("du", "DU-")]
    [InlineData("d|u", "D-H -U-")]
    [InlineData("d|ud", "D-H DUH")]
    [InlineData("dudu|", "DU- DU-")]
    [InlineData("dd|uu", "D-H -U-")]
    public void A_buttons_events_come_out_a_press_and_a_release_at_most_per_frame_none_lost(string arrivals, string expected)
    {
        var button = new ButtonPresses();
        var frames = new List<string>();
        var waiting = arrivals.Split('|').ToList();
        var deviceHeld = false;
        // Each pass is one frame. For "dudu|" both pairs arrive in the first, which hands out DU-;
        // the second has no arrivals and hands out the pair still queued.
        while (waiting.Count > 0 || frames.Count < expected.Split(' ').Length)
        {
            if (waiting.Count > 0)
            {
                foreach (var e in waiting[0]) button.Add(e == 'd');
                // When the frame is read, the device stands as its last event left it; a frame
                // without events keeps the earlier state.
                if (waiting[0].Length > 0) deviceHeld = waiting[0][^1] == 'd';
                waiting.RemoveAt(0);
            }
            var (down, up, held) = button.TakeFrame(deviceHeld);
            frames.Add($"{(down ? "D" : "-")}{(up ? "U" : "-")}{(held ? "H" : "-")}");
        }
        Assert.Equal(expected, string.Join(' ', frames));
    }

    [Fact]
    public void A_button_whose_event_never_came_follows_the_device()
    {
        var button = new ButtonPresses();

        // No event is added here, so the answer comes from the device compared with the frame
        // before: newly held is a press, still held is only held, and let go is a release.
        Assert.Equal((true, false, true), button.TakeFrame(deviceHeld: true));
        Assert.Equal((false, false, true), button.TakeFrame(deviceHeld: true));
        Assert.Equal((false, true, false), button.TakeFrame(deviceHeld: false));
    }

    [Fact]
    public void A_mouse_click_inside_one_frame_clicks_a_ui_button_once_through_the_hosts_input()
    {
        using var game = new ScriptFixture();
        // Turns the y axis over in a 720-high window, as the fixture's point and the input's
        // pointer measure height from opposite edges.
        var centre = new Vector2(ScriptFixture.PlayCentre.X, 720f - ScriptFixture.PlayCentre.Y);
        var loop = new FrameLoop(null, null, null, () => false);
        var state = new InputState();

        void Frame()
        {
            DeviceInput.Read(state);
            // No window here, so the test holds the pointer where the mouse would be.
            state.pointer = centre;
            loop.Advance(state, 1f / 60f);
        }

        Frame();
        // Both events are recorded before the next Read, just as with a click shorter than a
        // frame.
        MouseButtonEvents.Record(0, pressed: true);
        MouseButtonEvents.Record(0, pressed: false);
        Frame();
        Assert.True(state.mouseDown[0] && state.mouseUp[0] && !state.mouseHeld[0], "the press and the release reach the game in one frame");
        Assert.Equal(1, game.clicks);
        Assert.Equal([centre], game.probe.pointerDowns);

        // Two more idle frames would raise the count if the click were handed out again.
        Frame();
        Frame();
        Assert.Equal(1, game.clicks);
        Assert.Single(game.probe.pointerDowns);
    }

    [Fact]
    public void A_key_tapped_inside_one_frame_is_down_and_up_that_frame_and_not_held()
    {
        using var game = new ScriptFixture();
        var tap = new InputState();
        tap.keysDown.Add(KeyCode.T);
        tap.keysUp.Add(KeyCode.T);
        var seen = new List<string>();

        // Idle frames around the tap show that it is neither seen early nor carried over into the
        // next frame.
        foreach (var state in new[] { new InputState(), tap, new InputState() })
        {
            EngineInput.BeginFrame(state);
            Runtime.Frame(1f / 60f);
            seen.Add($"{(EngineInput.GetKeyDown(KeyCode.T) ? "down" : "")}{(EngineInput.GetKey(KeyCode.T) ? "held" : "")}{(EngineInput.GetKeyUp(KeyCode.T) ? "up" : "")}");
        }

        Assert.Equal(["", "downup", ""], seen);
        Assert.Equal(1, game.probe.tPresses);
    }

    [XdotoolFact]
    public void In_a_real_window_a_click_and_a_key_tap_sent_back_to_back_are_each_seen_once()
    {
        using var window = TestWindow.Open();
        Assert.True(MouseButtonEvents.TryHook(out var why), why);
        var state = new InputState();
        XdotoolFactAttribute.Run("search", "--name", "^Morvenfold test$", "mousemove", "--window", "%1", "400", "300");
        Settle(window, state);

        // One xdotool call sends all four events, so no process start comes between them to
        // stretch the tap over several frames.
        XdotoolFactAttribute.Run("mousedown", "1", "mouseup", "1", "keydown", "F3", "keyup", "F3");
        var frames = Settle(window, state);

        Assert.Equal(1, frames.Count(f => f.mouseDown[0]));
        Assert.Equal(1, frames.Count(f => f.mouseUp[0]));
        Assert.Equal(1, frames.Count(f => f.keysDown.Contains(KeyCode.F3)));
        Assert.Equal(1, frames.Count(f => f.keysUp.Contains(KeyCode.F3)));
        Assert.DoesNotContain(frames, f => f.mouseHeld[0] || f.keysHeld.Contains(KeyCode.F3));
    }

    /// <summary>Runs frames until the X server has had time to deliver what was sent; the state each frame read.</summary>
    static List<InputState> Settle(TestWindow window, InputState state)
    {
        var frames = new List<InputState>();
        // Twenty frames with a pause of 10 ms each give at least 200 ms.
        for (var i = 0; i < 20; i++)
        {
            window.Frame(() => Raylib.ClearBackground(Raylib_cs.Color.Black));
            DeviceInput.Read(state);
            // Read refills the same state object, so without a copy every entry in the list would
            // show the last frame.
            var copy = new InputState();
            copy.CopyFrom(state);
            frames.Add(copy);
            Thread.Sleep(10);
        }
        return frames;
    }

    [XdotoolFact]
    public void Quick_clicks_on_the_menus_way_forward_start_the_game()
    {
        TestDisplay.Require();
        using var game = new GameProcess();
        var menu = Path.Combine(game.Folder, "menu.json");
        var after = Path.Combine(game.Folder, "after.json");
        var script = game.Script($"wait 3\ndump \"{menu}\"\nwait 10\ndump \"{after}\"\nquit\n");

        // Run blocks until the game ends, so it goes to another thread while this one sends the
        // clicks.
        var run = Task.Run(() => game.Run("--scene", "MainMenu", "--script", script));
        // The first dump doubles as the signal that the menu is up; the wait also ends if the game
        // exits early or 60 s pass.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!File.Exists(menu) && !run.IsCompleted && DateTime.UtcNow < deadline) Thread.Sleep(50);
        Assert.True(File.Exists(menu), "the menu never came up");
        // A fresh install opens on the aircraft choice: its NEXT, then the parachute's START in the same place, at
        // 52 + 480 / 2 across and 412 + 96 / 2 down in window pixels, each a press and release back to back.
        XdotoolFactAttribute.Run("search", "--name", "^Morvenfold$", "mousemove", "--window", "%1", "292", "460");
        Thread.Sleep(200);
        XdotoolFactAttribute.Run("mousedown", "1", "mouseup", "1");
        // The second click lands on the same spot, so the parachute panel needs time to take the
        // aircraft panel's place.
        Thread.Sleep(1000);
        XdotoolFactAttribute.Run("mousedown", "1", "mouseup", "1");
        var (exit, _, stderr) = run.GetAwaiter().GetResult();

        Assert.True(exit == ExitCodes.Ok, $"exit {exit}: {stderr}");
        using var state = JsonDocument.Parse(File.ReadAllText(after));
        Assert.Equal("GamePlayBackUp", state.RootElement.GetProperty("scene").GetString());
    }
}
