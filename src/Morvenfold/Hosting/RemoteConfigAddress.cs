using Morvenfold.Engine;
using Morvenfold.Kits.RemoteConfig;

namespace Morvenfold.Desktop.Hosting;

/// <summary>
/// Where the remote configuration comes from: the command line's address, else the setting in the environment,
/// else nowhere, in which case the game plays on its own ad units and makes no request.
/// </summary>
internal static class RemoteConfigAddress
{
    /// <summary>The setting that names the address when the command line does not.</summary>
    public const string Variable = "MORVENFOLD_REMOTE_CONFIG";

    /// <summary>An absolute http or https address, or null.</summary>
    public static Uri? TryParse(string? text) =>
        Uri.TryCreate(text?.Trim(), UriKind.Absolute, out var address) && RemoteConfigSettings.IsFetchable(address) ? address : null;

    /// <summary>Points the process's remote-config client at the address chosen, and logs the choice.</summary>
    public static void Apply(Uri? fromCommandLine, Func<string, string?> environment)
    {
        var setting = environment(Variable);
        var address = fromCommandLine ?? TryParse(setting);
        if (fromCommandLine is null && !string.IsNullOrWhiteSpace(setting) && address is null)
            Debug.LogWarning($"{Variable} is not an http or https address; no remote configuration is fetched");
        RemoteConfigClient.Configure(new RemoteConfigSettings(address));
        Debug.Log(address is null ? "Remote config: none set, the game's own ad units are used" : $"Remote config: the ad units will be fetched from {Shown(address)}");
    }

    /// <summary>The address without user details or query, which may carry a key that has no place in a log.</summary>
    static string Shown(Uri address) => $"{address.Scheme}://{address.Authority}{address.AbsolutePath}";
}
