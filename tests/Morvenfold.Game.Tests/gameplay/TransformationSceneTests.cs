/*
 * Drives the player's changes of form in the loaded gameplay scene and checks the form, HUD,
 * camera, sound and traffic that result. Each test takes a MainManager from Landed, starts a
 * change by a button or a direct call, and steps frames until the effect's object is hidden again.
 * The state switches at the press while the new form shows only once the effect is over, so the
 * two are checked at different moments. Traffic waits for spawned objects, and Removed counts how
 * many of them a change took away.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Content;
using Morvenfold.Game.Core;
using Morvenfold.Game.Gameplay;
using Morvenfold.Testing;
using Xunit;
using static Morvenfold.Game.Tests.Gameplay.TransformationPlay;

namespace Morvenfold.Game.Tests.Gameplay;

/// <summary>The player's changes of form in the real gameplay scene, driven through the HUD's buttons.</summary>
public class TransformationSceneTests
{
    /// <summary>
    /// One leg of the round trip: the button pressed, the effect that plays (or the flying car, which animates
    /// itself), and what the player has once it is over. <paramref name="clearsTraffic"/> is null where the change
    /// neither keeps nor clears the traffic as a rule.
    /// </summary>
    sealed record Leg(
        string button, Func<MainManager, GameObject?> effect, playerstate state, string form, string[] canvases,
        string camera, Func<MainManager, AudioClip?> loop, bool? clearsTraffic);

    /// <summary>
    /// The order matters, because each leg starts from the form the one before it left: robot,
    /// truck, robot, dragon, robot, octopus, robot, car, flying car, car, robot. That is why
    /// transformToRobotBtn appears twice with different effects, first from the truck and then from
    /// the car. The flying car has no state of its own here and counts as playerstate.car.
    /// </summary>
    static readonly Leg[] RoundTrip =
    [
        new("transformToCarBtn", m => m.robotToMonsterTruck, playerstate.monsterTruck, "Car0", ["carCanvas"], "vehicleCam", m => m.carClip, false),
        new("transformToRobotBtn", m => m.monsterTruckToRobot, playerstate.robot, "Robot", ["robotCanvas", "robotControls"], "robotCamera", m => m.robotClip, true),
        new("transformToDragonBtn", m => m.robotToJet, playerstate.dragon, "dragon", ["robotCanvas", "dragonCanvas"], "dragonCamera", m => m.busClip, true),
        new("dragonToRobotBtn", m => m.jetToRobot, playerstate.robot, "Robot", ["robotCanvas", "robotControls"], "robotCamera", m => m.robotClip, true),
        new("transformToOctopusBtn", m => m.robotToOctopus, playerstate.octopus, "octopus", ["robotCanvas", "octopusControls"], "robotCamera", m => m.robotClip, false),
        new("octopusToRobotBtn", m => m.octopusToRobot, playerstate.robot, "Robot", ["robotCanvas", "robotControls"], "robotCamera", m => m.robotClip, true),
        new("transformToCarTwoBtn", m => m.robotToCar, playerstate.car, "CarTwo0", ["carCanvas"], "vehicleCam", m => m.carClip, false),
        new("transformToFlyingCarBtn", m => m.flyingCar, playerstate.car, "flyingCar", ["robotCanvas", "flyingCarCanvas"], "flyingCarCamera", m => m.carClip, null),
        new("transformToNormalCarBtn", m => m.flyingCar, playerstate.car, "CarTwo0", ["carCanvas"], "vehicleCam", m => m.carClip, null),
        new("transformToRobotBtn", m => m.carToRobot, playerstate.robot, "Robot", ["robotCanvas", "robotControls"], "robotCamera", m => m.robotClip, true),
    ];

    [Fact]
    public void A_round_trip_through_every_form_leaves_one_player_object_with_its_hud_camera_and_sound_and_clears_traffic_only_on_the_way_to_robot_or_dragon()
    {
        using var game = new GameHarness();
        // Seeding before the scene loads makes the draws from Rand repeat from run to run.
        Rand.Seed(23);
        var m = Landed(game);
        m.DisableObjectivePanel();

        foreach (var leg in RoundTrip)
        {
            // Traffic is gathered afresh for each leg, since the previous one may have cleared it.
            // A leg without a traffic rule takes an empty array, which skips the wait for spawns
            // and makes Removed return 0.
            var traffic = leg.clearsTraffic is null ? [] : Traffic(game);
            var gone = Removed(traffic, () => game.Click(leg.button));
            var effect = leg.effect(m);
            Assert.Equal(leg.state, m.currentState);
            // The two legs without a traffic rule use the flying car as both effect and form. On
            // the way up it stays active, so PlayOut would throw after its 180 frames and a timed
            // step is used instead; on the way down it hides itself, so PlayOut fits.
            if (leg.clearsTraffic is { } clears)
            {
                Assert.True(effect!.activeSelf, $"{effect.name} is not playing after {leg.button}");
                // While the effect plays it stands in for the player: no form may show beside it,
                // yet exactly one camera must go on drawing.
                Assert.True(ActiveForms(m).Length == 0, $"{string.Join(", ", ActiveForms(m))} still showing while {effect.name} plays");
                Assert.True(LiveCameras(m).Length == 1, $"{effect.name} plays watched by [{string.Join(", ", LiveCameras(m))}]");
                // The rule is all or nothing: with five spawned objects, a clearing leg must
                // remove five and a keeping leg none.
                Assert.True(clears ? gone == traffic.Length : gone == 0, $"{leg.button}: {gone} of {traffic.Length} spawned objects removed");
                PlayOut(game, effect);
            }
            else if (leg.form == "flyingCar") game.Step(Content.FormPlacement.FlyingRiseSeconds + 0.1f);
            else PlayOut(game, effect);

            Assert.Equal([leg.form], ActiveForms(m));
            Assert.Equal(leg.canvases, ShownCanvases(m));
            Assert.Equal([leg.camera], LiveCameras(m));
            Assert.Same(leg.loop(m), m.mainAudioSource!.clip);
            Assert.True(m.mainAudioSource.loop);
            // The octopus shares the robot's camera, so the camera's name alone does not show whom
            // it follows; its target must change with the form.
            if (leg.camera == "robotCamera") Assert.Equal(leg.form, m.robotCam!.target!.name);
        }
    }

    [Fact]
    public void With_skin_two_the_car_its_flight_and_its_landing_move_and_show_car_two_of_skin_two_and_no_other()
    {
        using var game = new GameHarness();
        var m = Landed(game, skin: 2);
        var mine = m.CarTwo[2]!;
        // Leaves the state of the player's own car open, because that car is rightly hidden while
        // an effect or the flying car is shown. Only the other vehicles must be off.
        void OnlyMine(string when)
        {
            var others = m.Car.Concat(m.CarTwo).Where(v => v != mine && v!.activeSelf).Select(v => v!.name).ToArray();
            Assert.True(others.Length == 0, $"{when}: {string.Join(", ", others)} showing");
        }
        // Checks after every frame rather than at the end, so a wrong car that shows for a single
        // frame is caught. One second makes 60 checks.
        void Frames(float seconds, string when)
        {
            for (var i = 0; i < seconds * 60f; i++)
            {
                game.StepFrames(1);
                OnlyMine(when);
            }
        }

        var robotAt = m.Robot!.transform.position;
        game.Click("transformToCarTwoBtn");
        Frames(1.3f, "turning into the car");
        Assert.True(mine.activeSelf);
        AssertNear(robotAt + Vector3.UnitY, mine.transform.position, "car just turned into", 0.1f);
        Frames(1f, "driving");

        game.Click("transformToFlyingCarBtn");
        Assert.False(mine.activeSelf);
        // The hidden car keeps its transform, so it still tells where the flying car has to start.
        // Position and rotation are compared exactly, because no frame has run since the press.
        var carAt = mine.transform.position;
        Assert.Equal(carAt, m.flyingCar!.transform.position);
        Assert.Equal(mine.transform.rotation, m.flyingCar.transform.rotation);
        // The flying car is one object for all skins, so it has to be painted with the body colour
        // of skin 2.
        Assert.Equal(VehicleSkins.Car[2].body, m.flyingCarMat[0].color);
        Frames(1.8f, "rising");
        // Flying more than three units away gives the landing check its meaning: a car that came
        // back where it took off would fail it.
        game.HoldAxis("Vertical", 1f);
        Frames(1f, "hovering");
        game.ReleaseAxis("Vertical");
        var hoveredTo = m.flyingCar.transform.position;
        Assert.True(Vector3.Distance(carAt, hoveredTo) > 3f, $"the flying car only moved from {carAt} to {hoveredTo}");

        game.Click("transformToNormalCarBtn");
        Frames(1.5f, "landing");
        Assert.False(m.flyingCar.activeSelf);
        Assert.True(mine.activeSelf);
        // The distance includes height, so the car has to reappear where the flying car hovered,
        // not at its old place on the ground.
        AssertNear(hoveredTo, mine.transform.position, "landed car", 0.1f);

        game.Click("transformToRobotBtn");
        Assert.False(mine.activeSelf);
        // The robot is moved to the car's exact place by the press itself, before the effect has
        // played and without the lift of one that the car gets.
        Assert.Equal(mine.transform.position, m.Robot.transform.position);
        Frames(1.3f, "turning back");
        Assert.Equal(["Robot"], ActiveForms(m));
    }

    [Fact]
    public void The_truck_appears_one_above_the_robot_turned_like_it_the_car_one_above_with_its_own_heading_and_the_dragon_four_above()
    {
        using var game = new GameHarness();
        var m = Landed(game, skin: 1);
        // A yaw of 70 degrees tells a heading copied from the robot apart from one the vehicle
        // already had.
        m.Robot!.transform.rotation = Rotations.Euler(0f, 70f, 0f);
        game.StepFrames(2);

        var robotAt = m.Robot.transform.position;
        game.Click("transformToCarBtn");
        PlayOut(game, m.robotToMonsterTruck);
        var truck = m.Car[1]!.transform;
        AssertNear(robotAt + Vector3.UnitY, truck.position, "monster truck");
        Assert.Equal(70f, truck.eulerAngles.Y, 1);
        game.Step(0.5f);
        game.Click("transformToRobotBtn");
        Assert.Equal(truck.position, m.Robot.transform.position);
        PlayOut(game, m.monsterTruckToRobot);
        game.Step(0.5f);

        var car = m.CarTwo[1]!.transform;
        // Read before the change, since the car is expected to keep this heading, unlike the
        // truck, which takes the robot's.
        var carHeading = car.rotation;
        robotAt = m.Robot.transform.position;
        game.Click("transformToCarTwoBtn");
        PlayOut(game, m.robotToCar);
        AssertNear(robotAt + Vector3.UnitY, car.position, "car");
        Assert.True(Rotations.Angle(carHeading, car.rotation) < 0.5f, $"the car turned from {Rotations.ToEuler(carHeading)} to {car.eulerAngles}");
        game.Click("transformToRobotBtn");
        PlayOut(game, m.carToRobot);
        game.Step(0.5f);

        // The robot's place is read again because turning back from a vehicle moves the robot to
        // where that vehicle stood.
        robotAt = m.Robot.transform.position;
        var robotYaw = m.Robot.transform.eulerAngles.Y;
        game.Click("transformToDragonBtn");
        // Only the robot's yaw passes to the effect; pitch and roll are zero, so the change into
        // the dragon plays upright.
        Assert.Equal(Rotations.Euler(0f, robotYaw, 0f), m.robotToJet!.transform.rotation);
        PlayOut(game, m.robotToJet);
        AssertNear(robotAt + Vector3.UnitY * 4f, m.dragon!.transform.position, "dragon");
    }

    [Fact]
    public void Every_appearance_of_the_dragon_writes_the_pointer_key_and_shows_both_tutorial_pointers_again()
    {
        using var game = new GameHarness();
        var m = Landed(game);
        for (var visit = 1; visit <= 2; visit++)
        {
            // Resetting the key on each visit means the 1 read below was written by this
            // appearance, not left by the last. The second visit also shows that pointers which
            // have timed out come back.
            game.Prefs.SetInt(PrefKeys.Pointer, 0);
            game.Click("transformToDragonBtn");
            PlayOut(game, m.robotToJet);
            // The fly-higher bubble waits for its UP button, which the dragon shows from its first frame in the air.
            game.StepFrames(2);
            Assert.Equal(1, game.Prefs.GetInt(PrefKeys.Pointer, 0));
            Assert.True(m.pointerFlyActivate!.activeInHierarchy && m.pointerFlyUp!.activeInHierarchy, $"pointers hidden on visit {visit}");
            game.Step(DisablePointer.ShowSeconds + 0.5f);
            Assert.False(m.pointerFlyActivate.activeSelf || m.pointerFlyUp!.activeSelf, $"pointers still up on visit {visit}");
            game.Click("dragonToRobotBtn");
            PlayOut(game, m.jetToRobot);
        }
    }

    [Fact]
    public void The_one_button_change_blacks_out_for_half_a_second_of_game_time_and_toggles_robot_and_truck()
    {
        using var game = new GameHarness();
        var m = Landed(game);
        m.TransformFunction();
        Assert.Equal(playerstate.monsterTruck, m.currentState);
        Assert.True(m.blackPanel!.activeSelf);
        // At half speed, 0.9 s of stepping is 0.45 s of game time, so the panel must still be up;
        // the next 0.2 s brings it to 0.55 s, past the half second.
        Time.timeScale = 0.5f;
        game.Step(0.9f);
        Assert.True(m.blackPanel.activeSelf, "the black screen went before half a second of game time");
        game.Step(0.2f);
        Assert.False(m.blackPanel.activeSelf);
        // Normal speed returns before PlayOut, whose limit is counted in frames: at half speed the
        // effect would need twice as many.
        Time.timeScale = 1f;
        PlayOut(game, m.robotToMonsterTruck);

        m.TransformFunction();
        Assert.Equal(playerstate.robot, m.currentState);
        PlayOut(game, m.monsterTruckToRobot);
        Assert.Equal(["Robot"], ActiveForms(m));
    }

    [Fact]
    public void The_one_button_change_waits_for_a_change_in_progress_and_leaves_the_other_forms_alone()
    {
        using var game = new GameHarness();
        var m = Landed(game);

        m.TransformFunction();
        // The second call comes while the effect is playing. Had it been obeyed, the state would
        // have toggled back to robot.
        m.TransformFunction();
        Assert.Equal(playerstate.monsterTruck, m.currentState);
        PlayOut(game, m.robotToMonsterTruck);
        Assert.Equal(["Car0"], ActiveForms(m));

        m.TransformToRobot();
        PlayOut(game, m.monsterTruckToRobot);
        m.TransformToDragon();
        PlayOut(game, m.robotToJet);
        // The dragon is neither of the two forms this call toggles between, so both state and form
        // must stay.
        m.TransformFunction();
        Assert.Equal(playerstate.dragon, m.currentState);
        Assert.Equal(["dragon"], ActiveForms(m));
    }

    [Fact]
    public void Closing_the_objective_panel_while_the_truck_turns_back_shows_no_robot_buttons_and_the_robot_s_changes_wait_for_it()
    {
        using var game = new GameHarness();
        var m = Landed(game);
        m.TransformToCar();
        PlayOut(game, m.robotToMonsterTruck);
        // From here the state already says robot while the robot itself is still hidden, which is
        // the gap the next steps probe.
        m.TransformToRobot();

        m.DisableObjectivePanel();
        Assert.False(m.robotCanvas!.activeInHierarchy, "the robot's buttons came back before the robot did");
        // A check of the state alone would let these calls through, as it reads robot already;
        // they must also wait for the effect. The state cannot show whether TransformToRobot was
        // ignored, so the form and camera checks after PlayOut cover that.
        foreach (var change in new Action[] { m.TransformToDragon, m.TransformToCar, m.TransformToCarTwo, m.TransformToOctopus, m.TransformToRobot })
        {
            change();
            Assert.Equal(playerstate.robot, m.currentState);
        }

        PlayOut(game, m.monsterTruckToRobot);
        Assert.Equal(["Robot"], ActiveForms(m));
        Assert.Equal(["robotCamera"], LiveCameras(m));
        Assert.True(m.robotCanvas.activeInHierarchy);
    }

    /// <summary>The spawned traffic alive now, once there is some.</summary>
    [Fact]
    public void Asked_for_the_robot_while_the_robot_the_traffic_still_goes_and_nothing_else_changes()
    {
        using var game = new GameHarness();
        Rand.Seed(23);
        var m = Landed(game);
        m.DisableObjectivePanel();
        var traffic = Traffic(game);

        // The frame is stepped inside the action so that anything respawned during it is still
        // recorded by Removed.
        var gone = Removed(traffic, () =>
        {
            m.TransformToRobot();
            game.StepFrames(1);
        });

        Assert.Equal(traffic.Length, gone);
        Assert.Equal(playerstate.robot, m.currentState);
        Assert.Equal(["Robot"], ActiveForms(m));
        Assert.Equal(["robotCamera"], LiveCameras(m));
        Assert.False(m.fadePanel!.activeSelf, "a change was started with nothing to change");
    }

    /// <summary>
    /// How many of <paramref name="traffic"/> <paramref name="change"/> took out of the streets: destroyed, or parked by
    /// the spawner, which may have put one back since in a place of its own.
    /// </summary>
    static int Removed(GameObject[] traffic, Action change)
    {
        var spawner = MainManager.instance!.AiCreateScript!;
        // A parked object that is put back is active again and would look untouched, so the
        // spawner's event is used to remember it.
        var again = new HashSet<GameObject>();
        void Respawned(GameObject spawned, Kits.Traffic.SpawnKind _) => again.Add(spawned);
        spawner.spawned += Respawned;
        try
        {
            change();
        }
        finally
        {
            // Unsubscribing in the finally block keeps the handler from staying on the spawner
            // when the change throws.
            spawner.spawned -= Respawned;
        }
        // The null test comes first so that a destroyed object is not asked for its activity. With
        // one object destroyed, one parked, one respawned and one untouched, the count is 3.
        return traffic.Count(t => t == null || !t.activeInHierarchy || again.Contains(t));
    }

    static GameObject[] Traffic(GameHarness game)
    {
        // Stops as soon as three objects are out and gives up after 600 frames, leaving the
        // assertion below to report the shortage. DestroyObject is the component by which spawned
        // objects are recognised.
        for (var frame = 0; frame < 600 && EngineObject.FindObjectsOfType<DestroyObject>().Length < 3; frame++) game.StepFrames(1);
        var spawned = EngineObject.FindObjectsOfType<DestroyObject>().Select(d => d.gameObject).ToArray();
        Assert.True(spawned.Length >= 3, "no traffic spawned round the player");
        return spawned;
    }

    /// <summary>
    /// Compares straight-line distance, so small errors on several axes add up against the one
    /// tolerance.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual, string what, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"the {what} is at {actual}, not {expected}");
}
