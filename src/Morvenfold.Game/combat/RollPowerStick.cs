namespace Morvenfold.Game.Combat;

/// <summary>Marks the rolling stick, which the kick-boxing fight finds by it.</summary>
public class RollPowerStick : MonoBehaviour
{
}
