/*
 * Checks which addresses DesktopWebOpener accepts and what it hands to the system. Opener swaps
 * the real process start for a lambda that records the start info and returns a chosen result, so
 * no browser opens. An empty list therefore proves that an address was refused before any start
 * was tried.
 */
using System.Diagnostics;
using Morvenfold.Desktop;
using Morvenfold.Engine;
using Xunit;

namespace Morvenfold.Tests.Platform;

/// <summary>Only web and mail links reach the system opener, and always as one argument.</summary>
public sealed class DesktopWebOpenerTests
{
    readonly List<ProcessStartInfo> started = new();

    public DesktopWebOpenerTests() => Runtime.Reset();

    DesktopWebOpener Opener(bool starts = true) => new(info =>
    {
        started.Add(info);
        return starts;
    });

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("//example.com/share")]
    [InlineData("javascript:alert(1)")]
    [InlineData("data:text/html,<b>hi</b>")]
    [InlineData("page.html")]
    [InlineData("../privacy.html")]
    [InlineData("")]
    [InlineData("https://")]
    [InlineData("https:example.com")]
    [InlineData("https://exa mple.com")]
    [InlineData("ht!tp://example.com")]
    [InlineData("mailto:")]
    [InlineData("-rf")]
    public void an_address_that_is_not_an_absolute_web_or_mail_link_is_refused_without_starting_anything(string url)
    {
        Assert.False(Opener().OpenUrl(url));
        Assert.Empty(started);
    }

    [Fact]
    public void an_address_with_spaces_quotes_and_semicolons_reaches_the_opener_as_one_argument()
    {
        Assert.True(Opener().OpenUrl("https://example.com/a page?q=\"x\";rm -rf ~&y='z'"));

        var info = Assert.Single(started);
        var argument = Assert.Single(info.ArgumentList);
        // Spaces turn into %20 and quotes into %22, while the semicolon and tilde stay. The
        // expected prefix stops before the apostrophes, so their form is left open.
        Assert.StartsWith("https://example.com/a%20page?q=%22x%22;rm%20-rf%20~&y=", argument);
        Assert.DoesNotContain(' ', argument);
        Assert.DoesNotContain('"', argument);
        // ProcessStartInfo accepts either Arguments or ArgumentList; Process.Start throws when
        // both are filled.
        Assert.Equal("", info.Arguments);
        Assert.False(info.UseShellExecute);
        if (OperatingSystem.IsLinux()) Assert.Equal("xdg-open", info.FileName);
    }

    [Theory]
    [InlineData("https://example.com/store")]
    [InlineData("http://example.com/privacy")]
    [InlineData("mailto:feedback@example.com?subject=Hello")]
    public void web_and_mail_links_are_opened_and_a_failed_start_is_reported(string url)
    {
        Assert.True(Opener().OpenUrl(url));
        Assert.False(Opener(starts: false).OpenUrl(url));
        // Each call builds a new opener, but both record into the same list: the failed start was
        // attempted too, and only its result differs.
        Assert.Equal(2, started.Count);
    }
}
