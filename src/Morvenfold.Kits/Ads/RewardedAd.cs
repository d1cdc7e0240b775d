namespace Morvenfold.Kits.Ads;

/// <summary>A video the player chooses to watch for a reward; the reward is earned only if it plays to the end.</summary>
public sealed class RewardedAd : FullScreenAd
{
    RewardedAdView? view;

    public RewardedAd(string adUnitId) : base(adUnitId, AdFormat.Rewarded) { }

    /// <summary>What the unit pays for a full watch.</summary>
    public AdReward reward { get; init; } = new("coins", 1);

    /// <summary>The video played to the end; raised on the SDK's thread before the closed event.</summary>
    public event Action<AdReward>? OnUserEarnedReward;

    protected override void OpenView() => view = FullScreenAdView.Build<RewardedAdView>(this, "Rewarded video");

    protected override void CloseView()
    {
        if (view) view!.Dismiss();
    }

    internal void Earned() => Deliver(() => OnUserEarnedReward?.Invoke(reward));
}
