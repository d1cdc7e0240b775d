namespace Morvenfold.Desktop.Scripting;

/// <summary>What a line of an input script asks for.</summary>
internal enum ScriptCommandKind
{
    Wait,
    Click,
    Press,
    Hold,
    KeyDown,
    KeyUp,
    Axis,
    Screenshot,
    Dump,
    Expect,
    Quit,
}
