/*
 * Covers the way between the game's scenes: their build order, the two names of the menu, the
 * clicks from menu to play and back, and what a scene must contain to run. Stored preferences are
 * written before the scene loads, because the menu fills in its balance from them while loading.
 * The tests go through real buttons and scene loads, so they also fail when a screen on the way is
 * missing.
 */
using Morvenfold.Engine;
using Morvenfold.Game.Core;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Scenes;

public class SceneNavigationTests
{
    [Fact]
    public void The_game_scenes_come_first_in_build_order_splash_menu_play()
    {
        using var game = new GameHarness();

        // Development scenes follow the game's own three, which keep the first build indices.
        var registered = SceneManager.Registered.Select(d => (d.buildIndex, d.name)).Take(3).ToArray();

        Assert.Equal(new[] { (0, SceneNames.Splash), (1, SceneNames.MainMenu), (2, SceneNames.GamePlayBackUp) }, registered);
    }

    [Theory]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.MainMenuFromGame)]
    public void Either_spelling_of_the_menu_loads_the_one_registered_menu_scene(string name)
    {
        using var game = new GameHarness();
        game.Prefs.SetInt(PrefKeys.FirstSession, 1);

        game.Load(name);

        Assert.Equal(SceneNames.MainMenu, game.ActiveScene.name);
        // The index is checked as well as the name, so the alias must resolve to the registered
        // scene and not to a second one.
        Assert.Equal(GameScenes.MainMenuIndex, game.ActiveScene.buildIndex);
        Assert.NotNull(UiTree.FindControl<Button>("playBtn"));
    }

    [Fact]
    public void From_the_menu_play_button_through_mode_level_and_garage_the_play_scene_loads_and_its_home_button_goes_back_to_the_menu()
    {
        using var game = new GameHarness();
        game.Prefs.SetInt(PrefKeys.FirstSession, 1);
        game.Load(SceneNames.MainMenu);

        // The order matters: Click throws when a button cannot be reached, so a screen that does
        // not open stops the test at the next name.
        foreach (var button in new[] { "playBtn", "selectModeBtn", "selectBtnLevel", "selectBtn", "aircraftNextBtn", "parachuteNextBtn" })
            game.Click(button);
        // The play scene may take some frames to load; the loop ends as soon as it is active, and
        // after 60 frames the assertion below reports the failure.
        for (var frame = 0; frame < 60 && game.ActiveScene.name != SceneNames.GamePlayBackUp; frame++) game.StepFrames(1);
        Assert.Equal(SceneNames.GamePlayBackUp, game.ActiveScene.name);

        game.Click("homeBtn");
        // No frame is stepped here, so the return to the menu must be complete by the time Click
        // returns.
        Assert.Equal(SceneNames.MainMenu, game.ActiveScene.name);
        Assert.NotNull(UiTree.FindControl<Button>("playBtn"));
    }

    [Theory]
    [InlineData(null, "500")]
    [InlineData(1234, "1234")]
    [InlineData(0, "0")]
    public void The_menu_shows_the_stored_coin_balance_and_500_on_a_fresh_install(int? stored, string shown)
    {
        using var game = new GameHarness();
        game.Prefs.SetInt(PrefKeys.FirstSession, 1);
        // With null the key stays unset, which is what separates a fresh install showing 500 from
        // a stored balance of 0 showing 0.
        if (stored is { } coins) game.Prefs.SetInt(PrefKeys.CashEarned, coins);

        game.Load(SceneNames.MainMenu);

        Assert.Equal(shown, game.Text("totalCash"));
    }

    [Theory]
    [InlineData(SceneNames.Splash)]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.GamePlayBackUp)]
    public void Every_scene_builds_and_runs_with_a_camera_a_sun_and_a_canvas(string name)
    {
        using var game = new GameHarness();
        game.Load(name);

        game.Step(0.5f);

        Assert.Equal(name, game.ActiveScene.name);
        Assert.NotNull(Camera.main);
        Assert.NotNull(EngineObject.FindObjectOfType<Light>());
        Assert.NotNull(EngineObject.FindObjectOfType<Canvas>());
    }
}
