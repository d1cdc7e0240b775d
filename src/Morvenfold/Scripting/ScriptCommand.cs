using Morvenfold.Engine;

namespace Morvenfold.Desktop.Scripting;

/// <summary>
/// One parsed line of an input script. <see cref="Target"/> is the object name, file path or axis name the
/// command works on; <see cref="Seconds"/> is null for an axis held until it is changed.
/// </summary>
internal sealed record ScriptCommand(
    int Line,
    ScriptCommandKind Kind,
    string Target = "",
    string Text = "",
    KeyCode Key = KeyCode.None,
    double? Seconds = null,
    float Value = 0f);
