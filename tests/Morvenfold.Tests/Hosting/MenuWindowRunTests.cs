/*
 * Drives the menus in a real window through a script and checks the outcome from the files the
 * game leaves. Seed writes a preference into the store before the game starts, which sets the
 * player's cash or the screen that comes first. Each test then runs the game to its end, checks
 * the exit code, and only then reads the state dump or the images.
 */
using System.Text.Json;
using Morvenfold.Desktop.Hosting;
using Morvenfold.Engine;
using Morvenfold.Game.Core;
using Morvenfold.Tests.Support;
using Xunit;

namespace Morvenfold.Tests.Hosting;

public sealed class MenuWindowRunTests : IDisposable
{
    readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A first start goes from the splash straight to the garage; the player steps back to the robots, buys and
    /// selects a skin, buys an aircraft and a parachute and starts: the ride flies the bought aircraft.
    /// </summary>
    [WindowFact]
    public void From_the_splash_through_the_garage_the_ride_flies_the_aircraft_bought_there()
    {
        TestDisplay.Require();
        // Cash for the script's three purchases: the skin, the aircraft and the parachute.
        Seed(PrefKeys.CashEarned, 20_000);
        string Out(string name) => Path.Combine(game.Folder, name);
        var script = game.Script($"""
            wait 2
            click backBtn
            click nextSkinBtn
            click buyButton
            click selectBtn
            wait 2
            click prevAircraftBtn
            click buyAircraftBtn
            click aircraftNextBtn
            click nextParachuteBtn
            click buyParachuteBtn
            screenshot "{Out("garage.png")}"
            click parachuteNextBtn
            wait 8
            screenshot "{Out("ride.png")}"
            dump "{Out("ride.json")}"
            quit
            """);

        var (exit, _, stderr) = game.Run("--script", script);

        Assert.True(exit == ExitCodes.Ok, $"exit {exit}: {stderr}");
        using var state = JsonDocument.Parse(File.ReadAllText(Out("ride.json")));
        Assert.Equal("GamePlayBackUp", state.RootElement.GetProperty("scene").GetString());
        var shown = state.RootElement.GetProperty("objects").EnumerateArray()
            .Where(o => o.GetProperty("active").GetBoolean()).Select(o => o.GetProperty("path").GetString()!).ToHashSet();
        // Paths are matched by their ending, so it does not matter what the model hangs under; the
        // second check rules out both aircraft being active at once.
        Assert.Contains(shown, p => p.EndsWith("/models/Hauler", StringComparison.Ordinal));
        Assert.DoesNotContain(shown, p => p.EndsWith("/models/Skyhopper", StringComparison.Ordinal));
        foreach (var shot in new[] { "garage.png", "ride.png" }) Assert.True(Colours(Out(shot)) > 16, $"{shot} looks blank");
    }

    [WindowFact]
    public void Share_on_the_main_menu_writes_the_window_as_shared_img_png_in_the_cache_folder()
    {
        TestDisplay.Require();
        // With this key at 1 the start leads to the main menu, where the share button is; the
        // start in the test above, without it, goes to the garage.
        Seed(PrefKeys.FirstSession, 1);
        var script = game.Script("wait 2\nclick shareBtn\nwait 0.5\nquit\n");

        var (exit, _, stderr) = game.Run("--script", script);

        Assert.True(exit == ExitCodes.Ok, $"exit {exit}: {stderr}");
        var shot = Path.Combine(game.DataFolder, "cache", "shared img.png");
        Assert.True(File.Exists(shot), "no shared img.png in the cache folder");
        using var image = Screenshot.Load(shot);
        Assert.Equal((WindowHost.Width, WindowHost.Height), (image.Width, image.Height));
        Assert.True(image.DistinctColors() > 16, "the shared screenshot looks blank");
    }

    void Seed(string key, int value)
    {
        Directory.CreateDirectory(game.DataFolder);
        // Disposed on return, so the test has let go of the store before the game process opens
        // it.
        using var store = new SqlitePrefsStore(game.DataFolder);
        store.SetInt(key, value);
    }

    static int Colours(string png)
    {
        using var shot = Screenshot.Load(png);
        return shot.DistinctColors();
    }
}
