using System.Diagnostics.CodeAnalysis;

namespace Morvenfold.Engine;

/// <summary>The one rule for the addresses the game may hand to the system: absolute https:, http: and mailto: links only.</summary>
public static class WebAddress
{
    /// <summary>Parses <paramref name="url"/>; false for any other scheme, a relative or malformed address, or a web link without a host.</summary>
    public static bool TryParse(string? url, [NotNullWhen(true)] out Uri? uri)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed) || !Allowed(parsed))
        {
            uri = null;
            return false;
        }
        uri = parsed;
        return true;
    }

    static bool Allowed(Uri uri) => uri.Scheme switch
    {
        "https" or "http" => uri.Host.Length > 0,
        "mailto" => uri.AbsoluteUri.Length > "mailto:".Length,
        _ => false,
    };
}
