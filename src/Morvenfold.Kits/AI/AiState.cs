namespace Morvenfold.Kits.AI;

/// <summary>What an AI character is doing.</summary>
public enum AiState
{
    /// <summary>Standing still with nothing in sight.</summary>
    Idle,
    /// <summary>Walking its waypoints with nothing in sight.</summary>
    Patrol,
    /// <summary>Running to a target in sight.</summary>
    Chase,
    /// <summary>Close enough to the target to shoot or strike it.</summary>
    Attack,
    /// <summary>Killed; it does nothing more.</summary>
    Dead,
}
