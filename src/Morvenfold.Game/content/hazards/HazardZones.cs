namespace Morvenfold.Game.Content.Hazards;

/// <summary>
/// The toxic spills of the city, each of which fails the level when the player steps or drives into it: one in a
/// corner of the central square where the robot lands, so every player meets one early, and one in each arena.
/// </summary>
public static class HazardZones
{
    public static readonly IReadOnlyList<HazardZone> All =
    [
        new("toxicSpill1", "centralSquare", new(-18f, 18f), new(7f, 7f)),
        new("toxicSpill2", "arena1", new(-20f, -20f), new(8f, 6f)),
        new("toxicSpill3", "arena2", new(0f, 0f), new(9f, 9f)),
    ];

    /// <summary>How high the zone's trigger reaches above the ground: a jump over it still lands in it.</summary>
    public const float TriggerHeight = 3f;
}
