/*
 * Writes the position, depth, view distance and current flag of the cameras in the sky dive scene
 * to the test output, before the jump and one second into the fall. It asserts nothing, so it
 * fails only on an exception.
 */
using Morvenfold.Engine;
using Morvenfold.Testing;
using Xunit;
using Xunit.Abstractions;

namespace Morvenfold.Game.Tests.Gameplay;

public class SkyDiveProbeScratch(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        using var game = new GameHarness();
        var dive = new SkyDiveScene(game);
        void List(string when)
        {
            foreach (var c in EngineObject.FindObjectsOfType<Camera>())
                output.WriteLine($"{when}: {c.gameObject.name} depth {c.depth} far {c.farClipPlane} at {c.transform.position} fwd {c.transform.forward} enabled {c.enabled} current={Camera.current == c}");
        }
        List("start");
        dive.JumpWithTheButton();
        game.Step(1f);
        List("fall");
        output.WriteLine($"robot {dive.Robot.transform.position}");
    }
}
