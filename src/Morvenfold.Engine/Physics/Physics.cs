namespace Morvenfold.Engine;

/// <summary>
/// World settings and queries: rays, sweeps and overlaps against the colliders in the world, filtered by a layer
/// mask (bit 1 &lt;&lt; layer, so <c>~(1 &lt;&lt; 8)</c> is "every layer but 8") and by whether triggers count.
/// Wheel colliders are never found. Queries run on the main thread.
/// </summary>
public static partial class Physics
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    static readonly Vector3 earthGravity = new(0f, -9.81f, 0f);
    static Vector3 pull = earthGravity;

    /// <summary>The acceleration every body with gravity falls with.</summary>
    public static Vector3 gravity
    {
        get => pull;
        set
        {
            pull = value;
            PhysicsWorld.SetGravity(value);
        }
    }

    /// <summary>Whether queries asked to use the global choice see triggers.</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    internal static void ResetSettings()
    {
        pull = earthGravity;
        queriesHitTriggers = true;
    }

    /// <summary>A unit direction, or false when the direction or the distance leaves nothing to search.</summary>
    static bool Usable(Vector3 direction, float maxDistance, out Vector3 unit)
    {
        var length = direction.Length();
        unit = length > 1e-12f ? direction / length : Vector3.Zero;
        return length > 1e-12f && maxDistance > 0f && float.IsFinite(length);
    }
}
