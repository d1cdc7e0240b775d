namespace Morvenfold.Game.Gameplay;

/// <summary>Re-arms an offer's trigger volume a number of seconds of play after it was used.</summary>
public class TriggerEnabler : MonoBehaviour
{
    public BoxCollider? _boxCollider;

    /// <summary>Switches the trigger back on after <paramref name="seconds"/> of scaled time.</summary>
    public void EnableTrigger(int seconds)
    {
        // A call by name, not a routine: the re-arming must survive this object being hidden meanwhile.
        Invoke(nameof(Arm), seconds);
    }

    public void Arm()
    {
        if (_boxCollider != null) _boxCollider.enabled = true;
    }
}
