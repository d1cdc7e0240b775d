namespace Morvenfold.Engine;

/// <summary>
/// The services the platform gives the game. The desktop host installs its own versions at boot;
/// tests install recording ones. Until then each is a harmless stand-in that does nothing.
/// </summary>
public static class Platform
{
    public static IAnalyticsSink analytics { get; set; } = Null.Instance;
    public static IWebOpener web { get; set; } = Null.Instance;
    public static IApplicationControl application { get; set; } = Null.Instance;
    public static IScreenCapture screen { get; set; } = Null.Instance;
    public static IShareService share { get; set; } = Null.Instance;
    public static IReachability network { get; set; } = Null.Instance;

    /// <summary>Puts back the do-nothing stand-ins.</summary>
    public static void Reset()
    {
        analytics = Null.Instance;
        web = Null.Instance;
        application = Null.Instance;
        screen = Null.Instance;
        share = Null.Instance;
        network = Null.Instance;
    }

    sealed class Null : IAnalyticsSink, IWebOpener, IApplicationControl, IScreenCapture, IShareService, IReachability
    {
        public static readonly Null Instance = new();
        public void LogEvent(string name) { }
        public bool OpenUrl(string url) => false;
        public void Quit() { }
        public int targetFrameRate { get; set; } = -1;
        public int sleepTimeout { get; set; } = -2;
        public bool CaptureToPng(string path) => false;
        public string temporaryCachePath => System.IO.Path.GetTempPath();
        public bool Share(SharePayload payload) => false;
        public bool IsAppInstalled(string appId) => false;
        public bool IsReachable => false;
    }
}
