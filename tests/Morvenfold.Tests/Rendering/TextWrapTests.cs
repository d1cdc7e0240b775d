/*
 * Checks where `TextWrap.Wrap` breaks a text and how wide it says a line is, using a fixed
 * character width in place of a font.
 */
using Morvenfold.Desktop.Rendering;
using Xunit;

namespace Morvenfold.Tests.Rendering;

public sealed class TextWrapTests
{
    // Every character is 10 wide, so widths read as character counts.
    static string[] Wrap(string text, float width)
    {
        var lines = new List<TextLine>();
        TextWrap.Wrap(text, _ => 10f, width, lines);
        // A line is a start and a length in the source text, so cutting them out shows which
        // characters the break swallowed.
        return lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();
    }

    /// <summary>
    /// In "one  two" at 40 the first space still fits as the fourth character and stays, while the
    /// second is lost to the break. A width below one character still places one on each line.
    /// </summary>
    [Theory]
    [InlineData("PLAY", 100f, new[] { "PLAY" })]
    [InlineData("reach the tower", 100f, new[] { "reach the", "tower" })]
    [InlineData("reach the tower", float.PositiveInfinity, new[] { "reach the tower" })]
    [InlineData("one two", 70f, new[] { "one two" })]
    [InlineData("one  two", 40f, new[] { "one ", "two" })]
    [InlineData("unbreakable", 40f, new[] { "unbr", "eaka", "ble" })]
    [InlineData("a\nb", 100f, new[] { "a", "b" })]
    [InlineData("a\r\n\nb", 100f, new[] { "a", "", "b" })]
    [InlineData("", 100f, new[] { "" })]
    [InlineData("abc", 1f, new[] { "a", "b", "c" })]
    public void Text_breaks_at_newlines_then_spaces_then_inside_words_too_long_for_a_line(string text, float width, string[] expected) =>
        Assert.Equal(expected, Wrap(text, width));

    [Fact]
    public void A_line_is_measured_without_the_spaces_at_its_end()
    {
        var lines = new List<TextLine>();
        TextWrap.Wrap("go   now", _ => 10f, 50f, lines);

        // "go" counts 20 although three spaces follow it.
        Assert.Equal(new[] { 20f, 30f }, lines.Select(l => l.Width));
    }
}
