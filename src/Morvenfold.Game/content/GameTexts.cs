namespace Morvenfold.Game.Content;

/// <summary>The words on the title screens and the play scene's overlay.</summary>
public static class GameTexts
{
    public const string Title = "MORVENFOLD";
    public const string Tagline = "One robot. Five forms. One city to take back.";
    public const string Loading = "Loading...";
    public const string Play = "PLAY";
    public const string OrbitHint = "Drag to look around   ·   Scroll to zoom";
}
