using System.Diagnostics;
using Morvenfold.Engine;
using Morvenfold.Game;
using Morvenfold.Game.Core;
using Morvenfold.Game.Menus;

namespace Morvenfold.Bench;

/// <summary>
/// The menu headless: a frame of the garage with its previews turning, against one 60 fps frame; and the way into
/// play, from the garage's start to the first frame of the gameplay scene, with the longest frame on the way (the
/// bar stands still for that long) and the loading bar's steps. The way into play is taken once, as a player takes
/// it, so it carries the first call of everything the gameplay scene runs; this copy of the game is compiled as it
/// runs, where the one players run is compiled ahead, so it pays more of that than a player does.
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
        var longest = 0.0;
        // The collector's pauses in the longest frame and in all, so a long frame says whether it was the collector's.
        var longestPaused = 0.0;
        var pausedBefore = GC.GetTotalPauseDuration();
        var collectionsBefore = GC.CollectionCount(0);
        void Frame()
        {
            var paused = GC.GetTotalPauseDuration();
            var start = Stopwatch.GetTimestamp();
            Runtime.Frame(EngineFrames.Frame);
            var took = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (took <= longest) return;
            longest = took;
            longestPaused = (GC.GetTotalPauseDuration() - paused).TotalMilliseconds;
        }
        while (SceneManager.GetActiveScene().name != SceneNames.GamePlayBackUp && frames < 600)
        {
            bar.Add(menu.loadingBar.value);
            Frame();
            frames++;
        }
        Frame();
        var intoPlay = clock.Elapsed.TotalMilliseconds;
        var collections = GC.CollectionCount(0) - collectionsBefore;
        var pausedInAll = (GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds;
        Runtime.Reset();

        report.Add("menu: garage frame, previews turning", garage, "ms", 16.7, "one 60 fps frame", FrameTarget);
        report.Add("menu: start to the first frame of play", intoPlay, "ms", 16.7 * frames, $"{frames} frames at 60 fps", 1);
        // The bar stands still for as long as the longest of those frames: the hitch a player sees.
        report.Add("  its longest frame", longest, "ms", 16.7, "one 60 fps frame", 1);
        report.Note($"  {collections} collections on the way, {pausedInAll:0.0} ms paused in all, {longestPaused:0.0} ms of it in the longest frame");
        report.Note($"{"menu: loading bar steps",-46} {string.Join(" ", bar.Distinct().Select(v => v.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)))}");
    }
}
