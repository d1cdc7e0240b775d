using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Activities;
using Morvenfold.Game.Core;
using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Menus;
using Morvenfold.Testing;
using Xunit;
using static Morvenfold.Game.Tests.Gameplay.TransformationPlay;

namespace Morvenfold.Game.Tests.Gameplay;

/// <summary>The gameplay HUD's buttons pressed from the gamepad and the keyboard in the real scene.</summary>
public class HudShortcutTests
{
    [Fact]
    public void A_gamepad_alone_boosts_the_ride_dives_opens_the_parachute_and_starts_play()
    {
        using var game = new GameHarness();
        MainMenuManager.modeIndex = ModeIndex.Career;
        MainMenuManager.LevelNum = 0;
        game.Load(SceneNames.GamePlayBackUp);
        game.StepFrames(1);
        var director = SkyDiveManager.instance!;

        // Before the dive button shows, A has nothing to press: the robot stays in the aircraft.
        Pad(game, GamepadButton.A);
        Assert.False(director.tpsPlayer!.activeSelf, "A made the robot jump before the dive button showed");

        Pad(game, GamepadButton.Y);
        Assert.Equal(Content.SkyDive.SkyDiveLayout.BoostSpeed, director.airplaneAnimator!.speed);
        Assert.False(director.boostSpeedBtn!.activeSelf);

        StepUntil(game, () => Shown("diveBtn"), 30f, "the dive button to show");
        Pad(game, GamepadButton.A);
        Assert.True(director.tpsPlayer.activeSelf, "A did not dive");

        StepUntil(game, () => Shown("openParachuteBtn"), 60f, "the open button to show");
        Pad(game, GamepadButton.A);
        Assert.True(ParachuteController.instance!.opened, "A did not open the parachute");

        StepUntil(game, () => HudPlay.Object("generalCanvas").activeSelf, 120f, "the landing to show the HUD");
        var manager = MainManager.instance!;
        Assert.True(manager.objectivePanel!.activeSelf);
        // On its feet the robot jumps with A, so A leaves the objective panel alone; Start closes it.
        Pad(game, GamepadButton.A);
        Assert.True(manager.objectivePanel.activeSelf, "A closed the objective panel while the robot was on its feet");
        Pad(game, GamepadButton.Start);
        Assert.False(manager.objectivePanel.activeSelf, "Start did not close the objective panel");
        Assert.True(manager.AiCreateScript!.createVehicles, "the objective closed without starting the city");
    }

    [Fact]
    public void The_enter_key_closes_the_objective_panel_then_the_controls_card_and_leaves_a_focused_control_to_the_focus_keys()
    {
        using var game = new GameHarness();
        var manager = HudPlay.Begin(game);
        Assert.True(manager.objectivePanel!.activeSelf);
        game.Press(KeyCode.Enter);
        game.StepFrames(1);
        Assert.False(manager.objectivePanel.activeSelf);
        Assert.True(manager.ObjectivePanel!.activeSelf, "the controls card did not follow the objective");
        game.Press(KeyCode.Enter);
        game.StepFrames(1);
        Assert.False(manager.ObjectivePanel.activeSelf, "a second Enter left the controls card open");

        // With the controls card's button focused, Enter confirms that one and the shortcut stays out of it.
        manager.objectivePanel.SetActive(true);
        manager.ObjectivePanel.SetActive(true);
        var ok = UiTree.FindControl<Button>("okBtn")!;
        EventSystem.focused = ok;
        var clicks = CountClicks();
        game.Press(KeyCode.Enter);
        game.StepFrames(1);
        Assert.Equal(1, clicks.total);
        Assert.True(manager.objectivePanel.activeSelf, "Enter closed the objective panel as well as pressing the focused button");
    }

    /// <summary>The D-pad's round trip: the direction pressed, the form it leads to, and the model shown.</summary>
    static readonly (GamepadButton press, playerstate state, string form)[] DpadTrip =
    [
        (GamepadButton.DpadRight, playerstate.dragon, "dragon"),
        (GamepadButton.DpadRight, playerstate.robot, "Robot"),
        (GamepadButton.DpadDown, playerstate.octopus, "octopus"),
        (GamepadButton.DpadDown, playerstate.robot, "Robot"),
        (GamepadButton.DpadLeft, playerstate.car, "CarTwo0"),
        (GamepadButton.DpadUp, playerstate.car, "flyingCar"),
        (GamepadButton.DpadUp, playerstate.car, "CarTwo0"),
        (GamepadButton.DpadLeft, playerstate.robot, "Robot"),
        (GamepadButton.Y, playerstate.monsterTruck, "Car0"),
        (GamepadButton.Y, playerstate.robot, "Robot"),
    ];

    [Fact]
    public void The_dpad_and_Y_change_into_every_form_and_back_and_leave_no_focus_for_A_to_press_afterwards()
    {
        using var game = new GameHarness();
        var m = Landed(game);
        m.DisableObjectivePanel();
        game.Step(0.5f);

        foreach (var (press, state, form) in DpadTrip)
        {
            Pad(game, press);
            Assert.Equal(state, m.currentState);
            game.Step(4f);
            Assert.Equal([form], ActiveForms(m));
        }

        // Back on foot after the D-pad's changes, walking with the stick and A to jump click no HUD button through a stray focus.
        var clicks = CountClicks();
        game.Held.leftStick = new Vector2(0f, 1f);
        game.Step(0.8f);
        Pad(game, GamepadButton.A);
        game.Held.leftStick = Vector2.Zero;
        Assert.True(clicks.total == 0, $"clicked {clicks}");
        Assert.Equal(SceneNames.GamePlayBackUp, game.ActiveScene.name);
    }

    [Fact]
    public void A_press_clicks_only_its_first_shown_button_and_nothing_when_none_is_shown()
    {
        using var game = new GameHarness();
        var manager = HudPlay.Begin(game);
        var card = HudPlay.Object("ObjectivePanel");
        Assert.False(card.activeInHierarchy, "the controls card shares the screen with the objective panel");

        var clicks = CountClicks();
        Pad(game, GamepadButton.Start);
        Assert.False(manager.objectivePanel!.activeSelf);
        Assert.True(card.activeSelf, "closing the objective did not bring up the controls card, or the same press closed it");
        Assert.Equal(1, clicks.total);

        Pad(game, GamepadButton.Start);
        Assert.False(card.activeSelf, "the second Start did not close the controls card");

        // No panel of play left for Start, so it pauses, and again resumes; no offer is up for B to turn down.
        clicks.names.Clear();
        Pad(game, GamepadButton.Start);
        Assert.True(manager.IsPaused, "Start with nothing to close did not pause");
        // The pause brings an interstitial; once it is closed, Start resumes.
        OutcomePlay.CloseAdIfShown(game);
        Pad(game, GamepadButton.Start);
        Assert.False(manager.IsPaused, "Start on the pause screen did not resume");
        Pad(game, GamepadButton.B);
        Assert.False(manager.isMissionAssigned);
        Assert.Equal(["pauseBtn", "resumeBtn"], clicks.names);
        clicks.names.Clear();

        manager.missionAssignPanel!.SetActive(true);
        Pad(game, GamepadButton.B);
        Assert.False(manager.missionAssignPanel.activeSelf, "B did not turn the offer down");
        Assert.False(manager.isMissionAssigned);
        manager.missionAssignPanel.SetActive(true);
        Pad(game, GamepadButton.Start);
        Assert.True(manager.isMissionAssigned, "Start did not take the offered mission");
    }

    sealed class Clicks
    {
        public readonly List<string> names = new();
        public int total => names.Count;
        public override string ToString() => string.Join(", ", names);
    }

    /// <summary>Counts every click of every button in the scene from now on.</summary>
    static Clicks CountClicks()
    {
        var clicks = new Clicks();
        foreach (var button in EngineObject.FindObjectsOfType<Button>(includeInactive: true))
            button.onClick.AddListener(() => clicks.names.Add(button.name));
        return clicks;
    }

    /// <summary>Taps a gamepad button: down for one frame, which this runs, and up on the frame after.</summary>
    static void Pad(GameHarness game, GamepadButton button)
    {
        game.Held.padHeld.Add(button);
        game.StepFrames(1);
        game.Held.padHeld.Remove(button);
        game.StepFrames(1);
    }

    static bool Shown(string name) => UiTree.FindControl<Button>(name) is { interactable: true };

    static void StepUntil(GameHarness game, Func<bool> done, float seconds, string what)
    {
        for (var waited = 0f; !done(); waited += GameHarness.FrameSeconds)
        {
            if (waited > seconds) throw new TimeoutException($"waited {seconds} s for {what}");
            game.StepFrames(1);
        }
    }
}
