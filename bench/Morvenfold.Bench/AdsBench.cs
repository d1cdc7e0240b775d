using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Morvenfold.Engine;
using Morvenfold.Game;
using Morvenfold.Kits.Ads;
using Morvenfold.Kits.RemoteConfig;
using Morvenfold.Testing;

namespace Morvenfold.Bench;

/// <summary>
/// The ads' cost to a frame: the gameplay scene in the window with an interstitial over it against the same frame
/// without (a child process), and the menu's frame headless while the remote configuration waits on a slow server
/// against the same frame with no fetch out.
/// </summary>
internal static partial class AdsBench
{
    /// <summary>An ad on screen may cost a tenth of the frame it covers.</summary>
    const double OverlayTarget = 1.1;

    /// <summary>A fetch out may cost the main thread at most a hundredth of a 60 fps frame.</summary>
    const double FetchTarget = 0.01;

    public static void Run(Report report)
    {
        Overlay(report);
        SlowFetch(report);
    }

    static void Overlay(Report report)
    {
        using var display = BenchDisplay.Acquire();
        if (display is null)
        {
            report.Note("ads: overlay skipped — no X display and no Xvfb to start one");
            return;
        }
        var bench = Path.Combine(AppContext.BaseDirectory, "Morvenfold.Bench.dll");
        CityWindowBench.Run(display.Name, [bench, AdsWindowFrames.Flag], out var output);
        var m = OverlayLine().Match(output);
        if (!m.Success) throw new InvalidOperationException($"the ads window run printed no figures: {output}");
        double Get(string key) => double.Parse(m.Groups[key].Value, CultureInfo.InvariantCulture);
        report.Add("ads: gameplay frame, interstitial up", Get("with"), "ms", Get("without"), "same frame, no ad", OverlayTarget);
        report.Note($"  renderer alone {Get("renderWith"):0.000} ms with the ad, {Get("renderWithout"):0.000} ms without; the clock stopped as on the level-complete screen");
    }

    /// <summary>
    /// The menu's frame with a fetch out to a server that takes 30 s, less the same frame with no fetch (measured
    /// before and after), against one 60 fps frame: what waiting on the service costs the main thread.
    /// </summary>
    static void SlowFetch(Report report)
    {
        var before = MenuFrames(null, out _, out _);
        using var server = new ConfigServer { delay = TimeSpan.FromSeconds(30) };
        var waiting = MenuFrames(server.address, out var worst, out var pendingAll);
        var after = MenuFrames(null, out _, out _);
        var idle = (before + after) / 2;
        report.Add("ads: remote config waiting, main thread/frame", Math.Max(0, waiting - idle), "ms", 16.7, "one 60 fps frame", FetchTarget);
        report.Note($"  menu frame {waiting:0.000} ms while waiting, {idle:0.000} ms with no fetch; worst frame while waiting {worst:0.000} ms; "
            + $"the fetch was out for every timed frame: {(pendingAll ? "yes" : "NO")}");
    }

    /// <summary>The median headless frame of the menu, fetching from <paramref name="address"/> (or nothing).</summary>
    static double MenuFrames(Uri? address, out double worst, out bool pendingAll)
    {
        Runtime.Reset();
        PlayerPrefs.store = new MemoryPrefsStore();
        AdsSdk.Reset();
        AdsSdk.defaultBehaviour = AdUnitBehaviour.Instant;
        RemoteConfigClient.Configure(new RemoteConfigSettings(address) { timeout = TimeSpan.FromSeconds(60) });
        GameScenes.RegisterAll();
        SceneManager.LoadImmediately(SceneNames.MainMenu);
        EngineFrames.WarmUp(1500);
        var samples = new double[EngineFrames.Samples];
        pendingAll = true;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Stopwatch.GetTimestamp();
            Runtime.Frame(EngineFrames.Frame);
            samples[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            pendingAll &= RemoteConfigClient.Shared.lastFetchStatus == LastFetchStatus.Pending;
        }
        RemoteConfigClient.Configure(RemoteConfigSettings.None);
        Runtime.Reset();
        worst = samples.Max();
        return CityWindowFrames.Median(samples);
    }

    [GeneratedRegex(@"ads without=(?<without>[\d.]+) with=(?<with>[\d.]+) renderWithout=(?<renderWithout>[\d.]+) renderWith=(?<renderWith>[\d.]+)")]
    private static partial Regex OverlayLine();
}
