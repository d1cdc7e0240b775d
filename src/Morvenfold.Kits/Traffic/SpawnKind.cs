namespace Morvenfold.Kits.Traffic;

/// <summary>What a <see cref="TrafficSpawner"/> made: which count it belongs to and which graph it stands on.</summary>
public enum SpawnKind { Vehicle, Pedestrian, WalkingCharacter }
