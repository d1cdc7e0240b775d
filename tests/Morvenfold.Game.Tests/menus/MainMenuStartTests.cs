/*
 * Checks which screen the menu opens on, for a fresh install, for a player who has played before
 * and for a return from the play scene. The choice rests on the stored first session and on static
 * flags of MainMenuManager, so both are set before MenuRun loads the scene. The tests then read
 * the shown screens, the garage section and the balances, and go from the main menu to the mode
 * tiles and back.
 */
using Morvenfold.Engine;
using Morvenfold.Game.Core;
using Morvenfold.Game.Menus;
using Xunit;

namespace Morvenfold.Game.Tests.Menus;

public class MainMenuStartTests
{
    [Fact]
    public void A_fresh_install_opens_on_the_garage_aircraft_choice_with_level_0_chosen_level_1_badged_and_the_starting_balances()
    {
        // Leaves the first session out of the store, which is what sends the player to the garage
        // instead of the main menu.
        using var run = new MenuRun(returning: false);
        var m = run.menu;

        Assert.Equal([nameof(MainMenuManager.garage), nameof(MainMenuManager.PlayerSelectionPanel)], run.Screens());
        Assert.True(run.Shown(m.aircraftSelectionSection[0]));
        Assert.False(run.Shown(m.robotSelectionSection[0]));
        Assert.True(run.garage.shouldLerpCam, "the camera glides to the aircraft view");
        Assert.Equal(0, MainMenuManager.LevelNum);
        Assert.Equal(ModeIndex.Career, MainMenuManager.modeIndex);
        Assert.True(m.levelButtons[0].transform.GetChild(MainMenuManager.LevelHighlightChild).gameObject.activeSelf);
        Assert.True(m.levelButtons[1].transform.GetChild(MainMenuManager.LevelBadgeChild).gameObject.activeSelf);
        Assert.False(m.levelButtons[1].interactable);
        Assert.All(m.coinTexts, t => Assert.Equal("500", t.text));
        Assert.All(m.diamondTexts, t => Assert.Equal("0", t.text));
        // Filtering and comparing with a list of one proves that the event was logged exactly
        // once.
        Assert.Equal(["Main_Menu"], run.events.Where(e => e == "Main_Menu"));
    }

    /// <summary>
    /// Each row holds the flag to raise, whether a session was played, the expected screens and the
    /// garage section. The garage shows as two screens, its own and the selection panel, and the
    /// mode selection row expects no section at all.
    /// </summary>
    public static TheoryData<string, bool, string[], string> Returns => new()
    {
        { nameof(MainMenuManager.isModeSelectionScene), true, [nameof(MainMenuManager.ModeSelection)], "" },
        { nameof(MainMenuManager.isRobotSelectionScene), true, [nameof(MainMenuManager.garage), nameof(MainMenuManager.PlayerSelectionPanel)], "RobotSection" },
        { nameof(MainMenuManager.isPlaneSelectionScene), true, [nameof(MainMenuManager.garage), nameof(MainMenuManager.PlayerSelectionPanel)], "AircraftSection" },
        // Before any level is won the garage wins over the mode selection: one screen at a time, never both.
        { nameof(MainMenuManager.isModeSelectionScene), false, [nameof(MainMenuManager.garage), nameof(MainMenuManager.PlayerSelectionPanel)], "AircraftSection" },
    };

    [Theory]
    [MemberData(nameof(Returns))]
    public void Coming_back_from_play_opens_the_screen_the_flag_names_once_and_clears_the_flag(string flag, bool played, string[] screens, string section)
    {
        // The store callback ignores the preferences and is used for its timing: it runs before
        // the scene loads, so the menu finds the flag already raised.
        using var run = new MenuRun(returning: played, store: _ => Set(flag, true));

        Assert.Equal(screens, run.Screens());
        // Only sections active together with all their parents are joined, so with the garage
        // closed the result is an empty string.
        var sections = run.menu.robotSelectionSection.Concat(run.menu.aircraftSelectionSection).Concat(run.menu.parachuteSelectionSection);
        Assert.Equal(section, string.Join(" ", sections.Where(s => s.activeInHierarchy).Select(s => s.name)));
        Assert.False(Get(flag), "the menu clears the flag it acted on");
    }

    [Fact]
    public void A_player_who_has_played_starts_on_the_main_menu_and_play_leaves_it_for_the_mode_tiles()
    {
        using var run = new MenuRun();
        Assert.Equal([nameof(MainMenuManager.MainMenu)], run.Screens());

        run.Click("playBtn");
        Assert.Equal([nameof(MainMenuManager.ModeSelection)], run.Screens());
        run.game.Press(KeyCode.Backspace);
        Assert.Equal([nameof(MainMenuManager.MainMenu)], run.Screens());
    }

    /// <summary>
    /// The flags are public static fields, hence the plain GetField and the null target. A name
    /// that matches no such field gives null and fails the test with an exception.
    /// </summary>
    static void Set(string flag, bool value) => typeof(MainMenuManager).GetField(flag)!.SetValue(null, value);

    static bool Get(string flag) => (bool)typeof(MainMenuManager).GetField(flag)!.GetValue(null)!;
}
