namespace Morvenfold.Game.Content.City;

/// <summary>What stands on a block.</summary>
public enum BlockKind { Buildings, Park, Square, Lake }
