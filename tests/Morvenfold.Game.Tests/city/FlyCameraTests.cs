using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Scenes;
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
        fly.yaw = 90f;
        game.StepFrames(1);
        var start = fly.transform.position;

        game.Held.keysHeld.Add(key);
        game.Step(1f);

        // With the camera turned to +X, its forward is +X and its right is −Z.
        var expected = Rotations.Euler(0f, 90f, 0f).Rotate(new Vector3(x, 0f, z)) + new Vector3(0f, y, 0f);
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
        Assert.Equal(fly.viewpoints[0].position, fly.transform.position);
        Assert.Equal(fly.viewpoints[0].angles.X, fly.pitch);
        Assert.True(fly.GetComponent<Camera>()!.farClipPlane > 350f, "a view from above should reach farther than one from the street");
    }
}
