using Morvenfold.Desktop.Rendering;
using Morvenfold.Engine;
using Morvenfold.Game;
using Morvenfold.Game.Services;
using Morvenfold.Kits.Ads;
using Raylib_cs;

namespace Morvenfold.Bench;

/// <summary>
/// Run in a child process with a window: the gameplay scene with its HUD stepped and drawn frame after frame with
/// the clock stopped, as on the level-complete screen where the interstitial shows, in rounds without the ad and
/// with the interstitial over it. One line goes back to the parent bench.
/// </summary>
internal static class AdsWindowFrames
{
    public const string Flag = "--ads-window-frames";

    const int WarmFrames = 120;
    const int Rounds = 6;
    const int FramesPerRound = 80;

    public static int Run()
    {
        CityWindowFrames.OpenWindow("ads frames");
        PlayerPrefs.store = new MemoryPrefsStore();
        AdsSdk.Reset();
        AdsSdk.defaultBehaviour = AdUnitBehaviour.Instant;
        GameScenes.RegisterAll();
        SceneManager.LoadImmediately(SceneNames.GamePlayBackUp);
        using (var renderer = new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "assets")))
        {
            // Past the first ad requests, 2 s in, and until the interstitial is in.
            var ads = AdsManagerCustom.instance!;
            for (var i = 0; i < 600 && ads.interstitial?.IsLoaded() != true; i++) Frame(renderer, out _);
            if (ads.interstitial?.IsLoaded() != true) throw new InvalidOperationException("no interstitial loaded");
            Time.timeScale = 0f;
            ads.ShowInterstitial();
            var overlay = GameObject.Find("AdOverlay") ?? throw new InvalidOperationException("the interstitial did not show");
            for (var i = 0; i < WarmFrames; i++) Frame(renderer, out _);
            // Rounds of frames without the ad and with it, taken in turn, so the machine's other work weighs on both alike.
            var without = new List<(double total, double render)>();
            var with = new List<(double total, double render)>();
            for (var round = 0; round < Rounds; round++)
            {
                overlay.SetActive(false);
                Measure(renderer, without);
                overlay.SetActive(true);
                Measure(renderer, with);
            }
            Console.WriteLine($"ads without={Median(without, s => s.total):0.000} with={Median(with, s => s.total):0.000} "
                + $"renderWithout={Median(without, s => s.render):0.000} renderWith={Median(with, s => s.render):0.000}");
        }
        Raylib.CloseWindow();
        return 0;
    }

    static void Measure(SceneRenderer renderer, List<(double total, double render)> into)
    {
        // The first frames after a change draw what is new on screen for the first time.
        for (var i = 0; i < 10; i++) Frame(renderer, out _);
        for (var i = 0; i < FramesPerRound; i++)
        {
            var total = Frame(renderer, out var render);
            into.Add((total, render));
        }
    }

    static double Frame(SceneRenderer renderer, out double render) => CityWindowFrames.Frame(renderer, out _, out render);

    static double Median(List<(double total, double render)> samples, Func<(double total, double render), double> pick) =>
        CityWindowFrames.Median(samples.Select(pick).ToArray());
}
