/*
 * Drives small scene components through their whole effect: turning, filling, switching other
 * objects, detaching and showing. The tests load the empty scene from UtilityFixture and mostly
 * build the component on an inactive object, so its fields and pose are set before activation
 * starts it. They then either check at once, when the work belongs to activation itself, or step
 * the harness by frames or seconds first. Poses are recorded before stepping and compared
 * afterwards through Near and Degrees, since float results are not exact.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Core;
using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Menus;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Gameplay;

public class UtilityComponentTests
{
    /// <summary>
    /// Takes the angle from the dot product of the two unit vectors. Rounding can push that product
    /// slightly past 1, where Acos gives NaN, hence the clamp. The result lies between 0 and 180
    /// and has no sign, so it can't tell which way something turned.
    /// </summary>
    static float Degrees(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;

    /// <summary>
    /// Accepts a distance under a thousandth of a unit, because rotations and parent transforms
    /// leave rounding errors that an exact comparison would reject.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{what}: expected {expected}, got {actual}");

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void A_wheel_turns_ten_degrees_a_frame_about_its_own_axle_whatever_the_time_scale(float timeScale)
    {
        using var game = UtilityFixture.Load(new GameHarness());
        var wheel = UtilityFixture.Hidden<wheelRotation>("wheel").transform;
        // This pose takes the axle off the world X axis, so a turn about the world axis instead of
        // the wheel's own would move wheel.right and fail the test.
        wheel.eulerAngles = new Vector3(0f, 90f, 30f);
        var axle = wheel.right;
        var forward = wheel.forward;
        wheel.gameObject.SetActive(true);
        Time.timeScale = timeScale;

        game.StepFrames(3);

        Near(axle, wheel.right, "the axle moved");
        // Forward is at right angles to the axle, so it sweeps the full turn: 3 frames of 10
        // degrees give 30, at full and at half time scale alike.
        Assert.Equal(30f, Degrees(forward, wheel.forward), 2);
    }

    [Theory]
    [InlineData(1f, 100f)]
    [InlineData(0.5f, 50f)]
    public void A_turntable_spins_at_a_hundred_degrees_a_second_of_play_about_the_vertical_and_keeps_its_tilt(float timeScale, float turned)
    {
        using var game = UtilityFixture.Load(new GameHarness());
        var table = UtilityFixture.Hidden<Rotate>("turntable").transform;
        // The tilt of 20 tells the axes apart: a spin about the vertical changes just the Y angle,
        // while a spin about the table's own up axis would disturb X as well.
        table.eulerAngles = new Vector3(20f, 10f, 0f);
        table.gameObject.SetActive(true);
        Time.timeScale = timeScale;

        game.Step(1f);

        Assert.Equal(20f, table.eulerAngles.X, 1);
        // One real second at half scale is half a second of play, so 10 + 50 gives 60; at full
        // scale it is 110. Precision 0 rounds to whole degrees, which absorbs the error of adding
        // up many frames.
        Assert.Equal(10f + turned, table.eulerAngles.Y, 0);
    }

    [Fact]
    public void A_spinner_turns_about_its_own_up_axis_even_when_tilted()
    {
        using var game = UtilityFixture.Load(new GameHarness());
        var spinner = UtilityFixture.Hidden<RotatorX>("emblem");
        // Rolled by 60 degrees, the up axis no longer matches the vertical, so a spin about the
        // world axis would move it.
        spinner.transform.eulerAngles = new Vector3(0f, 0f, 60f);
        var up = spinner.transform.up;
        var forward = spinner.transform.forward;
        spinner.gameObject.SetActive(true);

        game.Step(0.5f);

        Near(up, spinner.transform.up, "its up axis moved");
        Assert.Equal(50f, Degrees(forward, spinner.transform.forward), 0);
    }

    [Fact]
    public void A_filling_image_fills_to_full_then_empties_to_nothing_and_fills_again()
    {
        using var game = UtilityFixture.Load(new GameHarness());
        var holder = new GameObject("fillImage");
        holder.SetActive(false);
        var image = holder.AddComponent<Image>();
        image.fillAmount = 0f;
        var fill = holder.AddComponent<ImageFill>();
        fill.image = image;
        (fill.fillValue, fill.fillSpeed) = (1f, 2f);
        holder.SetActive(true);

        game.Step(0.5f);
        // The exact comparison needs the amount to stop at 1 and not overshoot; the direction flag
        // must already have flipped in that same step.
        Assert.Equal(1f, image.fillAmount);
        Assert.False(fill.isFill);
        game.Step(0.25f);
        Assert.Equal(0.5f, image.fillAmount, 1);
        game.Step(0.25f);
        Assert.Equal(0f, image.fillAmount);
        Assert.True(fill.isFill);
        game.Step(0.25f);
        Assert.Equal(0.5f, image.fillAmount, 1);
    }

    [Fact]
    public void A_switch_object_shows_one_set_and_hides_the_other_while_shown_and_the_reverse_when_hidden()
    {
        using var game = UtilityFixture.Load(new GameHarness());
        var on = new GameObject("shownWithIt");
        on.SetActive(false);
        var off = new GameObject("hiddenWithIt");
        var sw = UtilityFixture.Hidden<ObjectOnOffSc>("switch");
        // Both lists hold an empty slot. Here it comes before the real object, so the component
        // has to pass over it and carry on.
        sw.ObjectToOn = [null, on];
        sw.ObjectToOff = [off, null];

        sw.gameObject.SetActive(true);
        Assert.True(on.activeSelf);
        Assert.False(off.activeSelf);

        sw.gameObject.SetActive(false);
        Assert.False(on.activeSelf);
        Assert.True(off.activeSelf);
    }

    [Fact]
    public void A_detaching_object_leaves_its_parent_where_it_stands_and_stays_in_the_scene()
    {
        using var game = UtilityFixture.Load(new GameHarness());
        var parent = new GameObject("wreck");
        parent.transform.position = new Vector3(5f, 0f, 5f);
        var debris = UtilityFixture.Hidden<DestroyParent>("debris");
        // Passing false keeps the local pose instead of the world one. With the parent at (5, 0,
        // 5) and the local offset (0, 2, 0), the debris stands at (5, 2, 5).
        debris.transform.SetParent(parent.transform, false);
        debris.transform.localPosition = new Vector3(0f, 2f, 0f);

        debris.gameObject.SetActive(true);
        // Destroying the old parent proves the release: a child still attached would be destroyed
        // with it. The frame that follows lets the destruction take effect.
        EngineObject.Destroy(parent);
        game.StepFrames(1);

        Assert.True(debris);
        Assert.Null(debris.transform.parent);
        Near(new Vector3(5f, 2f, 5f), debris.transform.position, "it moved when let go");
    }

    [Theory]
    [InlineData(ModeIndex.Career, true)]
    [InlineData(ModeIndex.Survival, true)]
    [InlineData(ModeIndex.Highway, false)]
    [InlineData(ModeIndex.GunWar, true)]
    public void The_robot_game_is_shown_in_every_mode_played_in_the_city(int mode, bool shown)
    {
        using var game = UtilityFixture.Load(new GameHarness());
        // The mode is static and has to be set before the enabler is activated, because the result
        // is checked without stepping a frame.
        MainMenuManager.modeIndex = mode;
        var robotGame = new GameObject("robotGame");
        robotGame.SetActive(false);
        var enabler = UtilityFixture.Hidden<EnableModeGame>("modeGame");
        enabler.robotGame = robotGame;

        enabler.gameObject.SetActive(true);

        Assert.Equal(shown, robotGame.activeSelf);
    }

    [Fact]
    public void Start_and_enable_objects_show_their_target_as_they_come_into_being()
    {
        using var game = UtilityFixture.Load(new GameHarness());
        var first = new GameObject("Game");
        first.SetActive(false);
        var second = new GameObject("game");
        second.SetActive(false);
        var starter = UtilityFixture.Hidden<StartGame>("starter");
        starter.Game = first;
        var enabler = UtilityFixture.Hidden<EnableMe>("enabler");
        enabler.game = second;

        starter.gameObject.SetActive(true);
        enabler.gameObject.SetActive(true);

        // No frame has been stepped, so both targets must have been shown during the SetActive
        // calls themselves.
        Assert.True(first.activeSelf);
        Assert.True(second.activeSelf);
    }

    [Fact]
    public void A_path_marker_turns_its_renderer_off_when_play_starts()
    {
        using var game = UtilityFixture.Load(new GameHarness());
        var marker = GameObject.CreatePrimitive(PrimitiveType.Sphere, "waypoint");
        marker.AddComponent<Waypoint>();
        // Shows that adding the component does not hide the renderer by itself; that happens in
        // the frame stepped next.
        Assert.True(marker.GetComponent<MeshRenderer>()!.enabled);

        game.StepFrames(1);

        Assert.False(marker.GetComponent<MeshRenderer>()!.enabled);
    }
}
