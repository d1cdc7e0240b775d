namespace Morvenfold.Kits.Ads;

/// <summary>What a rewarded ad pays, as its unit is set up on the network.</summary>
public sealed record AdReward(string type, double amount);
