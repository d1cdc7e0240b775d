using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Menus;
using Morvenfold.Testing;

namespace Morvenfold.Game.Tests.Gameplay;

/// <summary>Brings the gameplay scene to the moment its HUD matters: the landing that begins play.</summary>
internal static class HudPlay
{
    /// <summary>
    /// Loads the scene for <paramref name="mode"/> and <paramref name="level"/> and plays the opening as a player
    /// would: the boost, the dive when its button shows, the parachute on its own, the glide down; returns once the
    /// landing has shown the HUD and begun play.
    /// </summary>
    public static MainManager Begin(GameHarness game, int mode = 0, int level = 0)
    {
        MainMenuManager.modeIndex = mode;
        MainMenuManager.LevelNum = level;
        game.Load(SceneNames.GamePlayBackUp);
        game.StepFrames(1);
        game.Click("boostSpeedBtn");
        StepUntil(game, () => UiTree.FindControl<Button>("diveBtn") is not null, 30f, "the dive button to show");
        game.Click("diveBtn");
        StepUntil(game, () => Object("generalCanvas").activeSelf, 120f, "the landing to show the HUD");
        return MainManager.instance!;
    }

    static void StepUntil(GameHarness game, Func<bool> done, float seconds, string what)
    {
        for (var waited = 0f; !done(); waited += 0.1f)
        {
            if (waited > seconds) throw new TimeoutException($"waited {seconds} s for {what}");
            game.Step(0.1f);
        }
    }

    /// <summary>The object named <paramref name="name"/>, shown or hidden.</summary>
    public static GameObject Object(string name) =>
        EngineObject.FindObjectsOfType<Transform>(includeInactive: true).FirstOrDefault(t => t.name == name)?.gameObject
        ?? throw new InvalidOperationException($"the gameplay scene has no object named \"{name}\"");

    /// <summary>Holds the left button down on the button named <paramref name="name"/> until <see cref="Release"/>.</summary>
    public static void Hold(GameHarness game, string name)
    {
        var button = UiTree.FindControl<Button>(name) ?? throw new InvalidOperationException($"no active button named \"{name}\"");
        var (x, y, w, h) = CanvasScaler.CanvasToScreen(button.GetComponent<RectTransform>()!.rect);
        game.Held.pointer = new Vector2(x + w / 2f, y + h / 2f);
        game.Held.mouseHeld[0] = true;
        game.StepFrames(2);
    }

    public static void Release(GameHarness game)
    {
        game.Held.mouseHeld[0] = false;
        game.StepFrames(1);
    }
}
