namespace Morvenfold.Game.Content.City;

/// <summary>A tree: where it stands, how tall it is and whether it is a pine or a round broadleaf.</summary>
public readonly record struct TreePlan(Vector3 position, float height, bool pine);
