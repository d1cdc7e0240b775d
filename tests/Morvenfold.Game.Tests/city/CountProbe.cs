/*
 * Builds the default city straight from its plan, without loading a scene, and writes renderer,
 * vertex, building and tree counts to the test output; it asserts nothing, so it fails only when
 * something throws.
 */
using Morvenfold.Engine;
using Morvenfold.Game.Content.City;
using Xunit;
using Xunit.Abstractions;
namespace Morvenfold.Game.Tests.City;
public class CountProbe(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        Runtime.Reset();
        var plan = CityGenerator.Generate();
        CityBuilder.Build(plan);
        var renderers = EngineObject.FindObjectsOfType<MeshRenderer>();
        var custom = renderers.Where(r => r.mesh?.primitive is null).ToList();
        output.WriteLine($"renderers {renderers.Length}, custom {custom.Count}, custom verts {custom.Sum(r => r.mesh!.vertices.Length)}, max {custom.Max(r => r.mesh!.vertices.Length)}, buildings {plan.buildings.Count}, trees {plan.trees.Count}");
        // Meshes without a primitive are grouped by object name instead.
        foreach (var g in renderers.GroupBy(r => r.mesh?.primitive?.ToString() ?? r.gameObject.name)) output.WriteLine($"{g.Key}: {g.Count()} verts {g.Sum(r => r.mesh!.vertices.Length)}");
    }
}
