/*
 * Installs the desktop services over a temporary folder and looks at them through the static
 * Engine.Platform slots that game code uses. Those slots and Debug.sink are shared by the whole
 * process, so the constructor resets the runtime and Dispose resets the platform before deleting
 * the folder. Disposing the installed DesktopPlatform takes its services out again.
 */
using Morvenfold.Desktop;
using Morvenfold.Engine;
using Xunit;

namespace Morvenfold.Tests.Platform;

/// <summary>One call installs the desktop services; closing puts the stand-ins back.</summary>
public sealed class DesktopPlatformTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("morvenfold-platform-").FullName;

    public DesktopPlatformTests() => Runtime.Reset();

    public void Dispose()
    {
        Engine.Platform.Reset();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void a_data_folder_that_cannot_be_written_still_installs_every_service()
    {
        // A file where the data folder should be: nothing can be made inside it, even by root.
        var blocked = Path.Combine(folder, "blocked");
        File.WriteAllText(blocked, "");
        var warnings = new List<string>();
        // The sink is static, so the finally block clears it even if installing throws; otherwise
        // later tests would write into this list.
        Debug.sink = (level, message) => { if (level == LogLevel.Warning) warnings.Add(message); };
        try
        {
            // The using ends with the try block, so the platform is closed before the sink is
            // cleared.
            using var desktop = DesktopPlatform.Install(blocked);
            Assert.IsType<DesktopScreenCapture>(Engine.Platform.screen);
        }
        finally
        {
            Debug.sink = null;
        }
        Assert.Contains(warnings, w => w.Contains("cache folder"));
    }

    [Fact]
    public void install_puts_every_desktop_service_in_place_and_a_quit_from_the_game_reaches_the_main_loop()
    {
        using (var desktop = DesktopPlatform.Install(folder))
        {
            Assert.IsType<DesktopAnalytics>(Engine.Platform.analytics);
            Assert.IsType<DesktopWebOpener>(Engine.Platform.web);
            // Identity matters here, not just type: a quit requested through the engine's slot
            // must show on the very object whose QuitRequested is read below.
            Assert.Same(desktop.application, Engine.Platform.application);
            Assert.IsType<DesktopScreenCapture>(Engine.Platform.screen);
            Assert.IsType<DesktopShare>(Engine.Platform.share);
            Assert.Same(desktop.network, Engine.Platform.network);

            Assert.False(desktop.application.QuitRequested);
            Engine.Platform.application.Quit();
            Assert.True(desktop.application.QuitRequested);

            Engine.Platform.application.targetFrameRate = 30;
            Assert.Equal(30, Engine.Platform.application.targetFrameRate);

            Assert.Equal(Path.Combine(folder, "cache"), Engine.Platform.screen.temporaryCachePath);
            // Nothing in this test creates the cache folder, so its existence comes from the
            // installed services.
            Assert.True(Directory.Exists(Engine.Platform.screen.temporaryCachePath));
            Assert.False(Engine.Platform.screen.CaptureToPng(Path.Combine(folder, "cache", "shared img.png")), "no window, no capture");

            Engine.Platform.analytics.LogEvent("Main_Menu");
            Assert.True(File.Exists(Path.Combine(folder, DesktopAnalytics.FileName)));
        }
        // Checked after the using block, when disposal has already run.
        Assert.IsNotType<DesktopWebOpener>(Engine.Platform.web);
    }
}
