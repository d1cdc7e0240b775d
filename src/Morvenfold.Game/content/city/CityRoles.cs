namespace Morvenfold.Game.Content.City;

/// <summary>The blocks (column, row) the generator gave a part to play.</summary>
internal readonly record struct CityRoles(
    (int c, int r) centralSquare,
    (int c, int r) lake,
    (int c, int r) squidArena,
    (int c, int r) park1,
    (int c, int r) park2,
    (int c, int r) park3,
    (int c, int r) arena1,
    (int c, int r) arena2,
    (int c, int r) activitySquare);
