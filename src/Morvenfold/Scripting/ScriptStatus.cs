namespace Morvenfold.Desktop.Scripting;

/// <summary>Where a script's run stands.</summary>
internal enum ScriptStatus
{
    /// <summary>Commands are still to come; the script's input is in force.</summary>
    Running,

    /// <summary>Every command ran without a quit; the devices alone drive the game again.</summary>
    Finished,

    /// <summary>The script said quit.</summary>
    Quit,

    /// <summary>A command failed; the run ends with its message.</summary>
    Failed,
}
