namespace Morvenfold.Game.Content.Outcome;

/// <summary>The store pages of the two other games the end screens point to.</summary>
public static class OtherGames
{
    public const string One = "https://games.example.com/morvenfold/other/sky-harbour";
    public const string Two = "https://games.example.com/morvenfold/other/iron-rally";
}
