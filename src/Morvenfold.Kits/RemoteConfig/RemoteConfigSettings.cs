namespace Morvenfold.Kits.RemoteConfig;

/// <summary>
/// Where the configuration is fetched from and how long a fetch may take and weigh. Without an address nothing is
/// ever requested and every fetch fails at once.
/// </summary>
public sealed record RemoteConfigSettings(Uri? address)
{
    /// <summary>No service: the game plays on its own defaults.</summary>
    public static RemoteConfigSettings None { get; } = new((Uri?)null);

    /// <summary>How long a fetch may take, from the request to the last byte, before it counts as failed.</summary>
    public TimeSpan timeout { get; init; } = TimeSpan.FromSeconds(4);

    /// <summary>The largest answer read; a bigger one fails the fetch before it fills memory.</summary>
    public int maxBodyBytes { get; init; } = 64 * 1024;

    /// <summary>True when an address is set that the client cannot fetch from: only absolute http and https addresses serve.</summary>
    public bool addressInvalid => address is not null && !IsFetchable(address);

    /// <summary>Whether <paramref name="address"/> is an absolute http or https address.</summary>
    public static bool IsFetchable(Uri address) =>
        address.IsAbsoluteUri && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);
}
