namespace Morvenfold.Game.Content.Hazards;

/// <summary>A hazard zone: its name, the city place it lies in, its offset from the place's centre and its footprint.</summary>
public sealed record HazardZone(string name, string place, Vector2 offset, Vector2 size);
