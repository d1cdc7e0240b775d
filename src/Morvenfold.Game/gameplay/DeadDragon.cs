namespace Morvenfold.Game.Gameplay;

/// <summary>On a spawned dragon: remembers the object of the dragon spawner that made it, which sets it on spawning.</summary>
public class DeadDragon : MonoBehaviour
{
    /// <summary>The object carrying the spawner that made this dragon.</summary>
    public GameObject? dragonSpawner;
}
