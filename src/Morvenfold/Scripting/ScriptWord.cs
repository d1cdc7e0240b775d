namespace Morvenfold.Desktop.Scripting;

/// <summary>A word of a script line; a quoted word may hold spaces and '#'.</summary>
internal readonly record struct ScriptWord(string Text, bool Quoted);
