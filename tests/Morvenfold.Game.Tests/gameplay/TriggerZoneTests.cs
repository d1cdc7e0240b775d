/*
 * Checks when sky-dive zones act and switch themselves off, and when an offer trigger is armed
 * again. Zone rules are tried first on a hand-built box that a tagged mover passes through, then
 * in the real opening, where aircraft and robot meet the zones in turn. The offer tests call
 * EnableTrigger and step time around its delay.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Activities;
using Morvenfold.Game.Gameplay;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Gameplay;

public class TriggerZoneTests
{
    /// <summary>
    /// The zone reaches 10 units each way from here, so movers that start and end 60 units off
    /// along Z are well outside it.
    /// </summary>
    static readonly Vector3 ZoneAt = new(0f, 100f, 0f);

    static TriggerHandler Zone(bool autoJump, bool openParachute, bool enableJumpButton)
    {
        var zone = new GameObject("skyDiveZone");
        zone.transform.position = ZoneAt;
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(20f, 20f, 20f);
        var handler = zone.AddComponent<TriggerHandler>();
        (handler.autoJumpFromPlane, handler.openParachute, handler.enableJumpButton) = (autoJump, openParachute, enableJumpButton);
        return handler;
    }

    static GameObject Mover(string tag)
    {
        var go = new GameObject(tag) { tag = tag };
        go.transform.position = ZoneAt + new Vector3(0f, 0f, -60f);
        go.AddComponent<SphereCollider>().radius = 1f;
        // Being kinematic, the mover is not pulled down by gravity and stays where the test puts
        // it.
        go.AddComponent<Rigidbody>().isKinematic = true;
        return go;
    }

    /// <summary>
    /// The mover jumps to the centre and out again instead of travelling; the frames after each
    /// jump give the physics time to notice the overlap and its end.
    /// </summary>
    static void PassThrough(GameHarness game, GameObject mover)
    {
        mover.transform.position = ZoneAt;
        game.StepFrames(4);
        mover.transform.position = ZoneAt + new Vector3(0f, 0f, 60f);
        game.StepFrames(4);
    }

    /// <summary>
    /// Only two pairings act: the aircraft with autoJump and the player with openParachute. The
    /// jump-button zone stays on even for the aircraft, and an untagged mover sets off nothing with
    /// all three flags on.
    /// </summary>
    [Theory]
    [InlineData("Airplane", true, false, false, false)]
    [InlineData("Airplane", false, true, false, true)]
    [InlineData("Airplane", false, false, true, true)]
    [InlineData("Player", false, true, false, false)]
    [InlineData("Player", true, false, false, true)]
    [InlineData("Untagged", true, true, true, true)]
    public void A_sky_dive_zone_switches_itself_off_only_when_it_acts(string tag, bool autoJump, bool openParachute, bool enableJumpButton, bool staysOn)
    {
        using var game = UtilityFixture.Load(new GameHarness());
        var zone = Zone(autoJump, openParachute, enableJumpButton);
        var mover = Mover(tag);

        PassThrough(game, mover);

        Assert.Equal(staysOn, zone.gameObject.activeSelf);
    }

    [Fact]
    public void In_the_opening_the_aircraft_shows_the_dive_button_then_drops_the_robot_and_the_falling_robot_opens_its_parachute()
    {
        using var game = new GameHarness();
        game.Load(SceneNames.GamePlayBackUp);
        var robot = MainManager.instance!.Robot!;
        var parachute = EngineObject.FindObjectOfType<ParachuteController>(includeInactive: true)!;
        // Inactive zones are included because one that has acted is switched off and would
        // otherwise not be found.
        GameObject Zone(string name) => EngineObject.FindObjectsOfType<TriggerHandler>(includeInactive: true).Single(z => z.name == name).gameObject;
        // Allows up to 600 steps of 0.1 s, a minute in all, and returns false on a timeout so that
        // each caller can give its own message.
        bool StepUntil(Func<bool> done)
        {
            for (var i = 0; i < 600 && !done(); i++) game.Step(0.1f);
            return done();
        }

        Assert.True(StepUntil(() => UiTree.FindControl<Button>("diveBtn") != null), "the dive button never came");
        Assert.False(robot.activeInHierarchy, "the robot jumped with the button");
        Assert.True(Zone("jumpButtonZone").activeSelf, "the button's zone switched itself off");

        Assert.True(StepUntil(() => robot.activeInHierarchy), "the robot never jumped");
        Assert.False(Zone("autoJumpZone").activeSelf);
        // The aircraft must not set off the parachute zone; only the falling robot may, which the
        // next wait checks.
        Assert.False(parachute.opened, "the parachute opened as the aircraft passed the low zone");

        Assert.True(StepUntil(() => parachute.opened), "the parachute never opened");
        Assert.False(Zone("openParachuteZone").activeSelf);
    }

    [Fact]
    public void An_offer_trigger_comes_back_after_its_seconds_of_play_even_if_its_object_was_hidden_meanwhile()
    {
        using var game = UtilityFixture.Load(new GameHarness());
        var offer = new GameObject("KungfuStickTrigger");
        var box = offer.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.enabled = false;
        var enabler = offer.AddComponent<TriggerEnabler>();
        enabler._boxCollider = box;

        enabler.EnableTrigger(5);
        game.Step(1f);
        offer.SetActive(false);
        // The hidden time counts: 1 s and 3.8 s make 4.8 s, just short of five, and the last 0.3 s
        // brings it to 5.1 s.
        game.Step(3.8f);
        offer.SetActive(true);
        Assert.False(box.enabled, "re-armed before five seconds");
        game.Step(0.3f);

        Assert.True(box.enabled);
    }

    [Fact]
    public void An_offer_trigger_waits_scaled_seconds_so_a_pause_holds_it_off()
    {
        using var game = UtilityFixture.Load(new GameHarness());
        var offer = new GameObject("SkateboardTrigger");
        var box = offer.AddComponent<BoxCollider>();
        box.enabled = false;
        var enabler = offer.AddComponent<TriggerEnabler>();
        enabler._boxCollider = box;
        // At this scale the ten seconds stepped below amount to only 0.0001 s of play, far short
        // of the five required.
        Time.timeScale = 0.00001f;

        enabler.EnableTrigger(5);
        game.Step(10f);

        Assert.False(box.enabled);
    }
}
