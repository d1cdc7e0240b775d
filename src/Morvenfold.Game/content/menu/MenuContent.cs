namespace Morvenfold.Game.Content.Menu;

/// <summary>
/// The menu's numbers: what the locked modes, the skins, the aircraft and the parachutes cost, how many videos
/// unlock them, and how many levels the list holds. The menu scene reads them from here and nowhere else.
/// </summary>
public static class MenuContent
{
    /// <summary>Levels in the career and gun-war lists: 13 pages of 4.</summary>
    public const int LevelCount = 52;

    /// <summary>Level buttons on one page of the level list.</summary>
    public const int LevelsPerPage = 4;

    /// <summary>Pages of the level list.</summary>
    public const int LevelPages = LevelCount / LevelsPerPage;

    /// <summary>Coins that unlock the survival mode.</summary>
    public const int survivalModePrice = 2000;

    /// <summary>Diamonds that unlock the gun-war mode.</summary>
    public const int missionModePrice = 25;

    /// <summary>Videos that unlock the survival mode instead of its price.</summary>
    public const int SurvivalVideos = 5;

    /// <summary>Videos that unlock the gun-war mode instead of its price.</summary>
    public const int GunWarVideos = 8;

    /// <summary>Coins each skin costs, in the garage's order; skin 0 is always owned.</summary>
    public static readonly int[] playerPrices = [0, 1500, 3000, 5000];

    /// <summary>Coins each aircraft costs, in the garage's order; aircraft 0 is always owned.</summary>
    public static readonly int[] aircraftPrices = [0, 2500, 4000];

    /// <summary>Videos in one garage visit that unlock the aircraft on show.</summary>
    public const int videosToWatchForAircraft = 3;

    /// <summary>Coins each parachute costs, in the garage's order; parachute 0 is always owned.</summary>
    public static readonly int[] parachutePrices = [0, 1000, 2000, 3500];

    /// <summary>Videos that unlock each parachute instead of its price.</summary>
    public static readonly int[] parachutesvideos = [0, 2, 3, 4];

    /// <summary>The lines under the level list, one picked at random for each level chosen.</summary>
    public static readonly string[] levelDescriptions =
    [
        "Enemy robots have taken the harbour district. Smash them before they dig in!",
        "A convoy of armed cars is crossing downtown. Stop every last one of them!",
        "The city needs its hero. Reach the kill points and take the streets back!",
    ];
}
