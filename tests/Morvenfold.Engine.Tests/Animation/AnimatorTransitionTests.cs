/*
 * Checks how an Animator moves between states, using small controllers built in code and frames
 * stepped by hand. A test hangs its controller on a new object through AnimatorWith, sets
 * parameters or calls Play, advances time with Runtime.Frame or StepSeconds, and then reads the
 * state, its time or the calls caught by EventLog. The last two tests cover misuse: a wrong name
 * or type throws from the animator call itself, while a faulty controller throws from Build.
 */
using Xunit;

namespace Morvenfold.Engine.Tests.Animation;

public sealed class AnimatorTransitionTests : EngineTest
{
    /// <summary>
    /// Has no exact binary form, so stepped times drift a little; checks that depend on them use
    /// ranges or points away from a boundary.
    /// </summary>
    const float Tick = 0.01f;

    /// <summary>
    /// The log sits on the same object as the animator, which is how an event named Strike reaches
    /// the EventLog method of that name.
    /// </summary>
    static Animator AnimatorWith(AnimatorController controller, out EventLog log)
    {
        var robot = new GameObject("Robot");
        var animator = robot.AddComponent<Animator>();
        animator.controller = controller;
        log = robot.AddComponent<EventLog>();
        return animator;
    }

    /// <summary>
    /// From Idle, Hit opens two transitions: the any-state one to Attack and the one to Dodge. The
    /// tests rely on Attack winning and using the trigger up. Attack raises Strike at its very
    /// start, so the number of logged calls is the number of attacks begun.
    /// </summary>
    static AnimatorController AttackController() => new AnimatorControllerBuilder()
        .Trigger("Hit")
        .State("Idle", 1f, s => s.Loop())
        .State("Attack", 0.5f, s => s.Event(0f, "Strike"))
        .State("Dodge", 0.5f)
        .FromAnyState("Attack", t => t.IfTriggered("Hit"))
        .Transition("Idle", "Dodge", t => t.IfTriggered("Hit"))
        .Transition("Attack", "Idle", t => t.AtExitTime(1f))
        .Transition("Dodge", "Idle", t => t.AtExitTime(1f))
        .Build();

    [Fact]
    public void A_trigger_is_consumed_by_the_one_transition_it_fires()
    {
        var animator = AnimatorWith(AttackController(), out var log);

        animator.SetTrigger("Hit");
        Runtime.Frame(Tick);
        Assert.Equal("Attack", animator.currentStateName);
        Assert.False(animator.IsTriggerSet("Hit"));

        // Had Hit survived the first attack, the return to Idle after 0.5 s would start another
        // and log a second Strike.
        StepSeconds(1f, Tick);
        Assert.Equal("Idle", animator.currentStateName);
        Assert.Single(log.calls);
    }

    [Fact]
    public void A_trigger_waits_until_a_transition_takes_it_unless_it_is_reset()
    {
        var animator = AnimatorWith(AttackController(), out var log);
        animator.SetTrigger("Hit");
        Runtime.Frame(Tick);

        // No transition out of a playing attack takes the trigger, so it waits for the attack to end.
        animator.SetTrigger("Hit");
        // The first attack ends near 0.5 s and the waiting trigger then starts a second, which is
        // about 0.1 s old at the check: two attacks, two strikes.
        StepSeconds(0.6f, Tick);
        Assert.Equal("Attack", animator.currentStateName);
        Assert.Equal(2, log.calls.Count);

        // No frame runs between the set and the reset, so no transition sees the trigger. The
        // second attack plays out its last 0.4 s and Idle then holds.
        animator.SetTrigger("Hit");
        animator.ResetTrigger("Hit");
        StepSeconds(1f, Tick);
        Assert.Equal("Idle", animator.currentStateName);
        Assert.Equal(2, log.calls.Count);
    }

    [Fact]
    public void An_exit_time_transition_leaves_at_its_exit_point_and_the_rest_of_the_frame_plays_in_the_next_state()
    {
        var controller = new AnimatorControllerBuilder()
            .State("Open", 1f, s => s.Event(0.9f, "Strike"))
            .State("Glide", 1f, s => s.Loop().Event(0.1f, "Land", 1))
            .Transition("Open", "Glide", t => t.AtExitTime(0.75f))
            .Build();
        var animator = AnimatorWith(controller, out var log);
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;

        Runtime.Frame(0.7f);
        Assert.Equal("Open", animator.currentStateName);

        // This frame runs from 0.7 to 1.0. Open uses 0.05 s to reach its exit point at 0.75, and
        // the other 0.25 s goes to Glide, which is 1 s long and so stands at 0.25.
        Runtime.Frame(0.3f);
        Assert.Equal("Glide", animator.currentStateName);
        Assert.Equal(0.25f, animator.normalizedTime, 4);
        Assert.Equal(0.25f, animator.timeInState, 4);
        // Open was left at 0.75, before its event at 0.9; Glide played on past its event at 0.1.
        Assert.Equal(new object?[] { 1 }, log.Arguments("Land"));
        Assert.Empty(log.Arguments("Strike"));
    }

    [Fact]
    public void A_looping_states_exit_time_comes_round_once_per_loop()
    {
        var controller = new AnimatorControllerBuilder()
            .Bool("Running", true)
            .State("Run", 1f, s => s.Loop())
            .State("Stop", 1f)
            .Transition("Run", "Stop", t => t.AtExitTime(0.5f).IfFalse("Running"))
            .Build();
        var animator = AnimatorWith(controller, out _);

        StepSeconds(0.7f, Tick);
        animator.SetBool("Running", false);
        // Covers 0.7 to 1.4 s. Running is now false, but the loop has only wrapped round to 0.4:
        // an exit point passed while the condition failed is not made up for later.
        StepSeconds(0.7f, Tick);
        Assert.Equal("Run", animator.currentStateName);

        // The exit point comes round again at 1.5 s, so by 1.6 s Stop has played for about 0.1 s.
        StepSeconds(0.2f, Tick);
        Assert.Equal("Stop", animator.currentStateName);
        Assert.InRange(animator.timeInState, 0.05f, 0.11f);
    }

    [Theory]
    [InlineData("IfTrue", "flag", true, true)]
    [InlineData("IfTrue", "flag", false, false)]
    [InlineData("IfFalse", "flag", true, false)]
    [InlineData("IfEquals", "count", 3, true)]
    [InlineData("IfEquals", "count", 2, false)]
    [InlineData("IfGreater", "count", 4, true)]
    [InlineData("IfGreater", "count", 3, false)]
    [InlineData("IfLess", "count", 2, true)]
    [InlineData("IfLess", "count", 3, false)]
    [InlineData("IfGreater", "stunt", 0.75f, true)]
    [InlineData("IfGreater", "stunt", 0.5f, false)]
    [InlineData("IfLess", "stunt", 0.25f, true)]
    [InlineData("IfLess", "stunt", 0.5f, false)]
    public void A_transition_fires_only_when_its_condition_holds(string condition, string parameter, object value, bool fires)
    {
        // The thresholds are 3 for count and 0.5 for stunt. Rows that supply exactly the threshold
        // to IfGreater or IfLess expect no move, so both must compare strictly. The discard lets a
        // switch expression be the body of a lambda that returns nothing.
        var controller = new AnimatorControllerBuilder()
            .Bool("flag").Int("count").Float("stunt")
            .State("Idle", 1f, s => s.Loop())
            .State("Go", 1f, s => s.Loop())
            .Transition("Idle", "Go", t => _ = condition switch
            {
                "IfTrue" => t.IfTrue(parameter),
                "IfFalse" => t.IfFalse(parameter),
                "IfEquals" => t.IfEquals(parameter, 3),
                "IfGreater" => t.IfGreater(parameter, parameter == "stunt" ? 0.5f : 3f),
                _ => t.IfLess(parameter, parameter == "stunt" ? 0.5f : 3f),
            })
            .Build();
        var animator = AnimatorWith(controller, out _);
        // The attribute's values arrive boxed, so their runtime type picks the setter: 3 is an
        // int, 0.75f a float.
        switch (value)
        {
            case bool b: animator.SetBool(parameter, b); break;
            case int i: animator.SetInteger(parameter, i); break;
            case float f: animator.SetFloat(parameter, f); break;
        }

        StepSeconds(0.1f, Tick);

        Assert.Equal(fires ? "Go" : "Idle", animator.currentStateName);
    }

    [Fact]
    public void A_blended_transition_reports_both_states_and_its_weight_until_it_ends()
    {
        var controller = new AnimatorControllerBuilder()
            .Bool("Walk")
            .State("Idle", 1f, s => s.Loop())
            .State("Walk", 1f, s => s.Loop())
            .Transition("Idle", "Walk", t => t.IfTrue("Walk").Blend(0.2f))
            .Build();
        var animator = AnimatorWith(controller, out _);
        StepSeconds(0.3f, Tick);

        animator.SetBool("Walk", true);
        // Halfway through the 0.2 blend the weight is about 0.5. Idle has gone from 0.3 to about
        // 0.4, so the state being left keeps playing.
        StepSeconds(0.1f, Tick);
        Assert.Equal("Walk", animator.currentStateName);
        Assert.Equal("Idle", animator.previousStateName);
        Assert.InRange(animator.blendWeight, 0.4f, 0.6f);
        Assert.InRange(animator.previousNormalizedTime, 0.35f, 0.45f);

        // The blend is over after 0.2, yet Walk stands at about 0.25, because its time counts from
        // the start of the blend.
        StepSeconds(0.15f, Tick);
        Assert.False(animator.isInTransition);
        Assert.Null(animator.previousStateName);
        Assert.Equal(1f, animator.blendWeight);
        Assert.InRange(animator.normalizedTime, 0.2f, 0.3f);
    }

    [Fact]
    public void Play_jumps_straight_to_a_state_at_the_given_normalised_time_and_ends_any_blend()
    {
        var controller = new AnimatorControllerBuilder()
            .Bool("Walk", true)
            .State("Idle", 1f, s => s.Loop())
            .State("Walk", 1f, s => s.Loop())
            .State("Attack", 1f, s => s.Event(0.25f, "Land", 1).Event(0.5f, "Land", 2).Event(0.75f, "Land", 3))
            .Transition("Idle", "Walk", t => t.IfTrue("Walk").Blend(0.5f))
            .Build();
        var animator = AnimatorWith(controller, out var log);
        StepSeconds(0.1f, Tick);
        Assert.True(animator.isInTransition);

        // Called in the middle of the blend from Idle to Walk. The checks below run without a
        // frame, so the jump must be complete when Play returns.
        animator.Play("Attack", 0.5f);
        Assert.Equal("Attack", animator.currentStateName);
        Assert.Equal(0.5f, animator.normalizedTime);
        Assert.False(animator.isInTransition);

        StepSeconds(1f, Tick);
        // The event at the starting point is due; the one before it is not.
        Assert.Equal(new object?[] { 2, 3 }, log.Arguments("Land"));
        Assert.Equal(1f, animator.normalizedTime);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_re_enabled_animator_starts_over_from_its_default_state_unless_it_keeps_its_state(bool keep)
    {
        // No transition links the two states, so only a restart can explain a return to Idle. The
        // bool defaults to false, which lets keep serve as its expected value.
        var controller = new AnimatorControllerBuilder()
            .Bool("Skateboard")
            .State("Idle", 1f, s => s.Loop())
            .State("Ride", 1f, s => s.Loop())
            .Build();
        var animator = AnimatorWith(controller, out _);
        animator.keepStateOnDisable = keep;
        animator.Play("Ride");
        animator.SetBool("Skateboard", true);
        StepSeconds(0.3f, Tick);

        animator.gameObject.SetActive(false);
        animator.gameObject.SetActive(true);

        Assert.Equal(keep ? "Ride" : "Idle", animator.currentStateName);
        Assert.Equal(keep, animator.GetBool("Skateboard"));
    }

    [Theory]
    [InlineData("play")]
    [InlineData("unknown parameter")]
    [InlineData("wrong type")]
    public void A_misspelt_state_or_parameter_throws_in_strict_mode(string mistake)
    {
        var animator = AnimatorWith(AttackController(), out _);

        // The lambdas are only made here and run inside Assert.Throws. Names are case-sensitive,
        // so hit is unknown; in the last arm Hit exists, but as a trigger.
        Action act = mistake switch
        {
            "play" => () => animator.Play("Atack"),
            "unknown parameter" => () => animator.SetTrigger("hit"),
            _ => () => animator.SetBool("Hit", true),
        };

        Assert.Throws<ArgumentException>(act);
    }

    [Theory]
    [InlineData("unknown state")]
    [InlineData("unknown parameter")]
    [InlineData("condition of the wrong type")]
    [InlineData("neither condition nor exit time")]
    [InlineData("state declared twice")]
    public void A_controller_with_a_faulty_definition_does_not_build(string fault)
    {
        // This base is sound, and the chosen arm adds one fault to it. The arms run outside
        // Assert.Throws, so the builder calls must accept the fault and leave Build to report it.
        var builder = new AnimatorControllerBuilder().Bool("Run").Float("speed").State("Idle", 1f).State("Run", 1f);
        _ = fault switch
        {
            "unknown state" => builder.Transition("Idle", "Walk", t => t.IfTrue("Run")),
            "unknown parameter" => builder.Transition("Idle", "Run", t => t.IfTrue("Running")),
            "condition of the wrong type" => builder.Transition("Idle", "Run", t => t.IfTrue("speed")),
            "neither condition nor exit time" => builder.Transition("Idle", "Run", _ => { }),
            _ => builder.State("Idle", 2f),
        };

        Assert.Throws<InvalidOperationException>(() => builder.Build());
    }
}
