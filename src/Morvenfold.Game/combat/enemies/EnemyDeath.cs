namespace Morvenfold.Game.Combat;

/// <summary>
/// What a dead enemy leaves: as its receiver reports the death, the wreck waiting inside it is let go where the
/// enemy stood and topples over, while the receiver's blast goes off and the enemy itself is removed.
/// </summary>
public class EnemyDeath : MonoBehaviour
{
    /// <summary>The wreck, inactive inside the enemy until it dies.</summary>
    public EnemyWreck? wreck;

    public void OnDead()
    {
        if (wreck == null) return;
        var left = wreck;
        wreck = null;
        left.Fall(transform);
    }
}
