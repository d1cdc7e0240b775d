using Morvenfold.Engine;
using Morvenfold.Game.Scenes;
using Morvenfold.Kits.Traffic;

namespace Morvenfold.Bench;

/// <summary>
/// "CityDemo" headless with its 40 traffic cars and 60 passers-by: the whole simulated frame (physics, traffic AI,
/// walkers, the minimap's model) against one 60 fps frame, and the same city with its traffic removed, which
/// shows what the traffic itself costs.
/// </summary>
internal static class CityBench
{
    /// <summary>The whole-frame budget for the city's simulation, as a share of one 60 fps frame (3 ms of 16.7).</summary>
    const double Target = 3.0 / 16.7;

    public static void Run(Report report)
    {
        Runtime.Reset();
        Rand.Seed(7);
        CityDemoSceneBuilder.Build();
        var spawner = EngineObject.FindObjectOfType<TrafficSpawner>()!;
        // Over a second first: the spawner fills the streets and the cars get going.
        EngineFrames.WarmUp(1500);
        double cars = 0, people = 0;
        var busy = EngineFrames.Median(() =>
        {
            cars += spawner.currentVehicles;
            people += spawner.currentPedestrians;
        });
        cars /= EngineFrames.Samples;
        people /= EngineFrames.Samples;

        spawner.createVehicles = false;
        spawner.createPedestrians = false;
        spawner.DespawnAll();
        EngineFrames.WarmUp(1500);
        var bare = EngineFrames.Median();
        Runtime.Reset();

        report.Add("city: CityDemo, 40 cars + 60 pedestrians", busy, "ms", 16.7, "one 60 fps frame", Target);
        report.Note($"{"city: frame with / without the traffic",-46} {busy:0.000} / {bare:0.000} ms; on average {cars:0.0} cars and {people:0.0} pedestrians alive");
    }

}
