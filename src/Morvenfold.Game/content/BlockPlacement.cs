namespace Morvenfold.Game.Content;

/// <summary>One building of a layout: where its footprint is centred on the ground, its size and its facade colour.</summary>
public readonly record struct BlockPlacement(Vector3 position, Vector3 size, Color body);
