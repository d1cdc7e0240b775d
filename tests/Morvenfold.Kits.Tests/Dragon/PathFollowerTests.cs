/*
 * Moves a follower round a closed square of waypoints and checks the order of the reached events,
 * the start position and the facing. Each test sets path and speed before the first step, and the
 * follower then advances frame by frame.
 */
using Morvenfold.Kits.Paths;
using Xunit;

namespace Morvenfold.Kits.Tests;

public sealed class PathFollowerTests : IDisposable
{
    readonly KitWorld world = new();

    public void Dispose() => world.Dispose();

    static WaypointPath Square()
    {
        var path = new GameObject("Path").AddComponent<WaypointPath>();
        path.waypoints.AddRange(new[] { new Vector3(0f, 20f, 0f), new Vector3(10f, 20f, 0f), new Vector3(10f, 20f, 10f), new Vector3(0f, 20f, 10f) });
        return path;
    }

    [Theory]
    [InlineData(5f)]
    // Fast enough to pass more than one waypoint in a frame: none is skipped.
    [InlineData(900f)]
    public void AFollowerReachesTheWaypointsInOrderAndLoops(float speed)
    {
        var path = Square();
        var follower = new GameObject("Dragon").AddComponent<PathFollower>();
        follower.path = path;
        follower.speed = speed;
        var reached = new List<int>();
        follower.waypointReached += reached.Add;
        world.StepUntil(() => reached.Count >= 6, 30f);
        // Waypoint 0 is the start, so 1 comes first. A frame may add more than one entry, hence
        // Take(6).
        Assert.Equal(new[] { 1, 2, 3, 0, 1, 2 }, reached.Take(6));
    }

    [Fact]
    public void AFollowerStartsOnTheFirstWaypointAndFacesItsMotion()
    {
        var path = Square();
        Assert.Equal(new Vector3(0f, 20f, 0f), path.firstWaypointPosition);
        var follower = new GameObject("Dragon").AddComponent<PathFollower>();
        follower.path = path;
        follower.speed = 4f;
        // Turns so fast that the facing check isn't affected by a gradual turn.
        follower.turnSpeed = 10000f;
        world.Step(0.5f);
        var at = follower.transform.position;
        Assert.Equal(20f, at.Y, 3);
        Assert.Equal(0f, at.Z, 3);
        // Speed 4 for 0.5 s gives 2 units along the first side.
        Assert.InRange(at.X, 1.5f, 2.5f);
        Assert.True(Vector3.Dot(follower.transform.forward, Vector3.UnitX) > 0.99f);
    }
}
