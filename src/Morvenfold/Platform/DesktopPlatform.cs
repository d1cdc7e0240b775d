using Morvenfold.Engine;

namespace Morvenfold.Desktop;

/// <summary>The desktop's platform services, installed together into <see cref="Platform"/>.</summary>
public sealed class DesktopPlatform : IDisposable
{
    DesktopPlatform(DesktopApplication application, DesktopReachability network)
    {
        this.application = application;
        this.network = network;
    }

    /// <summary>Quit flag and frame pacing; the main loop reads <see cref="DesktopApplication.QuitRequested"/>.</summary>
    public DesktopApplication application { get; }

    /// <summary>The background internet check.</summary>
    public DesktopReachability network { get; }

    /// <summary>Installs analytics, web opener, application control, screen capture, sharing and reachability, all kept in <paramref name="dataFolder"/>.</summary>
    public static DesktopPlatform Install(string dataFolder)
    {
        var web = new DesktopWebOpener();
        var application = new DesktopApplication();
        var network = new DesktopReachability();
        Platform.analytics = new DesktopAnalytics(dataFolder);
        Platform.web = web;
        Platform.application = application;
        Platform.screen = new DesktopScreenCapture(dataFolder);
        Platform.share = new DesktopShare(web);
        Platform.network = network;
        network.Start();
        return new DesktopPlatform(application, network);
    }

    /// <summary>Stops the background check and puts the do-nothing services back.</summary>
    public void Dispose()
    {
        network.Dispose();
        Platform.Reset();
    }
}
