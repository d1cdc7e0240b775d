using Morvenfold.Game.Content;

namespace Morvenfold.Game.Scenes;

/// <summary>
/// The play scene until its gameplay arrives: the open ground in daylight with landmarks to give it
/// depth, a camera the player turns around the statue, and the button home.
/// </summary>
public static class GamePlayBackUpSceneBuilder
{
    public static void Build()
    {
        var look = WorldLook.Day;
        look.Apply();
        var camera = look.MainCamera(Vector3.Zero, Vector3.UnitZ, 55f, 600f);
        var orbit = camera.gameObject.AddComponent<OrbitCamera>();
        orbit.focus = PlaygroundLayout.Centre;
        orbit.distance = 24f;
        orbit.yaw = 210f;
        orbit.pitch = 11f;
        PlaygroundLayout.Build();

        var canvas = UiBuilder.Canvas("Canvas");
        var home = UiBuilder.Button(canvas, "homeBtn", UiBox.At(0f, 1f, 24f, -24f, 84f, 84f), UiLook.RoundButton, "", "back");
        home.onClick.AddListener(() => SceneManager.LoadScene(SceneNames.MainMenuFromGame));
        UiBuilder.Label(canvas, "OrbitHint", GameTexts.OrbitHint, UiBox.At(0.5f, 0f, 0f, 24f, 700f, 30f), UiLook.Hint);
    }
}
