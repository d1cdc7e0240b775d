namespace Morvenfold.Game.Content.SkyDive;

/// <summary>
/// One zone of the opening: a box placed from the drop point (its middle's offset across the ground and its
/// height above the ground), what it does when the aircraft or the falling robot enters it.
/// </summary>
public readonly record struct SkyDiveZonePlan(string name, Vector3 offset, Vector3 size, bool enableJumpButton, bool autoJumpFromPlane, bool openParachute);
