namespace Morvenfold.Game.Content.City;

/// <summary>A cloud high over the city: its middle, its size and a seed that turns it, so no two look alike.</summary>
public readonly record struct CloudPlan(Vector3 position, Vector3 size, int seed);
