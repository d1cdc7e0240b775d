namespace Morvenfold.Game.Core;

/// <summary>The values of <c>MainMenuManager.modeIndex</c>: which mode the menu chose.</summary>
public static class ModeIndex
{
    /// <summary>Numbered levels won by reaching a kill-point target; progress under "LevelsCompleted".</summary>
    public const int Career = 0;

    /// <summary>No levels; the run ends with the player's death and is scored against "HighScore".</summary>
    public const int Survival = 1;

    /// <summary>Sent by the menu to the highway racing panel rather than to the gameplay scene.</summary>
    public const int Highway = 2;

    /// <summary>Numbered levels like the career; progress under "LevelsCompleted1".</summary>
    public const int GunWar = 3;
}
