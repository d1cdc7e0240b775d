/*
 * Drives shooter and melee characters through their states frame by frame: finding a target by
 * tag, chasing, patrolling, attacking, being hit, dying and being switched off. The world, the
 * player at (0, 0, 10) and the helpers that build characters come from AiYard. A test places a
 * character at a distance that calls for one state, steps simulated time and then reads state,
 * position and recorded hits or shots. Distances and durations are chosen together, so changing
 * one usually means recalculating the other.
 */
using Morvenfold.Kits.AI;
using Morvenfold.Kits.Navigation;
using Morvenfold.Kits.Weapons;
using Xunit;

namespace Morvenfold.Kits.Tests.AI;

public class AiCharacterTests : AiYard
{
    [Fact]
    public void an_ai_finds_the_player_by_tag_and_chases_it_while_it_is_in_sight()
    {
        var ai = Shooter(new Vector3(0f, 0f, -10f));
        // The player is 20 units away, so with a range of 4 the character is still chasing after 2
        // s. It must have closed more than 4 units by then.
        ai.attackRange = 4f;
        var start = FlatDistance(ai.transform.position, player.position);

        StepSeconds(2f);

        Assert.Same(player, ai.target);
        Assert.Equal(AiState.Chase, ai.state);
        Assert.True(FlatDistance(ai.transform.position, player.position) < start - 4f, $"it is at {ai.transform.position}");
    }

    [Fact]
    public void an_ai_whose_target_is_destroyed_takes_the_next_object_with_the_tag()
    {
        var ai = Shooter(new Vector3(0f, 0f, -10f));
        ai.attackRange = 4f;
        StepSeconds(0.5f);
        Assert.Same(player, ai.target);

        // The replacement exists before the old player is destroyed, so a search by tag has
        // something to find as soon as the target is gone.
        var next = new GameObject("Next player") { tag = "Player" };
        next.transform.position = new Vector3(10f, 0f, 0f);
        EngineObject.Destroy(player.gameObject);
        StepSeconds(0.5f);

        Assert.Same(next.transform, ai.target);
        Assert.Equal(AiState.Chase, ai.state);
    }

    [Fact]
    public void an_ai_with_the_target_out_of_sight_stands_idle_and_one_with_waypoints_walks_them()
    {
        var idle = Shooter(new Vector3(-5f, 0f, -10f));
        // Both characters stand about 20.6 units from the player, far outside a sight radius of 5,
        // so the waypoint is what separates them.
        idle.sightRadius = 5f;
        var patrol = Shooter(new Vector3(5f, 0f, -10f));
        patrol.sightRadius = 5f;
        patrol.waypoints.Add(new Vector3(5f, 0f, -20f));

        StepSeconds(2f);

        Assert.Equal(AiState.Idle, idle.state);
        Assert.Equal(new Vector3(-5f, 0f, -10f), idle.transform.position);
        Assert.Equal(AiState.Patrol, patrol.state);
        // The patrol starts at Z -10 and heads for -20, so passing -13 proves that it walks
        // towards its waypoint.
        Assert.True(patrol.transform.position.Z < -13f, $"the patrol is at {patrol.transform.position}");
    }

    [Fact]
    public void a_shooter_in_range_stops_and_fires_at_its_own_rate_towards_the_target()
    {
        var shots = new List<Projectile>();
        var ai = Shooter(new Vector3(0f, 0f, 0f), shots);
        ai.fireRate = 2f;
        // The target is 10 units away, inside the range of 12, so the character has no reason to
        // leave the origin.
        ai.attackRange = 12f;
        var launcher = ai.GetComponentInChildren<WeaponLauncher>()!;

        StepSeconds(2f);

        Assert.Equal(AiState.Attack, ai.state);
        Assert.Equal(Vector3.Zero, ai.transform.position);
        // Two shots a second for 2 s make four, or five if both the first and the last moment
        // count. The launcher itself allows 50 a second, so the limit comes from the character's
        // own rate.
        Assert.InRange(launcher.shotsFired, 4, 5);
        Assert.True(ai.transform.forward.Z > 0.99f, $"it faces {ai.transform.forward}");
    }

    [Fact]
    public void a_melee_ai_in_reach_strikes_on_its_cooldown_through_its_damage_hook()
    {
        var hits = new List<DamageRecord>();
        // At Z 9 the character is one unit from the player, so it can strike without running
        // first.
        var ai = Brawler(new Vector3(0f, 0f, 9f), hits);
        ai.cooldown = 1f;
        ai.damage = 12f;

        StepSeconds(2.5f);

        // With a cooldown of 1 s, strikes near 0, 1 and 2 s fit into 2.5 s. The reaction ids count
        // up with them.
        Assert.Equal(3, hits.Count);
        Assert.All(hits, hit => Assert.Equal(12f, hit.value));
        Assert.All(hits, hit => Assert.Same(ai.transform, hit.sender));
        Assert.Equal(new[] { 1, 2, 3 }, hits.Select(h => h.reactionId));
        Assert.Equal(AiState.Attack, ai.state);
    }

    [Fact]
    public void a_melee_ai_stops_striking_once_its_target_is_dead()
    {
        var life = player.gameObject.AddComponent<Morvenfold.Kits.Health.Health>();
        var hits = new List<DamageRecord>();
        var ai = Brawler(new Vector3(0f, 0f, 9f), hits);
        // This replaces the hook set by Brawler, so it has to record the hit itself as well as
        // take the health from the player.
        ai.onHit = (_, record) =>
        {
            hits.Add(record);
            life.ChangeHealth(-record.value);
        };
        ai.damage = 60f;
        ai.cooldown = 0.5f;

        StepSeconds(3f);

        Assert.True(life.isDead);
        // Two hits of 60 kill the player. At a cooldown of 0.5 s the 3 s would leave room for
        // several more, so the count shows that the attack ends with the target's life.
        Assert.Equal(2, hits.Count);
        Assert.Equal(AiState.Idle, ai.state);
    }

    [Fact]
    public void a_melee_ai_out_of_reach_runs_in_before_it_strikes()
    {
        var hits = new List<DamageRecord>();
        var ai = Brawler(new Vector3(0f, 0f, 0f), hits);

        // A single frame is enough to choose the chase but not to cover the 10 units, so no strike
        // may have landed yet.
        Step();
        Assert.Empty(hits);
        Assert.Equal(AiState.Chase, ai.state);
        StepSeconds(5f);

        Assert.NotEmpty(hits);
        Assert.True(FlatDistance(ai.transform.position, player.position) <= ai.attackRange, $"it is at {ai.transform.position}");
    }

    [Fact]
    public void the_death_of_the_thing_it_belongs_to_fells_it_at_once_and_only_once()
    {
        var ai = Shooter(new Vector3(0f, 0f, -10f));
        var deaths = 0;
        ai.died += _ => deaths++;
        Step();

        // The message is sent twice on purpose: the second must not raise the event again. The
        // character's own health also drops to zero without any damage.
        ai.gameObject.SendMessage("OnDead");
        ai.gameObject.SendMessage("OnDead");
        StepSeconds(1f);

        Assert.Equal(1, deaths);
        Assert.Equal(AiState.Dead, ai.state);
        Assert.Equal(0f, ai.health.currentHealth);
    }

    [Fact]
    public void damage_lowers_health_and_at_zero_the_ai_dies_once_stops_its_agent_and_falls_over()
    {
        var ai = Shooter(new Vector3(0f, 0f, -10f));
        var deaths = 0;
        var damaged = 0;
        ai.died += _ => deaths++;
        ai.damaged += (_, _) => damaged++;
        Step();

        // Health goes from 100 to 60, then 20, and the third hit of 40 stops at 0 instead of -20.
        // The fourth meets a dead character and is ignored, which is why damaged is raised three
        // times and died once.
        ai.ReceiveDamage(new DamageRecord(40f, Vector3.Zero, HitReaction.None, 0, player));
        Assert.Equal(60f, ai.health.currentHealth);
        Assert.False(ai.isDead);
        ai.ReceiveDamage(new DamageRecord(40f, Vector3.Zero, HitReaction.None, 0, player));
        ai.ReceiveDamage(new DamageRecord(40f, Vector3.Zero, HitReaction.Heavy, 0, player));
        ai.ReceiveDamage(new DamageRecord(40f, Vector3.Zero, HitReaction.Heavy, 0, player));
        StepSeconds(1f);

        Assert.Equal(0f, ai.health.currentHealth);
        Assert.Equal(1, deaths);
        Assert.Equal(3, damaged);
        Assert.Equal(AiState.Dead, ai.state);
        // With the agent off nothing steers the body any more, so it must lie at the same place a
        // second later.
        Assert.False(ai.GetComponent<NavAgent>()!.enabled);
        // An up vector with almost no Y component means that the body lies on its side.
        Assert.True(MathF.Abs(ai.transform.up.Y) < 0.05f, $"it stands with up {ai.transform.up}");
        var lying = ai.transform.position;
        StepSeconds(1f);
        Assert.Equal(lying, ai.transform.position);
    }

    /// <summary>
    /// NaN needs a row of its own because comparisons such as value &lt;= 0 are false for it, and
    /// subtracting it would turn health into NaN.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-20f)]
    [InlineData(0f)]
    public void a_hit_without_a_positive_finite_value_changes_nothing(float value)
    {
        var ai = Shooter(new Vector3(0f, 0f, -10f));
        Step();

        ai.ReceiveDamage(new DamageRecord(value, Vector3.Zero, HitReaction.Heavy, 0, player));

        Assert.Equal(100f, ai.health.currentHealth);
        // The record asks for a heavy reaction, so an empty lastHit shows that the hit was
        // rejected before it was stored.
        Assert.Null(ai.lastHit);
    }

    [Fact]
    public void a_hit_with_a_reaction_holds_a_chasing_ai_still_for_a_moment_then_it_chases_on()
    {
        var ai = Shooter(new Vector3(0f, 0f, -10f));
        ai.attackRange = 4f;
        ai.hitReactionTime = 0.5f;
        StepSeconds(0.5f);

        ai.ReceiveDamage(new DamageRecord(5f, ai.transform.position, HitReaction.Light, 2, player));
        // The two positions are taken 0.1 s and 0.4 s after the hit, both within the reaction time
        // of 0.5 s. The small tolerance leaves room for a little drift.
        StepSeconds(0.1f);
        var held = ai.transform.position;
        StepSeconds(0.3f);
        Assert.True(FlatDistance(ai.transform.position, held) < 0.3f, $"it moved from {held} to {ai.transform.position}");
        // By now 1.4 s have passed since the hit, so the hold is over and the chase has had time
        // to cover more than one unit.
        StepSeconds(1f);

        Assert.Equal(AiState.Chase, ai.state);
        Assert.True(FlatDistance(ai.transform.position, held) > 1f, $"it stayed at {ai.transform.position}");
    }

    [Fact]
    public void a_switched_off_ai_neither_moves_nor_fires_nor_takes_hits_until_it_is_switched_on()
    {
        var shooter = Shooter(new Vector3(0f, 0f, 0f));
        var chaser = Shooter(new Vector3(10f, 0f, -10f));
        chaser.attackRange = 3f;
        var hits = new List<DamageRecord>();
        var brawler = Brawler(new Vector3(0f, 0f, 9f), hits);
        // The cast gives the array a common element type, which the compiler cannot infer from the
        // shooter and melee types alone.
        var switches = new[] { shooter, chaser, (AiCharacter)brawler }.Select(ai => ai.gameObject.AddComponent<AiStateMachineController>()).ToArray();
        // The characters are switched off before the first frame, so none of them has moved or
        // attacked beforehand.
        foreach (var controller in switches) controller.Disable();
        var launcher = shooter.GetComponentInChildren<WeaponLauncher>()!;

        StepSeconds(2f);
        // The hit comes while the character is off and must be lost, leaving health at 100.
        chaser.ReceiveDamage(new DamageRecord(30f, Vector3.Zero, HitReaction.None, 0, player));

        Assert.All(switches, controller => Assert.False(controller.isRunning));
        Assert.Equal(0, launcher.shotsFired);
        Assert.Empty(hits);
        Assert.Equal(new Vector3(10f, 0f, -10f), chaser.transform.position);
        Assert.Equal(100f, chaser.health.currentHealth);

        // The same characters must now act, which shows that the quiet before came from the switch
        // and not from their placement.
        foreach (var controller in switches) controller.Enable();
        StepSeconds(1f);
        Assert.True(launcher.shotsFired > 0);
        Assert.NotEmpty(hits);
        Assert.NotEqual(new Vector3(10f, 0f, -10f), chaser.transform.position);
    }
}
