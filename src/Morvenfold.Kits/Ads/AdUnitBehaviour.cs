namespace Morvenfold.Kits.Ads;

/// <summary>
/// How the simulated network answers requests for one unit: whether it fills them and how long an answer takes
/// in real time. A unit whose id contains "fail" never fills, whatever it is set to.
/// </summary>
public sealed record AdUnitBehaviour(bool fills, TimeSpan latency)
{
    /// <summary>What the network does for a unit nobody set up: it fills after a short wait.</summary>
    public static AdUnitBehaviour Default { get; } = new(true, TimeSpan.FromMilliseconds(600));

    /// <summary>Fills at once: the answer still comes from the SDK's thread, with no wait.</summary>
    public static AdUnitBehaviour Instant { get; } = new(true, TimeSpan.Zero);

    /// <summary>Never fills.</summary>
    public static AdUnitBehaviour NoFill { get; } = new(false, TimeSpan.Zero);
}
