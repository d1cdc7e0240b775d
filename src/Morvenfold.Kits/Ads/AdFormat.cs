namespace Morvenfold.Kits.Ads;

/// <summary>The kinds of ad the SDK serves.</summary>
public enum AdFormat { Banner, Interstitial, Rewarded }
