namespace Morvenfold.Kits.Navigation;

/// <summary>What a path search found.</summary>
public enum NavPathStatus
{
    /// <summary>The path ends at the destination.</summary>
    PathComplete,

    /// <summary>The destination is out of reach; the path ends at the reachable point nearest to it.</summary>
    PathPartial,

    /// <summary>No path: the start is not on or near the walkable grid.</summary>
    PathInvalid,
}
