using SQLitePCL;

namespace Morvenfold.Engine;

/// <summary>Why the store file cannot be written, in the player's words, from SQLite's result code.</summary>
internal static class SaveProblems
{
    // Less room than this left on the disk is a full disk, whatever name SQLite gives the failed write.
    const long NearlyFull = 64 * 1024;

    public static string Describe(int result, string path) => (result & 0xFF) switch
    {
        raw.SQLITE_FULL => "the disk is full",
        raw.SQLITE_IOERR => DiskFull(path) ? "the disk is full" : "the disk reported an error",
        raw.SQLITE_BUSY or raw.SQLITE_LOCKED => "another program is using the save file",
        raw.SQLITE_READONLY => "the save file is read-only",
        raw.SQLITE_CANTOPEN or raw.SQLITE_PERM or raw.SQLITE_AUTH => "the data folder cannot be written",
        _ => "the save file cannot be written",
    };

    static bool DiskFull(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(path) ?? path;
            return new DriveInfo(folder).AvailableFreeSpace < NearlyFull;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }
}
