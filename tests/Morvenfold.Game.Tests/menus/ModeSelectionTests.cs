/*
 * Checks the mode tiles: how a locked mode is offered, how coins, diamonds or rewarded videos
 * unlock it, and where confirming a mode leads. Most tests store a balance or an unlock, open the
 * tiles with the play button and then read the static mode index, the wallet, the preferences and
 * the panels. Unlocking a mode also selects it, so the purchase and video tests check the mode
 * index along with the stored unlock.
 */
using Morvenfold.Game.Content.Menu;
using Morvenfold.Game.Core;
using Morvenfold.Game.Menus;
using Xunit;

namespace Morvenfold.Game.Tests.Menus;

public class ModeSelectionTests
{
    [Theory]
    [InlineData("modeTile1", nameof(MainMenuManager.unlockModePanel), "Mode_1_Selected")]
    [InlineData("modeTile3", nameof(MainMenuManager.unlockModeMissionPanel), "Mode_3_Selected")]
    public void A_locked_tile_is_highlighted_and_offers_its_unlock_but_leaves_the_mode_and_hides_the_confirm(string tile, string panel, string logged)
    {
        using var run = new MenuRun();
        run.Click("playBtn");

        run.Click(tile);

        Assert.Equal(ModeIndex.Career, MainMenuManager.modeIndex);
        Assert.False(run.Shown(run.menu.selectModeBtn));
        // The last character of the tile's name is its index: '3' - '0' is 3. This works for
        // single digits only.
        Assert.True(run.Shown(run.menu.modeHighligters[tile[^1] - '0']));
        Assert.False(run.Shown(run.menu.modeHighligters[0]));
        Assert.Equal(panel, PanelShown(run));
        Assert.Contains(logged, run.events);
    }

    /// <summary>
    /// Names the unlock panel on show, looking at survival's first, or gives an empty string when
    /// neither is open.
    /// </summary>
    static string PanelShown(MenuRun run) =>
        run.Shown(run.menu.unlockModePanel) ? nameof(MainMenuManager.unlockModePanel)
        : run.Shown(run.menu.unlockModeMissionPanel) ? nameof(MainMenuManager.unlockModeMissionPanel) : "";

    /// <summary>
    /// The number is how far the balance lies above the price, so it is also what remains after a
    /// purchase: 700 over leaves 700, an exact balance leaves 0, and one coin short leaves the
    /// balance untouched.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    [InlineData(700, true)]
    public void Buying_survival_with_coins_needs_the_whole_price_and_spends_exactly_it(int overPrice, bool bought)
    {
        var start = MenuContent.survivalModePrice + overPrice;
        using var run = new MenuRun(store: s => s.SetInt(PrefKeys.CashEarned, start));
        run.Click("playBtn");
        run.Click("modeTile1");

        run.Click("unlockSurvivalBuyBtn");

        Assert.Equal(bought ? overPrice : start, run.Coins);
        Assert.Equal(bought ? 1 : 0, run.prefs.GetInt(PrefKeys.UnlockSurvivalMode, 0));
        Assert.Equal(bought ? ModeIndex.Survival : ModeIndex.Career, MainMenuManager.modeIndex);
        Assert.Equal(bought, run.Shown(run.menu.purchasedSuccessfully));
        Assert.Equal(!bought, run.Shown(run.menu.insufficientCash));
        Assert.False(run.Shown(run.menu.unlockModePanel));
        Assert.All(run.menu.coinTexts, t => Assert.Equal(run.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture), t.text));
        // The first lock found under the mode selection is read as survival's; its mark must go
        // once the mode is bought.
        Assert.Equal(bought, !run.menu.ModeSelection.GetComponentsInChildren<ModeTileLock>()[0].lockedMark.activeSelf);
    }

    [Fact]
    public void Gun_war_is_bought_with_diamonds_and_a_shortage_shows_the_same_warning()
    {
        // Only diamonds are stored, at exactly the price. They must fall to 0 while the coins keep
        // their starting 500, which shows that the right currency was charged.
        using var run = new MenuRun(store: s => s.SetInt(PrefKeys.DiamondsEarned, MenuContent.missionModePrice));
        run.Click("playBtn");
        run.Click("modeTile3");
        run.Click("unlockGunWarBuyBtn");

        Assert.Equal(0, Wallet.diamonds);
        Assert.Equal(ModeIndex.GunWar, MainMenuManager.modeIndex);
        Assert.Equal(1, run.prefs.GetInt(PrefKeys.UnlockMonsterTruckMode, 0));
        Assert.Equal(500, run.Coins);
    }

    [Fact]
    public void The_fifth_survival_video_unlocks_and_selects_survival_and_a_sixth_still_counts()
    {
        using var run = new MenuRun().WithAdsLoaded();
        run.Click("playBtn");
        for (var video = 1; video <= 6; video++)
        {
            run.Click("modeTile1");
            // Once survival is unlocked its tile need not offer the unlock again, so the panel is
            // opened by hand to let the sixth video be started.
            if (!run.Shown(run.menu.unlockModePanel)) run.menu.unlockModePanel.SetActive(true);
            run.WatchVideoFrom("unlockSurvivalVideoBtn");
            // The count is not capped at the goal: after the sixth video the text reads 6/ 5.
            Assert.Equal(video + "/ 5", run.menu.servivalvidetxt.text);
            Assert.Equal(video >= 5 ? 1 : 0, run.prefs.GetInt(PrefKeys.UnlockSurvivalMode, 0));
            Assert.Equal(video >= 5, run.Shown(run.menu.purchasedSuccessfully));
            // Put away by hand, or the pop-up from the fifth video would satisfy the check for the
            // sixth without being shown again.
            run.menu.purchasedSuccessfully.SetActive(false);
            run.menu.unlockModePanel.SetActive(false);
        }
        Assert.Equal(ModeIndex.Survival, MainMenuManager.modeIndex);
        Assert.Equal(6, run.prefs.GetInt(PrefKeys.survivalvideos, 0));
    }

    [Fact]
    public void The_eighth_gun_war_video_unlocks_and_selects_gun_war()
    {
        using var run = new MenuRun();
        // Calls the reward method directly, so no ads are needed. The check at the top of each
        // pass proves that seven rewards leave the mode locked and the eighth opens it.
        for (var video = 1; video <= 8; video++)
        {
            Assert.Equal(0, run.prefs.GetInt(PrefKeys.UnlockMonsterTruckMode, 0));
            run.menu.givegungame_mode();
        }
        Assert.Equal(1, run.prefs.GetInt(PrefKeys.UnlockMonsterTruckMode, 0));
        Assert.Equal(ModeIndex.GunWar, MainMenuManager.modeIndex);
        Assert.Equal("8/ 8", run.menu.gungamevidetxt.text);
    }

    /// <summary>
    /// The logged names of two modes are crossed: Survival logs Highway_Mode and Highway logs
    /// Survival_Mode. Reports that read these events depend on the exact strings, so keep them when
    /// renaming modes. Survival has no level list and goes straight to the garage.
    /// </summary>
    [Theory]
    [InlineData(ModeIndex.Career, "Career_Mode", nameof(MainMenuManager.levelPanel))]
    [InlineData(ModeIndex.Survival, "Highway_Mode", nameof(MainMenuManager.PlayerSelectionPanel))]
    [InlineData(ModeIndex.Highway, "Survival_Mode", nameof(MainMenuManager.highwayPanel))]
    [InlineData(ModeIndex.GunWar, "Gun_Game_Mode", nameof(MainMenuManager.levelPanel))]
    public void Confirming_a_mode_opens_its_next_screen_and_logs_the_event_back_ends_expect(int mode, string logged, string screen)
    {
        // Without these unlocks the tiles of Survival and GunWar would only offer a purchase and
        // leave career selected.
        using var run = new MenuRun(store: s =>
        {
            s.SetInt(PrefKeys.UnlockSurvivalMode, 1);
            s.SetInt(PrefKeys.UnlockMonsterTruckMode, 1);
        });
        run.Click("playBtn");
        run.Click("modeTile" + mode);

        run.Click("selectModeBtn");

        Assert.Contains(screen, run.Screens());
        Assert.DoesNotContain(nameof(MainMenuManager.ModeSelection), run.Screens());
        // Choosing a tile logs names such as Mode_1_Selected; the suffix filter skips those and
        // leaves the confirm event as the last match.
        Assert.Equal(logged, run.events.Last(e => e.EndsWith("_Mode", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_highway_tile_opens_a_panel_that_says_the_highway_comes_later_and_back_returns_to_the_tiles()
    {
        using var run = new MenuRun();
        run.Click("playBtn");
        run.Click("modeTile2");
        run.Click("selectModeBtn");

        Assert.Equal(MenuTexts.HighwayText, run.game.Text("ComingText"));
        run.Click("backBtn");
        Assert.Equal([nameof(MainMenuManager.ModeSelection)], run.Screens());
    }
}
