namespace Morvenfold.Game.Gameplay;

/// <summary>The player's death: the failure of the level, and no more controls for a player who is down.</summary>
public partial class MainManager
{
    /// <summary>Set once the player has died; no form change or control answers after it.</summary>
    public bool playerDead;

    /// <summary>The player died: the level fails.</summary>
    public void LevelFailed() => StartCoroutine(failedActive());

    /// <summary>The player is down: the form controls go from the screen and no change starts any more.</summary>
    public void PlayerDied()
    {
        playerDead = true;
        DisableCanvases();
    }
}
