/*
 * Drives an OnScreenJoystick with a simulated pointer in a KitWorld and reads the result from the
 * Horizontal and Vertical input axes. Pointer changes take effect at the next world step, so each
 * one is followed by a Step before the axes are checked.
 */
using Morvenfold.Kits.TouchInput;
using Xunit;

namespace Morvenfold.Kits.Tests;

public class OnScreenJoystickTests
{
    [Fact]
    public void dragging_the_stick_feeds_the_movement_axes_until_it_is_hidden()
    {
        using var world = new KitWorld();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var pad = new GameObject("joystick");
        pad.transform.SetParent(canvas.transform, false);
        var rect = pad.AddComponent<RectTransform>();
        // With anchors and pivot at zero, anchoredPosition is the lower left corner, so the centre
        // is 60 + 200 / 2 = 160 on both axes.
        rect.anchorMin = rect.anchorMax = rect.pivot = Vector2.Zero;
        rect.anchoredPosition = new Vector2(60f, 60f);
        rect.sizeDelta = new Vector2(200f, 200f);
        var knob = new GameObject("knob");
        knob.transform.SetParent(pad.transform, false);
        var stick = pad.AddComponent<OnScreenJoystick>();
        stick.knob = knob.AddComponent<RectTransform>();
        stick.range = 70f;

        // The base's centre is canvas (160, 160); window pixels count down from the top of the 720-high window.
        world.held.pointer = new Vector2(160f, 720f - 160f);
        world.held.mouseHeld[0] = true;
        world.Step(KitWorld.Frame);
        // The drag of 140 is twice the range, so the axis stops at 1 and the knob at 70.
        world.held.pointer = new Vector2(160f + 140f, 720f - 160f);
        world.Step(KitWorld.Frame);

        Assert.Equal(1f, Input.GetAxis("Horizontal"), 1e-3f);
        Assert.Equal(0f, Input.GetAxis("Vertical"), 1e-3f);
        Assert.Equal(new Vector2(70f, 0f), stick.knob.anchoredPosition);

        // Window y falls as the pointer goes up, so taking off 35 pushes the stick up by half its
        // range of 70, giving 0.5.
        world.held.pointer = new Vector2(160f, 720f - 160f - 35f);
        world.Step(KitWorld.Frame);
        Assert.Equal(0.5f, Input.GetAxis("Vertical"), 1e-3f);

        stick.Hide();
        // No step runs between Hide and this check, so hiding must clear the axis by itself.
        Assert.Equal(0f, Input.GetAxis("Vertical"));
        stick.Show();
        world.held.mouseHeld[0] = false;
        world.Step(KitWorld.Frame);
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
        Assert.Equal(Vector2.Zero, stick.knob.anchoredPosition);
    }

    [Fact]
    public void a_press_outside_the_base_does_not_move_the_stick()
    {
        using var world = new KitWorld();
        var pad = new GameObject("joystick");
        pad.AddComponent<Canvas>();
        var rect = pad.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = rect.pivot = Vector2.Zero;
        rect.sizeDelta = new Vector2(200f, 200f);
        pad.AddComponent<OnScreenJoystick>();

        // The base covers 0 to 200 on both axes, which leaves this press well outside it. The
        // stick also has no knob assigned here.
        world.held.pointer = new Vector2(900f, 300f);
        world.held.mouseHeld[0] = true;
        world.Step(3 * KitWorld.Frame);

        Assert.Equal(0f, Input.GetAxis("Horizontal"));
        Assert.Equal(0f, Input.GetAxis("Vertical"));
    }
}
