using System.Diagnostics;
using Morvenfold.Engine;
using Morvenfold.Game;
using Morvenfold.Game.Core;
using Morvenfold.Game.Menus;

namespace Morvenfold.Bench;

/// <summary>
/// The menu headless: a frame of the garage with its previews turning, against one 60 fps frame; and the way into
/// play, from the garage's start to the first frame of the gameplay scene, with the loading bar's steps on the way.
/// </summary>
internal static class MenuBench
{
    /// <summary>The engine's 3 ms share of a 60 fps frame, as for every headless frame of play.</summary>
    const double FrameTarget = 3.0 / 16.7;

    public static void Run(Report report)
    {
        Runtime.Reset();
        Rand.Seed(7);
        PlayerPrefs.store = new MemoryPrefsStore();
        PlayerPrefs.SetInt(PrefKeys.FirstSession, 1);
        CrossSceneState.ResetForNewProcess();
        GameScenes.RegisterAll();
        SceneManager.LoadImmediately(SceneNames.MainMenu);
        Runtime.Frame(EngineFrames.Frame);
        var menu = MainMenuManager.instance!;
        menu.MainMenu.SetActive(false);
        menu.SelectButtonLevel();
        EngineFrames.WarmUp(1000);
        var garage = EngineFrames.Median();

        var bar = new List<float>();
        var clock = Stopwatch.StartNew();
        menu.OnParachuteSelectionNextClick();
        var frames = 0;
        while (SceneManager.GetActiveScene().name != SceneNames.GamePlayBackUp && frames < 600)
        {
            bar.Add(menu.loadingBar.value);
            var ft = Stopwatch.GetTimestamp();
            Runtime.Frame(EngineFrames.Frame);
            Console.Error.WriteLine($"frame {frames}: {Stopwatch.GetElapsedTime(ft).TotalMilliseconds:0.0} ms bar {menu.loadingBar.value:0.00}");
            frames++;
        }
        var ft2 = Stopwatch.GetTimestamp();
        Runtime.Frame(EngineFrames.Frame);
        Console.Error.WriteLine($"first play frame: {Stopwatch.GetElapsedTime(ft2).TotalMilliseconds:0.0} ms");
        var intoPlay = clock.Elapsed.TotalMilliseconds;
        Runtime.Reset();

        report.Add("menu: garage frame, previews turning", garage, "ms", 16.7, "one 60 fps frame", FrameTarget);
        report.Add("menu: start to the first frame of play", intoPlay, "ms", 16.7 * frames, $"{frames} frames at 60 fps", 1);
        report.Note($"{"menu: loading bar steps",-46} {string.Join(" ", bar.Distinct().Select(v => v.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)))}");
    }
}
