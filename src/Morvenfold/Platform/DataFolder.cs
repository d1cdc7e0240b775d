namespace Morvenfold.Desktop;

/// <summary>Where the game keeps its store, log and analytics log.</summary>
public static class DataFolder
{
    /// <summary>Name of the game's folder inside the user's data folder.</summary>
    public const string AppFolderName = "morvenfold";

    /// <summary>
    /// <paramref name="overridePath"/> when given, else $XDG_DATA_HOME/morvenfold, else ~/.local/share/morvenfold;
    /// created when missing, returned as a full path.
    /// </summary>
    public static string Resolve(string? overridePath = null) =>
        Resolve(overridePath, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? overridePath, Func<string, string?> environment, string home)
    {
        var folder = string.IsNullOrWhiteSpace(overridePath)
            ? Path.Combine(UserDataFolder(environment, home), AppFolderName)
            : Path.GetFullPath(overridePath);
        Directory.CreateDirectory(folder);
        return folder;
    }

    static string UserDataFolder(Func<string, string?> environment, string home)
    {
        // A relative XDG_DATA_HOME is invalid and must be ignored, or the data would follow the working directory.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) return xdg;
        if (string.IsNullOrEmpty(home))
            throw new InvalidOperationException("No home folder is known to keep the game's data in; give one with --data-dir.");
        return Path.Combine(home, ".local", "share");
    }
}
