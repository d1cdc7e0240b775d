/*
 * Holds the fixed wording of the outcome, pause and loading screens as constants, with two methods
 * for the lines that depend on the game mode. LevelLine takes a zero-based level and adds one, so
 * level 0 in Career or GunWar reads "LEVEL 1"; other modes get an empty string. FailedTitle
 * chooses between two of the constants by mode. Nothing here keeps state, so calls can come in any
 * order.
 */
using Morvenfold.Game.Core;

namespace Morvenfold.Game.Content.Outcome;

/// <summary>The words of the end screens, the pause screen and the loading screen.</summary>
public static class OutcomeTexts
{
    /// <summary>
    /// These are compile-time constants: an assembly that uses one carries its own copy of the
    /// words and must be rebuilt to pick up a change.
    /// </summary>
    public const string Victory = "VICTORY!";
    public const string VictoryLine = "The district is yours. Enjoy the moment!";
    public const string Destroyed = "DESTROYED!";
    public const string DestroyedLine = "The city got the better of you this time.";
    public const string Continue = "CONTINUE";

    public const string LevelComplete = "LEVEL COMPLETE";
    public const string Reward = "REWARD";
    public const string Coins = "COINS";
    public const string KillPoints = "KILL POINTS";
    public const string DoubleReward = "x2 REWARD";
    public const string DoubleRewardHint = "watch a video";
    public const string RewardDoubled = "REWARD DOUBLED!";
    public const string NextLevel = "NEXT LEVEL";
    public const string NewAircraft = "NEW AIRCRAFT";

    /// <summary>
    /// FailedTitle returns this for every mode except Survival, which gets GameOver.
    /// </summary>
    public const string LevelFailed = "LEVEL FAILED";
    public const string GameOver = "GAME OVER";
    public const string Score = "SCORE";

    public const string MissionComplete = "MISSION COMPLETE!";
    public const string MissionLine = "The task is done. Another one waits in the city.";

    public const string Paused = "PAUSED";
    public const string PausedLine = "The city waits for you.";
    public const string Resume = "RESUME";
    public const string Restart = "RESTART";
    public const string Home = "HOME";
    public const string Next = "NEXT";
    public const string NextMission = "NEXT MISSION";
    public const string Modes = "MODES";
    public const string Robots = "ROBOTS";
    public const string Planes = "PLANES";
    public const string MoreGames = "MORE GAMES";
    /// <summary>
    /// Names the game behind OtherGames.One, as OtherGameTwo does for OtherGames.Two; change a name
    /// and its address together, or a label will lead to the wrong page.
    /// </summary>
    public const string OtherGameOne = "SKY HARBOUR";
    public const string OtherGameTwo = "IRON RALLY";
    public const string Loading = "LOADING";

    /// <summary>The line under a title naming the level, for the modes played in levels.</summary>
    public static string LevelLine(int mode, int level) =>
        mode is ModeIndex.Career or ModeIndex.GunWar ? "LEVEL " + (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : "";

    /// <summary>The failed screen's title: survival has no level to fail, only a run that ends.</summary>
    public static string FailedTitle(int mode) => mode == ModeIndex.Survival ? GameOver : LevelFailed;
}
