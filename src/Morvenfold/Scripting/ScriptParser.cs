/*
 * Turns the whole text of a script into the command list that ScriptDriver plays in order. Parse
 * cuts the text into lines, ScriptTokenizer cuts a line into words, and ParseLine picks the
 * command by the first word and hands the others to small readers for names, keys, times and axis
 * values. A reader returns a checked value or throws a ScriptException with the line number, so a
 * partial list is never returned. The static tables are only read after they are built, so one
 * parse does not affect the next.
 */
using System.Globalization;
using Morvenfold.Engine;

namespace Morvenfold.Desktop.Scripting;

/// <summary>
/// Reads an input script: one command a line, '#' starts a comment, times in real seconds.
/// The first line that cannot be understood stops the parse with its line number, before anything runs.
/// </summary>
internal static class ScriptParser
{
    /// <summary>The named axes a script may hold, as the engine spells them.</summary>
    public static readonly IReadOnlyList<string> AxisNames = ["Horizontal", "Vertical", "Mouse X", "Mouse Y"];

    /// <summary>
    /// None is left out, so "none" is an unknown key. ToDictionary throws on a repeated name, so
    /// two KeyCode members that share a value or differ only in case would stop this class from
    /// initialising. Key strips underscores before the lookup, so a member with an underscore in
    /// its name could not be found.
    /// </summary>
    static readonly Dictionary<string, KeyCode> keysByName = Enum.GetValues<KeyCode>()
        .Where(k => k != KeyCode.None)
        .ToDictionary(k => k.ToString(), StringComparer.OrdinalIgnoreCase);

    public static IReadOnlyList<ScriptCommand> Parse(string script)
    {
        var commands = new List<ScriptCommand>();
        var lines = script.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var words = ScriptTokenizer.Split(lines[i].TrimEnd('\r'), i + 1);
            if (words.Count > 0) commands.Add(ParseLine(words, i + 1));
        }
        return commands;
    }

    /// <summary>
    /// Needs at least one word, which Parse checks. Case does not matter in the command word.
    /// </summary>
    static ScriptCommand ParseLine(List<ScriptWord> words, int line)
    {
        var args = words.GetRange(1, words.Count - 1);
        switch (words[0].Text.ToLowerInvariant())
        {
            case "wait":
                // The count is checked before args is indexed, so a missing word is reported with
                // usage and line, not as an index error.
                Arity(args, 1, "wait SECONDS", line);
                return new ScriptCommand(line, ScriptCommandKind.Wait, Seconds: Seconds(args[0], line));
            case "click":
                Arity(args, 1, "click NAME", line);
                return new ScriptCommand(line, ScriptCommandKind.Click, Target: Name(args[0], line));
            case "press":
                Arity(args, 1, "press KEY", line);
                return new ScriptCommand(line, ScriptCommandKind.Press, Key: Key(args[0], line));
            case "hold":
                Arity(args, 2, "hold KEY SECONDS", line);
                return new ScriptCommand(line, ScriptCommandKind.Hold, Key: Key(args[0], line), Seconds: Seconds(args[1], line));
            case "down":
                Arity(args, 1, "down KEY", line);
                return new ScriptCommand(line, ScriptCommandKind.KeyDown, Key: Key(args[0], line));
            case "up":
                Arity(args, 1, "up KEY", line);
                return new ScriptCommand(line, ScriptCommandKind.KeyUp, Key: Key(args[0], line));
            case "axis":
                return Axis(args, line);
            case "screenshot":
                Arity(args, 1, "screenshot PATH", line);
                return new ScriptCommand(line, ScriptCommandKind.Screenshot, Target: Name(args[0], line));
            case "dump":
                Arity(args, 1, "dump PATH", line);
                return new ScriptCommand(line, ScriptCommandKind.Dump, Target: Name(args[0], line));
            case "expect":
                if (args.Count < 2) throw Usage("expect NAME TEXT", line);
                // Words are joined by one space, so a text with runs of spaces must be quoted. It
                // does not go through Name, so a quoted empty text is allowed.
                var text = string.Join(' ', args.Skip(1).Select(w => w.Text));
                return new ScriptCommand(line, ScriptCommandKind.Expect, Target: Name(args[0], line), Text: text);
            case "quit":
                Arity(args, 0, "quit", line);
                return new ScriptCommand(line, ScriptCommandKind.Quit);
            default:
                throw new ScriptException(line, $"unknown command \"{words[0].Text}\" (known: wait, click, press, hold, axis, screenshot, dump, expect, quit)");
        }
    }

    static ScriptCommand Axis(List<ScriptWord> args, int line)
    {
        const string usage = "axis NAME VALUE [SECONDS]";
        if (args.Count == 0) throw Usage(usage, line);
        // "Mouse X" has a space; let it be written with or without quotes.
        var used = 1;
        var written = args[0].Text;
        // Unquoted "axis mouse x 0.5 2" takes two words as the name and leaves 0.5 and 2 as value
        // and seconds.
        if (!args[0].Quoted && args.Count > 1 && !args[1].Quoted && written.Equals("Mouse", StringComparison.OrdinalIgnoreCase))
        {
            written += " " + args[1].Text;
            used = 2;
        }
        // Returns the spelling from AxisNames, not the script's, because ScriptInput keys its axes
        // by exact case.
        var name = AxisNames.FirstOrDefault(a => a.Equals(written, StringComparison.OrdinalIgnoreCase))
            ?? throw new ScriptException(line, $"unknown axis \"{written}\" (known: {string.Join(", ", AxisNames)})");
        var rest = args.Count - used;
        if (rest is < 1 or > 2) throw Usage(usage, line);
        // TryParse accepts "NaN", which would also slip through the range check below, since both
        // comparisons are false for it.
        if (!float.TryParse(args[used].Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
            throw new ScriptException(line, $"\"{args[used].Text}\" is not a number");
        if (value is < -1f or > 1f) throw new ScriptException(line, $"axis value {args[used].Text} is outside -1..1");
        // Without seconds the driver finishes the command at once and the axis keeps its value
        // until another axis command or the end of the run.
        double? seconds = rest == 2 ? Seconds(args[used + 1], line) : null;
        return new ScriptCommand(line, ScriptCommandKind.Axis, Target: name, Value: value, Seconds: seconds);
    }

    static void Arity(List<ScriptWord> args, int count, string usage, int line)
    {
        if (args.Count != count) throw Usage(usage, line);
    }

    static ScriptException Usage(string usage, int line) => new(line, $"expected \"{usage}\"");

    /// <summary>
    /// Only a quoted "" can be empty here; the tokenizer gives unquoted words at least one
    /// character.
    /// </summary>
    static string Name(ScriptWord word, int line) =>
        word.Text.Length > 0 ? word.Text : throw new ScriptException(line, "a name or path cannot be empty");

    /// <summary>
    /// Zero is allowed: "wait 0" still lasts one frame, because the driver first checks the time
    /// after the next frame.
    /// </summary>
    static double Seconds(ScriptWord word, int line)
    {
        if (!double.TryParse(word.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !double.IsFinite(s))
            throw new ScriptException(line, $"\"{word.Text}\" is not a number of seconds");
        return s >= 0 ? s : throw new ScriptException(line, $"a time cannot be negative ({word.Text})");
    }

    /// <summary>A key by its keyboard name, in any case, with or without underscores ("SPACE", "left_shift", "F11").</summary>
    static KeyCode Key(ScriptWord word, int line) =>
        keysByName.TryGetValue(word.Text.Replace("_", ""), out var key)
            ? key
            : throw new ScriptException(line, $"unknown key \"{word.Text}\"");
}
