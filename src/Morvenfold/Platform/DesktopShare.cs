using System.Diagnostics;
using System.Net.Mail;
using Morvenfold.Engine;
using Debug = Morvenfold.Engine.Debug;

namespace Morvenfold.Desktop;

/// <summary>
/// Sharing on the desktop. No messaging app is integrated, so a screenshot is not shared. A mail
/// for the mail app becomes a mailto: link opened in the user's mail handler, when one exists.
/// </summary>
public sealed class DesktopShare : IShareService
{
    static readonly TimeSpan QueryTimeout = TimeSpan.FromSeconds(2);

    readonly IWebOpener web;
    readonly Func<ProcessStartInfo, string?> run;

    public DesktopShare(IWebOpener web) : this(web, info => OsProcess.Output(info, QueryTimeout)) { }

    /// <summary>A share service that asks <paramref name="run"/> for a program's output instead of running it.</summary>
    public DesktopShare(IWebOpener web, Func<ProcessStartInfo, string?> run)
    {
        this.web = web;
        this.run = run;
    }

    public bool Share(SharePayload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        if (payload.targetApp == IShareService.MailApp && MailtoLink(payload) is { } link) return web.OpenUrl(link);
        Debug.Log($"Nothing on this desktop takes a share for {payload.targetApp ?? "any app"}: \"{payload.subject}\" was not shared.");
        return false;
    }

    public bool IsAppInstalled(string appId) => appId == IShareService.MailApp && HasMailHandler();

    bool HasMailHandler()
    {
        // macOS and Windows always have a default mail handler registered; Linux desktops may have none.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        var query = new ProcessStartInfo("xdg-mime");
        foreach (var argument in new[] { "query", "default", "x-scheme-handler/mailto" }) query.ArgumentList.Add(argument);
        return !string.IsNullOrWhiteSpace(run(query));
    }

    /// <summary>A mailto: link with the payload's recipient, subject and text; null when the recipient is no mail address.</summary>
    internal static string? MailtoLink(SharePayload payload)
    {
        if (!MailAddress.TryCreate(payload.recipient, out var address)) return null;
        return $"mailto:{Uri.EscapeDataString(address.User)}@{address.Host}" +
            $"?subject={Uri.EscapeDataString(payload.subject)}&body={Uri.EscapeDataString(payload.text)}";
    }
}
