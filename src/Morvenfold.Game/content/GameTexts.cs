/*
 * Compile-time constants: another assembly using one keeps the old words until it is rebuilt.
 */
namespace Morvenfold.Game.Content;

/// <summary>The words on the title screens.</summary>
public static class GameTexts
{
    public const string Title = "MORVENFOLD";
    public const string Tagline = "One robot. Five forms. One city to take back.";
    public const string Loading = "Loading...";
    public const string Play = "PLAY";
}
