using Morvenfold.Engine;
using Morvenfold.Game;
using Morvenfold.Game.Gameplay;
using Morvenfold.Kits.Dragon;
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

    /// <summary>
    /// What the window bench looks at: every form a player spends time in at street level, and from the air where the
    /// form can be in the air. Each view is reached from the one before it in the same played scene, unless it starts
    /// a fresh scene; an air view says whether the player is still up there at a given moment.
    /// </summary>
    public static readonly View[] Views =
    {
        new("sky-dive", Fresh: true, game => { Diving(game); game.Step(0.5f); }, Airborne: StillFalling),
        new("on foot", Fresh: false, game => { Landing(game); game.HoldAxis("Vertical", 1f); }),
        new("truck", Fresh: true, game => Become(game, Land(game), "truck")),
        new("car", Fresh: true, game => Drive(game, Land(game))),
        new("flying car", Fresh: false, RiseInTheCar, Airborne: () => MainManager.instance?.flyingCar is { activeSelf: true }),
        new("dragon on the street", Fresh: true, game => { Land(game).TransformToDragon(); game.Step(4f); }),
        new("dragon", Fresh: false, TakeOff, Airborne: () => MainManager.instance?.dragon?.GetComponent<DragonController>() is { isGrounded: false }),
        new("octopus", Fresh: true, game => Walk(game, Land(game))),
    };

    /// <summary>One view of play: its name as the bench prints it, how it is reached, and for an air view whether the player is still in the air.</summary>
    public sealed record View(string Name, bool Fresh, Action<GameHarness> Reach, Func<bool>? Airborne = null);

    /// <summary>Starts a fresh gameplay scene and plays it to the landing, with the objective panel closed.</summary>
    public static MainManager Land(GameHarness game)
    {
        Diving(game);
        return Landing(game);
    }

    /// <summary>Plays a dive on to the landing and closes the objective panel.</summary>
    static MainManager Landing(GameHarness game)
    {
        StepUntil(game, () => !StillFalling(), 120f, "the landing");
        game.Click("closeObjectiveBtn");
        return MainManager.instance!;
    }

    /// <summary>True until the landing brings up the objective panel.</summary>
    static bool StillFalling() => UiTree.FindControl<Button>("closeObjectiveBtn") is null;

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
        if (form == "dragon") TakeOff(game);
        game.HoldAxis("Vertical", form == "truck" ? 0.6f : form == "dragon" ? 0f : 1f);
    }

    /// <summary>The dragon takes off and climbs over the roofs.</summary>
    static void TakeOff(GameHarness game)
    {
        game.Click("takeOffBtn");
        game.Held.keysHeld.Add(KeyCode.E);
        game.Step(3f);
        game.Held.keysHeld.Remove(KeyCode.E);
    }

    /// <summary>From the robot into the car, driving off down the street.</summary>
    static void Drive(GameHarness game, MainManager manager)
    {
        manager.TransformToCarTwo();
        game.Step(4f);
        game.HoldAxis("Vertical", 0.6f);
    }

    /// <summary>The car stops, rises into the flying car and hovers forward over the street.</summary>
    static void RiseInTheCar(GameHarness game)
    {
        game.ReleaseAxis("Vertical");
        game.Step(1f);
        game.Click("transformToFlyingCarBtn");
        game.Step(2f);
        game.HoldAxis("Vertical", 1f);
    }

    /// <summary>From the robot into the octopus, walking off.</summary>
    static void Walk(GameHarness game, MainManager manager)
    {
        manager.TransformToOctopus();
        game.Step(4f);
        game.HoldAxis("Vertical", 1f);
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
