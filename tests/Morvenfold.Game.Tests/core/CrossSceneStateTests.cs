/*
 * Checks that one call to CrossSceneState.ResetForNewProcess puts the menu, player selection and
 * turn speed statics back to their starting values. Statics outlive a scene and are shared by
 * tests in the same process, so the constructor resets the runtime first. The test then moves the
 * fields away from their defaults, calls the reset and reads them back.
 */
using Morvenfold.Engine;
using Morvenfold.Game.Core;
using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Menus;
using Xunit;

namespace Morvenfold.Game.Tests.Core;

/// <summary>The statics that cross scenes start as a fresh process has them.</summary>
public sealed class CrossSceneStateTests
{
    public CrossSceneStateTests() => Runtime.Reset();

    [Fact]
    public void a_new_process_starts_on_career_level_0_skin_0_with_2_coin_and_3_diamond_videos_and_turn_speed_4()
    {
        // The values set from here on differ from the expected defaults, so a field the reset
        // missed would fail its check. The video counts are set to 0 for that reason, since they
        // start at 2 and 3.
        var menu = new GameObject("menu").AddComponent<MainMenuManager>();
        MainMenuManager.instance = menu;
        MainMenuManager.modeIndex = ModeIndex.GunWar;
        MainMenuManager.LevelNum = 7;
        MainMenuManager.isModeSelectionScene = true;
        MainMenuManager.isRobotSelectionScene = true;
        MainMenuManager.isPlaneSelectionScene = true;
        MainMenuManager.CoinsCount = 0;
        MainMenuManager.DiamondsCount = 0;
        PlayerSelection.selectedSkinIndex = 3;
        PlayerSelection.selectedPlayerIndex = 1;
        PlayerSelection.aircraftCounter = 2;
        PlayerSelection.parachuteCounter = 2;
        SensitivityHandler.rotationVal = 9f;

        CrossSceneState.ResetForNewProcess();

        Assert.Null(MainMenuManager.instance);
        Assert.Equal(ModeIndex.Career, MainMenuManager.modeIndex);
        Assert.Equal(0, MainMenuManager.LevelNum);
        Assert.False(MainMenuManager.isModeSelectionScene);
        Assert.False(MainMenuManager.isRobotSelectionScene);
        Assert.False(MainMenuManager.isPlaneSelectionScene);
        Assert.Equal(2, MainMenuManager.CoinsCount);
        Assert.Equal(3, MainMenuManager.DiamondsCount);
        Assert.Equal(0, PlayerSelection.selectedSkinIndex);
        Assert.Equal(0, PlayerSelection.selectedPlayerIndex);
        Assert.Equal(0, PlayerSelection.aircraftCounter);
        Assert.Equal(0, PlayerSelection.parachuteCounter);
        Assert.Equal(4f, SensitivityHandler.rotationVal);
    }
}
