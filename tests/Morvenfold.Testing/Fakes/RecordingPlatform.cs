using Morvenfold.Engine;

namespace Morvenfold.Testing.Fakes;

/// <summary>
/// Every platform service in one fake that records what the game asked of it: events logged,
/// links opened, quits, captures and shares. Reachability and the installed apps are set by the test.
/// Links follow the desktop's rule (<see cref="WebAddress"/>), so a link the game would have refused fails here too.
/// </summary>
public sealed class RecordingPlatform : IAnalyticsSink, IWebOpener, IApplicationControl, IScreenCapture, IShareService, IReachability
{
    // The smallest whole PNG (one black RGB pixel): a capture leaves a real file where the game looks for it.
    static readonly byte[] OnePixelPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAIAAACQd1PeAAAADElEQVR4nGNgYGAAAAAEAAH2FzhVAAAAAElFTkSuQmCC");

    string? cachePath;

    /// <summary>Analytics events, in the order they were logged.</summary>
    public List<string> Events { get; } = new();

    /// <summary>Links opened, as the game gave them; refused links are not in it.</summary>
    public List<string> OpenedUrls { get; } = new();

    /// <summary>How many times the game asked to quit.</summary>
    public int QuitRequests { get; private set; }

    /// <summary>True once the game asked to quit.</summary>
    public bool QuitRequested => QuitRequests > 0;

    /// <summary>Paths the game captured the screen to.</summary>
    public List<string> Captures { get; } = new();

    /// <summary>Whether a capture succeeds (and writes a one-pixel PNG); true unless the test says otherwise.</summary>
    public bool CaptureSucceeds { get; set; } = true;

    /// <summary>Every payload the game offered to share, taken or not.</summary>
    public List<SharePayload> Shares { get; } = new();

    /// <summary>App ids that count as installed (<see cref="IShareService.MessagingApp"/>, <see cref="IShareService.MailApp"/>).</summary>
    public HashSet<string> InstalledApps { get; } = new();

    /// <summary>What <see cref="IsReachable"/> answers; the internet is there unless the test takes it away.</summary>
    public bool Reachable { get; set; } = true;

    public int targetFrameRate { get; set; } = -1;

    public int sleepTimeout { get; set; } = -2;

    /// <summary>A private temporary folder, made on first use, unless the test sets one.</summary>
    public string temporaryCachePath
    {
        get => cachePath ??= Directory.CreateTempSubdirectory("morvenfold-cache-").FullName;
        set => cachePath = value;
    }

    public bool IsReachable => Reachable;

    /// <summary>Makes this fake every service of <see cref="Platform"/>.</summary>
    public RecordingPlatform Install()
    {
        Platform.analytics = this;
        Platform.web = this;
        Platform.application = this;
        Platform.screen = this;
        Platform.share = this;
        Platform.network = this;
        return this;
    }

    public void LogEvent(string name) => Events.Add(name);

    public bool OpenUrl(string url)
    {
        if (!WebAddress.TryParse(url, out _)) return false;
        OpenedUrls.Add(url);
        return true;
    }

    public void Quit() => QuitRequests++;

    public bool CaptureToPng(string path)
    {
        Captures.Add(path);
        if (!CaptureSucceeds) return false;
        File.WriteAllBytes(path, OnePixelPng);
        return true;
    }

    /// <summary>Records the payload; it is taken only when its target app is installed.</summary>
    public bool Share(SharePayload payload)
    {
        Shares.Add(payload);
        return payload.targetApp is { } app && InstalledApps.Contains(app);
    }

    public bool IsAppInstalled(string appId) => InstalledApps.Contains(appId);
}
