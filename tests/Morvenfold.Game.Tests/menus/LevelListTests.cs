/*
 * Checks the level list of the career and gun war modes: which levels are open, locked, badged or
 * highlighted, and which page is on show. Each test stores a progress before the menu loads, opens
 * the list by clicks and reads the controller's level buttons and its pager. The stored number is
 * the index of the highest open level, so the next one up carries the badge. The last test moves
 * that progress on with a rewarded video.
 */
using Morvenfold.Game.Content.Menu;
using Morvenfold.Game.Core;
using Morvenfold.Game.Menus;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Menus;

public class LevelListTests
{
    /// <summary>
    /// Each row gives the stored progress, the chosen level and the page. Pages hold four levels,
    /// so the page is the chosen level divided by four, rounded down: 9 gives page 2 and 51 gives
    /// page 12. A stored 80 is first cut to 51, the last index.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(9, 9, 2)]
    [InlineData(50, 50, 12)]
    // Every level open: the last one is chosen, no badge is shown and the list stays on its last page.
    [InlineData(51, 51, 12)]
    // A progress past the list (an older, longer list, or a damaged store) never reaches past the last level.
    [InlineData(80, 51, 12)]
    public void The_list_locks_past_the_progress_badges_the_next_level_and_opens_on_the_page_of_the_highest_unlocked(int stored, int chosen, int page)
    {
        using var run = new MenuRun(store: s => s.SetInt(PrefKeys.LevelsCompleted, stored));
        run.OpenCareerLevels();
        var m = run.menu;
        var pager = m.contentHandler!;

        Assert.Equal(chosen, MainMenuManager.LevelNum);
        Assert.Equal(page, pager.tempContent);
        // Comparing the whole list of active pages also proves that no second page is left on.
        Assert.Equal([page], Enumerable.Range(0, MenuContent.LevelPages).Where(p => pager.contents[p].activeSelf));
        for (var level = 0; level < MenuContent.LevelCount; level++)
        {
            Assert.Equal(level <= stored, m.levelButtons[level].interactable);
            Assert.Equal(level > stored, m.lockImages[level].activeSelf);
            // With 9 stored, levels 0 to 9 are open, 10 and up are locked and only 10 has the
            // badge. With 51 stored the badge would belong to level 52, which the loop never
            // reaches, so none may show.
            Assert.Equal(level == stored + 1, Child(m, level, MainMenuManager.LevelBadgeChild));
            Assert.Equal(level == chosen, Child(m, level, MainMenuManager.LevelHighlightChild));
        }
    }

    [Fact]
    public void The_pager_wraps_from_the_last_page_to_the_first_and_back()
    {
        // Progress 48 opens the list on page 12, the last, so a single click forward has to wrap.
        using var run = new MenuRun(store: s => s.SetInt(PrefKeys.LevelsCompleted, 48));
        run.OpenCareerLevels();
        var pager = run.menu.contentHandler!;
        Assert.Equal(12, pager.tempContent);

        run.Click("nextPageBtn");
        Assert.Equal(0, pager.tempContent);
        // The label counts pages from one, while tempContent counts from zero.
        Assert.Equal("1 / 13", run.game.Text("pageText"));
        run.Click("prevPageBtn");
        Assert.Equal(12, pager.tempContent);
        run.Click("prevPageBtn");
        Assert.Equal(11, pager.tempContent);
        Assert.True(pager.contents[11].activeSelf);
        Assert.False(pager.contents[12].activeSelf);
    }

    [Fact]
    public void Choosing_a_level_marks_it_alone_describes_it_and_logs_it_in_career_only()
    {
        // Both progress keys are set to 3, so the levels clicked below are open in either mode,
        // and gun war is unlocked so that its tile can be chosen.
        using var run = new MenuRun(store: s =>
        {
            s.SetInt(PrefKeys.LevelsCompleted, 3);
            s.SetInt(PrefKeys.LevelsCompleted1, 3);
            s.SetInt(PrefKeys.UnlockMonsterTruckMode, 1);
        });
        run.OpenCareerLevels();

        run.Click("levelBtn2");
        Assert.Equal(2, MainMenuManager.LevelNum);
        Assert.Equal([2], Enumerable.Range(0, 4).Where(l => Child(run.menu, l, MainMenuManager.LevelHighlightChild)));
        Assert.Contains(run.game.Text(nameof(MainMenuManager.levelDescriptionText)), MenuContent.levelDescriptions);
        Assert.Contains("Career_ModeLevel:2", run.events);

        run.Click("backBtn");
        run.Click("modeTile3");
        run.Click("selectModeBtn");
        run.Click("levelBtn1");
        Assert.Equal(1, MainMenuManager.LevelNum);
        Assert.DoesNotContain("Career_ModeLevel:1", run.events);
    }

    [Fact]
    public void Gun_war_reads_its_own_progress()
    {
        // The two progress values differ so that a mix-up shows: career's 20 would choose level 20
        // on page 5, whereas gun war's 5 chooses level 5 on page 1.
        using var run = new MenuRun(store: s =>
        {
            s.SetInt(PrefKeys.LevelsCompleted, 20);
            s.SetInt(PrefKeys.LevelsCompleted1, 5);
            s.SetInt(PrefKeys.UnlockMonsterTruckMode, 1);
        });
        run.Click("playBtn");
        run.Click("modeTile3");
        run.Click("selectModeBtn");

        Assert.Equal(5, MainMenuManager.LevelNum);
        Assert.Equal(1, run.menu.contentHandler!.tempContent);
        Assert.False(run.menu.levelButtons[6].interactable);
    }

    [Fact]
    public void The_badge_video_unlocks_the_next_level_and_moves_the_choice_and_the_badge_on_but_never_past_the_last_level()
    {
        using var run = new MenuRun(store: s => s.SetInt(PrefKeys.LevelsCompleted, 3)).WithAdsLoaded();
        run.OpenCareerLevels();
        // Confirming the career mode is an interstitial placement: the player closes it first.
        run.game.CloseInterstitial();

        // With 3 stored the list opens on page 0, and the badge sits on level 4, the first of page
        // 1.
        run.Click("nextPageBtn");
        run.Click("unlockBadge4");
        Assert.True(run.Shown(run.menu.watchvideopnl));
        run.WatchVideoFrom("unlockNextLevelBtn");

        Assert.Equal(4, run.prefs.GetInt(PrefKeys.LevelsCompleted, 0));
        Assert.Equal(4, MainMenuManager.LevelNum);
        Assert.True(run.menu.levelButtons[4].interactable);
        Assert.True(Child(run.menu, 5, MainMenuManager.LevelBadgeChild));
        Assert.Equal(1, run.menu.contentHandler!.tempContent);

        // Puts the progress on the last level behind the menu's back and calls the reward method
        // directly, to show that it stops at the end of the list.
        run.prefs.SetInt(PrefKeys.LevelsCompleted, MenuContent.LevelCount - 1);
        run.menu.levlebuttonumlocked();
        Assert.Equal(MenuContent.LevelCount - 1, run.prefs.GetInt(PrefKeys.LevelsCompleted, 0));
    }

    /// <summary>
    /// Reads the child's own flag, not its visibility in the scene, so marks on levels of hidden
    /// pages can be checked as well.
    /// </summary>
    static bool Child(MainMenuManager m, int level, int child) => m.levelButtons[level].transform.GetChild(child).gameObject.activeSelf;
}
