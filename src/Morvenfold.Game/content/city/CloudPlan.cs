namespace Morvenfold.Game.Content.City;

/// <summary>A cloud high over the city: its middle and its size; the puffs are spread inside that size.</summary>
public readonly record struct CloudPlan(Vector3 position, Vector3 size, int puffs, int seed);
