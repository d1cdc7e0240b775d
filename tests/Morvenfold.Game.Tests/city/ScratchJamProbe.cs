/*
 * Runs the city demo's traffic for 300 seconds from a fixed seed and prints the trail of each car
 * whose latest standstill passed 30 seconds, to be read by hand; it asserts nothing. Each quarter
 * second it logs a line per vehicle and updates its time below speed 1, both keyed by its
 * VehicleAi.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Kits.Traffic;
using Morvenfold.Kits.Vehicles;
using Morvenfold.Testing;
using Xunit;
using Xunit.Abstractions;

namespace Morvenfold.Game.Tests.City;

public class ScratchJamProbe(ITestOutputHelper output)
{
    [Theory]
    [InlineData(7)]
    [InlineData(19)]
    public void Probe(int seed)
    {
        using var game = new GameHarness();
        Rand.Seed(seed);
        game.Load(SceneNames.CityDemo);
        var spawner = EngineObject.FindObjectOfType<TrafficSpawner>()!;
        spawner.despawnRadius = 0f;
        game.Step(2f);
        var log = new Dictionary<VehicleAi, List<string>>();
        var still = new Dictionary<VehicleAi, float>();
        for (var t = 0; t < 300 * 4; t++)
        {
            game.Step(0.25f);
            foreach (var (obj, kind) in spawner.spawnedObjects)
            {
                if (kind != SpawnKind.Vehicle || !obj) continue;
                var ai = obj.GetComponent<VehicleAi>()!;
                var car = obj.GetComponent<VehicleController>()!;
                if (!log.TryGetValue(ai, out var l)) log[ai] = l = new();
                var f = car.transform.forward;
                l.Add($"t={t/4f:0.00} p=({car.transform.position.X:0.0},{car.transform.position.Z:0.0}) fwd=({f.X:0.00},{f.Z:0.00}) v={car.currentSpeed:0.0} want={ai.desiredSpeed:0.0} tgt={ai.target} goal={ai.graph!.Position(ai.target)} clear={ai.clearAhead:0.0} ob={ai.obstacle?.name}#{ai.obstacle?.gameObject.GetHashCode()} cross={ai.crossing} me#{obj.GetHashCode()}");
                // One sample at speed 1 or more resets the clock, so only an unbroken standstill
                // adds up.
                still[ai] = car.currentSpeed < 1f ? still.GetValueOrDefault(ai) + 0.25f : 0f;
            }
        }
        foreach (var (ai, s) in still.Where(p => p.Value > 30f))
        {
            output.WriteLine($"==== {ai.name} #{ai.gameObject.GetHashCode()} still {s}");
            var l = log[ai];
            // There are four lines a second. With 1200 lines and 40 s still, printing starts at
            // 1200 - 160 - 60 = 980: 15 s before the stop and 2.5 s into it.
            foreach (var line in l.Skip(Math.Max(0, l.Count - (int)(s * 4) - 60)).Take(70)) output.WriteLine(line);
        }
    }
}
