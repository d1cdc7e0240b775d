using System.Globalization;
using Morvenfold.Desktop.Rendering;
using Morvenfold.Testing;
using Raylib_cs;

namespace Morvenfold.Bench;

/// <summary>
/// Run in a child process with a window: the city fight set up once without enemies and once with them, each
/// stepped and drawn by the game's renderer frame after frame as the window runs it, the bytes the step and the
/// drawing allocate counted apart. One line per case goes back.
/// </summary>
internal static class FightWindowFrames
{
    public const string Flag = "--fight-window-frames";

    const int WarmFrames = 120;
    const int TimedFrames = 300;

    public static int Run()
    {
        CityWindowFrames.OpenWindow("fight frames");
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        foreach (var which in FightPlay.Cases)
        {
            using var game = new GameHarness();
            var census = FightPlay.Start(game, which);
            using var renderer = new SceneRenderer(assets);
            for (var i = 0; i < WarmFrames; i++) GameplayWindowFrames.Frame(game, renderer, out _, out _, out _);
            var whole = new double[TimedFrames];
            var engine = new double[TimedFrames];
            var bytes = new FrameBytes();
            for (var i = 0; i < TimedFrames; i++) whole[i] = GameplayWindowFrames.Frame(game, renderer, out engine[i], out _, out _, bytes);
            var (afterStep, atOnce) = FrameOrderComparison.Measure(game, renderer);
            var (w, w99) = FrameTimes.MedianAndP99(whole);
            var (e, _) = FrameTimes.MedianAndP99(engine);
            string F(double v) => v.ToString("0.000", CultureInfo.InvariantCulture);
            Console.WriteLine($"case={which.Replace(' ', '_')} frame={F(w)} frame99={F(w99)} engine={F(e)} stepalloc={F(bytes.StepPerFrame)} drawalloc={F(bytes.DrawingPerFrame)} drawhere={F(bytes.DrawingHerePerFrame)} afterstep={F(afterStep)} atonce={F(atOnce)} | {census}");
        }
        Raylib.CloseWindow();
        return 0;
    }
}
