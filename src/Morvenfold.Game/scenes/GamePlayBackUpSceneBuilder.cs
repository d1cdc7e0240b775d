using Morvenfold.Game.Content.City;
using Morvenfold.Game.Content.Levels;
using Morvenfold.Game.Core;
using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Scenes.Gameplay;

namespace Morvenfold.Game.Scenes;

/// <summary>
/// The gameplay scene: the city, the session controller, the player's forms, the HUD, the opening sky-dive,
/// the missions, the end screens, the victory set-piece, the hazards and the enemies' walkable grids, built in
/// that order so each part finds what the earlier ones made. Each part is a stage of its own, so a loading bar
/// moves as the scene builds behind it; the last frame then only wakes the scene.
/// </summary>
public static class GamePlayBackUpSceneBuilder
{
    public static IEnumerable<float> Build()
    {
        CityLook.Day.Apply();
        var plan = CityGenerator.Generate();
        yield return 0.1f;
        foreach (var (done, _) in CityBuilder.Stages(plan)) yield return 0.1f + 0.4f * done;
        AdsManagerBuilder.Build();
        var manager = new GameObject(nameof(MainManager)).AddComponent<MainManager>();
        manager.pointsToScore = LevelTargets.All;
        var scene = new GameplayScene(plan, manager);
        GameplayFormsBuilder.Build(scene);
        yield return 0.7f;
        GameplayHudBuilder.Build(scene);
        yield return 0.8f;
        SkyDiveBuilder.Build(scene);
        yield return 0.9f;
        MissionsBuilder.Build(scene);
        CombatBuilder.Build(scene);
        yield return 0.93f;
        WeaponsBuilder.Build(scene);
        OutcomeBuilder.Build(scene);
        yield return 0.96f;
        VictoryBuilder.Build(scene);
        HazardsBuilder.Build(scene);
        NavigationBuilder.Build();
        if (DevelopmentOptions.killKey) new GameObject(nameof(DevKillKey)).AddComponent<DevKillKey>();
        yield return 1f;
    }
}
