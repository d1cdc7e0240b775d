/*
 * Checks the wording the HUD shows when play begins, for each mode, and the objective text for a
 * level beyond the target table. The first test reads the labels from the real scene after the
 * landing; the second calls the text function directly and needs no scene.
 */
using Morvenfold.Game.Content.Hud;
using Morvenfold.Game.Content.Levels;
using Morvenfold.Game.Core;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Gameplay;

public class HudTextTests
{
    const string Missions = "Walk or drive into a mission marker in the city, take on its task and reach its kill points!";

    /// <summary>
    /// Levels count from 0 but are shown from 1, so level 3 reads "4". A null last value means the
    /// mode has no levels and the number must be hidden.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Robot Wars", "Destroy enemy robots and cars: earn 1000 kill points to clear level 1!", "1")]
    [InlineData(0, 3, "Robot Wars", "Destroy enemy robots and cars: earn 2500 kill points to clear level 4!", "4")]
    [InlineData(1, 0, SessionTexts.SurvivalMode, SessionTexts.SurvivalObjective, null)]
    [InlineData(2, 0, "Mission Mode", Missions, null)]
    [InlineData(3, 4, SessionTexts.GunWarMode, SessionTexts.GunWarObjective, "5")]
    public void Play_begins_with_the_modes_title_and_objective_and_the_level_where_the_mode_has_levels(
        int mode, int level, string title, string objective, string? levelShown)
    {
        using var game = new GameHarness();

        HudPlay.Begin(game, mode, level);

        Assert.Equal(title, game.Text("modeNameText"));
        Assert.Equal(objective, game.Text("objetciveText"));
        Assert.Equal(levelShown is not null, HudPlay.Object("levelNumber").activeInHierarchy);
        if (levelShown is not null) Assert.Equal(levelShown, game.Text("levelNumberText"));
        // The gun war hides the balances; every other mode shows them.
        if (mode != ModeIndex.GunWar)
        {
            Assert.Equal("500", game.Text("coinsText"));
            Assert.Equal("0", game.Text("diamondsText"));
        }
    }

    [Fact]
    public void A_level_past_the_last_target_still_gets_an_objective_naming_the_level()
    {
        // Valid indexes end at Count - 1, so Count is the first without a target; the text must
        // then leave out the points and still name level Count + 1.
        var objective = HudTexts.Objective(ModeIndex.Career, LevelTargets.Count, LevelTargets.All);

        Assert.Equal($"Destroy enemy robots and cars to clear level {LevelTargets.Count + 1}!", objective);
    }
}
