/*
 * Tests when coroutines start, resume, stop and end, frame by frame. Each test makes a small
 * behaviour, starts routines on it, moves the engine on with Step and compares counters or step
 * lists with the exact number of frames passed. Counter supplies ordinary iterator routines,
 * Keeper supplies RepeatingRoutine objects that can be started again, and FrameStamper notes the
 * frame numbers in which its routine runs.
 */
using Xunit;

namespace Morvenfold.Engine.Tests;

public sealed class RoutineTests : EngineTest
{
    public enum Switch { BehaviourDisabled, ObjectDeactivated, ParentDeactivated, ObjectDestroyed }

    /// <summary>
    /// All cases reach 4 ticks before the switch: one at the start and one for each of 3 frames. A
    /// disabled behaviour ticks on through both later sets of 3 frames, giving 10. Deactivating the
    /// object or its parent ends the routine at once, so 4 stays. Destroy takes effect at the end
    /// of the frame, which allows one more tick, giving 5.
    /// </summary>
    [Theory]
    [InlineData(Switch.BehaviourDisabled, 10)]
    [InlineData(Switch.ObjectDeactivated, 4)]
    [InlineData(Switch.ParentDeactivated, 4)]
    [InlineData(Switch.ObjectDestroyed, 5)]
    public void A_routine_keeps_running_only_while_its_object_stays_active_and_does_not_come_back_with_it(Switch what, int expectedTicks)
    {
        var parent = new GameObject("parent");
        var counter = Make<Counter>("counter", parent.transform);
        counter.StartCoroutine(counter.CountEveryFrame());
        Step(3);
        Assert.Equal(4, counter.ticks);

        switch (what)
        {
            case Switch.BehaviourDisabled: counter.enabled = false; break;
            case Switch.ObjectDeactivated: counter.gameObject.SetActive(false); break;
            case Switch.ParentDeactivated: parent.SetActive(false); break;
            case Switch.ObjectDestroyed: EngineObject.Destroy(counter.gameObject); break;
        }
        Step(3);
        // Everything is switched back on to show that a routine that has ended is not revived by
        // it.
        parent.SetActive(true);
        counter.gameObject.SetActive(true);
        counter.enabled = true;
        Step(3);

        Assert.Equal(expectedTicks, counter.ticks);
    }

    [Fact]
    public void A_routine_started_by_a_dying_behaviour_ends_with_it()
    {
        var counter = Make<Counter>("counter");
        // Makes OnDisable start a routine while the object is being destroyed. Whatever that
        // routine counts in the frame of its death, the count must not move in the five frames
        // after it.
        counter.countWhenDisabled = true;
        EngineObject.Destroy(counter.gameObject);
        Step();
        var ticks = counter.ticks;
        Step(5);
        Assert.Equal(ticks, counter.ticks);
    }

    [Fact]
    public void Stopping_a_routine_by_handle_or_all_at_once_ends_it_and_whoever_waits_on_it_resumes()
    {
        var counter = Make<Counter>("counter");
        var first = counter.StartCoroutine(counter.CountEveryFrame())!;
        var waiter = counter.StartCoroutine(counter.WaitFor(first))!;
        Step(2);
        counter.StopCoroutine(first);
        // The waiter needs this frame: stopping the first routine ends the wait, and the waiter
        // resumes when routines next run.
        Step();
        Assert.True(first.isDone);
        Assert.True(waiter.isDone);
        Assert.True(counter.resumed);

        var second = counter.StartCoroutine(counter.CountEveryFrame())!;
        counter.StopAllCoroutines();
        // There is no Step in between, so isDone has to be true as soon as StopAllCoroutines
        // returns.
        Assert.True(second.isDone);
    }

    [Fact]
    public void A_handle_kept_after_its_run_ended_stays_done_and_stops_nothing_when_its_record_carries_another_run()
    {
        var counter = Make<Counter>("counter");
        var old = counter.StartCoroutine(counter.CountEveryFrame())!;
        counter.StopCoroutine(old);
        Step();
        var ticks = counter.ticks;

        // The stopped run's record is free again now: the next routine started runs in it.
        var next = counter.StartCoroutine(counter.Outer())!;
        // The old handle must be recognised as belonging to an earlier run; otherwise this call
        // would stop the new routine, which uses the same record.
        counter.StopCoroutine(old);
        Step(2);

        Assert.True(old.isDone);
        Assert.Equal(ticks, counter.ticks);
        Assert.Equal(new[] { "outer", "inner 1", "inner 2", "outer again" }, counter.steps);
        Assert.True(next.isDone);
    }

    [Fact]
    public void A_repeating_routine_goes_round_like_the_loop_it_stands_for_and_starts_over_from_the_top()
    {
        var keeper = Make<Keeper>("keeper");
        keeper.Build();
        var handle = keeper.StartCoroutine(keeper.everyOtherFrame!)!;
        Step(4);
        // One round runs at the start, then one after each wait of two frames, in frames 2 and 4,
        // which makes 3.
        Assert.Equal(3, keeper.rounds);
        Assert.False(handle.isDone);

        keeper.StartCoroutine(keeper.waitThenWork!);
        // With waitFirst the work comes after the wait, so nothing has been done yet; the next
        // four frames bring two pieces of work.
        Assert.Equal(0, keeper.worked);
        Step(4);
        Assert.Equal(2, keeper.worked);

        keeper.limit = 0;
        Step(2);
        Assert.True(handle.isDone);
        // The condition is checked before the wait, not after it. The wait already under way when
        // the limit fell to 0 therefore still ends in its work, which makes 3, and the next check
        // ends the routine.
        Assert.Equal(3, keeper.worked);
        Assert.Equal(0, Runtime.Routines.Count);
    }

    [Fact]
    public void A_repeating_routine_started_again_while_it_runs_ends_that_run_and_no_old_step_ever_comes_back()
    {
        var keeper = Make<Keeper>("keeper");
        keeper.Build();
        var first = keeper.StartCoroutine(keeper.everyOtherFrame!)!;
        Step();
        // Stopped and started again in one frame, then again from inside its own round: one run at a time.
        keeper.StopCoroutine(keeper.everyOtherFrame!);
        // Starting while a run is active replaces that run, so the two starts in a row leave one
        // routine, as the count below confirms.
        var second = keeper.StartCoroutine(keeper.everyOtherFrame!)!;
        keeper.StartCoroutine(keeper.everyOtherFrame!);
        keeper.rounds = 0;
        keeper.restartInRound = true;
        Step(6);

        // A RepeatingRoutine hands back the same handle for each run, so the handle from before
        // the stop now speaks for the current run.
        Assert.Same(first, second);
        Assert.False(second.isDone);
        Assert.Equal(1, Runtime.Routines.Count);
        // Rounds every other frame, each round starting the routine over: one round, then its restart's round at once.
        Assert.Equal(6, keeper.rounds);
    }

    [Fact]
    public void Starting_and_stopping_routines_again_and_again_makes_nothing_once_the_records_exist()
    {
        var keeper = Make<Keeper>("keeper");
        keeper.Build();
        // One pass takes each way a run can end: StopAllCoroutines, StopCoroutine and deactivating
        // the object. It leaves nothing running, so the passes are alike and can be measured
        // together.
        void Round()
        {
            keeper.StartCoroutine(keeper.everyOtherFrame!);
            keeper.StartCoroutine(keeper.waitThenWork!);
            Step();
            keeper.StopAllCoroutines();
            keeper.StartCoroutine(keeper.everyOtherFrame!);
            keeper.StopCoroutine(keeper.everyOtherFrame!);
            keeper.StartCoroutine(keeper.everyOtherFrame!);
            Step(2);
            keeper.gameObject.SetActive(false);
            keeper.gameObject.SetActive(true);
            Step();
        }
        // This pass goes unmeasured because it creates the records that the later ones reuse.
        Round();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 500; i++) Round();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against an empty success: zero bytes would prove nothing if the routines had not
        // run. Each pass starts everyOtherFrame three times, and each start runs a round at once.
        Assert.True(keeper.rounds > 500);
    }

    [Fact]
    public void A_nested_routine_runs_inside_its_caller_and_the_caller_goes_on_after_it()
    {
        var counter = Make<Counter>("counter");
        var routine = counter.StartCoroutine(counter.Outer())!;
        // The nested routine takes its first step within the StartCoroutine call, before any frame
        // has passed.
        Assert.Equal(new[] { "outer", "inner 1" }, counter.steps);
        Step(2);
        Assert.Equal(new[] { "outer", "inner 1", "inner 2", "outer again" }, counter.steps);
        Assert.True(routine.isDone);
    }

    [Fact]
    public void An_inactive_object_cannot_start_a_routine()
    {
        var counter = Make<Counter>("counter");
        counter.gameObject.SetActive(false);
        Assert.Null(counter.StartCoroutine(counter.CountEveryFrame()));
        Assert.Equal(0, counter.ticks);
    }

    [Fact]
    public void In_play_a_wait_condition_that_throws_ends_its_routine_with_a_logged_error_and_the_frame_goes_on()
    {
        // Errors must go to the log here instead of being thrown out of Step, so that the frame
        // can go on.
        Runtime.RethrowErrors = false;
        var errors = new List<string>();
        var sink = Debug.sink;
        Debug.sink = (level, line) =>
        {
            if (level == LogLevel.Error) errors.Add(line);
        };
        try
        {
            var probe = Make<Probe>("probe");
            var counter = Make<Counter>("counter");
            var routine = counter.StartCoroutine(counter.WaitUntilBroken())!;

            Step(2);

            Assert.True(routine.isDone);
            // The probe's late updates come after the broken wait in the frame, so a count of 2
            // shows that both frames ran to their end.
            Assert.Equal(2, probe.lateUpdates);
            Assert.Single(errors);
        }
        finally
        {
            // The sink is static, so it is put back even when an assertion fails; otherwise later
            // tests would log into this list.
            Debug.sink = sink;
        }
    }

    /// <summary>
    /// The first three members and LateUpdate name callbacks that FrameStamper answers to.
    /// CallByName and OutsideAFrame match no callback, so for them the test itself triggers Begin.
    /// </summary>
    public enum StartedFrom { Start, FixedUpdate, Update, CallByName, LateUpdate, OutsideAFrame }

    [Theory]
    [InlineData(StartedFrom.Start)]
    [InlineData(StartedFrom.FixedUpdate)]
    [InlineData(StartedFrom.Update)]
    [InlineData(StartedFrom.CallByName)]
    [InlineData(StartedFrom.LateUpdate)]
    [InlineData(StartedFrom.OutsideAFrame)]
    public void A_routine_runs_to_its_first_yield_at_once_and_each_null_it_yields_waits_for_the_next_frame(StartedFrom where)
    {
        var starter = Make<FrameStamper>("starter");
        starter.startFrom = where;
        // Two frames give the callback cases their chance to start. The other two cases start
        // after this, and the Step(4) below leaves time for both resumes.
        Step(2);
        if (where == StartedFrom.CallByName) starter.Invoke(nameof(FrameStamper.Begin), 0f);
        if (where == StartedFrom.OutsideAFrame) starter.Begin();
        Step(4);

        var started = Assert.Single(starter.startedIn);
        Assert.Equal(started, starter.firstStepIn);
        // Started in frame 5, the routine must resume in frames 6 and 7, whichever part of the
        // frame it was started from.
        Assert.Equal(new[] { started + 1, started + 2 }, starter.resumedIn);
    }

    /// <summary>Starts one routine from the callback it is told to and writes down the frames that routine runs in.</summary>
    public sealed class FrameStamper : MonoBehaviour
    {
        public StartedFrom startFrom;
        public readonly List<int> startedIn = new();
        public readonly List<int> resumedIn = new();
        public int firstStepIn = -1;

        protected override void Start() => BeginFrom(StartedFrom.Start);

        protected override void FixedUpdate() => BeginFrom(StartedFrom.FixedUpdate);

        protected override void Update() => BeginFrom(StartedFrom.Update);

        protected override void LateUpdate() => BeginFrom(StartedFrom.LateUpdate);

        public void Begin()
        {
            startedIn.Add(Time.frameCount);
            StartCoroutine(TwoFrames());
        }

        void BeginFrom(StartedFrom callback)
        {
            // The callbacks come round again each frame, so the count check keeps it to a single
            // start.
            if (callback == startFrom && startedIn.Count == 0) Begin();
        }

        IEnumerator TwoFrames()
        {
            firstStepIn = Time.frameCount;
            yield return null;
            resumedIn.Add(Time.frameCount);
            yield return null;
            resumedIn.Add(Time.frameCount);
        }
    }

    /// <summary>
    /// Build must run before the routines are used, since both fields are null until then. The
    /// delegates read the fields on each call, so a test can change limit or restartInRound while a
    /// routine is running.
    /// </summary>
    public sealed class Keeper : MonoBehaviour
    {
        /// <summary>
        /// Slightly less than two frames, so that rounding in the summed frame times cannot push
        /// the wake-up into a third frame.
        /// </summary>
        static readonly WaitForSeconds TwoFrames = new(2 * Frame - 0.001f);
        public RepeatingRoutine? everyOtherFrame;
        public RepeatingRoutine? waitThenWork;
        public int rounds;
        public int worked;
        public int limit = int.MaxValue;
        public bool restartInRound;

        public void Build()
        {
            everyOtherFrame = new RepeatingRoutine(() => limit > 0, Round, TwoFrames);
            waitThenWork = new RepeatingRoutine(() => limit > 0, () => worked++, TwoFrames, waitFirst: true);
        }

        void Round()
        {
            rounds++;
            if (!restartInRound) return;
            // The restart below runs its first round at once, inside this call. With the flag down
            // that inner round just counts and returns instead of restarting without end, so each
            // wake-up adds 2 to rounds. The flag then goes up again for the next wake-up.
            restartInRound = false;
            StartCoroutine(everyOtherFrame!);
            restartInRound = true;
        }
    }

    public sealed class Counter : MonoBehaviour
    {
        public int ticks;
        public bool resumed;
        public bool countWhenDisabled;
        public readonly List<string> steps = new();

        public IEnumerator CountEveryFrame()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        public IEnumerator WaitFor(Coroutine other)
        {
            yield return other;
            resumed = true;
        }

        public IEnumerator WaitUntilBroken()
        {
            yield return new WaitUntil(() => throw new InvalidOperationException("the condition broke"));
            // Not reached in the test, because the exception ends the routine at the wait.
            ticks++;
        }

        public IEnumerator Outer()
        {
            steps.Add("outer");
            // Yielding an enumerator runs it as a nested routine. When Inner finishes, Outer goes
            // on in that same frame, so two frames after the start are enough for all four steps.
            yield return Inner();
            steps.Add("outer again");
        }

        IEnumerator Inner()
        {
            steps.Add("inner 1");
            yield return null;
            steps.Add("inner 2");
            yield return null;
        }

        protected override void OnDisable()
        {
            // Called during destruction as well, which is how the test gets a routine started by a
            // dying object.
            if (countWhenDisabled) StartCoroutine(CountEveryFrame());
        }
    }
}
