/*
 * Checks when animation events fire, how often, with which argument and on which object. A test
 * builds a small controller, puts it on an object through Robot, usually adds an EventLog to
 * record the calls, steps the engine and compares the log. State lengths are in seconds, while
 * event times are fractions of the state, so 0.5 in a 0.5 s state falls at 0.25 s.
 */
using Xunit;

namespace Morvenfold.Engine.Tests.Animation;

public sealed class AnimatorEventTests : EngineTest
{
    const float Tick = 0.01f;

    /// <summary>
    /// Adds no EventLog: each test decides which objects can receive events, and some rely on this
    /// one having no receiver.
    /// </summary>
    static (GameObject robot, Animator animator) Robot(AnimatorController controller)
    {
        var robot = new GameObject("Robot");
        var animator = robot.AddComponent<Animator>();
        animator.controller = controller;
        return (robot, animator);
    }

    /// <summary>
    /// Each row takes a different Event overload: none, int, float and string. The null row is the
    /// call without an argument, which the log reports as null.
    /// </summary>
    [Theory]
    [InlineData("Strike", null)]
    [InlineData("Land", 7)]
    [InlineData("Swing", 0.25f)]
    [InlineData("Shout", "hammer")]
    public void An_event_at_the_end_of_a_one_shot_state_fires_once_per_play_on_every_component_of_its_object_with_its_argument(string method, object? argument)
    {
        // The event and the exit transition both sit at the end of Attack, so the event must fire
        // even as the state is being left.
        var controller = new AnimatorControllerBuilder()
            .State("Idle", 1f, s => s.Loop())
            .State("Attack", 0.5f, s => _ = argument switch
            {
                int i => s.Event(1f, method, i),
                float f => s.Event(1f, method, f),
                string text => s.Event(1f, method, text),
                _ => s.Event(1f, method),
            })
            .Transition("Attack", "Idle", t => t.AtExitTime(1f))
            .Build();
        var (robot, animator) = Robot(controller);
        var first = robot.AddComponent<EventLog>();
        var second = robot.AddComponent<EventLog>();
        var bystander = new GameObject("Bystander").AddComponent<EventLog>();

        // Two seconds is four times the length of Attack, enough to return to Idle and to expose
        // an event that fires again.
        animator.Play("Attack");
        StepSeconds(2f, Tick);
        animator.Play("Attack");
        StepSeconds(2f, Tick);

        Assert.Equal(new[] { argument, argument }, first.Arguments(method));
        Assert.Equal(new[] { argument, argument }, second.Arguments(method));
        Assert.Empty(bystander.calls);
        Assert.Equal("Idle", animator.currentStateName);
    }

    /// <summary>
    /// The expected time is the 1 s length divided by both speeds: 1 / (2.5 × 2) = 0.2 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(2.5f, 1f, 0.4f)]
    [InlineData(2.5f, 2f, 0.2f)]
    public void The_animator_speed_times_the_state_speed_shortens_the_time_to_an_event(float animatorSpeed, float stateSpeed, float expectedSeconds)
    {
        var controller = new AnimatorControllerBuilder()
            .State("Fly", 1f, s => s.Speed(stateSpeed).Event(1f, "Strike"))
            .Build();
        var (robot, animator) = Robot(controller);
        animator.speed = animatorSpeed;
        var log = robot.AddComponent<EventLog>();

        // At the fastest row this covers 7.5 state lengths, so the single call also shows that a
        // state without Loop does not repeat its event.
        StepSeconds(1.5f, Tick);

        var call = Assert.Single(log.calls);
        // An event fires in the frame that passes it, so it may come up to one Tick late; 1e-4
        // absorbs rounding.
        Assert.InRange(call.time, expectedSeconds - 1e-4f, expectedSeconds + Tick + 1e-4f);
    }

    /// <summary>
    /// The frames last 0.01, 0.1, 0.58 and 2.9 s; the last two are longer than the 0.5 s loop.
    /// </summary>
    [Theory]
    [InlineData(290)]
    [InlineData(29)]
    [InlineData(5)]
    [InlineData(1)]
    public void A_looping_state_raises_its_events_once_per_loop_in_order_however_long_the_frames(int frames)
    {
        var controller = new AnimatorControllerBuilder()
            .State("Run", 0.5f, s => s.Loop().Event(0f, "Land", 0).Event(0.5f, "Land", 1).Event(1f, "Land", 2))
            .Build();
        var (robot, animator) = Robot(controller);
        // Real time is not shortened like scaled time, so a single frame can span several loops.
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        var log = robot.AddComponent<EventLog>();

        for (var i = 0; i < frames; i++) Runtime.Frame(2.9f / frames);

        // 2.9 s is 5.8 loops: five whole loops, then the start and the middle of the sixth.
        var expected = Enumerable.Repeat(new object?[] { 0, 1, 2 }, 5).SelectMany(x => x).Concat(new object?[] { 0, 1 });
        // That makes 17 calls. The end of one loop and the start of the next fall at the same
        // moment, and 2 must come before 0.
        Assert.Equal(expected, log.Arguments("Land"));
        Assert.Equal(0.8f, animator.normalizedTime, 3);
    }

    /// <summary>
    /// One frame spans the whole state, so "Switch" has to stop the animator in mid-frame, before
    /// "Strike" at 0.6. The second frame shows that it stays stopped.
    /// </summary>
    [Fact]
    public void An_event_handler_that_switches_the_animator_off_stops_it_at_that_event()
    {
        var controller = new AnimatorControllerBuilder()
            .State("Wreck", 1f, s => s.Event(0.5f, "Switch").Event(0.6f, "Strike"))
            .Build();
        var (robot, animator) = Robot(controller);
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        // Keeps the position at 0.5 for the resume below; a restart from 0 would meet "Switch"
        // again before "Strike".
        animator.keepStateOnDisable = true;
        var log = robot.AddComponent<EventLog>();

        Runtime.Frame(1f);
        Runtime.Frame(1f);

        Assert.False(animator.enabled);
        Assert.Empty(log.calls);
        Assert.Equal(0.5f, animator.normalizedTime, 5);

        animator.enabled = true;
        Runtime.Frame(1f);
        Assert.Single(log.calls);
    }

    /// <summary>
    /// "Strikke" is a misspelt method name; "Land" is one EventLog does receive, but only on
    /// another object.
    /// </summary>
    [Theory]
    [InlineData("Strikke")]
    [InlineData("Land")]
    public void An_event_nobody_on_the_object_receives_throws_in_strict_mode(string method)
    {
        var controller = new AnimatorControllerBuilder().State("Idle", 0.5f, s => s.Event(0.1f, method)).Build();
        Robot(controller);
        // A receiver elsewhere does not count: events go to the animator's own object.
        new GameObject("Elsewhere").AddComponent<EventLog>();

        Assert.Throws<MissingMethodException>(() => StepSeconds(0.5f, Tick));
    }

    [Fact]
    public void An_event_nobody_receives_is_logged_once_in_play_and_the_animator_goes_on()
    {
        // Both are turned off so that the missing receiver ends up as a log line instead of an
        // exception out of StepSeconds.
        Messages.Strict = false;
        Runtime.RethrowErrors = false;
        var lines = new List<string>();
        // The sink is static, so it is put back in the finally block even when a step throws.
        var sink = Debug.sink;
        Debug.sink = (_, line) => lines.Add(line);
        var controller = new AnimatorControllerBuilder().State("Idle", 0.5f, s => s.Loop().Event(0.5f, "Land")).Build();
        var (_, animator) = Robot(controller);

        try
        {
            StepSeconds(2f, Tick);
        }
        finally
        {
            Debug.sink = sink;
        }

        // The event is passed four times in 2 s, at 0.25, 0.75, 1.25 and 1.75 s, yet only one line
        // may name it.
        Assert.Single(lines, l => l.Contains("Land") && l.Contains("no receiver"));
        Assert.Equal("Idle", animator.currentStateName);
        // The time in the state runs on across loops, so about 2 s means that no frame was lost to
        // the missing receiver.
        Assert.InRange(animator.timeInState, 1.99f, 2.01f);
    }
}
