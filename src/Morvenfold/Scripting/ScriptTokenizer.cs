namespace Morvenfold.Desktop.Scripting;

/// <summary>
/// Splits a script line into words at whitespace. A word starting with '#' begins a comment that runs to the end
/// of the line; a word in double quotes keeps its spaces and any '#', so names and texts can hold them.
/// </summary>
internal static class ScriptTokenizer
{
    public static List<ScriptWord> Split(string line, int lineNumber)
    {
        var words = new List<ScriptWord>();
        var i = 0;
        while (true)
        {
            while (i < line.Length && char.IsWhiteSpace(line[i])) i++;
            if (i >= line.Length || line[i] == '#') return words;
            if (line[i] == '"')
            {
                var close = line.IndexOf('"', i + 1);
                if (close < 0) throw new ScriptException(lineNumber, "a quote is opened but never closed");
                if (close + 1 < line.Length && !char.IsWhiteSpace(line[close + 1]))
                    throw new ScriptException(lineNumber, "a closing quote must be followed by a space or the end of the line");
                words.Add(new ScriptWord(line[(i + 1)..close], Quoted: true));
                i = close + 1;
                continue;
            }
            var start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i]))
            {
                if (line[i] == '"') throw new ScriptException(lineNumber, "a quote may only start a word");
                i++;
            }
            words.Add(new ScriptWord(line[start..i], Quoted: false));
        }
    }
}
