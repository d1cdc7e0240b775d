using System.Diagnostics;
using Morvenfold.Engine;
using Debug = Morvenfold.Engine.Debug;

namespace Morvenfold.Desktop;

/// <summary>
/// Opens links in the system's handler: xdg-open on Linux, open on macOS, the shell's own opener on
/// Windows. The address is one argument of the opener, never part of a command line.
/// </summary>
public sealed class DesktopWebOpener : IWebOpener
{
    readonly Func<ProcessStartInfo, bool> start;

    public DesktopWebOpener() : this(OsProcess.Start) { }

    /// <summary>An opener that hands the prepared start to <paramref name="start"/> instead of starting it.</summary>
    public DesktopWebOpener(Func<ProcessStartInfo, bool> start) => this.start = start;

    public bool OpenUrl(string url)
    {
        if (!WebAddress.TryParse(url, out var uri))
        {
            Debug.LogWarning($"Refused to open \"{url}\": only absolute https:, http: and mailto: addresses are opened.");
            return false;
        }
        // The escaped form: no spaces or quotes reach the opener, and it always starts with its scheme, never with "-".
        return start(StartInfoFor(uri.AbsoluteUri));
    }

    static ProcessStartInfo StartInfoFor(string address)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(address) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }
}
