/*
 * Follows the robot from the jump through free fall, canopy glide and landing to the start of
 * play. SkyDiveScene supplies the loaded scene and JumpWithTheButton puts the robot in the air;
 * after that the tests call Open and Drop on the parachute, click its button, or step until it
 * lands. Expected values are read just before and just after a time limit, so both an early and a
 * late change fail. Several tests set Time.timeScale or repeat a call to pin down which clock runs
 * and that a step happens once.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Content;
using Morvenfold.Game.Content.SkyDive;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Gameplay;

public class SkyDiveFallTests
{
    [Fact]
    public void The_stunt_blend_reads_0_then_half_after_one_and_a_half_seconds_and_1_after_three_and_a_half()
    {
        using var game = new GameHarness();
        var dive = new SkyDiveScene(game);
        dive.JumpWithTheButton();
        var stunt = () => dive.RobotAnimator.GetFloat("SkyStunt");
        Assert.Equal(0f, stunt());
        Assert.Equal(SkyDiveCameraStates.FreeFall, dive.Rig.currentState);

        // The steps add up to 1.4, 1.55, 3.45 and 3.6 seconds, which brackets the changes at 1.5
        // and 3.5 from both sides.
        game.Step(1.4f);
        Assert.Equal(0f, stunt());
        game.Step(0.15f);
        Assert.Equal(0.5f, stunt());
        game.Step(1.9f);
        Assert.Equal(0.5f, stunt());
        game.Step(0.15f);
        Assert.Equal(1f, stunt());
    }

    [Fact]
    public void The_stunt_blend_does_not_advance_while_scaled_time_is_stopped()
    {
        using var game = new GameHarness();
        var dive = new SkyDiveScene(game);
        dive.JumpWithTheButton();
        Time.timeScale = 0f;
        // Five seconds would pass both thresholds on a real clock. The blend staying at 0 here,
        // then reaching only 0.5 after 1.6 more seconds, shows that the stopped time is not
        // counted.
        game.Step(5f);
        Assert.Equal(0f, dive.RobotAnimator.GetFloat("SkyStunt"));

        Time.timeScale = 1f;
        game.Step(1.6f);
        Assert.Equal(0.5f, dive.RobotAnimator.GetFloat("SkyStunt"));
    }

    [Fact]
    public void Opening_brakes_at_110_then_glides_at_7_a_second_later_and_sounds_once_when_opened_twice()
    {
        using var game = new GameHarness();
        var dive = new SkyDiveScene(game);
        dive.JumpWithTheButton();
        game.Step(1f);
        Assert.Equal(-10f, dive.Character.extraGravity);
        Assert.True(dive.Camera.effects.radialBlur, "the fall is seen blurred");

        // The state checked below must change within the click itself, as no frame is stepped
        // before the assertions.
        game.Click("openParachuteBtn");
        Assert.Equal(110f, dive.Character.extraGravity);
        Assert.False(dive.Director.openParachuteBtn!.activeSelf);
        Assert.False(dive.Parachute.freeFallingAirSound!.activeSelf);
        Assert.False(dive.RobotAnimator.GetBool("Skydive"));
        Assert.True(dive.RobotAnimator.GetBool("Glide"));
        Assert.Equal(SkyDiveCameraStates.Canopy, dive.Rig.currentState);
        Assert.False(dive.Camera.effects.radialBlur || dive.Camera.effects.focusBlur);
        Assert.False(dive.Parachute._freeClimb!.enabled);
        Assert.True(dive.Parachute.skRend1!.enabled);
        Assert.False(dive.Parachute.skRend2!.enabled);

        game.Step(0.5f);
        // No time passes between the two readings, so an equal playback position means the second
        // Open did not restart the clip.
        var sounding = dive.Parachute.parachuteOpenAudio!.time;
        dive.Parachute.Open();
        Assert.Equal(sounding, dive.Parachute.parachuteOpenAudio.time);
        Assert.Equal(110f, dive.Character.extraGravity);

        // This is 1.05 seconds after the first opening but only 0.55 after the second call, so a
        // delay restarted by that call would still leave the gravity at 110.
        game.Step(0.55f);
        Assert.Equal(7f, dive.Character.extraGravity);
        Assert.True(dive.Parachute.parachuteAirAudio!.isPlaying);
        Assert.False(dive.Parachute.skRend1.enabled);
        Assert.True(dive.Parachute.skRend2.enabled);
        Assert.Equal(0.7f, dive.Parachute.cloth!.damping);
        game.Step(1f);
        Assert.Equal(0.4f, dive.Parachute.cloth.damping);
    }

    /// <summary>
    /// The scales cover normal, nearly stopped and stopped time. At 0.00001, a four-second wait in
    /// scaled time would last 400,000 real seconds, and at 0 it would not end.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.00001f)]
    [InlineData(0f)]
    public void Play_starts_four_real_seconds_after_the_drop_whatever_the_time_scale(float scale)
    {
        using var game = new GameHarness();
        var dive = new SkyDiveScene(game);
        dive.JumpWithTheButton();
        game.Step(1f);
        Time.timeScale = scale;
        dive.Parachute.Drop();
        Assert.Equal(SkyDiveCameraStates.Ground, dive.Rig.currentState);
        Assert.Equal(-10f, dive.Character.extraGravity);
        Assert.False(dive.Parachute.bagCollider!.enabled);
        Assert.Null(dive.Parachute.transform.parent);
        Assert.False(dive.Parachute.rBody!.isKinematic);

        // Stops at 3.9 seconds and then 4.1, on either side of the four-second wait.
        game.Step(3.9f);
        Assert.True(dive.Parachute.gameObject.activeSelf);
        game.Step(0.2f);
        Assert.False(dive.Parachute.gameObject.activeSelf);
        Assert.True(dive.Director.generalCanvas!.activeSelf);
    }

    [Fact]
    public void On_landing_the_dropped_parachute_falls_loose_tumbling_and_comes_to_rest_on_the_ground()
    {
        using var game = new GameHarness();
        var dive = new SkyDiveScene(game);
        dive.JumpWithTheButton();
        dive.Parachute.Open();
        dive.StepUntil(() => dive.Parachute.dropped, 120f, "the landing");
        // The robot's height at landing serves as ground level for the final check.
        var feet = dive.Robot.transform.position.Y;
        var droppedAt = dive.Parachute.transform.position;
        var heldRotation = dive.Parachute.transform.rotation;

        var turned = 0f;
        for (var frame = 0; frame < 180; frame++)
        {
            game.StepFrames(1);
            // A quaternion and its negative are the same rotation, hence the absolute value.
            // Rounding can lift the dot product just over 1, where Acos gives NaN, hence the cap.
            var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(heldRotation, dive.Parachute.transform.rotation)));
            // The angle between two rotations is twice the arc cosine of their dot product: 0.9962
            // gives about 2 × 5 = 10 degrees. The largest angle is kept, so a tumble that swings
            // back towards the held rotation still counts.
            turned = MathF.Max(turned, 2f * MathF.Acos(dot) * Mathf.Rad2Deg);
        }

        var restsAt = dive.Parachute.transform.position.Y;
        // The two height checks form a band: at least half a metre below the drop point, but no
        // more than 0.3 below the robot's feet.
        Assert.True(restsAt < droppedAt.Y - 0.5f, $"the parachute hangs at {restsAt:0.00} where it was dropped at {droppedAt.Y:0.00}");
        Assert.True(restsAt > feet - 0.3f, $"the parachute fell through the ground to {restsAt:0.00}, the robot stands at {feet:0.00}");
        Assert.True(turned > 10f, $"the loose parachute turned only {turned:0.0}° as it fell");
    }

    [Fact]
    public void Dropping_twice_starts_the_session_once()
    {
        using var game = new GameHarness();
        var dive = new SkyDiveScene(game);
        dive.JumpWithTheButton();
        game.Step(1f);
        dive.Parachute.Drop();
        game.Step(2f);
        dive.Parachute.Drop();
        // Now 4.1 seconds after the first drop but 2.1 after the second, so the HUD showing means
        // the second call did not push the start back.
        game.Step(2.1f);
        var hud = dive.Director.generalCanvas!;
        Assert.True(hud.activeSelf);

        // The HUD is hidden by hand because a second start would turn it on again. A timer from
        // the second drop would fire 6 seconds after the first one, and this step runs to 7.1.
        hud.SetActive(false);
        game.Step(3f);
        Assert.False(hud.activeSelf, "a second drop scheduled a second start of play");
    }

    [Fact]
    public void The_robot_falls_face_down_glides_under_the_canopy_and_stands_after_landing()
    {
        using var game = new GameHarness();
        var dive = new SkyDiveScene(game);
        dive.JumpWithTheButton();
        game.Step(0.5f);
        var poser = dive.Robot.transform.Find("Model")!.GetComponent<RobotPoser>()!;
        Assert.Equal("Skydive", dive.RobotAnimator.currentStateName);
        Assert.True(poser.pose.bodyPitch > 45f, $"the falling robot tips only {poser.pose.bodyPitch} degrees");

        game.Click("openParachuteBtn");
        game.Step(1f);
        Assert.Equal("Glide", dive.RobotAnimator.currentStateName);
        Assert.True(poser.pose.bodyPitch < 10f, $"the gliding robot still tips {poser.pose.bodyPitch} degrees");

        dive.StepUntil(() => dive.Parachute.dropped, 60f, "the landing");
        game.Step(1f);
        // Names the states that must be over and leaves open which ground state follows, so a
        // change to the standing or walking animation does not break the test.
        Assert.DoesNotContain(dive.RobotAnimator.currentStateName, new[] { "Skydive", "Glide" });
    }

    [Fact]
    public void The_stick_steers_the_glide()
    {
        using var game = new GameHarness();
        var dive = new SkyDiveScene(game);
        dive.JumpWithTheButton();
        game.Click("openParachuteBtn");
        game.Step(2f);
        var start = dive.Robot.transform.position;

        game.HoldAxis("Vertical", 1f);
        game.Step(2f);
        var moved = dive.Robot.transform.position - start;
        // Height is left out of the length, since the robot sinks anyway and the fall alone could
        // pass the limit. Over 8 in two seconds is a mean of more than 4 a second.
        Assert.True(new System.Numerics.Vector2(moved.X, moved.Z).Length() > 8f, $"the robot glided only {moved} with the stick pushed");
    }

    [Fact]
    public void Steered_under_the_canopy_the_camera_swings_in_behind_the_robot_within_a_second_or_so_and_lets_go_on_landing()
    {
        using var game = new GameHarness();
        var dive = new SkyDiveScene(game);
        dive.JumpWithTheButton();
        game.Click("openParachuteBtn");
        game.Step(2f);

        game.HoldAxis("Horizontal", 1f);
        game.Step(1.5f);
        game.ReleaseAxis("Horizontal");
        // The stick is let go and the camera gets 1.2 seconds to catch up, so the angle is
        // measured after the turn and not during it.
        game.Step(1.2f);

        // DeltaAngle takes the short way round, so headings of 350 and 10 degrees differ by 20 and
        // not 340.
        var behind = MathF.Abs(Mathf.DeltaAngle(dive.Robot.transform.eulerAngles.Y, dive.Rig.heading));
        Assert.True(behind < 20f, $"the camera is {behind:0}° round from behind the steered robot");
        dive.Parachute.Drop();
        Assert.False(dive.Rig.isLocked, "the camera stays locked behind the robot on the ground");
    }

    /// <summary>
    /// Drop is called without Open, so the clean-up that opening would have done, such as clearing
    /// the blur, has to happen in the drop itself.
    /// </summary>
    [Fact]
    public void Landing_without_opening_still_drops_in_full_with_the_staged_meshes_hidden()
    {
        using var game = new GameHarness();
        var dive = new SkyDiveScene(game);
        dive.JumpWithTheButton();
        game.Step(0.5f);
        dive.Parachute.Drop();

        Assert.False(dive.Parachute.opened);
        Assert.False(dive.RobotAnimator.GetBool("Glide"));
        Assert.False(dive.Parachute.skRend1!.enabled || dive.Parachute.skRend2!.enabled);
        Assert.False(dive.Camera.effects.radialBlur || dive.Camera.effects.focusBlur);
        Assert.Equal(SkyDiveCameraStates.Ground, dive.Rig.currentState);
    }

    [Fact]
    public void With_the_intro_chosen_the_camera_flight_runs_after_the_landing_and_its_end_starts_play()
    {
        using var game = new GameHarness();
        var dive = new SkyDiveScene(game);
        dive.JumpWithTheButton();
        game.Step(0.5f);
        dive.Parachute.playIntroCutscene = true;
        dive.Parachute.Drop();
        // Just past the four-second wait after the drop, where the camera flight now takes the
        // place of the HUD.
        game.Step(4.1f);

        var intro = dive.Director.introCutscene!;
        Assert.True(intro.activeSelf);
        // The main camera's view distance is cut to 1 while the intro camera is current, and must
        // be back at 350 once the flight ends.
        Assert.Equal(1f, dive.Camera.farClipPlane);
        Assert.Same(intro.GetComponent<Camera>(), Camera.current);
        Assert.False(dive.Director.generalCanvas!.activeSelf);

        // The limit is the flight's own length plus a second of slack, so a flight that does not
        // end fails here.
        dive.StepUntil(() => !intro.activeSelf, SkyDiveLayout.IntroSeconds + 1f, "the end of the camera flight");
        Assert.Equal(350f, dive.Camera.farClipPlane);
        Assert.True(dive.Director.generalCanvas.activeSelf);
    }
}
