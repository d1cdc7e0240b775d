namespace Morvenfold.Game.Content.City;

/// <summary>A street lamp on a sidewalk, its arm turned towards the road by <paramref name="heading"/> degrees.</summary>
public readonly record struct StreetLampPlan(Vector3 position, float heading);
