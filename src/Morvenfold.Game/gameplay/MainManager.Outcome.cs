namespace Morvenfold.Game.Gameplay;

/// <summary>The end of a session: the level completed, the mission completed and the level failed.</summary>
public partial class MainManager
{
    public bool isCompleted;
    public bool isFailed;
    public bool isMissionCompleted;
}
