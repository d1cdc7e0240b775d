namespace Morvenfold.Engine;

/// <summary>Opens a web page or a mail link in the system's handler.</summary>
public interface IWebOpener
{
    /// <summary>Opens <paramref name="url"/>; only https:, http: and mailto: addresses are opened. False when refused or it failed.</summary>
    bool OpenUrl(string url);
}
