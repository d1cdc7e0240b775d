using Morvenfold.Game.Scenes;

namespace Morvenfold.Game;

/// <summary>Every scene of the game with its build index and the builder that makes it.</summary>
public static class GameScenes
{
    public const int SplashIndex = 0;
    public const int MainMenuIndex = 1;
    public const int GamePlayBackUpIndex = 2;
    public const int KitDemoIndex = 4;
    public const int CityDemoIndex = 3;
    public const int DriveDemoIndex = 5;
    public const int DragonDemoIndex = 6;
    public const int AdsDemoIndex = 7;

    /// <summary>Registers the scenes; the menu once, since both of its names reach the same entry.</summary>
    public static void RegisterAll()
    {
        // Every shot in the game hands its damage over by the game's one delivery rule.
        Kits.Weapons.Projectile.defaultImpact = Combat.DamageDelivery.OnImpact;
        SceneManager.Register(SceneNames.Splash, SplashIndex, SplashSceneBuilder.Build);
        SceneManager.Register(SceneNames.MainMenu, MainMenuIndex, MainMenuSceneBuilder.Build);
        SceneManager.Register(new SceneDefinition(SceneNames.GamePlayBackUp, GamePlayBackUpIndex, GamePlayBackUpSceneBuilder.Build));
        SceneManager.Register(SceneNames.KitDemo, KitDemoIndex, KitDemoSceneBuilder.Build);
        SceneManager.Register(SceneNames.CityDemo, CityDemoIndex, CityDemoSceneBuilder.Build);
        SceneManager.Register(SceneNames.DriveDemo, DriveDemoIndex, DriveDemoSceneBuilder.Build);
        SceneManager.Register(SceneNames.DragonDemo, DragonDemoIndex, DragonDemoSceneBuilder.Build);
        SceneManager.Register(SceneNames.AdsDemo, AdsDemoIndex, AdsDemoSceneBuilder.Build);
    }
}
