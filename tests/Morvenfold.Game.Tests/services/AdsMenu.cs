using Morvenfold.Game.Services;
using Morvenfold.Kits.Ads;
using Morvenfold.Testing;

namespace Morvenfold.Game.Tests.Services;

/// <summary>
/// The menu scene with its ads manager set up by the test before the first ads are requested, then run until
/// those requests have been answered. The remote configuration stays off, so the units are the test's.
/// </summary>
public sealed class AdsMenu : IDisposable
{
    public readonly GameHarness game = new();

    public AdsMenu(Action<AdsManagerCustom>? configure = null)
    {
        game.Load(SceneNames.MainMenu);
        ads = AdsManagerCustom.instance ?? throw new InvalidOperationException("the menu has no ads manager");
        // The units stay as the test sets them: the remote configuration that would replace them has tests of its own.
        ads.GetComponent<RemoteConfigHandler>()!.enabled = false;
        configure?.Invoke(ads);
        // The first requests go out 2 s of play after the manager starts.
        game.Step(2.1f);
        game.SettleAds();
    }

    public AdsManagerCustom ads { get; }

    /// <summary>The units requested for <paramref name="format"/> so far, in order.</summary>
    public static string[] Requested(AdFormat format) =>
        AdsSdk.requests.Where(r => r.format == format).Select(r => r.adUnitId).ToArray();

    /// <summary>True while an interstitial or a rewarded video covers the game.</summary>
    public static bool AdOnScreen => AdsSdk.isShowingFullScreenAd;

    public void Dispose() => game.Dispose();
}
