using Morvenfold.Engine;
using Morvenfold.Game;
using Morvenfold.Game.Gameplay;
using Morvenfold.Testing;

namespace Morvenfold.Bench;

/// <summary>
/// Plays the real gameplay scene as a player opens it, through the headless harness: the boost, the dive, the
/// parachute, the landing, the objective panel closed so traffic fills the streets; then into a form.
/// </summary>
internal static class GameplayPlay
{
    /// <summary>The forms a player spends most time in, by the name the bench prints.</summary>
    public static readonly string[] Forms = { "on foot", "truck", "dragon" };

    /// <summary>Starts a fresh gameplay scene and plays it to the landing, with the objective panel closed.</summary>
    public static MainManager Land(GameHarness game)
    {
        Diving(game);
        StepUntil(game, () => UiTree.FindControl<Button>("closeObjectiveBtn") is not null, 120f, "the landing");
        game.Click("closeObjectiveBtn");
        return MainManager.instance!;
    }

    /// <summary>Starts the dive and returns while the player is still in the air, falling.</summary>
    public static void Diving(GameHarness game)
    {
        Rand.Seed(7);
        game.Load(SceneNames.GamePlayBackUp);
        game.StepFrames(1);
        game.Click("boostSpeedBtn");
        StepUntil(game, () => UiTree.FindControl<Button>("diveBtn") is not null, 30f, "the dive button");
        game.Click("diveBtn");
    }

    /// <summary>
    /// Changes from the robot into <paramref name="form"/>, waits for the change to play out, and sets off as a
    /// player would: walking, driving, or taking off and climbing over the roofs.
    /// </summary>
    public static void Become(GameHarness game, MainManager manager, string form)
    {
        switch (form)
        {
            case "truck": manager.TransformToCar(); break;
            case "dragon": manager.TransformToDragon(); break;
        }
        // The change plays its morph and hands over well within this.
        if (form != Forms[0]) game.Step(4f);
        if (form == "dragon")
        {
            game.Click("takeOffBtn");
            game.Held.keysHeld.Add(KeyCode.E);
            game.Step(3f);
            game.Held.keysHeld.Remove(KeyCode.E);
        }
        game.HoldAxis("Vertical", form == "truck" ? 0.6f : form == "dragon" ? 0f : 1f);
    }

    static void StepUntil(GameHarness game, Func<bool> done, float seconds, string what)
    {
        for (var waited = 0f; !done(); waited += 0.1f)
        {
            if (waited > seconds) throw new TimeoutException($"waited {seconds} s for {what}");
            game.Step(0.1f);
        }
    }
}
