/*
 * Checks how script text becomes a list of commands and how a malformed line is reported. Good
 * lines are parsed alone and compared with a whole expected command, while bad ones are set inside
 * a longer script so that the reported line number means something. The last test follows line
 * numbers through text that yields no command. Nothing is played here, so no scene or engine state
 * is needed.
 */
using Morvenfold.Desktop.Scripting;
using Morvenfold.Engine;
using Xunit;

namespace Morvenfold.Tests.Scripting;

public sealed class ScriptParserTests
{
    public static TheoryData<string, object> GoodLines => new()
    {
        { "wait 1.5", new ScriptCommand(1, ScriptCommandKind.Wait, Seconds: 1.5) },
        { "  WAIT 0   # let one frame pass", new ScriptCommand(1, ScriptCommandKind.Wait, Seconds: 0) },
        { "click playBtn", new ScriptCommand(1, ScriptCommandKind.Click, Target: "playBtn") },
        { "click \"Play Button\"", new ScriptCommand(1, ScriptCommandKind.Click, Target: "Play Button") },
        { "press t", new ScriptCommand(1, ScriptCommandKind.Press, Key: KeyCode.T) },
        { "press SPACE", new ScriptCommand(1, ScriptCommandKind.Press, Key: KeyCode.Space) },
        { "press LEFT_SHIFT", new ScriptCommand(1, ScriptCommandKind.Press, Key: KeyCode.LeftShift) },
        { "press F11", new ScriptCommand(1, ScriptCommandKind.Press, Key: KeyCode.F11) },
        { "hold ESCAPE 2", new ScriptCommand(1, ScriptCommandKind.Hold, Key: KeyCode.Escape, Seconds: 2) },
        { "axis Horizontal -1", new ScriptCommand(1, ScriptCommandKind.Axis, Target: "Horizontal", Value: -1f) },
        { "axis mouse x 0.5 1", new ScriptCommand(1, ScriptCommandKind.Axis, Target: "Mouse X", Value: 0.5f, Seconds: 1) },
        { "axis \"Mouse Y\" 1", new ScriptCommand(1, ScriptCommandKind.Axis, Target: "Mouse Y", Value: 1f) },
        { "screenshot out/menu.png", new ScriptCommand(1, ScriptCommandKind.Screenshot, Target: "out/menu.png") },
        { "dump \"my dumps/menu.json\"", new ScriptCommand(1, ScriptCommandKind.Dump, Target: "my dumps/menu.json") },
        { "expect coinsText 500", new ScriptCommand(1, ScriptCommandKind.Expect, Target: "coinsText", Text: "500") },
        { "expect title Play   now # a comment", new ScriptCommand(1, ScriptCommandKind.Expect, Target: "title", Text: "Play now") },
        { "expect title \" Level #1 \"", new ScriptCommand(1, ScriptCommandKind.Expect, Target: "title", Text: " Level #1 ") },
        { "expect title \"\"", new ScriptCommand(1, ScriptCommandKind.Expect, Target: "title", Text: "") },
        { "quit", new ScriptCommand(1, ScriptCommandKind.Quit) },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void A_well_formed_line_becomes_its_command(string line, object expected)
    {
        var commands = ScriptParser.Parse(line);

        // `Assert.Single` fails on no command as well as on several, so a trailing comment cannot
        // add one.
        Assert.Equal((ScriptCommand)expected, Assert.Single(commands));
    }

    /// <summary>
    /// NaN needs a row of its own because it is not less than zero, so a check for negative times
    /// alone would let it through. An empty quoted name is refused for `click`, though an empty
    /// text is accepted by `expect`.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown command \"jump\"")]
    [InlineData("wait", "expected \"wait SECONDS\"")]
    [InlineData("wait soon", "\"soon\" is not a number of seconds")]
    [InlineData("wait NaN", "\"NaN\" is not a number of seconds")]
    [InlineData("wait -1", "a time cannot be negative")]
    [InlineData("hold W", "expected \"hold KEY SECONDS\"")]
    [InlineData("press SUPER_KEY", "unknown key \"SUPER_KEY\"")]
    [InlineData("press 5", "unknown key \"5\"")]
    [InlineData("press None", "unknown key \"None\"")]
    [InlineData("axis Sideways 1", "unknown axis \"Sideways\"")]
    [InlineData("axis Horizontal 2", "outside -1..1")]
    [InlineData("axis Horizontal", "expected \"axis NAME VALUE [SECONDS]\"")]
    [InlineData("axis Vertical 1 2 3", "expected \"axis NAME VALUE [SECONDS]\"")]
    [InlineData("click \"playBtn", "a quote is opened but never closed")]
    [InlineData("click \"play\"Btn", "a closing quote must be followed by a space")]
    [InlineData("click play\"Btn\"", "a quote may only start a word")]
    [InlineData("click \"\"", "a name or path cannot be empty")]
    [InlineData("expect title", "expected \"expect NAME TEXT\"")]
    [InlineData("quit now", "expected \"quit\"")]
    public void A_bad_line_stops_the_parse_with_its_line_number(string badLine, string problem)
    {
        var script = $"# a menu check\n\nwait 1\n{badLine}\nquit\n";

        var error = Assert.Throws<ScriptException>(() => ScriptParser.Parse(script));

        Assert.Equal(4, error.Line);
        Assert.Contains(problem, error.Problem);
        Assert.StartsWith("line 4: ", error.Message);
    }

    [Fact]
    public void Commands_keep_their_line_numbers_past_comments_blank_lines_and_windows_line_ends()
    {
        var commands = ScriptParser.Parse("# start\r\n\r\n   \r\nwait 1\r\n  # still a comment\r\nquit\r\n");

        Assert.Equal([4, 6], commands.Select(c => c.Line));
        Assert.Equal([ScriptCommandKind.Wait, ScriptCommandKind.Quit], commands.Select(c => c.Kind));
    }
}
