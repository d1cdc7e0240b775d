/*
 * Checks that MainThread.Post queues work from any thread and that the next Runtime.Frame runs it
 * on the thread stepping the frames. Runtime.Reset empties the queue, so nothing carries over into
 * a new world.
 */
using Xunit;

namespace Morvenfold.Engine.Tests;

public sealed class MainThreadTests : EngineTest
{
    [Fact]
    public void Work_posted_from_other_threads_runs_on_the_main_thread_at_the_start_of_the_next_frame_whatever_the_thread()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        // A plain list without a lock is enough only because the posted actions, not the posting
        // threads, add to it.
        var ran = new List<(int value, int thread, int frame)>();
        var posters = Enumerable.Range(0, 50)
            .Select(i => new Thread(() => MainThread.Post(() => ran.Add((i, Environment.CurrentManagedThreadId, Time.frameCount)))))
            .ToArray();
        foreach (var t in posters) t.Start();
        foreach (var t in posters) t.Join();
        Assert.Empty(ran);

        Step();

        Assert.Equal(50, ran.Count);
        Assert.All(ran, r => Assert.Equal(mainThread, r.thread));
        Assert.All(ran, r => Assert.Equal(1, r.frame));
        // Sorted first, because the order in which the threads get to post is not fixed.
        Assert.Equal(Enumerable.Range(0, 50), ran.Select(r => r.value).Order());
    }

    [Fact]
    public void Work_posted_by_posted_work_waits_a_frame_and_a_failing_item_does_not_stop_the_rest()
    {
        // The base class has errors rethrown, which would let the broken callback's exception out
        // of Step and end the test.
        Runtime.RethrowErrors = false;
        var log = new List<string>();
        MainThread.Post(() => throw new InvalidOperationException("broken callback"));
        MainThread.Post(() =>
        {
            log.Add($"first {Time.frameCount}");
            MainThread.Post(() => log.Add($"second {Time.frameCount}"));
        });

        Step(2);

        Assert.Equal(["first 1", "second 2"], log);
    }

    [Fact]
    public void A_fresh_world_drops_what_the_last_one_posted()
    {
        var ran = false;
        MainThread.Post(() => ran = true);
        Runtime.Reset();
        Step();
        Assert.False(ran);
    }
}
