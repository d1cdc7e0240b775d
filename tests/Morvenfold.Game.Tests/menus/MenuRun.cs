using Morvenfold.Engine;
using Morvenfold.Game.Core;
using Morvenfold.Game.Menus;
using Morvenfold.Game.Services;
using Morvenfold.Testing;

namespace Morvenfold.Game.Tests.Menus;

/// <summary>The menu scene in a harness, with what its tests read: the controller, the garage, the shown screens.</summary>
sealed class MenuRun : IDisposable
{
    public readonly GameHarness game = new();

    /// <summary>Loads the menu; <paramref name="returning"/> stores a first session, so it opens on the main menu as for a player who has played.</summary>
    public MenuRun(bool returning = true, Action<IPrefsStore>? store = null)
    {
        if (returning) game.Prefs.SetInt(PrefKeys.FirstSession, 1);
        store?.Invoke(game.Prefs);
        game.Load(SceneNames.MainMenu);
        game.StepFrames(1);
    }

    public MainMenuManager menu => MainMenuManager.instance ?? throw new InvalidOperationException("the menu has no controller");
    public PlayerSelection garage => PlayerSelection.instance ?? throw new InvalidOperationException("the menu has no garage");
    public IPrefsStore prefs => game.Prefs;
    public List<string> events => game.Platform.Events;

    /// <summary>The full screens on show, by name.</summary>
    public string[] Screens() =>
        new[] { menu.MainMenu, menu.ModeSelection, menu.levelPanel, menu.highwayPanel, menu.garage, menu.PlayerSelectionPanel }
            .Where(s => s.activeSelf).Select(s => s.name).ToArray();

    public bool Shown(GameObject panel) => panel.activeInHierarchy;

    public void Click(string name) => game.Click(name);

    /// <summary>Waits until a rewarded video is loaded: asking for one when none is ready only starts its load.</summary>
    public void EnsureVideo()
    {
        var ads = AdsManagerCustom.instance ?? throw new InvalidOperationException("the menu has no ads manager");
        if (ads.isRewardedVideoAvailable()) return;
        ads.ShowRewardedAd(() => { });
        game.SettleAds();
    }

    /// <summary>Clicks <paramref name="button"/> once a video is ready, and watches the video it plays to the end.</summary>
    public void WatchVideoFrom(string button)
    {
        EnsureVideo();
        game.Click(button);
        game.SettleAds();
        game.WatchRewardedVideo();
    }

    /// <summary>Lets the ads manager load its first ads, as a player waiting a few seconds in the menu does.</summary>
    public MenuRun WithAdsLoaded()
    {
        game.Step(2.1f);
        game.SettleAds();
        return this;
    }

    /// <summary>From the main menu to the level list of career mode.</summary>
    public void OpenCareerLevels()
    {
        Click("playBtn");
        Click("selectModeBtn");
    }

    public int Coins => Wallet.coins;

    public void Dispose() => game.Dispose();
}
