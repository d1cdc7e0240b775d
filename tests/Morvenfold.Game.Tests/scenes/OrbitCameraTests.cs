/*
 * Drives the play scene's orbit camera by look axis, mouse drag and scroll wheel, and checks the
 * angle, distance and limits that result. Input is set on the harness and stays held while frames
 * are stepped, so a test clears or changes it itself. Positions are measured from the camera's
 * focus, which keeps movement of the focus out of the results.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Scenes;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Scenes;

public class OrbitCameraTests
{
    [Fact]
    public void Holding_the_look_axis_turns_the_camera_around_its_focus_at_a_constant_distance()
    {
        using var game = new GameHarness();
        game.Load(SceneNames.GamePlayBackUp);
        var orbit = Orbit();
        game.StepFrames(1);
        var start = orbit.transform.position - orbit.focus;

        game.HoldAxis("Mouse X", 1f);
        game.Step(0.5f);

        var now = orbit.transform.position - orbit.focus;
        // Both offsets are flattened to the ground plane, so only the turn about the vertical axis
        // is measured; half a second at full axis should give half of stickDegreesPerSecond.
        var turned = Vectors.SignedAngle(Flat(start), Flat(now), Vector3.UnitY);
        Assert.True(MathF.Abs(turned - orbit.stickDegreesPerSecond * 0.5f) < 1f, $"turned {turned} degrees");
        Assert.Equal(start.Length(), now.Length(), 3);
        Assert.True(Vectors.Angle(orbit.transform.forward, -now) < 0.1f, "the camera no longer looks at its focus");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_mouse_drag_turns_the_camera_unless_it_starts_on_a_button(bool startOnHomeButton, bool turns)
    {
        using var game = new GameHarness();
        game.Load(SceneNames.GamePlayBackUp);
        var orbit = Orbit();
        game.StepFrames(1);
        var yaw = orbit.yaw;

        game.Held.pointer = startOnHomeButton ? HomeButtonPixel() : new Vector2(900f, 200f);
        game.Held.mouseHeld[0] = true;
        // The button goes down for one frame without movement, so the press is registered where it
        // starts before the drag begins.
        game.StepFrames(1);
        game.Held.pointerDelta = new Vector2(40f, 0f);
        game.StepFrames(10);

        Assert.Equal(turns, MathF.Abs(Mathf.DeltaAngle(yaw, orbit.yaw)) > 1f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_scroll_wheel_zooms_and_stops_at_the_nearest_and_farthest_distance(float notches)
    {
        using var game = new GameHarness();
        game.Load(SceneNames.GamePlayBackUp);
        var orbit = Orbit();

        game.Held.scroll = notches;
        // A hundred frames of one notch are meant to run well past the limit, so the exact
        // comparison below proves the distance is clamped.
        game.StepFrames(100);
        game.Held.scroll = 0f;
        game.StepFrames(1);

        // Scrolling up brings the camera nearer, scrolling down takes it away.
        var limit = notches > 0f ? orbit.minDistance : orbit.maxDistance;
        Assert.Equal(limit, orbit.distance);
        Assert.Equal(limit, Vector3.Distance(orbit.transform.position, orbit.focus), 3);
    }

    static OrbitCamera Orbit() =>
        EngineObject.FindObjectOfType<OrbitCamera>() ?? throw new InvalidOperationException("the play scene has no orbit camera");

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    static Vector2 HomeButtonPixel()
    {
        var rect = UiTree.FindControl<Button>("homeBtn")!.GetComponent<RectTransform>()!.rect;
        // The button's rect is in canvas units while the pointer is in screen pixels, so it is
        // converted before its centre is taken.
        var (x, y, w, h) = CanvasScaler.CanvasToScreen(rect);
        return new Vector2(x + w / 2f, y + h / 2f);
    }
}
