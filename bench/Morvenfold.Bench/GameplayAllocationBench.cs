using Morvenfold.Engine;
using Morvenfold.Testing;

namespace Morvenfold.Bench;

/// <summary>
/// Bytes the real gameplay scene allocates per frame, over every thread, in a steady stretch: in the sky-dive,
/// and after the landing on foot, in the truck and in the dragon with the traffic out. Also the first second of
/// traffic after the objective panel closes, and the gen-2 collections over the whole run from the landing.
/// </summary>
internal static class GameplayAllocationBench
{
    const int Frames = 600;

    public static void Run(Report report)
    {
        using var types = new AllocationTypes();
        using (var game = new GameHarness())
        {
            GameplayPlay.Diving(game);
            game.Step(1f);
            Measure(report, "sky-dive", game, types);
        }
        foreach (var form in GameplayPlay.Forms)
        {
            using var game = new GameHarness();
            var manager = GameplayPlay.Land(game);
            var landed = GC.CollectionCount(2);
            var first = Bytes(() => game.Step(1f)) / 60.0;
            GameplayPlay.Become(game, manager, form);
            game.Step(5f);
            Measure(report, form, game, types);
            if (form == GameplayPlay.Forms[0])
            {
                report.Check("gameplay: first second of traffic, bytes per frame", first, "B", 0);
                report.Check("gameplay: gen-2 collections from the landing on", GC.CollectionCount(2) - landed, "", 0);
            }
        }
    }

    static void Measure(Report report, string form, GameHarness game, AllocationTypes types)
    {
        game.Step(1f);
        types.Start();
        var perFrame = Bytes(() => game.StepFrames(Frames)) / (double)Frames;
        var what = types.Stop();
        report.Check($"gameplay {form}: bytes allocated per frame", perFrame, "B", 0, perFrame > 0 ? what : null);
    }

    static long Bytes(Action stretch)
    {
        var before = GC.GetTotalAllocatedBytes(true);
        stretch();
        return GC.GetTotalAllocatedBytes(true) - before;
    }
}
