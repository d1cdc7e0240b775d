namespace Morvenfold.Game.Content.Levels;

/// <summary>The words the session's HUD shows for each mode, and the beginnings of its score lines.</summary>
public static class SessionTexts
{
    /// <summary>The career's title on every score update.</summary>
    public const string RobotWarMode = "Robot War Mode";

    /// <summary>The career's title from the start of play until the next score update.</summary>
    public const string RobotWars = "Robot Wars";

    public const string GunWarMode = "Gun War Mode";

    public const string SurvivalMode = "Survival Mode";

    public const string SurvivalObjective = "Secure maximum kill points before you die!";

    public const string GunWarObjective = "Shoot and destroy everything to earn required kill points!";

    /// <summary>Comes before the kill points in the survival score lines.</summary>
    public const string ScorePrefix = "Score = ";

    /// <summary>Comes before the stored best on the failed panel.</summary>
    public const string HighScorePrefix = "High Score = ";
}
