using System.Runtime;

namespace Morvenfold.Desktop.Hosting;

/// <summary>
/// A record of the methods the launch compiles, kept in the data folder: the next launch has the runtime compile
/// them ahead on a spare core while the window opens, so the first frame no longer waits on the JIT for each one.
/// Only the player's launch (the window, from the splash) is recorded, and only up to its first frame on screen.
/// </summary>
internal static class LaunchProfile
{
    /// <summary>The record's name in the data folder.</summary>
    public const string FileName = "launch.jitprofile";

    /// <summary>Plays the last launch's record, if there is one, and records this launch over it.</summary>
    public static void Start(string dataFolder)
    {
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>Ends the record and writes it out; without a record started this does nothing.</summary>
    public static void Stop() => ProfileOptimization.StartProfile(null);
}
