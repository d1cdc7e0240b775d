namespace Morvenfold.Game.Core;

/// <summary>Switches for development runs, set from the command line; all off in a player's game.</summary>
public static class DevelopmentOptions
{
    /// <summary>The K key scores an enemy kill in the gameplay scene, so a level can be won before there is anyone to fight.</summary>
    public static bool killKey;

    internal static void ResetStatics() => killKey = false;
}
