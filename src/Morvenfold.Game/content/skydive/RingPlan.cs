namespace Morvenfold.Game.Content.SkyDive;

/// <summary>A sky ring: its middle's offset from the drop point (height above the ground) and the way it faces, degrees about Y.</summary>
public readonly record struct RingPlan(Vector3 offset, float heading);
