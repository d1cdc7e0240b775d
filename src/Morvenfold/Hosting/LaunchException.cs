namespace Morvenfold.Desktop.Hosting;

/// <summary>The game cannot start as asked; the message says why in the user's terms.</summary>
internal sealed class LaunchException(string message, int exitCode) : Exception(message)
{
    public int ExitCode { get; } = exitCode;
}
