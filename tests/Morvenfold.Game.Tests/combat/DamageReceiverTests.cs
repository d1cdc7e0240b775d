/*
 * Checks how DamageManager receivers lose hit points, die and score, using a traffic car or an
 * enemy capsule that CombatPlay puts near the landed robot. Damage comes by three routes: a direct
 * ApplyDamage call, DamageDelivery.Deliver with a DamagePack, and a Projectile that has to reach
 * the target. A destroyed traffic car is worth 200 points and an enemy 500, so the score shows how
 * many kills were counted.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Combat;
using Morvenfold.Kits.Weapons;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Combat;

public class DamageReceiverTests
{
    [Theory]
    [InlineData(new[] { 100 }, 1)]
    [InlineData(new[] { 99 }, 0)]
    [InlineData(new[] { 60, 40 }, 1)]
    [InlineData(new[] { 100, 50, 500 }, 1)]
    public void A_traffic_car_dies_once_its_hit_points_reach_zero_and_counts_one_destroyed_car(int[] hits, int destroyed)
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var car = CombatPlay.Car(m, new Vector3(40f, 0f, 0f));
        game.StepFrames(2);

        // The hits land with no frame between them, so with 100, 50, 500 the last two strike a car
        // already at zero and must not score again.
        foreach (var hit in hits) car.ApplyDamage(hit);
        game.Step(1f);

        Assert.Equal(200 * destroyed, m.pointsScored);
        Assert.Equal(destroyed == 1, car.IsDestroyed);
        if (destroyed == 1)
            Assert.Contains(EngineObject.FindObjectsOfType<Transform>(), t => t.name.StartsWith("destroyedCar", StringComparison.Ordinal));
    }

    [Fact]
    public void A_traffic_car_that_drove_out_of_reach_comes_back_dressed_once_and_mended()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var spawner = m.AiCreateScript!;
        m.DisableObjectivePanel();
        game.StepFrames(30);
        var car = EngineObject.FindObjectsOfType<DamageManager>().First(d => d.isTrafficCar);
        car.ApplyDamage(30);

        Assert.True(spawner.Park(car.gameObject));
        for (var frame = 0; frame < 600 && !car.gameObject.activeSelf; frame++) game.StepFrames(1);

        Assert.True(car.gameObject.activeSelf, "the parked car was never spawned again");
        // A second receiver or impact shell would mean the car was dressed again on its return;
        // inactive children are searched so a hidden shell counts too.
        Assert.Single(car.gameObject.GetComponents<DamageManager>());
        Assert.Single(car.gameObject.GetComponentsInChildren<Transform>(includeInactive: true), t => t.name == "impactShell");
        Assert.Equal(100, car.HP);
    }

    [Fact]
    public void A_flung_enemy_shot_before_it_lands_counts_one_kill()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var enemy = CombatPlay.Enemy(m, new Vector3(0f, 0f, 30f));
        game.StepFrames(2);

        enemy.ApplyForce(new Vector3(0f, 10f, 20f));
        game.Step(0.5f);
        DamageDelivery.Deliver(enemy.gameObject, new DamagePack(100, m.Robot));
        // Runs past the end of the fling, so a kill counted at both the shot and the landing would
        // show as 1000.
        game.Step(DamageManager.FlingSeconds);

        Assert.Equal(500, m.pointsScored);
        Assert.True(enemy.IsDestroyed);
    }

    [Fact]
    public void One_shot_on_a_receiver_counts_one_kill_though_the_delivery_reaches_it_four_times()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var enemy = CombatPlay.Enemy(m, new Vector3(0f, 0f, 30f));
        enemy.HP = 100;
        game.StepFrames(2);

        // Four arrivals of 25 take exactly the 100 hit points, yet the score must be that of one
        // kill.
        DamageDelivery.Deliver(enemy.gameObject, new DamagePack(25, m.Robot));

        Assert.Equal(0, enemy.HP);
        Assert.Same(m.Robot, enemy.LatestHit);
        Assert.Equal(500, m.pointsScored);
    }

    [Fact]
    public void A_shot_from_the_weapon_kit_reaches_the_receiver_by_the_game_s_delivery_rule()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var car = CombatPlay.Car(m, new Vector3(0f, 0f, 20f));
        game.StepFrames(2);
        var shot = new GameObject("shot").AddComponent<Projectile>();
        shot.pack = new DamagePack(40, m.Robot);
        shot.ignoreRoot = m.Robot!.transform;
        // Starts 8 units short of the car at height 1 and flies along +Z toward it.
        shot.Fire(car.transform.position + new Vector3(0f, 1f, -8f), Vector3.UnitZ);
        game.Step(0.5f);

        Assert.True(car.HP < 100, $"the car still holds {car.HP}");
    }
}
