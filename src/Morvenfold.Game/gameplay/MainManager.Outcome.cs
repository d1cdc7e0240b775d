namespace Morvenfold.Game.Gameplay;

/// <summary>The end of a session: the level completed, the mission completed and the level failed.</summary>
public partial class MainManager
{
    public bool isCompleted;
    public bool isFailed;
    public bool isMissionCompleted;

    /// <summary>How many times a kill report has started the level-completed sequence.</summary>
    public int levelCompletedStarts;

    /// <summary>How many times a kill report has started the mission-completed sequence.</summary>
    public int missionCompletedStarts;

    /// <summary>How many times the failure sequence has been started.</summary>
    public int failedStarts;

    /// <summary>The level-completed sequence, started by every kill report at or over the level's target.</summary>
    public IEnumerator LevelCompleted()
    {
        levelCompletedStarts++;
        yield break;
    }

    /// <summary>The mission-completed sequence, started by every kill report at or over the mission's target.</summary>
    public IEnumerator LevelCompletedMissionMode()
    {
        missionCompletedStarts++;
        yield break;
    }

    /// <summary>The failure sequence, started by an empty car-health gauge and by the player's death.</summary>
    public IEnumerator failedActive()
    {
        failedStarts++;
        yield break;
    }
}
