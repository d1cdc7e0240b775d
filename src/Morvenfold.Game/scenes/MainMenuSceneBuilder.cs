using Morvenfold.Game.Content;
using Morvenfold.Game.Content.Menu;
using Morvenfold.Game.Menus;
using Morvenfold.Game.Scenes.Menu;

namespace Morvenfold.Game.Scenes;

/// <summary>
/// The menu: the hero turning on the plaza in the late sun, the main menu, the mode tiles, the level list, the
/// garage with its showroom, the shop and the pop-ups, and the loading screen into play.
/// </summary>
public static class MainMenuSceneBuilder
{
    public static void Build()
    {
        // A menu screen: the arrow keys and the D-pad walk its buttons.
        EventSystem.arrowNavigation = true;
        var look = WorldLook.GoldenHour;
        look.Apply();
        var camera = look.MainCamera(GarageLayout.RobotView, GarageLayout.RobotViewTarget, 48f, 400f);
        CityBackdrop.Build();
        AdsManagerBuilder.Build();

        var manager = new GameObject(nameof(MainMenuManager)).AddComponent<MainMenuManager>();
        var selection = new GameObject(nameof(PlayerSelection)).AddComponent<PlayerSelection>();
        var scene = new MenuScene(manager);
        GarageShowroomBuilder.Build(scene, selection, camera);
        MenuScreensBuilder.Build(scene);
        LevelListBuilder.Build(scene);
        GarageUiBuilder.Build(scene, selection);
        MenuPopupsBuilder.Build(scene);
        MenuDialogsBuilder.Build(scene);
        scene.Finish();
    }
}
