namespace Morvenfold.Kits.Ads;

/// <summary>The highest content rating ads may carry: G suits general audiences.</summary>
public enum AdContentRating { Unspecified, G, PG, T, MA }
