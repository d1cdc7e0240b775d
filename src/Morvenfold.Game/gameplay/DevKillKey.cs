namespace Morvenfold.Game.Gameplay;

/// <summary>A development aid: K scores an enemy kill, with its points, coins and completion check, once play has begun.</summary>
public sealed class DevKillKey : MonoBehaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.K) && MainManager.instance is { PlayStarted: true } manager) manager.EnemyKilled();
    }
}
