/*
 * Feeds DesktopReachability probes written by the tests, so no network is involved and each
 * outcome is chosen in advance. CheckNowAsync runs a probe under the time limit, and IsReachable
 * then reports the outcome it left.
 */
using Morvenfold.Desktop;
using Xunit;

namespace Morvenfold.Tests.Platform;

/// <summary>The reachability answer is the last check's, and a check that fails or hangs means no internet.</summary>
public sealed class DesktopReachabilityTests
{
    /// <summary>
    /// Short, because the hanging probes below run until this limit ends them.
    /// </summary>
    static readonly TimeSpan ShortLimit = TimeSpan.FromMilliseconds(100);

    [Fact]
    public async Task the_answer_follows_the_last_check_and_is_false_before_the_first()
    {
        // The lambda captures the variable, not its value, so changing it later changes what the
        // next check finds.
        var answer = true;
        using var reachability = new DesktopReachability(_ => Task.FromResult(answer), ShortLimit);
        Assert.False(reachability.IsReachable);

        Assert.True(await reachability.CheckNowAsync());
        Assert.True(reachability.IsReachable);

        answer = false;
        await reachability.CheckNowAsync();
        Assert.False(reachability.IsReachable);
    }

    /// <summary>
    /// Four distinct failures: an exception before any task exists, a faulted task, a task
    /// cancelled through its token, and one that never completes and can be ended only by the time
    /// limit.
    /// </summary>
    public static TheoryData<string, Func<CancellationToken, Task<bool>>> FailingChecks => new()
    {
        { "throws", _ => throw new System.Net.Sockets.SocketException() },
        { "faults", _ => Task.FromException<bool>(new InvalidOperationException("no route")) },
        { "waits on its token", token => Task.Delay(Timeout.Infinite, token).ContinueWith(_ => true, token) },
        { "ignores its token", _ => new TaskCompletionSource<bool>().Task },
    };

    [Theory]
    [MemberData(nameof(FailingChecks))]
    public async Task a_check_that_fails_or_never_answers_means_unreachable(string kind, Func<CancellationToken, Task<bool>> probe)
    {
        var calls = 0;
        // The first check succeeds, so the later false must come from the failing probe and not
        // from the initial state.
        using var reachability = new DesktopReachability(token => ++calls == 1 ? Task.FromResult(true) : probe(token), ShortLimit);
        await reachability.CheckNowAsync();
        Assert.True(reachability.IsReachable);

        Assert.False(await reachability.CheckNowAsync(), $"a check that {kind}");
        Assert.False(reachability.IsReachable);
    }
}
