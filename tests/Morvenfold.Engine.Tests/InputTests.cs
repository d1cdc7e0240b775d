/*
 * Checks how held keys, sticks, extra sources and forced values become key edges and axis values.
 * Each test hands an InputState to Input.BeginFrame, which makes it the current input, and then
 * queries Input.
 */
using Xunit;

namespace Morvenfold.Engine.Tests;

public sealed class InputTests : EngineTest
{
    [Fact]
    public void A_key_is_down_on_the_frame_it_is_pressed_held_while_it_stays_and_up_on_the_frame_it_is_let_go()
    {
        var seen = new List<string>();
        var held = new InputState();
        held.keysHeld.Add(KeyCode.T);
        // The same held object is passed twice running, so its second frame must report the key as
        // held but not newly down.
        var frames = new[] { new InputState(), held, held, new InputState(), new InputState() };

        foreach (var state in frames)
        {
            Input.BeginFrame(state);
            Runtime.Frame(Frame);
            // Read after the frame has run, so the down and up edges have to last through it.
            seen.Add($"{(Input.GetKeyDown(KeyCode.T) ? "down" : "")}{(Input.GetKey(KeyCode.T) ? "held" : "")}{(Input.GetKeyUp(KeyCode.T) ? "up" : "")}");
        }

        Assert.Equal(new[] { "", "downheld", "held", "up", "" }, seen);
    }

    [Fact]
    public void An_axis_adds_its_keys_stick_and_extra_sources_clamped_to_one_and_a_removed_source_stops_counting()
    {
        var state = new InputState { leftStick = new Vector2(0.25f, 0f) };
        state.keysHeld.Add(KeyCode.D);
        Input.BeginFrame(state);
        Func<float> joystick = () => -0.5f;

        Input.AddAxisSource("Horizontal", joystick);
        // The clamp comes after the whole sum: 0.25 + 1 - 0.5 = 0.75, where clamping the devices
        // first would give 0.5.
        Assert.Equal(0.75f, Input.GetAxis("Horizontal"), 1e-6f);
        Input.AddAxisSource("Horizontal", () => 2f);
        Assert.Equal(1f, Input.GetAxis("Horizontal"));
        Input.ClearAxisSources();
        Input.AddAxisSource("Horizontal", joystick);
        Input.RemoveAxisSource("Horizontal", joystick);
        // Stick and key alone make 1.25, clamped to 1; a joystick source still counting would pull
        // this down to 0.75.
        Assert.Equal(1f, Input.GetAxis("Horizontal"));
        Assert.Equal(0f, Input.GetAxis("Vertical"));
    }

    [Fact]
    public void A_forced_axis_wins_over_the_devices_and_an_unknown_axis_fails()
    {
        var state = new InputState();
        state.keysHeld.Add(KeyCode.W);
        state.axisOverrides["Vertical"] = -0.4f;
        Input.BeginFrame(state);

        Assert.Equal(-0.4f, Input.GetAxis("Vertical"));
        Assert.Throws<ArgumentException>(() => Input.GetAxis("Horizontl"));
        Assert.Throws<ArgumentException>(() => Input.AddAxisSource("Verticle", () => 1f));
    }
}
