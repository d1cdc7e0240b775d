using Morvenfold.Desktop.Hosting;

namespace Morvenfold.Desktop;

internal static class Program
{
    static int Main(string[] args) => new GameCommandLine().Run(args, GameLauncher.Run);
}
