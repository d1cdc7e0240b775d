namespace Morvenfold.Game.Content.City;

/// <summary>
/// One lane of a road segment between two junctions: its waypoints in driving order
/// (<paramref name="first"/> to <paramref name="last"/> in the road graph, consecutive ids), its heading,
/// its lane number (0 next to the centre line) and the junctions it leaves and enters.
/// </summary>
public readonly record struct RoadLane(int first, int last, Vector3 heading, int lane, int fromJunction, int toJunction);
