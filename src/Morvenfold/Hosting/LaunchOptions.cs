namespace Morvenfold.Desktop.Hosting;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions
{
    /// <summary>Where the store and logs live; null for the user's default data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The scene to start in; null for the splash.</summary>
    public string? Scene { get; init; }

    /// <summary>No window: frames of a fixed 1/60 s run as fast as they can.</summary>
    public bool Headless { get; init; }

    /// <summary>Quit after this many frames, paused ones included.</summary>
    public int? Frames { get; init; }

    /// <summary>Quit after this many real seconds of frames, paused ones included.</summary>
    public double? Seconds { get; init; }

    /// <summary>An input script to play into the game.</summary>
    public string? ScriptPath { get; init; }

    /// <summary>The mode to play, as if the menu had chosen it; null keeps the game's own choice.</summary>
    public int? Mode { get; init; }

    /// <summary>The level to play in the career and the gun war; null keeps the game's own choice.</summary>
    public int? Level { get; init; }

    /// <summary>The skin the robot and its forms wear; null keeps the game's own choice.</summary>
    public int? Skin { get; init; }

    /// <summary>The aircraft of the sky-dive; null keeps the game's own choice.</summary>
    public int? Aircraft { get; init; }

    /// <summary>The parachute of the sky-dive; null keeps the game's own choice.</summary>
    public int? Parachute { get; init; }

    /// <summary>Where the remote configuration is fetched from; null leaves it to the setting, or to none.</summary>
    public Uri? RemoteConfig { get; init; }

    /// <summary>The development key that scores a kill is on.</summary>
    public bool DevWin { get; init; }
}
