namespace Morvenfold.Desktop.Hosting;

/// <summary>How a run ended: the exit code and, for a failure, what to tell the user.</summary>
internal sealed record RunOutcome(int ExitCode, string? Message = null)
{
    public static readonly RunOutcome Quit = new(ExitCodes.Ok);
}
