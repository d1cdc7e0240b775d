/*
 * Drives the city demo's camera through the harness's simulated keys, pointer and wheel and checks
 * where it ends up. Each test loads the scene, finds the FlyCamera, changes game.Held and then
 * steps the game, which is when the input takes effect. Held input stays as it is set until the
 * test changes it. The wheel test also covers the minimap, which takes the scroll while the
 * pointer is over it.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Scenes;
using Morvenfold.Kits.Minimap;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.City;

public class FlyCameraTests
{
    [Theory]
    [InlineData(KeyCode.W, 0f, 0f, 1f)]
    [InlineData(KeyCode.S, 0f, 0f, -1f)]
    [InlineData(KeyCode.D, 1f, 0f, 0f)]
    [InlineData(KeyCode.E, 0f, 1f, 0f)]
    public void A_held_key_flies_the_demo_camera_its_way_at_its_speed(KeyCode key, float x, float y, float z)
    {
        using var game = new GameHarness();
        game.Load(SceneNames.CityDemo);
        var fly = EngineObject.FindObjectOfType<FlyCamera>()!;
        // Set before a frame is stepped, so the turn is in place when the start position is read.
        fly.yaw = 90f;
        game.StepFrames(1);
        var start = fly.transform.position;

        game.Held.keysHeld.Add(key);
        game.Step(1f);

        // With the camera turned to +X, its forward is +X and its right is −Z.
        var expected = Rotations.Euler(0f, 90f, 0f).Rotate(new Vector3(x, 0f, z)) + new Vector3(0f, y, 0f);
        // x and z turn with the camera but y is added in world space, so W must move toward +X and
        // E straight up.
        var moved = fly.transform.position - start;
        Assert.True(Vector3.Distance(moved, expected * fly.speed) < fly.speed * 0.05f, $"moved {moved}");
    }

    [Fact]
    public void The_camera_stops_at_its_lowest_height_and_tab_jumps_to_the_next_viewpoint()
    {
        using var game = new GameHarness();
        game.Load(SceneNames.CityDemo);
        var fly = EngineObject.FindObjectOfType<FlyCamera>()!;

        game.Held.keysHeld.Add(KeyCode.Q);
        game.Step(2f);
        Assert.Equal(fly.minHeight, fly.transform.position.Y, 3);
        game.Held.keysHeld.Clear();

        game.Held.keysHeld.Add(KeyCode.Tab);
        game.StepFrames(1);
        // The first Tab goes to viewpoint 0, and one frame completes the jump.
        Assert.Equal(fly.viewpoints[0].position, fly.transform.position);
        Assert.Equal(fly.viewpoints[0].angles.X, fly.pitch);
        Assert.True(fly.GetComponent<Camera>()!.farClipPlane > 350f, "a view from above should reach farther than one from the street");
    }

    [Fact]
    public void The_wheel_over_the_minimap_zooms_the_map_and_leaves_the_camera_while_elsewhere_it_moves_the_camera()
    {
        using var game = new GameHarness();
        game.Load(SceneNames.CityDemo);
        game.StepFrames(2);
        var fly = EngineObject.FindObjectOfType<FlyCamera>()!;
        var map = EngineObject.FindObjectOfType<MinimapView>()!;
        var span = map.worldSpan;
        var start = fly.transform.position;

        Wheel(game, map.rectTransform.rect.center);
        Assert.True(map.worldSpan < span, "the wheel over the map did not zoom it");
        Assert.Equal(start, fly.transform.position);

        // Read again after the zoom, to show that the second turn leaves the map alone.
        span = map.worldSpan;
        Wheel(game, new Vector2(640f, 300f));
        Assert.Equal(span, map.worldSpan);
        Assert.True(Vector3.Distance(fly.transform.position, start) > fly.scrollStep * 0.9f, "the wheel over the street did not move the camera");
    }

    /// <summary>One frame with the wheel turned a notch forwards with the pointer at a canvas point, then one with it at rest.</summary>
    static void Wheel(GameHarness game, Vector2 canvasPoint)
    {
        // The held pointer is in screen coordinates; the zero-size rect carries just the point.
        var (x, y, _, _) = CanvasScaler.CanvasToScreen(new Rect(canvasPoint.X, canvasPoint.Y, 0f, 0f));
        game.Held.pointer = new Vector2(x, y);
        game.Held.scroll = 1f;
        game.StepFrames(1);
        game.Held.scroll = 0f;
        game.StepFrames(1);
    }
}
