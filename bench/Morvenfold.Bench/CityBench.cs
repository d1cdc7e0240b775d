using System.Diagnostics;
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
    const float Frame = 1f / 60f;
    const int Samples = 600;

    /// <summary>The whole-frame budget for the city's simulation, as a share of one 60 fps frame (3 ms of 16.7).</summary>
    const double Target = 3.0 / 16.7;

    public static void Run(Report report)
    {
        Runtime.Reset();
        Rand.Seed(7);
        CityDemoSceneBuilder.Build();
        var spawner = EngineObject.FindObjectOfType<TrafficSpawner>()!;
        WarmUp();
        var busy = Median(spawner, out var cars, out var people);

        spawner.createVehicles = false;
        spawner.createPedestrians = false;
        spawner.DespawnAll();
        WarmUp();
        var bare = Median(spawner, out _, out _);
        Runtime.Reset();

        report.Add("city: CityDemo, 40 cars + 60 pedestrians", busy, "ms", 16.7, "one 60 fps frame", Target);
        report.Note($"{"city: frame with / without the traffic",-46} {busy:0.000} / {bare:0.000} ms; on average {cars:0.0} cars and {people:0.0} pedestrians alive");
    }

    /// <summary>Over a second of frames first: the JIT settles, and the spawner fills the streets and the cars get going.</summary>
    static void WarmUp()
    {
        var sw = Stopwatch.StartNew();
        while (sw.ElapsedMilliseconds < 1500) Runtime.Frame(Frame);
    }

    static double Median(TrafficSpawner spawner, out double cars, out double people)
    {
        var samples = new double[Samples];
        cars = 0;
        people = 0;
        for (var i = 0; i < Samples; i++)
        {
            var t = Stopwatch.GetTimestamp();
            Runtime.Frame(Frame);
            samples[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            cars += spawner.currentVehicles;
            people += spawner.currentPedestrians;
        }
        cars /= Samples;
        people /= Samples;
        Array.Sort(samples);
        return samples[Samples / 2];
    }
}
