namespace Morvenfold.Game;

/// <summary>The names scenes are loaded by. Names compare without case, so the menu answers to both of its spellings.</summary>
public static class SceneNames
{
    /// <summary>The first scene: the title and the loading bar.</summary>
    public const string Splash = "Splash";

    /// <summary>The menu, as the splash opens it.</summary>
    public const string MainMenu = "MainMenu";

    /// <summary>The menu, as the play scene goes back to it: the same scene as <see cref="MainMenu"/>.</summary>
    public const string MainMenuFromGame = "MAINMENU";

    /// <summary>The play scene.</summary>
    public const string GamePlayBackUp = "GamePlayBackUp";

    /// <summary>The city on its own with a free camera, for development and screenshots.</summary>
    public const string CityDemo = "CityDemo";

    /// <summary>The kits' development yard: the robot on foot, the camera rig and the HUD.</summary>
    public const string KitDemo = "KitDemo";

    /// <summary>The driving ground: the monster truck, ramps and the chase camera, for development.</summary>
    public const string DriveDemo = "DriveDemo";

    /// <summary>The flying ground: the dragon to fly and a second dragon on a waypoint path, for development.</summary>
    public const string DragonDemo = "DragonDemo";

    /// <summary>The ads bench: buttons that show each kind of ad, for development.</summary>
    public const string AdsDemo = "AdsDemo";
}
