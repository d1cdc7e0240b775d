/*
 * Follows a mission from the answer given at a marker to its reward, and shows that a refused or
 * missing mission completes nothing. Offered brings a session to an open offer and clicks accept
 * or deny. The tests then score through EnemyKilled, which adds 500 points and 100 coins a kill,
 * and step past MissionPanelDelay, after which the completion panel stops time.
 */
using Morvenfold.Engine;
using Morvenfold.Game.Core;
using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Menus;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Gameplay;

/// <summary>A mission taken or turned down, its completion and the way back to the next one.</summary>
public class MissionOutcomeTests
{
    /// <summary>Lands in the mission mode, walks the robot into the first marker (a robot task of 1500) and answers the offer.</summary>
    static MainManager Offered(GameHarness game, string answer)
    {
        var m = HudPlay.Begin(game, ModeIndex.Highway);
        game.Click("closeObjectiveBtn");
        game.SettleAds();
        m.Robot!.transform.position = GameObject.Find("missionMarker1")!.transform.position;
        game.StepFrames(4);
        // Stops here when no offer opened, so a broken marker is not mistaken for a fault in the
        // answer that follows.
        Assert.True(m.missionAssignPanel!.activeSelf, "the marker offered nothing");
        game.Click(answer);
        return m;
    }

    [Fact]
    public void An_accepted_mission_completes_at_its_target_pays_1000_once_and_next_mission_brings_the_markers_back()
    {
        using var game = new GameHarness();
        var m = Offered(game, "acceptMissionBtn");
        var coins = Wallet.coins;

        m.EnemyKilled();
        m.EnemyKilled();
        // The third kill brings the points to 3 x 500 = 1500, the target of the first marker's
        // task.
        m.EnemyKilled();
        Assert.True(m.isMissionCompleted);
        game.Step(1f);
        // A kill during the wait neither starts a second completion nor pays twice.
        m.EnemyKilled();
        // Together with the second already stepped, this ends 0.1 s past the delay counted from
        // the third kill. A wait restarted by the fourth kill would not be over yet.
        game.Step(MainManager.MissionPanelDelay - 1f + 0.1f);
        Assert.True(m.completePanelMissionMode!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(coins + 4 * 100 + MainManager.MissionReward, Wallet.coins);
        Assert.Equal(1, game.Platform.Events.Count(e => e == "Mission_Level_Completed"));
        OutcomePlay.CloseAdIfShown(game);
        game.Step(1.5f);
        Assert.Equal("1000", game.Text("missionRewardText"));

        game.Click("nextMissionBtn");
        Assert.Equal(1f, Time.timeScale);
        Assert.False(m.completePanelMissionMode.activeSelf);
        Assert.True(m.missionsObj!.activeSelf);
        Assert.Equal(MainManager.GetMissionText, m.scoreText!.text);
        Assert.Equal(0, m.pointsScored);
        Assert.False(m.isMissionAssigned || m.isMissionCompleted);
        m.EnemyKilled();
        game.Step(MainManager.MissionPanelDelay + 0.1f);
        Assert.False(m.isMissionCompleted, "a kill with no mission taken completed one");
    }

    [Fact]
    public void A_mission_turned_down_completes_nothing_however_many_points_are_scored()
    {
        using var game = new GameHarness();
        var m = Offered(game, "denyMissionBtn");
        // Refusing leaves the target in place, so the five kills below, 2500 points, do pass it.
        // Only the missing acceptance keeps the mission from completing.
        Assert.Equal(1500, m.pointsToScoreMissionMode);

        for (var i = 0; i < 5; i++) m.EnemyKilled();
        game.Step(MainManager.MissionPanelDelay + 0.5f);

        Assert.False(m.isMissionCompleted);
        Assert.False(m.completePanelMissionMode!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(ModeIndex.Career)]
    [InlineData(ModeIndex.Survival)]
    [InlineData(ModeIndex.GunWar)]
    public void The_modes_won_by_their_own_targets_offer_no_missions(int mode)
    {
        using var game = new GameHarness();
        MainMenuManager.modeIndex = mode;
        var m = SessionScene.Start(game);
        Assert.False(m.missionsObj!.activeInHierarchy);
    }
}
