using Morvenfold.Engine;
using Morvenfold.Game;

namespace Morvenfold.Desktop.Hosting;

/// <summary>
/// Brings the game up in order: the data folder, the log, the stored progress, the platform services,
/// the scenes, then the first scene. Disposing takes it down again in reverse.
/// </summary>
internal sealed class GameBoot : IDisposable
{
    readonly List<IDisposable> started = new();

    GameBoot(string dataFolder) => DataFolderPath = dataFolder;

    public string DataFolderPath { get; }

    /// <summary>The stored progress; the main loop retries its kept writes and shows why it cannot save.</summary>
    public SqlitePrefsStore Store { get; private set; } = null!;

    /// <summary>The desktop services; the main loop reads the quit flag from its application control.</summary>
    public DesktopPlatform Services { get; private set; } = null!;

    public static GameBoot Start(LaunchOptions options)
    {
        string folder;
        try
        {
            folder = DataFolder.Resolve(options.DataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            throw new LaunchException($"the data folder cannot be used: {e.Message}", ExitCodes.Failure);
        }

        var boot = new GameBoot(folder);
        try
        {
            boot.Run(options);
            return boot;
        }
        catch
        {
            boot.Dispose();
            throw;
        }
    }

    void Run(LaunchOptions options)
    {
        Runtime.Reset();
        started.Add(FileLog.Install(DataFolderPath));
        if (!options.Headless && options.Scene is null) LaunchProfile.Start(DataFolderPath);
        Debug.Log($"Morvenfold starting ({(options.Headless ? "headless" : "window")}), data folder {DataFolderPath}");

        Store = new SqlitePrefsStore(DataFolderPath);
        started.Add(Store);
        PlayerPrefs.store = Store;

        Services = DesktopPlatform.Install(DataFolderPath);
        started.Add(Services);

        RemoteConfigAddress.Apply(options.RemoteConfig, Environment.GetEnvironmentVariable);
        GameScenes.RegisterAll();
        LaunchSelection.Apply(options);
        var first = options.Scene ?? SceneNames.Splash;
        if (!SceneManager.IsRegistered(first))
        {
            var known = string.Join(", ", SceneManager.Registered.Select(s => s.name));
            throw new LaunchException($"there is no scene named \"{first}\" (scenes: {known})", ExitCodes.Usage);
        }
        SceneManager.LoadImmediately(first);
        // While the window is still opening: the first call by name would otherwise read every component type
        // inside the first frame.
        Messages.Prepare();
    }

    public void Dispose()
    {
        for (var i = started.Count - 1; i >= 0; i--) started[i].Dispose();
        started.Clear();
    }
}
