/*
 * Checks what the player sees and hears when play begins, and the effects that single HUD calls
 * set off. HudPlay.Begin and TransformationPlay.Landed bring a test to the landed robot, while
 * SessionScene.Start only runs the scene's first frame and leaves the test to call InitializeGame
 * where it needs play to begin. The mode is the static MainMenuManager.modeIndex, set before the
 * scene starts. Several tests first put objects into the opposite state, so that a call that does
 * nothing cannot pass.
 */
using Morvenfold.Engine;
using Morvenfold.Game.Activities;
using Morvenfold.Game.Combat;
using Morvenfold.Game.Core;
using Morvenfold.Game.Menus;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Gameplay;

/// <summary>The start of play, the objective panel, the special moves, the gun message and the mini-gun sound.</summary>
public class SessionHudTests
{
    // Per group: 1 switched on, 0 switched off, -1 left as the scene had it.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void On_landing_the_objective_shows_alone_and_the_controls_card_follows_it(int mode)
    {
        using var game = new GameHarness();
        var manager = HudPlay.Begin(game, mode);
        // The object of this name is the controls card; the objective itself is
        // manager.objectivePanel.
        var card = HudPlay.Object("ObjectivePanel");
        game.Step(0.5f);
        Assert.True(manager.objectivePanel!.activeInHierarchy, "no objective on landing");
        Assert.False(card.activeInHierarchy, "the controls card shares the screen with the objective");

        game.Click("closeObjectiveBtn");
        Assert.False(manager.objectivePanel.activeSelf);
        Assert.True(card.activeInHierarchy, "the controls card did not follow the objective");
        game.Click("okBtn");
        Assert.False(card.activeSelf);
    }

    [Fact]
    public void The_dragon_take_off_button_and_its_bubbles_go_once_it_flies_and_the_fly_higher_bubble_once_up_is_held()
    {
        using var game = new GameHarness();
        var m = Gameplay.TransformationPlay.Landed(game);
        game.Click("transformToDragonBtn");
        // The take-off button is looked for only after the change to the dragon has played to its
        // end.
        Gameplay.TransformationPlay.PlayOut(game, m.robotToJet);
        game.StepFrames(2);
        var takeOff = HudPlay.Object("takeOffBtn");
        Assert.True(takeOff.activeInHierarchy && m.pointerFlyActivate!.activeInHierarchy, "the take-off button or its bubble is missing");

        game.Click("takeOffBtn");
        game.Step(0.5f);
        Assert.False(takeOff.activeInHierarchy, "TAKE OFF stays up in flight");
        Assert.False(m.pointerFlyActivate.activeInHierarchy, "the take-off bubble stays up in flight");
        Assert.True(m.pointerFlyUp!.activeInHierarchy, "the fly-higher bubble is not up in flight");

        HudPlay.Hold(game, "flyUpBtn");
        game.Step(0.3f);
        HudPlay.Release(game);
        // Read after the release, so the bubble must be gone for good and not merely hidden while
        // the button is down.
        Assert.False(m.pointerFlyUp.activeInHierarchy, "the fly-higher bubble stays up once UP has been held");
    }

    /// <summary>
    /// In the row for mode 3 the shooting buttons go on, the super powers and transformations go
    /// off, and the default buttons stay as they were. A null text means that InitializeGame must
    /// leave that text alone, as mode 2 does with both.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1, -1, "Robot Wars", null)]
    [InlineData(1, 0, 1, 1, 1, "Survival Mode", "Secure maximum kill points before you die!")]
    [InlineData(2, -1, -1, -1, -1, null, null)]
    [InlineData(3, 1, 0, -1, 0, "Gun War Mode", "Shoot and destroy everything to earn required kill points!")]
    public void Play_begins_with_the_robot_and_the_button_groups_and_texts_of_the_mode(
        int mode, int shooting, int superPowers, int defaults, int transforms, string? title, string? objective)
    {
        using var game = new GameHarness();
        MainMenuManager.modeIndex = mode;
        var manager = SessionScene.Start(game);
        // A wrong state and a marker title, so that the robot state and the mode's title can only
        // come from InitializeGame.
        manager.currentState = playerstate.dragon;
        manager.modeNameText!.text = "before play";
        // Kept before the call, as the modes without an objective of their own must still show
        // this text afterwards.
        var sceneObjective = manager.objetciveText!.text;
        (GameObject?[] items, int expected)[] groups =
        [
            (manager.roboShootingBtns, shooting), (manager.superPowerBtns, superPowers),
            (manager.defaultModeBtns, defaults), (manager.tranformBtns, transforms),
        ];
        foreach (var (items, expected) in groups) Scramble(items, expected);
        // Switched on first, so that survival has to hide it and the other modes have to leave it
        // showing.
        manager.levelNumber!.SetActive(true);

        manager.InitializeGame();

        Assert.True(manager.Robot!.activeSelf);
        Assert.Equal(playerstate.robot, manager.currentState);
        Assert.Same(manager.Robot.transform, manager.minimap!.playerMarker.target);
        foreach (var (items, expected) in groups) AssertGroup(items, expected);
        Assert.Equal(title ?? "before play", manager.modeNameText.text);
        Assert.Equal(objective ?? sceneObjective, manager.objetciveText.text);
        Assert.Equal(mode != ModeIndex.Survival, manager.levelNumber.activeSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void Gun_war_hides_the_shooting_button_the_mini_guns_and_the_balance_boxes(int mode, bool shown)
    {
        using var game = new GameHarness();
        MainMenuManager.modeIndex = mode;
        var manager = SessionScene.Start(game);
        var powers = manager.Robot!.GetComponent<PowersHandler>()!;
        // Makes a plain object for a gun that the robot lacks, so that there is something for the
        // mode to hide; a gun already there is kept.
        powers.playerMiniGunRight ??= new GameObject("playerMiniGunRight");
        powers.playerMiniGunLeft ??= new GameObject("playerMiniGunLeft");
        GameObject?[] pieces =
        [
            manager.shootingBtn, manager.miniGunParent, manager.diamondsparent, manager.coinsparent,
            powers.playerMiniGunRight, powers.playerMiniGunLeft,
        ];
        // With everything on beforehand, gun war has to switch each piece off, and mode 0 has to
        // leave each one showing.
        foreach (var piece in pieces) piece!.SetActive(true);

        manager.InitializeGame();

        Assert.All(pieces, p => Assert.Equal(shown, p!.activeSelf));
    }

    [Fact]
    public void Closing_the_objective_panel_starts_the_traffic_the_score_box_with_its_animation_and_the_squid_arenas()
    {
        using var game = new GameHarness();
        var manager = SessionScene.Start(game);
        var spawner = manager.AiCreateScript!;
        // The spawner and both its flags are put off, and the robot's canvas below, so closing the
        // panel has to turn each of them on.
        spawner.enabled = false;
        spawner.createVehicles = false;
        spawner.createPedestrians = false;
        manager.InitializeGame();
        manager.robotCanvas!.SetActive(false);

        manager.DisableObjectivePanel();

        Assert.False(manager.objectivePanel!.activeSelf);
        Assert.True(spawner.enabled && spawner.createVehicles && spawner.createPedestrians, "traffic and pedestrians must start");
        // The manager holds only the text; the box that appears and animates is its parent.
        var scoreBox = manager.scoreText!.transform.parent!.gameObject;
        Assert.True(scoreBox.activeSelf);
        Assert.True(scoreBox.GetComponent<Animator>()!.enabled);
        Assert.True(manager.robotCanvas.activeSelf, "the robot's controls must show");
        var arenas = SkyDiveManager.instance!.squidFightingAreas;
        // Assert.All passes on an empty list, so the arenas must first be shown to exist.
        Assert.NotEmpty(arenas);
        Assert.All(arenas, a => Assert.True(a!.activeSelf));
    }

    [Fact]
    public void Closing_the_objective_panel_in_a_scene_without_a_spawner_still_closes_it()
    {
        using var game = new GameHarness();
        var manager = SessionScene.Start(game);
        manager.AiCreateScript = null;

        // The missing spawner must be passed over without an exception, and the steps for the
        // panel and the score box must still run.
        manager.DisableObjectivePanel();

        Assert.False(manager.objectivePanel!.activeSelf);
        Assert.True(manager.scoreText!.transform.parent!.gameObject.activeSelf);
    }

    [Fact]
    public void The_two_special_moves_drive_the_robot_animator_and_fade_the_screen()
    {
        using var game = new GameHarness();
        var manager = SessionScene.Start(game);
        // A robot whose animator has both moves, as the super powers give the scene's robot.
        var robot = new GameObject("Robot");
        var body = new GameObject("body");
        // The animator sits on a child, so the manager has to look for it below the robot's root.
        body.transform.SetParent(robot.transform, false);
        var animator = body.AddComponent<Animator>();
        // The two moves use the animator differently: highJump sets the SuperPower trigger, which
        // no transition here consumes, while FireBallUp goes straight to the Attack7 state.
        animator.controller = new AnimatorControllerBuilder().Trigger("SuperPower")
            .State("Idle", 1f, s => s.Loop()).State("Attack7", 1f).DefaultState("Idle").Build();
        manager.Robot = robot;

        manager.highJump();
        Assert.True(animator.IsTriggerSet("SuperPower"));
        Assert.True(manager.fadePanel!.activeSelf);

        // Both moves raise the same panel, so it is put away in between; otherwise the second
        // check would pass on the first move's fade.
        manager.fadePanel.SetActive(false);
        manager.FireBallUp();
        Assert.Equal("Attack7", animator.currentStateName);
        Assert.True(manager.fadePanel.activeSelf);
    }

    [Fact]
    public void The_gun_upgrade_message_plays_its_entry_each_time_even_while_still_shown()
    {
        using var game = new GameHarness();
        var manager = SessionScene.Start(game);
        // A child of an inactive parent is not active in the hierarchy, so the parent goes on
        // first for the entry to play.
        manager.gunUpgrade!.transform.parent!.gameObject.SetActive(true);
        var panel = manager.gunUpgrade.GetComponent<PanelAnimator>()!;

        manager.GunUpgraded();
        Assert.True(manager.gunUpgrade.activeSelf);
        Assert.Equal(PanelPhase.Entering, panel.phase);

        game.Step(0.5f);
        Assert.Equal(PanelPhase.Shown, panel.phase);
        // The panel is not hidden before this call, so switching it on again would change nothing;
        // the entry has to be restarted outright.
        manager.GunUpgraded();
        Assert.Equal(PanelPhase.Entering, panel.phase);
    }

    [Fact]
    public void The_mini_gun_button_plays_its_loop_while_pressed_and_stops_it_on_release()
    {
        using var game = new GameHarness();
        var manager = SessionScene.Start(game);

        // The argument works as a switch: 1 starts the loop and 0 stops it.
        manager.PlayAudio(1);
        Assert.True(manager.miniGunSound!.isPlaying);
        manager.PlayAudio(0);
        Assert.False(manager.miniGunSound.isPlaying);
    }

    // Puts a group where the test can see the change: the opposite of what is expected, or alternating when left alone.
    static void Scramble(GameObject?[] items, int expected)
    {
        // An empty group would slip through both loops with nothing checked.
        Assert.NotEmpty(items);
        // Expected 1 puts every item off and expected 0 puts every item on; with -1, items 0, 2
        // and 4 go on and 1 and 3 go off.
        for (var i = 0; i < items.Length; i++) items[i]!.SetActive(expected < 0 ? i % 2 == 0 : expected == 0);
    }

    /// <summary>
    /// Works out the -1 pattern again from the index, so it must stay in step with the one in
    /// Scramble.
    /// </summary>
    static void AssertGroup(GameObject?[] items, int expected)
    {
        for (var i = 0; i < items.Length; i++)
            Assert.True((expected < 0 ? i % 2 == 0 : expected == 1) == items[i]!.activeSelf, $"{items[i]!.name} is in the wrong state");
    }
}
