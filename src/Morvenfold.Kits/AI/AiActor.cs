namespace Morvenfold.Kits.AI;

/// <summary>Marks an AI character for game code, which decides what the flags mean.</summary>
public sealed class AiActor : MonoBehaviour
{
    /// <summary>Whether the player should treat this character as a foe.</summary>
    public bool isEnemy = true;

    /// <summary>Whether this character is one of the squid robots.</summary>
    public bool isSquidRobot;
}
