namespace Morvenfold.Kits.Ads;

/// <summary>A request for an ad. The SDK's request configuration (the content rating) applies to every request.</summary>
public sealed class AdRequest
{
}
