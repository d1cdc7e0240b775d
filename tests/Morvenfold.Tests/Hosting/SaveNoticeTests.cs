/*
 * Steps a SaveNotice through frames of given length, without waiting in real time, and checks its
 * text after each one.
 */
using Morvenfold.Desktop.Hosting;
using Xunit;

namespace Morvenfold.Tests.Hosting;

public sealed class SaveNoticeTests
{
    [Fact]
    public void The_notice_says_once_for_a_while_that_progress_cannot_be_saved_and_why_then_that_it_is_again()
    {
        using var notice = new SaveNotice(Path.Combine(Path.GetTempPath(), "no-assets-here"));
        var seen = new List<string>();
        void Frame(string? problem, float seconds)
        {
            notice.Update(problem, seconds);
            seen.Add(notice.Text);
        }

        Frame(null, 0.1f);
        Frame("the disk is full", 0.1f);
        Frame("the disk is full", 3f);
        // The same problem has now stood for 6.1 s since the text was first seen, so the text
        // goes, and it stays away while that problem lasts.
        Frame("the disk is full", 3.1f);
        Frame("the disk is full", 60f);
        Frame(null, 0.1f);
        // The recovery text goes too, here within 3.1 s.
        Frame(null, 3.1f);

        Assert.Equal(new[]
        {
            "",
            "Progress cannot be saved: the disk is full",
            "Progress cannot be saved: the disk is full",
            "",
            "",
            "Progress is being saved again",
            "",
        }, seen);
    }
}
