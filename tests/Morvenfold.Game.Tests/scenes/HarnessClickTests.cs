/*
 * Checks that the harness refuses a click it cannot deliver, whether the button is missing, not
 * interactable or covered. The tests load the real menu scene and expect Click to throw
 * InvalidOperationException; scene tests that click through several screens depend on this to stop
 * at the step that failed.
 */
using Morvenfold.Engine;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Scenes;

public class HarnessClickTests
{
    [Fact]
    public void Clicking_a_button_that_is_not_there_fails_naming_it_and_the_scene()
    {
        using var game = new GameHarness();
        game.Load(SceneNames.MainMenu);

        var error = Assert.Throws<InvalidOperationException>(() => game.Click("diveBtn"));

        Assert.Contains("\"diveBtn\"", error.Message);
        Assert.Contains(SceneNames.MainMenu, error.Message);
    }

    [Fact]
    public void Clicking_a_button_that_is_not_interactable_fails_and_leaves_the_scene_alone()
    {
        using var game = new GameHarness();
        game.Load(SceneNames.MainMenu);
        UiTree.FindControl<Button>("playBtn")!.interactable = false;

        Assert.Throws<InvalidOperationException>(() => game.Click("playBtn"));
        // A press that got through could need a frame or two to change the scene, so these run
        // before the name is compared.
        game.StepFrames(2);

        Assert.Equal(SceneNames.MainMenu, game.ActiveScene.name);
    }

    [Fact]
    public void Clicking_a_button_under_a_panel_fails_instead_of_pressing_through_it()
    {
        using var game = new GameHarness();
        game.Load(SceneNames.MainMenu);
        var canvas = EngineObject.FindObjectOfType<Canvas>()!.transform;
        var cover = new GameObject("cover");
        cover.transform.SetParent(canvas, false);
        // Stretched over the canvas as its last child, the image meets the pointer before the play
        // button does.
        cover.AddComponent<RectTransform>().Stretch();
        cover.AddComponent<Image>();

        var error = Assert.Throws<InvalidOperationException>(() => game.Click("playBtn"));

        Assert.Contains("cannot be reached", error.Message);
        Assert.Equal(SceneNames.MainMenu, game.ActiveScene.name);
    }
}
