namespace Morvenfold.Kits.Ads;

/// <summary>Settings every later ad request carries.</summary>
public sealed record RequestConfiguration(AdContentRating maxAdContentRating = AdContentRating.Unspecified);
