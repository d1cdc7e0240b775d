namespace Morvenfold.Desktop.Scripting;

/// <summary>A script line that cannot be understood; the message starts with its line number.</summary>
internal sealed class ScriptException : Exception
{
    public ScriptException(int line, string problem) : base($"line {line}: {problem}")
    {
        Line = line;
        Problem = problem;
    }

    public int Line { get; }

    /// <summary>The complaint without the line number.</summary>
    public string Problem { get; }
}
