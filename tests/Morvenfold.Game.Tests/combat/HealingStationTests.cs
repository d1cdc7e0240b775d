/*
 * Checks the healing stations in a running scene, from the robot touching a trigger to the health
 * figure on the HUD. Each test builds its own GameHarness, lands the player through CombatPlay and
 * moves time on with Step, so the assertions depend on the order and length of those steps. Visit
 * puts the robot in and hands back the step out; healing is then started through the manager's
 * reward or directly on a station. Progress is read from the first entry of objectsToEnable, which
 * is active while a healing plays.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Combat;
using Morvenfold.Game.Content.Combat;
using Morvenfold.Game.Gameplay;
using Morvenfold.Kits.Character;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Combat;

public class HealingStationTests
{
    static HealthBoostingMachine Station(string name) => GameObject.Find(name)!.GetComponent<HealthBoostingMachine>()!;

    /// <summary>Walks the robot into the station's trigger; the returned step walks it back out.</summary>
    static Action Visit(GameHarness game, MainManager m, HealthBoostingMachine station)
    {
        var body = m.Robot!.GetComponent<Rigidbody>()!;
        var back = body.position;
        // The body is moved, not the transform, and the 0.3 s step gives physics time to report
        // the trigger contact.
        body.position = station.transform.position + Vector3.UnitY * 0.2f;
        game.Step(0.3f);
        return () =>
        {
            body.position = back;
            game.Step(0.3f);
        };
    }

    [Fact]
    public void The_robot_walking_in_opens_the_offer_and_a_paid_healing_plays_out_to_full_health()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var robot = m.Robot!.GetComponent<ThirdPersonController>()!;
        m.Robot.GetComponent<DamageManager>()!.ApplyDamage(60);
        var station = Station("healingStation1");

        var leave = Visit(game, m, station);
        Assert.True(m.watchVideoForHealthPanel!.activeSelf, "no offer opened");
        Assert.Same(station.gameObject, m.healthDevice);
        leave();
        Assert.False(m.watchVideoForHealthPanel.activeSelf, "the offer stays up after the robot walked away");

        // The robot has already left, so the reward relies on m.healthDevice still naming the
        // station. Checks at 1.4 s and 1.6 s bracket the delay before healing starts.
        m.GiveHealthReward();
        game.Step(1.4f);
        Assert.False(station.objectsToEnable[0]!.activeSelf, "the healing started before the reward's delay");
        game.Step(0.2f);
        Assert.True(station.objectsToEnable[0]!.activeSelf, "the healing does not play");
        Assert.False(station.boxCollider!.enabled);
        game.Step(HealingStationModel.HealSeconds + 0.2f);

        Assert.Equal(100f, robot.currentHealth);
        Assert.Equal(100, m.Car[0]!.GetComponent<DamageManager>()!.HP);
        Assert.Equal("100", HudPlayText());
        Assert.False(station.objectsToEnable[0]!.activeSelf, "the healing is still showing");
        Assert.False(station.machineRotater!.enabled, "the machine still spins");
        // The collider was switched off when healing began; it must come back after the rearm time
        // or the station could serve one visit only.
        game.Step(HealthBoostingMachine.RearmSeconds);
        Assert.True(station.boxCollider.enabled, "the station takes no visitors again");
    }

    static string HudPlayText() => Gameplay.HudPlay.Object("playerHealthText").GetComponent<Text>()!.text;

    [Fact]
    public void Two_stations_healing_at_once_each_finish_their_own_healing()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var first = Station("healingStation1");
        var second = Station("healingStation2");

        second.PerformHealthRecovery();
        game.Step(2f);
        first.PerformHealthRecovery();
        // The second station has now run HealSeconds + 0.5 s and the first HealSeconds - 1.5 s, so
        // exactly one should be finished. A timer shared between stations would fail one of the
        // two checks.
        game.Step(HealingStationModel.HealSeconds - 1.5f);

        Assert.False(second.objectsToEnable[0]!.activeSelf, "the second station never finished");
        Assert.True(first.objectsToEnable[0]!.activeSelf, "the first station finished with the second one's healing");
        game.Step(2f);
        Assert.False(first.objectsToEnable[0]!.activeSelf, "the first station never finished");
    }

    [Fact]
    public void Only_the_robot_on_foot_is_offered_healing()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var station = Station("healingStation1");
        var truck = m.Car[0]!;
        truck.SetActive(true);
        truck.transform.position = station.transform.position + Vector3.UnitY;
        game.Step(0.5f);

        Assert.False(m.watchVideoForHealthPanel!.activeSelf);
    }
}
