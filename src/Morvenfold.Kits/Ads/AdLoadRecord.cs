namespace Morvenfold.Kits.Ads;

/// <summary>One request the SDK received: the kind of ad and the unit it was for.</summary>
public readonly record struct AdLoadRecord(AdFormat format, string adUnitId);
