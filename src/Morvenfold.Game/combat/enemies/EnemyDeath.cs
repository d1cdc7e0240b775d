namespace Morvenfold.Game.Combat;

/// <summary>
/// What a dead enemy leaves: as its receiver reports the death, the wreck waiting inside it is let go where the
/// enemy stood and topples over, while the receiver's blast goes off and the enemy itself is removed. Whoever
/// keeps the enemies in the streets hears of the death once, however often the receiver reports it.
/// </summary>
public class EnemyDeath : MonoBehaviour
{
    /// <summary>The wreck, inactive inside the enemy until it dies.</summary>
    public EnemyWreck? wreck;

    bool fallen;

    /// <summary>Raised once, when the enemy dies.</summary>
    public event Action<EnemyDeath>? died;

    public void OnDead()
    {
        if (fallen) return;
        fallen = true;
        wreck?.Fall(transform);
        wreck = null;
        died?.Invoke(this);
    }
}
