/*
 * Exercises DesktopShare with both of its ways out replaced. The lambda in Share takes the place
 * of the process that asks for the mail handler, recording each request and returning a fixed
 * output, and RecordingPlatform collects the links that would have been opened. The tests then
 * compare the returned answers with what those two recorders hold.
 */
using System.Diagnostics;
using Morvenfold.Desktop;
using Morvenfold.Engine;
using Morvenfold.Testing.Fakes;
using Xunit;

namespace Morvenfold.Tests.Platform;

/// <summary>Nothing is shared with a messaging app here; a mail goes to the mail handler when there is one.</summary>
public sealed class DesktopShareTests
{
    readonly RecordingPlatform web = new();
    readonly List<ProcessStartInfo> queries = new();

    public DesktopShareTests() => Runtime.Reset();

    /// <summary>
    /// The same output answers every query, whatever was asked; null and an empty string both have
    /// to read as no handler.
    /// </summary>
    DesktopShare Share(string? handlerOutput) => new(web, info =>
    {
        queries.Add(info);
        return handlerOutput;
    });

    [Theory]
    [InlineData("thunderbird.desktop\n", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void the_mail_app_counts_as_installed_only_when_the_desktop_names_a_mail_handler(string? handlerOutput, bool installed)
    {
        // The query is specific to Linux, so elsewhere the case passes without asserting anything.
        if (!OperatingSystem.IsLinux()) return;
        Assert.Equal(installed, Share(handlerOutput).IsAppInstalled(IShareService.MailApp));
        var query = Assert.Single(queries);
        Assert.Equal("xdg-mime", query.FileName);
        Assert.Equal(new[] { "query", "default", "x-scheme-handler/mailto" }, query.ArgumentList);
    }

    [Fact]
    public void no_messaging_app_is_installed_and_a_screenshot_share_is_not_taken()
    {
        var share = Share("thunderbird.desktop\n");
        Assert.False(share.IsAppInstalled(IShareService.MessagingApp));
        // A mail handler is present, so the refusal follows from the target app and not from a
        // missing handler.
        Assert.False(share.Share(new SharePayload("/tmp/shared img.png", "subject", "text", "https://example.com", targetApp: IShareService.MessagingApp)));
        Assert.Empty(web.OpenedUrls);
    }

    [Fact]
    public void a_mail_for_the_mail_app_opens_a_mailto_link_with_its_recipient_subject_and_text()
    {
        var payload = new SharePayload(null, "FEEDBACK FOR Morvenfold", "Add your feedback here....", recipient: "feedback@example.com", targetApp: IShareService.MailApp);

        Assert.True(Share("thunderbird.desktop\n").Share(payload));

        var link = Assert.Single(web.OpenedUrls);
        // Spaces must become %20, since mail programs may show a plus sign literally; the dots
        // need no escaping.
        Assert.Equal("mailto:feedback@example.com?subject=FEEDBACK%20FOR%20Morvenfold&body=Add%20your%20feedback%20here....", link);
    }

    [Fact]
    public void a_mail_without_a_valid_recipient_is_not_sent()
    {
        // Pasted into a mailto link as it stands, this text would start the query part early and
        // supply a subject of its own.
        var payload = new SharePayload(null, "s", "t", recipient: "not an address?subject=x", targetApp: IShareService.MailApp);
        Assert.False(Share("thunderbird.desktop\n").Share(payload));
        Assert.Empty(web.OpenedUrls);
    }
}
