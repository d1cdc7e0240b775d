/*
 * Clicks through the garage from the career level list, buying a skin, an aircraft and a
 * parachute, and rides the start into the play scene. The single test samples the menu's loading
 * bar frame by frame until the active scene changes. It then compares the static selections, the
 * wallet and the objects of the play scene's SkyDiveManager with what was bought.
 */
using Morvenfold.Game.Activities;
using Morvenfold.Game.Core;
using Morvenfold.Game.Menus;
using Xunit;

namespace Morvenfold.Game.Tests.Menus;

public class IntoPlayTests
{
    [Fact]
    public void The_garage_start_shows_a_loading_bar_that_follows_the_build_and_the_ride_flies_the_bought_aircraft_under_the_bought_parachute()
    {
        using var run = new MenuRun(store: s => s.SetInt(PrefKeys.CashEarned, 20_000));
        run.OpenCareerLevels();
        run.Click(nameof(MainMenuManager.selectBtnLevel));
        run.Click("nextSkinBtn");
        run.Click(nameof(PlayerSelection.buyButton));
        run.Click(nameof(PlayerSelection.selectBtn));
        run.Click("prevAircraftBtn");
        run.Click(nameof(PlayerSelection.buyAircraftBtn));
        run.Click(nameof(PlayerSelection.aircraftNextBtn));
        run.Click("nextParachuteBtn");
        run.Click(nameof(PlayerSelection.buyParachuteBtn));

        run.Click(nameof(PlayerSelection.parachuteNextBtn));
        Assert.True(run.Shown(run.menu.loading));
        var bar = new List<float>();
        // The value is read before each step, so the first frame of the load is sampled too. The
        // 120 frames bound a load that never finishes, which the scene check below then reports.
        for (var frame = 0; frame < 120 && run.game.ActiveScene.name == SceneNames.MainMenu; frame++)
        {
            bar.Add(run.menu.loadingBar.value);
            run.game.StepFrames(1);
        }

        Assert.Equal(SceneNames.GamePlayBackUp, run.game.ActiveScene.name);
        run.game.StepFrames(2);
        // Distinct keeps the order of first appearance, so a bar that went 0, 0.5, 0.3 would
        // differ from its sorted copy 0, 0.3, 0.5.
        var steps = bar.Distinct().ToArray();
        Assert.True(steps.Length >= 4, $"the bar moved in steps as the scene built: {string.Join(", ", steps)}");
        Assert.Equal(steps.Order(), steps);
        Assert.All(steps, v => Assert.InRange(v, 0f, 1f));
        Assert.Equal((1, 2, 1), (PlayerSelection.selectedSkinIndex, PlayerSelection.aircraftCounter, PlayerSelection.parachuteCounter));
        var dive = SkyDiveManager.instance!;
        Assert.Equal([2], Enumerable.Range(0, dive.aircrafts.Length).Where(i => dive.aircrafts[i]!.activeSelf));
        Assert.All(dive.parachuteMeshRenderer, r => Assert.Same(dive.parachuteMats[1], r!.material));
        // The three purchases cost 6,500 together, which leaves 13,500.
        Assert.Equal(20_000 - 1500 - 4000 - 1000, Wallet.coins);
    }
}
