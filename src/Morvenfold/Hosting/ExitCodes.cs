namespace Morvenfold.Desktop.Hosting;

/// <summary>The process exit codes, so scripts and CI can tell a bad command line from a failed run.</summary>
internal static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>The game could not start or stopped on an error.</summary>
    public const int Failure = 1;

    /// <summary>The command line asked for something that does not exist.</summary>
    public const int Usage = 2;

    /// <summary>An input script could not be read or one of its commands failed.</summary>
    public const int ScriptFailed = 3;
}
