/*
 * Checks the tiles that promote other games: which game is shown, whether picture, text and link
 * agree, and when the choice changes. PromotedGames holds parallel lists, so one index must select
 * the matching icon, name and link. The main icon takes its turn from preferences and saves the
 * next one, while the special tile picks again on a real-time interval. Toggling the main menu
 * object counts as a new showing, which the tests use to avoid reloading the scene.
 */
using Morvenfold.Engine;
using Morvenfold.Game.Content.Menu;
using Morvenfold.Game.Core;
using Morvenfold.Game.Menus;
using Morvenfold.Game.Services;
using Xunit;

namespace Morvenfold.Game.Tests.Menus;

public class IconAdTests
{
    [Theory]
    [InlineData(null, new[] { 0, 1, 2, 0 })]
    [InlineData(2, new[] { 2, 0, 1, 2 })]
    // A turn stored for a longer list starts this one again instead of reaching past its end.
    [InlineData(99, new[] { 0, 1, 2, 0 })]
    [InlineData(-4, new[] { 0, 1, 2, 0 })]
    public void Each_showing_of_the_icon_promotes_the_next_game_in_turn_and_wraps(int? stored, int[] shown)
    {
        using var run = new MenuRun(store: s =>
        {
            // With null nothing is written, which covers a player who has no saved turn yet.
            if (stored is { } turn) s.SetInt(PrefKeys.CurrentIconAd, turn);
        });
        var icon = EngineObject.FindObjectOfType<IconAdScrpt>()!;
        var seen = new List<int>();
        for (var showing = 0; showing < shown.Length; showing++)
        {
            // Loading the menu is already the first showing, so the menu is toggled from the
            // second onwards.
            if (showing > 0)
            {
                run.menu.MainMenu.SetActive(false);
                run.menu.MainMenu.SetActive(true);
            }
            seen.Add(icon.iconAdCounter);
            Assert.Same(PromotedGames.Icons[icon.iconAdCounter], icon.GetComponent<Image>()!.sprite);
            // The saved value is the turn to come, not the one on show: after game 2 of three it
            // is 0.
            Assert.Equal((icon.iconAdCounter + 1) % PromotedGames.Count, run.prefs.GetInt(PrefKeys.CurrentIconAd, -1));
        }
        Assert.Equal(shown, seen);

        run.Click(nameof(IconAdScrpt));
        // A click must open the game shown last, even though preferences already point to the one
        // after it.
        Assert.Equal([PromotedGames.Links[shown[^1]]], run.game.Platform.OpenedUrls);
    }

    [Fact]
    public void A_rotating_tile_picks_again_every_3_seconds_of_real_time_and_opens_the_game_on_show()
    {
        using var run = new MenuRun();
        var card = EngineObject.FindObjectOfType<SpecialIconAds>()!;
        // With a single entry in each list, any pick has to be index 0, so the result is known
        // whichever way the tile chooses. The lists are replaced together to stay in step.
        card.links = [PromotedGames.Links[1]];
        card.RenderAdSprites = [PromotedGames.Renders[1]];
        card.IconAdSprites = [PromotedGames.Icons[1]];
        // Shows the tile again so that it starts afresh with the new lists.
        run.menu.MainMenu.SetActive(false);
        run.menu.MainMenu.SetActive(true);
        Time.timeScale = 0f;

        // Passes the 3 s mark with play time stopped, so the tile must still work while its timer
        // runs on real time.
        run.game.Step(3.2f);

        Assert.Equal(0, card.index);
        Assert.Equal(PromotedGames.Names[1], card.textnames.text);
        Assert.Same(PromotedGames.Renders[1], card.Rendersprite.sprite);
        run.Click("specialPromoBtn");
        Assert.Equal([PromotedGames.Links[1]], run.game.Platform.OpenedUrls);
    }

    [Fact]
    public void The_exit_banner_shows_one_game_on_both_sides_with_its_name_and_downloads()
    {
        using var run = new MenuRun();
        run.Click("exitBtn");
        var banner = EngineObject.FindObjectOfType<IconAdsScript>()!;
        // The index is read once and used for both sides, which proves that the two icons and
        // names come from the same game.
        var game = banner.index;

        Assert.Same(PromotedGames.Icons[game], banner.Imagesprite.sprite);
        Assert.Same(PromotedGames.Icons[game], banner.imageright!.sprite);
        Assert.Equal((PromotedGames.Names[game], PromotedGames.Names[game]), (banner.textOnLeft!.text, banner.TextOnRight!.text));
        Assert.Equal(PromotedGames.Downloads[game], banner.downsright!.text);
        run.Click("promoLeftBtn");
        Assert.Equal(PromotedGames.Links[banner.index], run.game.Platform.OpenedUrls[^1]);
    }

    [Fact]
    public void One_icon_handler_lives_for_the_process_across_menu_loads()
    {
        using var run = new MenuRun();
        var first = IconAdHandler.instance;
        run.game.Load(SceneNames.MainMenuFromGame);
        run.game.StepFrames(2);
        Assert.Same(first, IconAdHandler.instance);
        // Loading the menu again could add a second handler beside the surviving one, so the count
        // is checked as well as the instance.
        Assert.Single(EngineObject.FindObjectsOfType<IconAdHandler>());
        Assert.NotNull(MainMenuManager.instance);
    }
}
