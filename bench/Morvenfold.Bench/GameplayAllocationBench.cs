using Morvenfold.Testing;

namespace Morvenfold.Bench;

/// <summary>
/// Bytes the real gameplay scene allocates per frame, over every thread, in a steady stretch: in the free fall of
/// the sky-dive, and after the landing on foot, in the truck and in the dragon with the traffic out. Also the first
/// second of traffic after the objective panel closes, against the steady figure, and the gen-2 collections in a
/// minute of play from the landing on. A figure over its target names the types the runtime sampled, in a second
/// stretch of the same length: the listener that hears the samples allocates on its own thread whenever the runtime
/// reports anything (a pause to install compiled code, say), so it is never on while the bytes are counted.
/// </summary>
internal static class GameplayAllocationBench
{
    const int Frames = 600;

    /// <summary>The free fall before the parachute opens is shorter than the other stretches.</summary>
    const int FallFrames = 120;

    public static void Run(Report report)
    {
        using (var game = new GameHarness())
        {
            GameplayPlay.Diving(game);
            game.Step(0.5f);
            Measure(report, "sky-dive", game, FallFrames);
        }
        foreach (var form in GameplayPlay.Forms)
        {
            using var game = new GameHarness();
            var manager = GameplayPlay.Land(game);
            var landed = GC.CollectionCount(2);
            var first = Bytes(() => game.Step(1f)) / 60.0;
            GameplayPlay.Become(game, manager, form);
            game.Step(5f);
            var (steady, played) = Measure(report, form, game, Frames);
            if (form != GameplayPlay.Forms[0]) continue;
            report.Check("gameplay: first second of traffic, B per frame", first, "B", steady, "target: the steady figure on foot");
            game.Step(60f - 11f - played / 60f);
            report.Check("gameplay: gen-2 collections, 60 s from landing", GC.CollectionCount(2) - landed, "", 0);
        }
    }

    /// <summary>The bytes per frame of a steady stretch, and the frames played, counting the second stretch that names the types.</summary>
    static (double perFrame, int played) Measure(Report report, string form, GameHarness game, int frames)
    {
        game.Step(1f);
        var perFrame = Bytes(() => game.StepFrames(frames)) / (double)frames;
        string? what = null;
        if (perFrame > 0)
        {
            using var types = new AllocationTypes();
            types.Start();
            game.StepFrames(frames);
            what = types.Stop();
        }
        report.Check($"gameplay {form}: bytes allocated per frame", perFrame, "B", 0, what);
        return (perFrame, perFrame > 0 ? 2 * frames : frames);
    }

    static long Bytes(Action stretch)
    {
        var before = GC.GetTotalAllocatedBytes(true);
        stretch();
        return GC.GetTotalAllocatedBytes(true) - before;
    }
}
