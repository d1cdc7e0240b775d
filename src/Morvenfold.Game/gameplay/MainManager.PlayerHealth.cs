namespace Morvenfold.Game.Gameplay;

/// <summary>A player who is down: no more controls, no more form changes.</summary>
public partial class MainManager
{
    /// <summary>Set once the player has died; no form change or control answers after it.</summary>
    public bool playerDead;

    /// <summary>The player is down: the form controls go from the screen and no change starts any more.</summary>
    public void PlayerDied()
    {
        playerDead = true;
        DisableCanvases();
    }
}
