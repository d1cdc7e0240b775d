using Morvenfold.Engine;
using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Menus;
using Morvenfold.Kits.Ads;
using Morvenfold.Testing;

namespace Morvenfold.Game.Tests.Gameplay;

/// <summary>Plays a session to its end as a player would: the kills that reach the target, the continue panels, the ads between.</summary>
internal static class OutcomePlay
{
    /// <summary>The whole victory, from the report at the target to its continue panel, and a frame to spare.</summary>
    public const float ToContinuePanel = MainManager.VictoryDelay + MainManager.PrePanelDelay + 0.1f;

    /// <summary>Scores enemy kills until the level's target is reached.</summary>
    public static void ReachTarget(MainManager m)
    {
        var target = m.pointsToScore[Math.Min(MainMenuManager.LevelNum, m.pointsToScore.Length - 1)];
        while (m.pointsScored < target) m.EnemyKilled();
    }

    /// <summary>Reaches the target and waits for the victory's continue panel.</summary>
    public static void Win(GameHarness game, MainManager m)
    {
        ReachTarget(m);
        game.Step(ToContinuePanel);
    }

    /// <summary>Clicks a button that may bring an interstitial, and closes the interstitial when one comes.</summary>
    public static void ClickPastAd(GameHarness game, string button)
    {
        game.SettleAds();
        game.Click(button);
        CloseAdIfShown(game);
    }

    /// <summary>Waits for the ads to answer and closes the interstitial on screen, if one came.</summary>
    public static void CloseAdIfShown(GameHarness game)
    {
        game.SettleAds();
        if (AdsSdk.isShowingFullScreenAd) game.CloseInterstitial();
    }

    /// <summary>The object named <paramref name="name"/>, shown or hidden.</summary>
    public static GameObject Object(string name) => HudPlay.Object(name);
}
