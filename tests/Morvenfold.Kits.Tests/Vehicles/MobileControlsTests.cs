/*
 * Checks that a simulated pointer on the mobile controls turns into throttle and steer values.
 * Controls builds a canvas with a pedal, two steering buttons and a wheel at fixed points, and
 * Pointer then feeds one frame of input at such a point. The tests read the pressed flag, the
 * active widgets or controls.input after those frames, so they cover the path from a point on the
 * screen to the final drive input.
 */
using Morvenfold.Kits.Vehicles;
using Xunit;

namespace Morvenfold.Kits.Tests.Vehicles;

public sealed class MobileControlsTests
{
    const float Frame = 1f / 60f;

    /// <summary>Gas pedal at canvas (1100, 100), steering buttons at the left, the wheel centred at (200, 200).</summary>
    static VehicleMobileControls Controls(VehicleSettings settings)
    {
        // The reset comes before any object is created, and the screen height set here must match
        // the 720 used in Pointer, or the pointer would land off the widgets.
        Runtime.Reset();
        Runtime.RethrowErrors = true;
        Screen.width = 1280;
        Screen.height = 720;
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var controls = canvas.AddComponent<VehicleMobileControls>();
        controls.settings = settings;
        controls.gasPedal = Pedal(canvas.transform, "gasPedal", new Vector2(1100f, 100f));
        var buttons = new GameObject("steeringButtons");
        buttons.transform.SetParent(canvas.transform, false);
        buttons.AddComponent<RectTransform>().anchorMin = Vector2.Zero;
        controls.steeringButtons = buttons;
        controls.steerLeftButton = Pedal(buttons.transform, "steerLeftButton", new Vector2(100f, 100f));
        controls.steerRightButton = Pedal(buttons.transform, "steerRightButton", new Vector2(300f, 100f));
        var wheel = Widget(canvas.transform, "steeringWheel", new Vector2(200f, 200f), 240f);
        controls.steeringWheel = wheel.AddComponent<SteeringWheel>();
        return controls;
    }

    static GameObject Widget(Transform parent, string name, Vector2 centre, float size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rect = go.AddComponent<RectTransform>();
        // Both anchors sit at the parent's lower left corner, so the given centre is an offset
        // from that corner, in the same canvas units that Pointer takes.
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.anchoredPosition = centre;
        rect.sizeDelta = new Vector2(size);
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        return go;
    }

    static PedalButton Pedal(Transform parent, string name, Vector2 centre) =>
        Widget(parent, name, centre, 120f).AddComponent<PedalButton>();

    /// <summary>One frame with the pointer at a canvas point (y up), held or not.</summary>
    static void Pointer(Vector2 canvasPoint, bool held)
    {
        // The input state takes y counted down from the top of the 720 high screen, so canvas y
        // 100 becomes 620.
        var state = new InputState { pointer = new Vector2(canvasPoint.X, 720f - canvasPoint.Y) };
        state.mouseHeld[0] = held;
        Input.BeginFrame(state);
        Runtime.Frame(Frame);
    }

    [Fact]
    public void the_gas_pedal_is_pressed_while_the_pointer_holds_it_and_released_when_it_lets_go()
    {
        var controls = Controls(new VehicleSettings());
        var pedal = new Vector2(1100f, 100f);

        Pointer(pedal, held: false);
        Pointer(pedal, held: true);
        Pointer(pedal, held: true);
        Assert.True(controls.gasPedal!.pressed);
        Assert.Equal(1f, controls.input.throttle);

        Pointer(pedal, held: false);
        Assert.False(controls.gasPedal.pressed);
        Assert.Equal(0f, controls.input.throttle);
    }

    [Theory]
    [InlineData(VehicleSettings.ButtonsMode, false)]
    [InlineData(VehicleSettings.SteeringWheelMode, true)]
    public void the_control_mode_shows_either_the_steering_buttons_or_the_steering_wheel(int mode, bool wheel)
    {
        var controls = Controls(new VehicleSettings { mobileControlMode = mode });

        // One frame has to run before the mode in the settings shows in which widget is active.
        Pointer(Vector2.Zero, held: false);

        Assert.Equal(wheel, controls.steeringWheel!.gameObject.activeSelf);
        Assert.Equal(!wheel, controls.steeringButtons!.activeSelf);
    }

    [Fact]
    public void the_left_button_steers_left_in_button_mode()
    {
        var controls = Controls(new VehicleSettings { mobileControlMode = VehicleSettings.ButtonsMode });
        var left = new Vector2(100f, 100f);

        Pointer(left, held: false);
        Pointer(left, held: true);

        Assert.Equal(-1f, controls.input.steer);
    }

    [Fact]
    public void dragging_the_steering_wheel_clockwise_steers_right_and_letting_go_brings_it_back_to_centre()
    {
        var settings = new VehicleSettings { mobileControlMode = VehicleSettings.SteeringWheelMode };
        var controls = Controls(settings);
        // From the wheel's centre at (200, 200), top is 100 straight up and right is 100 to the
        // right, so the drag sweeps 90 degrees clockwise; the steer expected is that angle as a
        // share of maxTurn.
        var top = new Vector2(200f, 300f);
        var right = new Vector2(300f, 200f);

        Pointer(top, held: false);
        Pointer(top, held: true);
        Pointer(right, held: true);
        Assert.Equal(90f / controls.steeringWheel!.maxTurn, controls.input.steer, 0.01f);

        Pointer(right, held: false);
        // Together with the frame above this gives the wheel 61 frames, just over a second, to
        // turn back to exactly zero.
        for (var i = 0; i < 60; i++) Pointer(right, held: false);
        Assert.Equal(0f, controls.input.steer);
    }
}
