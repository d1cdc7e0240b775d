/*
 * Runs tweens frame by frame and checks where their targets stand along the way, when completion
 * is reported, and what delay, unscaled time, cancelling and destruction do to them. A tween is
 * started by a static call on Tweens, configured by chained calls and then driven by
 * Runtime.Frame, so nothing moves until frames are stepped. Half-time checks use the fact that a
 * tween is halfway to its target there.
 */
using Xunit;

namespace Morvenfold.Engine.Tests.Tweening;

public sealed class TweenTests : EngineTest
{
    // A power of two, so whole frames add up to the durations exactly.
    const float Tick = 1f / 64f;

    [Fact]
    public void An_ease_in_out_back_move_and_scale_overshoot_their_targets_and_settle_exactly_on_them_at_the_end_time()
    {
        var piece = new GameObject("piece").transform;
        var target = new Vector3(10f, 4f, -2f);
        var completedAt = new List<float>();
        Tweens.Move(piece, target, 0.5f).SetEase(Ease.InOutBack).OnComplete(() => completedAt.Add(Time.time));
        Tweens.Scale(piece, new Vector3(2f, 2f, 2f), 0.5f).SetEase(Ease.InOutBack);

        var furthest = 0f;
        var largest = 0f;
        // 31 frames of 1/64 s stop one frame short of the 0.5 s duration, so the overshoot must be
        // seen and the completion must not. The 32nd frame lands on the end time exactly.
        for (var i = 0; i < 31; i++)
        {
            Runtime.Frame(Tick);
            furthest = MathF.Max(furthest, piece.position.X);
            largest = MathF.Max(largest, piece.localScale.X);
        }
        Assert.True(furthest > target.X, $"the move goes past its target before the end (furthest x {furthest})");
        Assert.True(largest > 2f, $"the scale goes past its target before the end (largest {largest})");
        Assert.Empty(completedAt);

        Runtime.Frame(Tick);
        // Compared without tolerance: the last frame must set the target value itself, not one the
        // curve came close to.
        Assert.Equal(target, piece.position);
        Assert.Equal(new Vector3(2f, 2f, 2f), piece.localScale);
        Assert.Equal(new[] { 0.5f }, completedAt);

        // Runs as long again, to show that a finished tween neither moves its target nor completes
        // a second time.
        StepSeconds(0.5f, Tick);
        Assert.Equal(target, piece.position);
        Assert.Single(completedAt);
    }

    [Fact]
    public void A_delayed_tween_does_not_move_before_its_delay_and_starts_from_where_its_target_is_then()
    {
        var piece = new GameObject("piece").transform;
        Tweens.Move(piece, new Vector3(10f, 0f, 0f), 0.5f).SetDelay(0.25f);

        StepSeconds(0.125f, Tick);
        Assert.Equal(Vector3.Zero, piece.position);
        // Moves the piece during the delay. The tween has to read its start when the delay ends:
        // halfway from 6 to 10 is 8, whereas a start taken at creation would give 5.
        piece.position = new Vector3(6f, 0f, 0f);
        StepSeconds(0.125f, Tick);
        Assert.Equal(new Vector3(6f, 0f, 0f), piece.position);

        StepSeconds(0.25f, Tick);
        Assert.Equal(8f, piece.position.X, 4);
    }

    [Fact]
    public void Spinning_180_turns_in_half_a_second_after_a_tenth_of_a_second_ends_at_the_start_orientation()
    {
        // An uneven frame, so frames do not all fall on whole turns.
        const float step = 0.007f;
        var gun = new GameObject("playerMiniGunRight").transform;
        var start = Rotations.Euler(10f, 20f, 30f);
        gun.localRotation = start;
        var forward = gun.forward;
        var done = false;
        // 180 turns in 0.5 s are 360 turns a second, or 2.52 turns in a frame of 0.007 s, so the
        // orientation seen from frame to frame differs.
        Tweens.Spin(gun, Vector3.UnitZ, 180f, 0.5f).SetEase(Ease.Linear).SetDelay(0.1f).OnComplete(() => done = true);

        var largestTurn = 0f;
        var turnedDuringDelay = 0f;
        while (!done)
        {
            Runtime.Frame(step);
            var angle = Rotations.Angle(start, gun.localRotation);
            // Stops looking one frame before the delay ends, so the frame in which the spin begins
            // is not counted as part of the delay.
            if (Time.time < 0.1f - step) turnedDuringDelay = MathF.Max(turnedDuringDelay, angle);
            largestTurn = MathF.Max(largestTurn, angle);
            // Spinning about its own z axis, the gun keeps pointing where it pointed.
            Assert.True(Vector3.Distance(forward, gun.forward) < 1e-4f, $"forward moved at {Time.time}");
        }

        Assert.Equal(0f, turnedDuringDelay);
        Assert.True(largestTurn > 90f, $"the gun turns on the way (largest angle {largestTurn})");
        // The delay and the spin take 0.6 s together. The end falls in the first frame at or past
        // that, so up to one uneven frame more is allowed, plus rounding.
        Assert.InRange(Time.time, 0.6f, 0.6f + step + 1e-4f);
        Assert.True(Rotations.Angle(start, gun.localRotation) < 0.01f, "180 whole turns end where they began");
    }

    [Fact]
    public void Tweens_on_real_time_run_while_the_game_is_stopped_and_scaled_ones_wait()
    {
        Time.timeScale = 0f;
        var panel = new GameObject("panel");
        var rect = panel.AddComponent<RectTransform>();
        var image = panel.AddComponent<Image>();
        image.color = new Color(0.1f, 0.2f, 0.3f, 1f);
        var other = new GameObject("other").AddComponent<Image>();
        // These two ask for real time and finish within the 0.5 s stepped below. The fade on the
        // other image does not, so at time scale 0 it must stay alive with its alpha still at 1.
        Tweens.MoveAnchored(rect, new Vector2(100f, 50f), 0.25f).SetUnscaledTime();
        Tweens.Fade(image, 0f, 0.25f).SetUnscaledTime();
        Tweens.Fade(other, 0f, 0.25f);

        StepSeconds(0.5f, Tick);

        Assert.Equal(new Vector2(100f, 50f), rect.anchoredPosition);
        // A fade changes alpha alone and leaves red, green and blue as they were.
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0f), image.color);
        Assert.Equal(1f, other.color.a);
        Assert.True(Tweens.IsTweening(other));
    }

    [Fact]
    public void A_tween_ends_silently_when_its_target_is_destroyed()
    {
        var piece = new GameObject("piece");
        var completed = false;
        Tweens.Move(piece.transform, new Vector3(10f, 0f, 0f), 0.5f).OnComplete(() => completed = true);
        StepSeconds(0.25f, Tick);

        EngineObject.Destroy(piece);
        StepSeconds(0.5f, Tick);

        Assert.False(completed);
        // The tween must also be dropped from the running ones, not just be kept from completing.
        Assert.Equal(0, Tweens.activeCount);
    }

    [Fact]
    public void Cancelling_by_target_stops_that_targets_tweens_where_they_are_and_no_other()
    {
        var cancelled = new GameObject("cancelled");
        var kept = new GameObject("kept").transform;
        var completions = 0;
        Tweens.Move(cancelled.transform, new Vector3(10f, 0f, 0f), 0.5f).OnComplete(() => completions++);
        Tweens.Scale(cancelled.transform, new Vector3(3f, 3f, 3f), 0.5f).OnComplete(() => completions++);
        Tweens.Move(kept, new Vector3(10f, 0f, 0f), 0.5f);
        StepSeconds(0.25f, Tick);

        // The tweens were started on the transform but are cancelled through its game object, and
        // the return value counts those stopped.
        Assert.Equal(2, Tweens.Cancel(cancelled));
        StepSeconds(0.5f, Tick);

        // Stopped at half time, the move stands at 5 of 10 and the scale at 2, halfway from 1 to
        // 3. They are neither put back nor sent on to the end.
        Assert.Equal(5f, cancelled.transform.position.X, 4);
        Assert.Equal(2f, cancelled.transform.localScale.X, 4);
        Assert.Equal(0, completions);
        Assert.Equal(10f, kept.position.X);
    }

    [Fact]
    public void Frames_with_running_tweens_and_animators_allocate_nothing()
    {
        // Two looping states with blended transitions and events of both kinds, with and without a
        // number, so that measuring covers these paths together with the tweens.
        var controller = new AnimatorControllerBuilder()
            .Bool("Run", true)
            .State("Idle", 0.2f, s => s.Loop().Event(0.5f, "Beat"))
            .State("Run", 0.3f, s => s.Loop().RootVelocity(2f).Event(0f, "Beat", 1).Event(1f, "Beat"))
            .Transition("Idle", "Run", t => t.IfTrue("Run").Blend(0.1f))
            .Transition("Run", "Idle", t => t.IfFalse("Run").AtExitTime(0.5f))
            .Build();
        var animators = new List<Animator>();
        for (var i = 0; i < 20; i++)
        {
            var go = new GameObject("robot" + i);
            go.AddComponent<Ticker>();
            var animator = go.AddComponent<Animator>();
            animator.controller = controller;
            animator.applyRootMotion = true;
            animators.Add(animator);
            var image = go.AddComponent<Image>();
            // Durations of 100 s keep these tweens running through the warm-up and the measured
            // second, so none starts or ends while bytes are counted.
            Tweens.Move(go.transform, new Vector3(i, 0f, 100f), 100f).SetEase(Ease.InOutBack);
            Tweens.Spin(go.transform, Vector3.UnitZ, 50f, 100f);
            Tweens.Fade(image, 0f, 100f).SetUnscaledTime();
        }
        // Lets one-time costs, such as compiling methods on first use and growing buffers, fall
        // before the measurement.
        StepSeconds(1f, Tick);
        // Clears the flag just before measuring, so the way back from Run to Idle is taken within
        // the measured second.
        foreach (var a in animators) a.SetBool("Run", false);

        // Counts the bytes of this thread alone, so tests running in parallel on others do not
        // disturb the figure. The assertions stay outside the measured span because they may
        // allocate.
        var before = GC.GetAllocatedBytesForCurrentThread();
        StepSeconds(1f, Tick);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(animators[0].gameObject.GetComponent<Ticker>()!.ticks > 10, "the animators raised their events while measured");
    }

    /// <summary>
    /// Receives the animation events. The controller knows the methods by the string "Beat", so
    /// renaming them here would cut the connection without a compile error.
    /// </summary>
    sealed class Ticker : MonoBehaviour
    {
        public int ticks;

        public void Beat() => ticks++;

        public void Beat(int value) => ticks += value;
    }
}
