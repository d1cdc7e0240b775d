using Morvenfold.Kits.Ads;

namespace Morvenfold.Game.Content.Ads;

/// <summary>
/// The game's ad units on the network: the ones the manager starts with, and the fallbacks the remote
/// configuration hands it when the service cannot be reached (in the order primary, secondary and tertiary
/// interstitial, banner, rewarded).
/// </summary>
public static class AdUnits
{
    public const string PrimaryInterstitial = "morvenfold/interstitial-main";
    public const string SecondaryInterstitial = "morvenfold/interstitial-backup";
    public const string TertiaryInterstitial = "morvenfold/interstitial-last";
    public const string Banner = "morvenfold/banner";
    public const string Rewarded = "morvenfold/rewarded";

    /// <summary>Where the banner sits: along the bottom, clear of the balances and the minimap at the top.</summary>
    public const AdPosition BannerPosition = AdPosition.Bottom;

    /// <summary>The fallbacks, in the order the remote keys are listed.</summary>
    public static IReadOnlyList<string> Fallbacks { get; } =
        [PrimaryInterstitial, SecondaryInterstitial, TertiaryInterstitial, Banner, Rewarded];
}
