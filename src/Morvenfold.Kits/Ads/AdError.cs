namespace Morvenfold.Kits.Ads;

/// <summary>Why an ad did not load or show.</summary>
public sealed record AdError(int code, string message)
{
    public const int NoFill = 3;
    public const int InvalidRequest = 1;
    public const int NotReady = 4;
}
