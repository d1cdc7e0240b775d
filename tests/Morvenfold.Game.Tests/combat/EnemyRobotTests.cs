/*
 * Sets single enemy robots around a landed player and checks chasing, attacking, reloading,
 * knockback and death. CombatPlay.EnemyRobot places an enemy at an offset from the robot; the
 * tests then step frames or seconds and read the animator, the navigation agent, the DamageManager
 * or the score. The player's forms share one health, so a blow to one is read back from another.
 * Waits are built from the game's own delay constants plus a small margin.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Combat;
using Morvenfold.Game.Content.Enemies;
using Morvenfold.Game.Core;
using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Menus;
using Morvenfold.Kits.Health;
using Morvenfold.Kits.Navigation;
using Morvenfold.Game.Tests.Gameplay;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Combat;

public class EnemyRobotTests
{
    /// <summary>
    /// Height is dropped from both positions, so the distance is measured over the ground and a
    /// difference in standing height does not count.
    /// </summary>
    static float Apart(RobotEnemyAICustom enemy, MainManager m) =>
        Vector3.Distance(enemy.transform.position with { Y = 0f }, m.Robot!.transform.position with { Y = 0f });

    /// <summary>
    /// The rows sit on both sides of the limit: at exactly AttackDistance the enemy still runs, and
    /// 0.1 nearer it stops and attacks. The comparison in the chase must therefore stay strict.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(-0.1f, false)]
    public void At_exactly_the_attack_distance_the_enemy_chases_and_just_inside_it_stands_faces_the_robot_and_attacks(float nearer, bool chases)
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var robot = m.Robot!.transform.position;
        var enemy = CombatPlay.EnemyRobot(m, Vector3.Zero);
        // Replaces the position given at creation with an exact distance along +X, which makes -X
        // the direction to the robot. The rotation is reset so that any turn towards the robot is
        // the work of the one frame stepped.
        enemy.transform.position = robot + new Vector3(enemy.AttackDistance + nearer, 0f, 0f);
        enemy.transform.rotation = Quaternion.Identity;
        game.StepFrames(1);

        var animator = enemy.GetComponent<Animator>()!;
        Assert.Equal(chases, animator.GetBool(RobotEnemyAICustom.RunParameter));
        Assert.Equal(!chases, animator.GetBool(RobotEnemyAICustom.AttackParameter));
        Assert.Equal(!chases, enemy.agent!.isStopped);
        if (!chases) Assert.True(Vector3.Dot(enemy.transform.forward, -Vector3.UnitX) > 0.99f, "the enemy does not face the robot");
    }

    [Fact]
    public void An_enemy_far_off_runs_to_the_robot_over_the_city_grid_and_its_attacks_lower_the_shared_health()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var surface = NavigationSurface.For(EnemyAgents.Robot)!;
        var start = m.Robot!.transform.position + new Vector3(45f, 0f, 0f);
        Assert.True(surface.IsWalkable(start) || surface.IsWalkable(m.Robot.transform.position), "the test stands on no street");
        var enemy = CombatPlay.EnemyRobot(m, new Vector3(45f, 0f, 0f));
        var robotHealth = m.Robot.GetComponent<IHealth>()!;

        // Up to 40 half-second steps, ended as soon as the enemy is within reach. The assert below
        // tells an arrival from a timeout.
        for (var waited = 0f; waited < 20f && Apart(enemy, m) >= enemy.AttackDistance; waited += 0.5f) game.Step(0.5f);
        Assert.True(Apart(enemy, m) < enemy.AttackDistance, $"the enemy stayed {Apart(enemy, m):0.0} away");
        // Two full attack animations and a little more, so that at least one blow has time to
        // land.
        game.Step(EnemyRobotAnimator.AttackSeconds * 2f + 1.2f);

        var hp = m.Robot.GetComponent<DamageManager>()!.HP;
        Assert.True(hp < 100, "the attacks never hurt the robot");
        // The octopus was not the form being chased, yet it must show the same HP, and so must the
        // robot's IHealth once cut to a whole number.
        Assert.Equal(hp, m.octopus!.GetComponent<DamageManager>()!.HP);
        Assert.Equal(hp, (int)robotHealth.currentHealth);
    }

    [Fact]
    public void Once_the_robot_changes_the_enemy_runs_after_the_form_that_is_out_not_where_the_robot_was_hidden()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        m.TransformToOctopus();
        // The transformation is played to its end before anything is placed, so the enemy meets
        // the octopus as the form that is out.
        TransformationPlay.PlayOut(game, m.robotToOctopus);
        var octopus = m.octopus!.transform;
        octopus.position = m.Robot!.transform.position + new Vector3(0f, 0f, 30f);
        // The hidden robot lies midway, 30 from the octopus and 30 from the enemy. An enemy still
        // heading for the robot would miss the octopus by 30, far beyond the 1 allowed.
        var enemy = CombatPlay.EnemyRobot(m, new Vector3(0f, 0f, -30f));
        game.Step(1.5f);

        var toOctopus = Vector3.Distance(enemy.agent!.destination with { Y = 0f }, octopus.position with { Y = 0f });
        Assert.True(toOctopus < 1f, $"the enemy heads {toOctopus:0.0} away from the octopus");
    }

    [Fact]
    public void One_melee_blow_hurts_each_player_form_in_reach_once()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var enemy = CombatPlay.EnemyRobot(m, new Vector3(0f, 0f, 6f), damage: 30);
        game.StepFrames(1);

        enemy.Attack();

        // 100 - 30 = 70 on both forms. Had the shared health taken the blow twice, it would stand
        // at 40.
        Assert.Equal(70, m.Robot!.GetComponent<DamageManager>()!.HP);
        Assert.Equal(70, m.dragon!.GetComponent<DamageManager>()!.HP);

        // Enemies swing blow after blow: the blows that follow make nothing.
        enemy.damageAmount = 10;
        // Read after a first blow, so one-time allocations are left out and only the repeated
        // swings are measured. Three blows of 10 then take the health from 70 to 40.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 3; i++) enemy.Attack();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(40, m.Robot.GetComponent<DamageManager>()!.HP);
    }

    [Fact]
    public void A_reloading_enemy_in_reach_stands_without_attacking_for_the_reload_and_then_attacks_again()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var enemy = CombatPlay.EnemyRobot(m, new Vector3(0f, 0f, 6f));
        enemy.reloadEvery = 0f;
        var animator = enemy.GetComponent<Animator>()!;
        game.StepFrames(1);
        enemy.reloadWeapon(1.5f);

        game.Step(1.6f);
        // At 1.6 seconds, just past the 1.5 passed to reloadWeapon, the flag has to be up. The
        // attack parameter is read a second later, while the reload still runs.
        Assert.True(enemy.realod);
        game.Step(1f);
        Assert.False(animator.GetBool(RobotEnemyAICustom.AttackParameter), "the attack went on while reloading");
        game.Step(enemy.reloadDelay);
        // Either state is accepted, because another reload may already have begun by the time this
        // is read.
        Assert.True(animator.GetBool(RobotEnemyAICustom.AttackParameter) || enemy.realod, "after the reload the attack never came back");
    }

    [Fact]
    public void Two_enemy_robots_killed_reach_the_first_levels_target_and_the_victory_follows_each_counted_once()
    {
        using var game = new GameHarness();
        MainMenuManager.modeIndex = ModeIndex.Career;
        MainMenuManager.LevelNum = 0;
        var m = CombatPlay.Landed(game);
        var first = CombatPlay.EnemyRobot(m, new Vector3(0f, 0f, 30f)).GetComponent<DamageManager>()!;
        var second = CombatPlay.EnemyRobot(m, new Vector3(0f, 0f, -30f)).GetComponent<DamageManager>()!;
        game.StepFrames(2);

        // Gives the enemy two causes of death, a fling and then a deadly hit. If the end of the
        // fling counted as well, the score below would be 1000 instead of 500.
        first.ApplyForce(new Vector3(0f, 5f, 10f));
        game.Step(1f);
        first.ApplyDamage(1000);
        game.StepFrames(2);
        Assert.Contains(EngineObject.FindObjectsOfType<EnemyWreck>(), w => w.gameObject.activeInHierarchy);
        game.Step(DamageManager.FlingSeconds);
        Assert.Equal(500, m.pointsScored);
        Assert.False(m.isCompleted);

        second.ApplyDamage(second.HP);
        // No frame is stepped between the hit and this check, so the score must rise within
        // ApplyDamage itself.
        Assert.Equal(1000, m.pointsScored);
        // The victory delay and the panel delay run one after the other, so the wait is their sum.
        game.Step(MainManager.VictoryDelay + MainManager.PrePanelDelay + 0.1f);
        Assert.True(m.preCompletedPanel!.activeSelf, "the victory's continue panel never came");
        game.Step(EnemyWreck.LieSeconds);
        Assert.Empty(EngineObject.FindObjectsOfType<EnemyWreck>());
    }

    [Fact]
    public void A_hit_it_survives_knocks_the_enemy_back_and_it_fights_on()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var enemy = CombatPlay.EnemyRobot(m, new Vector3(0f, 0f, 10f));
        game.StepFrames(2);
        var before = enemy.transform.position;

        enemy.GetComponent<DamageManager>()!.ApplyDamage(20);
        game.StepFrames(1);

        // One frame has to move the enemy by more than half a unit, which tells a knock from
        // ordinary walking.
        Assert.True(Vector3.Distance(before, enemy.transform.position) > 0.5f, "the hit did not knock the enemy back");
        Assert.Equal(80, enemy.GetComponent<DamageManager>()!.HP);
        Assert.NotNull(enemy.player);
    }

    [Fact]
    public void The_robots_punch_knocks_an_enemy_in_front_of_it_flying_and_the_fall_kills_it()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var forward = m.Robot!.transform.forward;
        var enemy = CombatPlay.EnemyRobot(m, forward * 3f);
        // A control: this enemy stands behind the robot, so if its agent is disabled too, the
        // punch ignores direction.
        var aside = CombatPlay.EnemyRobot(m, -forward * 6f);
        game.StepFrames(2);

        game.Press(KeyCode.F);
        game.Step(0.6f);
        // A fling switches the navigation agent off, so a disabled agent shows that the punch
        // landed before the fall has killed.
        Assert.False(enemy.agent!.enabled, "the punched enemy still walks");
        Assert.True(aside.agent!.enabled, "the enemy behind the robot was punched");
        game.Step(DamageManager.FlingSeconds);
        Assert.True(enemy.IsDestroyed);
        Assert.Equal(500, m.pointsScored);
    }
}
