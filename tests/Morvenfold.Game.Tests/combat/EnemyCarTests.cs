/*
 * Checks the fight between the player and enemy cars: the car's firing cycle and beam damage, the
 * player's rounds and laser against it, its break-up and removal, its drive to the robot and how
 * many the levels send. One test covers the wreck of a traffic car destroyed by a super jump
 * instead. Apart from the level counts, the tests land the robot through CombatPlay, put a car at
 * a chosen offset and step the harness. A car's NavAgent is off unless drives is set, so the tests
 * control its distance.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Combat;
using Morvenfold.Game.Content.Enemies;
using Morvenfold.Game.Content.Levels;
using Morvenfold.Game.Core;
using Morvenfold.Game.Gameplay;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Combat;

public class EnemyCarTests
{
    /// <summary>Puts the car's origin exactly <paramref name="distance"/> from the player's form, along the line it stands on.</summary>
    static void Place(EnemyCar car, GameObject player, float distance)
    {
        var from = player.transform.position;
        // The direction includes any height difference, so the distance is the full one in space.
        // The car must not stand exactly on the player, as a zero vector has no direction.
        var away = Vector3.Normalize(car.transform.position - from);
        car.transform.position = from + away * distance;
    }

    [Fact]
    public void Within_twenty_a_car_fires_at_once_in_bursts_of_two_seconds_every_four_and_beyond_twenty_its_cycle_stops()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        // At 30 the car is out of range, so its cycle has not begun when it is first moved in.
        var car = CombatPlay.EnemyCar(m, new Vector3(30f, 0f, 0f));
        game.StepFrames(1);
        Assert.False(car.called);

        Place(car, m.Robot!, 19.9f);
        game.StepFrames(1);
        Assert.True(car.called && car.canFire && car.laser!.activeSelf, "a car at 19.9 did not open fire at once");
        game.Step(EnemyCar.BurstSeconds + 0.1f);
        Assert.False(car.canFire);
        Assert.False(car.laser.activeSelf);
        // 2.1 s have passed since the first burst opened; 2 more make 4.1, just after the second
        // opens at 4.
        game.Step(EnemyCar.FirePeriod - EnemyCar.BurstSeconds);
        Assert.True(car.canFire, "the second burst did not come 4 s after the first");

        // Out at 20.1 in the middle of a burst: the cycle stops, but the burst under way still runs its 2 s.
        game.Step(0.5f);
        Place(car, m.Robot!, 20.1f);
        game.StepFrames(1);
        Assert.False(car.called);
        Assert.True(car.canFire, "leaving the range cut the burst short");
        // The second burst opened at about 4 s and the clock is at about 4.6, so 1.5 s more passes
        // its end at 6.
        game.Step(EnemyCar.BurstSeconds - 0.5f);
        Assert.False(car.canFire);
        // Two whole periods without fire show that the cycle has ended, not that it is between
        // bursts.
        game.Step(EnemyCar.FirePeriod * 2f);
        Assert.False(car.canFire);

        // A burst every 4 s for as long as the car hunts: starting one makes nothing.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Two bursts have already run, so anything made on first use exists by now and only the
        // repeated cost is measured.
        car.StartFire();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(car.canFire);
    }

    [Theory]
    [InlineData(playerstate.robot, 60)]
    [InlineData(playerstate.monsterTruck, 60)]
    [InlineData(playerstate.car, 60)]
    [InlineData(playerstate.robot, 144)]
    [InlineData(playerstate.robot, 40)]
    public void A_whole_burst_on_the_form_that_is_out_costs_the_car_gauge_sixty_at_any_frame_rate(playerstate form, int fps)
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        // A burst costs 60 over 2 s, or 30 a second. A sixtieth is 2.4 frames at 144 and two
        // thirds of a frame at 40, so a fixed cost per frame would miss the total.
        game.FrameTime = 1f / fps;
        if (form == playerstate.monsterTruck) m.TransformToCar();
        if (form == playerstate.car) m.TransformToCarTwo();
        game.Step(3f);
        Assert.Equal(form, m.currentState);
        // Looked up after the change of form, because the truck and the car are other objects than
        // the robot.
        var player = PlayerInPlay.Find()!;
        var car = CombatPlay.EnemyCar(m, new Vector3(12f, 0f, 0f));
        // CombatPlay measures from the robot, which is not the form in play in the truck and car
        // cases. The car is therefore set 12 from the actual form, at its ride height and facing
        // it.
        var ahead = player.transform.position + new Vector3(12f, 0f, 0f);
        car.transform.SetPositionAndRotation(ahead with { Y = ahead.Y + EnemyCarModel.RideHeight },
            Rotations.LookRotation(-Vector3.UnitX));

        // Long enough for the whole first burst but over before the next one at 4 s, so exactly
        // one is paid for.
        game.Step(EnemyCar.BurstSeconds + 0.5f);
        Assert.Equal(100f - 60f, m.carHealth, 0.01f);
        Assert.Equal(m.carHealth, m.PlayerHealthObj!.value, 0.01f);
        Assert.False(m.isFailed);
    }

    [Fact]
    public void A_beam_on_something_else_costs_nothing_and_a_paused_game_pays_nothing()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var car = CombatPlay.EnemyCar(m, new Vector3(12f, 0f, 0f));
        // The robot lies toward -X, so a car facing +Z fires past it.
        car.transform.rotation = Rotations.LookRotation(Vector3.UnitZ);
        game.Step(1f);
        Assert.True(car.canFire);
        Assert.Equal(100f, m.carHealth);

        // The beam now points at the robot with half of the burst left, so only the pause can keep
        // the health at 100.
        car.transform.rotation = Rotations.LookRotation(-Vector3.UnitX);
        m.Pause();
        game.Step(1f);
        Assert.Equal(100f, m.carHealth);
    }

    [Fact]
    public void Ten_particle_hits_of_ten_break_a_full_car_once_for_one_kill_and_it_goes_five_seconds_later()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var car = CombatPlay.EnemyCar(m, new Vector3(40f, 0f, 0f));
        var gun = new GameObject("rounds");
        gun.AddComponent<PlayerParticleCollision>();
        game.StepFrames(1);

        // The message is sent directly, so no particle has to fly. Nine hits of 10 leave 10 of
        // 100, a fill of 0.1.
        for (var hit = 1; hit <= 9; hit++) gun.SendMessage("OnParticleCollision", car.gameObject);
        Assert.False(car.isDead);
        Assert.Equal(0.1f, car.health!.fillAmount, 0.001f);
        gun.SendMessage("OnParticleCollision", car.gameObject);
        // An eleventh hit still lowers the health, to -10, but must not score a second 500.
        gun.SendMessage("OnParticleCollision", car.gameObject);
        Assert.True(car.isDead);
        Assert.Equal(-10f, car.currentHealth);
        Assert.Equal(500, m.pointsScored);

        // Loose parts are the direct children with a Rigidbody. Once the car breaks, each must be
        // non-kinematic to fall and have its collider on to land on anything.
        var parts = Enumerable.Range(0, car.transform.childCount).Select(car.transform.GetChild)
            .Where(t => t.GetComponent<Rigidbody>() is not null).ToList();
        Assert.True(parts.Count >= 5, "the car has no loose parts to fall into");
        Assert.All(parts, part =>
        {
            Assert.False(part.GetComponent<Rigidbody>()!.isKinematic);
            Assert.True(part.GetComponent<MeshCollider>()!.enabled);
        });
        // Checked 0.2 s before the removal time and again 0.2 s after it.
        game.Step(EnemyCar.RemoveSeconds - 0.2f);
        Assert.False(car.IsDestroyed);
        Assert.False(car.laser!.activeSelf);
        game.Step(0.4f);
        Assert.True(car.IsDestroyed);
        Assert.Equal(500, m.pointsScored);
    }

    [Fact]
    public void The_mini_gun_rounds_hurt_an_enemy_car_and_an_enemy_robot_in_front_of_the_robot()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var forward = m.Robot!.transform.forward with { Y = 0f };
        var car = CombatPlay.EnemyCar(m, Vector3.Normalize(forward) * 14f);
        car.transform.position += Vector3.UnitY * EnemyCarModel.RideHeight;
        CombatPlay.Powers(m).Open();
        game.Held.keysHeld.Add(KeyCode.M);
        game.Step(1.5f);
        Assert.True(car.currentHealth < EnemyCar.FullHealth, "no round of the mini-gun hit the car");
        // Lifted out of the line of fire, so the next second tests the enemy robot alone.
        car.transform.position += Vector3.UnitY * 100f;

        var robot = CombatPlay.EnemyRobot(m, Vector3.Normalize(forward) * 10f);
        // Only the AI component is switched off, to keep the robot from acting; its receiver still
        // takes damage.
        robot.enabled = false;
        var receiver = robot.GetComponent<DamageManager>()!;
        var full = receiver.HP;
        game.Step(1f);
        game.Held.keysHeld.Remove(KeyCode.M);
        Assert.True(receiver.HP < full, "the rounds passed through the enemy robot");
    }

    [Theory]
    [InlineData(60)]
    [InlineData(120)]
    public void The_held_laser_button_takes_one_a_sixtieth_of_a_second_and_kills_a_full_car_in_a_hundred_of_them(int fps)
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        game.FrameTime = 1f / fps;
        // One frame at 60 and two at 120, so the steps below count sixtieths at either rate.
        var framesPerSixtieth = fps / 60;
        m.DisableObjectivePanel();
        m.AiCreateScript!.enabled = false;
        var forward = Vector3.Normalize(m.Robot!.transform.forward with { Y = 0f });
        // At 40 the car is beyond its own firing range of 20.
        var car = CombatPlay.EnemyCar(m, forward * 40f);
        car.transform.position += Vector3.UnitY * EnemyCarModel.RideHeight;
        game.StepFrames(1);

        var laser = m.Robot.GetComponent<LaserScript>()!;
        var button = UiTree.FindControl<Button>("laserBtn")!;
        button.onPointerDown.Invoke();
        Assert.True(laser.gofire && laser.laser!.activeSelf);
        // Takes 99 of the 100 health, in 99 frames at 60 or 198 at 120; the next sixtieth must be
        // the one that kills.
        game.StepFrames(99 * framesPerSixtieth);
        Assert.Equal(1f, car.currentHealth, 0.01f);
        Assert.False(car.isDead);
        game.StepFrames(framesPerSixtieth);
        Assert.True(car.isDead);
        Assert.Equal(500, m.pointsScored);
        button.onPointerUp.Invoke();
        Assert.False(laser.gofire || laser.laser.activeSelf);
    }

    [Fact]
    public void The_u_key_fires_the_laser_while_it_is_held()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var laser = m.Robot!.GetComponent<LaserScript>()!;
        game.Held.keysHeld.Add(KeyCode.U);
        game.StepFrames(2);
        Assert.True(laser.gofire && laser.laser!.activeSelf);
        // Letting go of the key must clear both the firing flag and the beam object, as releasing
        // the button does.
        game.Held.keysHeld.Remove(KeyCode.U);
        game.StepFrames(2);
        Assert.False(laser.gofire || laser.laser.activeSelf);
    }

    [Fact]
    public void A_car_far_off_drives_to_the_robot_over_the_cars_grid_and_opens_fire()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var car = CombatPlay.EnemyCar(m, new Vector3(50f, 0f, 0f), drives: true);
        // The car starts 30 outside its firing range and gets up to 20 s to close in; the loop
        // ends as soon as its cycle starts.
        for (var waited = 0f; waited < 20f && !car.called; waited += 0.25f) game.Step(0.25f);
        Assert.True(car.called, $"the car stayed {Vector3.Distance(car.transform.position, m.Robot!.transform.position):0.0} away");
        // Longer than a full 4 s period, so the beam has more than one burst in which to find the
        // robot.
        game.Step(6f);
        Assert.True(m.carHealth < 100f, "the car's beam never found the robot");
    }

    [Fact]
    public void Later_levels_send_more_enemy_cars()
    {
        // Indexes 5 and 6 lie on either side of the first step, from no car to one; the last index
        // is taken from LevelTargets.
        var counts = new[] { 0, 5, 6, 18, LevelTargets.Count - 1 }.Select(l => EnemyWaves.For(ModeIndex.Career, l).cars).ToArray();
        Assert.Equal([0, 0, 1, 2, 2], counts);
        Assert.True(EnemyWaves.For(ModeIndex.GunWar, 0).cars > 0);
        Assert.True(EnemyWaves.For(ModeIndex.Survival, 0).cars > 0);
    }

    [Fact]
    public void A_super_jump_wreck_waits_under_its_car_then_leaves_it_outlives_it_and_goes_after_one_and_a_half_seconds()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var car = CombatPlay.Car(m, new Vector3(40f, 0f, 0f));
        // Fetched while the car is whole, because the wreck leaves it later and has to be followed
        // on its own.
        var wreck = car.destroyedCar!;
        game.Step(2f);
        Assert.Same(car.transform, wreck.transform.parent);
        Assert.False(wreck.activeSelf);

        car.DestroyCarUsingSuperJump();
        game.StepFrames(1);
        // A child is destroyed along with its parent, so the wreck must be detached before the car
        // goes.
        Assert.Null(wreck.transform.parent);
        game.Step(CarDestructionScript.Seconds - 0.2f);
        Assert.True(car.IsDestroyed, "the car outlived its wreck");
        Assert.False(wreck.IsDestroyed);
        // 1.3 s have passed, by which time the car must be gone; 0.3 more passes the wreck's 1.5
        // s.
        game.Step(0.3f);
        Assert.True(wreck.IsDestroyed);
    }
}
