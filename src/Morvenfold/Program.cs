/*
 * Passes the command line to GameLauncher.Run and returns its result as the exit code.
 */
using Morvenfold.Desktop.Hosting;

namespace Morvenfold.Desktop;

internal static class Program
{
    static int Main(string[] args) => GameLauncher.Run(args);
}
