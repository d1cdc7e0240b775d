/*
 * Plays levels through the harness and checks that the wave table from EnemyWaves governs how many
 * enemies stand, how tough they are, how they are replaced, and how the level ends. Tests that
 * need a scene go through Playing, which picks mode and level before landing, and then alternate
 * between stepping game time and reading the scene with Enemies and WaitFor. The comparison of
 * early and late levels reads the tables alone and needs no harness.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Combat;
using Morvenfold.Game.Content.Levels;
using Morvenfold.Game.Core;
using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Menus;
using Morvenfold.Kits.Navigation;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Combat;

public class EnemyLevelTests
{
    /// <summary>
    /// Mode and level are statics that outlast a test, so both are set here each time, and before
    /// the landing, so that no value left by an earlier test decides the level.
    /// </summary>
    static MainManager Playing(GameHarness game, int mode, int level)
    {
        MainMenuManager.modeIndex = mode;
        MainMenuManager.LevelNum = level;
        var m = CombatPlay.Landed(game);
        m.DisableObjectivePanel();
        return m;
    }

    /// <summary>
    /// Dead robots are filtered out because their objects can still be found in the scene. The list
    /// is built anew on each call, so a caller may kill its entries while looping over it.
    /// </summary>
    static List<DamageManager> Enemies() =>
        EngineObject.FindObjectsOfType<RobotEnemyAICustom>().Select(e => e.GetComponent<DamageManager>()!).Where(d => !d.isDead).ToList();

    static void WaitFor(GameHarness game, Func<bool> done, float seconds, string what)
    {
        // The condition is tested before each quarter-second step, so one that already holds costs
        // no game time. A limit of 5 seconds allows 20 steps, and the assert then tests once more,
        // so the last step counts too.
        for (var waited = 0f; waited < seconds && !done(); waited += 0.25f) game.Step(0.25f);
        Assert.True(done(), what);
    }

    [Fact]
    public void A_levels_table_puts_its_enemies_in_the_streets_and_replaces_a_killed_one_after_its_delay()
    {
        using var game = new GameHarness();
        var m = Playing(game, ModeIndex.Career, 6);
        var wave = EnemyWaves.For(ModeIndex.Career, 6);
        WaitFor(game, () => Enemies().Count == wave.alive, 5f, $"the streets never held the level's {wave.alive} enemies");
        Assert.All(Enemies(), e => Assert.Equal(wave.hitPoints, e.HP));

        var victim = Enemies()[0];
        victim.ApplyDamage(victim.HP);
        game.StepFrames(2);
        Assert.Equal(wave.alive - 1, Enemies().Count);
        // Stops 0.3 seconds short of the delay, a margin that also covers the two frames already
        // stepped, to show that the replacement does not come early. The wait that follows then
        // gives it 2 seconds to appear.
        game.Step(wave.replaceSeconds - 0.3f);
        Assert.Equal(wave.alive - 1, Enemies().Count);
        WaitFor(game, () => Enemies().Count == wave.alive, 2f, "the killed enemy was never replaced");
        // One kill is worth 500, so this also shows that sending the replacement scored nothing.
        Assert.Equal(500, m.pointsScored);
    }

    [Theory]
    [InlineData(ModeIndex.Career, 0)]
    [InlineData(ModeIndex.Career, 17)]
    [InlineData(ModeIndex.Career, LevelTargets.Count - 1)]
    [InlineData(ModeIndex.GunWar, 0)]
    [InlineData(ModeIndex.GunWar, 30)]
    public void Killing_the_enemies_the_level_sends_reaches_its_target_and_wins_it(int mode, int level)
    {
        using var game = new GameHarness();
        var m = Playing(game, mode, level);
        var target = LevelTargets.All[level];
        var carsKilled = 0;
        // At most 480 rounds of half a second. Everything alive is killed in each round, so the
        // score climbs only as fast as the level sends enemies.
        for (var waited = 0f; waited < 240f && !m.OutcomeUnderway; waited += 0.5f)
        {
            foreach (var enemy in Enemies()) enemy.ApplyDamage(enemy.HP);
            foreach (var car in EngineObject.FindObjectsOfType<EnemyCar>().Where(c => !c.isDead))
            {
                // Cars have their own health handler, so a car is killed by passing it all the
                // health it has left. The isDead filter above keeps a car that is already dead out
                // of the tally.
                car.EnemyCarHealthHandler(car.currentHealth);
                carsKilled++;
            }
            game.Step(0.5f);
        }
        Assert.True(m.OutcomeUnderway, $"level {level} stood at {m.pointsScored} of {target}");
        Assert.False(m.isFailed);
        Assert.True(m.pointsScored >= target);
        var cars = EnemyWaves.For(mode, level).cars;
        Assert.True(carsKilled >= cars, $"the level sends {cars} enemy cars, {carsKilled} came");
        // Five seconds into the outcome no living enemy may be left, so replacements must have
        // stopped as well.
        game.Step(5f);
        Assert.Empty(Enemies());
    }

    [Fact]
    public void Later_levels_send_more_tougher_enemies_and_survival_grows_with_the_kills()
    {
        var first = EnemyWaves.For(ModeIndex.Career, 0);
        var last = EnemyWaves.For(ModeIndex.Career, LevelTargets.Count - 1);
        Assert.True(last.alive > first.alive && last.hitPoints > first.hitPoints && last.damageAmount > first.damageAmount && last.speed > first.speed);
        Assert.True(EnemyWaves.For(ModeIndex.GunWar, 0).alive > first.alive);
        var survival = EnemyWaves.For(ModeIndex.Survival, 0);
        // The samples fit three enemies plus one for each five kills: 4 kills still give 3, 5 give
        // 4, and 12 give 3 + 2 = 5. At 100 kills that sum would be 23, but the count stands at 10.
        Assert.Equal([3, 3, 4, 5, 10], new[] { 0, 4, 5, 12, 100 }.Select(survival.AliveAfter));
    }

    [Fact]
    public void Survival_sends_enemies_until_the_player_falls()
    {
        using var game = new GameHarness();
        var m = Playing(game, ModeIndex.Survival, 0);
        WaitFor(game, () => Enemies().Count == 3, 5f, "survival sent no enemies");
        m.Robot!.GetComponent<DamageManager>()!.ApplyDamage(1000);
        game.StepFrames(2);
        Assert.True(m.isFailed);
        // Clears the enemies that outlived the player, so that one found alive five seconds later
        // could only have been sent after the failure.
        foreach (var enemy in Enemies()) enemy.ApplyDamage(enemy.HP);
        game.Step(5f);
        Assert.Empty(Enemies());
    }

    [Fact]
    public void An_enemy_parked_out_of_reach_comes_back_whole_on_its_feet_and_after_the_robot()
    {
        using var game = new GameHarness();
        var m = Playing(game, ModeIndex.Career, 0);
        var spawner = m.AiCreateScript!;
        var wave = EnemyWaves.For(ModeIndex.Career, 0);
        WaitFor(game, () => Enemies().Count == wave.alive, 5f, "no enemies came");
        var enemy = Enemies()[0];
        // The enemy is parked both wounded and in the middle of a fling, the two states that must
        // not survive its return.
        enemy.ApplyDamage(50);
        enemy.ApplyForce(new Vector3(0f, 2f, 0f));
        game.StepFrames(2);

        Assert.True(spawner.Park(enemy.gameObject));
        WaitFor(game, () => enemy.gameObject.activeSelf, 10f, "the parked enemy was never sent again");
        // Outlasts a whole fling counted from the return, so a death still pending from before the
        // parking would have struck by now.
        game.Step(DamageManager.FlingSeconds + 0.5f);

        Assert.False(enemy.isDead, "the fling it took before it was parked killed it after it came back");
        Assert.Equal(wave.hitPoints, enemy.HP);
        Assert.True(enemy.GetComponent<NavAgent>()!.enabled);
        Assert.NotNull(enemy.GetComponent<RobotEnemyAICustom>()!.player);
        // The same object is used again, so being sent a second time must not add another receiver
        // to it. The zero score below shows that parking is not counted as a kill.
        Assert.Single(enemy.GetComponents<DamageManager>());
        Assert.Equal(0, m.pointsScored);
    }
}
