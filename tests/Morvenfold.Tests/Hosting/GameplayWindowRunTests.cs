/*
 * Plays a level's opening in a real window and checks it from outside the game process. The test
 * writes a script whose clicks drive the game, runs it to the end through GameProcess, then reads
 * the screenshots and state dumps left in the temporary folder. Picture samples pixels to show
 * that something was drawn where it belongs, and Dump tells which objects were active and what the
 * texts said. Both are needed, since a dump can list a panel as active though nothing of it was
 * drawn.
 */
using System.Text.Json;
using Morvenfold.Desktop.Hosting;
using Morvenfold.Tests.Support;
using Raylib_cs;
using Xunit;

namespace Morvenfold.Tests.Hosting;

public sealed class GameplayWindowRunTests : IDisposable
{
    readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A whole opening in the window: the ride, the boost, the dive, the fall, the canopy, the glide and the landing,
    /// then play begins and the robot turns into the monster truck. The waits are generous: the boosted aircraft shows
    /// the dive button about 3 s after the boost and jumps by itself 3 s later; the HUD shows 4 s after the landing,
    /// which comes well inside the glide's wait.
    /// </summary>
    [WindowFact]
    public void A_scripted_opening_rides_dives_glides_lands_to_the_hud_and_drives_off_as_the_monster_truck()
    {
        TestDisplay.Require();
        // Full paths inside the run's folder go into the script, and the same names find the files
        // after the game has quit.
        string Out(string name) => Path.Combine(game.Folder, name);
        var script = game.Script($"""
            wait 1
            click boostSpeedBtn
            wait 5
            click diveBtn
            wait 1.5
            screenshot "{Out("fall.png")}"
            click openParachuteBtn
            wait 2
            screenshot "{Out("canopy.png")}"
            wait 45
            screenshot "{Out("landing.png")}"
            dump "{Out("landing.json")}"
            click closeObjectiveBtn
            wait 1
            click transformToCarBtn
            wait 3
            screenshot "{Out("truck.png")}"
            dump "{Out("truck.json")}"
            quit
            """);

        var (exit, _, stderr) = game.Run("--scene", "GamePlayBackUp", "--mode", "0", "--level", "0", "--skin", "0", "--script", script);

        // Checked before any file is read, so a failed script shows its own error output and not a
        // missing screenshot.
        Assert.True(exit == ExitCodes.Ok, $"exit {exit}: {stderr}");
        foreach (var shot in new[] { "fall.png", "canopy.png", "landing.png", "truck.png" })
            using (var image = new Picture(Out(shot)))
                Assert.True(image.Colours() > 16, $"{shot} has only {image.Colours()} distinct colours: the frame looks blank");

        using (var landing = new Picture(Out("landing.png")))
        {
            AssertGold(landing, CoinIcon, 0.4f, "the coin balance's icon on landing");
            AssertGold(landing, ObjectiveTitle, 0.08f, "the objective panel's title on landing");
        }
        using (var truck = new Picture(Out("truck.png")))
        {
            AssertGold(truck, CoinIcon, 0.4f, "the coin balance's icon in the monster truck");
            var pedal = truck.Luminance(GasPedal);
            // Luminance runs from 0 to 255 and the pedal's face is dark, so the average must stay
            // low; a brighter background showing through would raise it.
            Assert.True(pedal < 110f, $"the gas pedal's dark face is missing in the monster truck: luminance {pedal:0}");
        }

        using (var landed = JsonDocument.Parse(File.ReadAllText(Out("landing.json"))))
        {
            var state = Dump.Of(landed);
            Assert.True(state.Shown("Robot"), "the robot is not in play after the landing");
            Assert.True(state.Shown("generalCanvas/objectivePanel"), "the objective panel does not open play");
            Assert.Equal("Robot Wars", state.Text("modeNameText"));
            Assert.Equal("500", state.Text("coinsText"));
        }
        using (var drove = JsonDocument.Parse(File.ReadAllText(Out("truck.json"))))
        {
            var state = Dump.Of(drove);
            // The player's form shows as the one form object in play: the first skin's monster truck, not the robot.
            Assert.False(state.Shown("Robot"), "the robot stays in play beside the monster truck");
            Assert.True(state.Shown("Car0"), "the first skin's monster truck is not in play");
            Assert.True(state.Shown("carCanvas/transformToRobotBtn"), "the truck's way back to the robot is not shown");
            Assert.False(state.Shown("generalCanvas/objectivePanel"), "the objective panel stays open");
        }
    }

    /// <summary>Screen boxes, in pixels from the top-left of the 1280 × 720 window.</summary>
    static readonly (int x0, int y0, int x1, int y1) CoinIcon = (846, 40, 872, 64);
    /// <summary>
    /// x1 and y1 are exclusive, so this box holds 240 × 50 = 12000 pixels, and the 8% asked of the
    /// title is 960 gold ones.
    /// </summary>
    static readonly (int x0, int y0, int x1, int y1) ObjectiveTitle = (520, 205, 760, 255);
    static readonly (int x0, int y0, int x1, int y1) GasPedal = (1125, 505, 1225, 665);

    static void AssertGold(Picture picture, (int x0, int y0, int x1, int y1) box, float share, string what)
    {
        // Strong red, middling green and little blue: (255, 200, 40) counts, while white fails on
        // blue and pure red on green.
        var gold = picture.Share(box, c => c.R > 200 && c.G > 120 && c.B < 100);
        Assert.True(gold >= share, $"{what} is not where the HUD puts it: {gold:P0} gold pixels in {box}, expected {share:P0}");
    }

    /// <summary>A screenshot read back for checks.</summary>
    sealed class Picture(string path) : IDisposable
    {
        /// <summary>
        /// The pixels lie in unmanaged memory that the garbage collector does not free, so a
        /// Picture has to be disposed.
        /// </summary>
        Image image = Raylib.LoadImage(path);

        /// <summary>Distinct colours on a 64 × 36 grid of samples.</summary>
        public int Colours()
        {
            var seen = new HashSet<(byte, byte, byte)>();
            for (var gx = 0; gx < 64; gx++)
                for (var gy = 0; gy < 36; gy++)
                {
                    // Whole-number steps spread the samples over the frame: at 1280 × 720 they
                    // fall 20 pixels apart, from (0, 0) to (1260, 700).
                    var c = Raylib.GetImageColor(image, gx * image.Width / 64, gy * image.Height / 36);
                    seen.Add((c.R, c.G, c.B));
                }
            return seen.Count;
        }

        public float Share((int x0, int y0, int x1, int y1) box, Func<Color, bool> test)
        {
            var (hits, all) = (0, 0);
            foreach (var c in Pixels(box))
            {
                all++;
                if (test(c)) hits++;
            }
            // Without the cast the division would be in whole numbers and give 0 for anything
            // short of a full box. An empty box gives NaN, which fails the caller's >= check.
            return (float)hits / all;
        }

        public float Luminance((int x0, int y0, int x1, int y1) box) => Pixels(box).Average(c => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B);

        IEnumerable<Color> Pixels((int x0, int y0, int x1, int y1) box)
        {
            // Upper bounds are left out, so (846, 40, 872, 64) covers 26 × 24 = 624 pixels.
            // Nothing clips the box, so it has to fit inside the screenshot.
            for (var x = box.x0; x < box.x1; x++)
                for (var y = box.y0; y < box.y1; y++)
                    yield return Raylib.GetImageColor(image, x, y);
        }

        public void Dispose() => Raylib.UnloadImage(image);
    }

    /// <summary>The objects and texts of a state dump, by path.</summary>
    sealed record Dump(Dictionary<string, bool> shown, Dictionary<string, string> texts)
    {
        public static Dump Of(JsonDocument document)
        {
            var root = document.RootElement;
            var shown = new Dictionary<string, bool>();
            // TryAdd keeps the first object listed under a path instead of throwing on a repeat.
            foreach (var o in root.GetProperty("objects").EnumerateArray())
                shown.TryAdd(o.GetProperty("path").GetString()!, o.GetProperty("active").GetBoolean());
            var texts = new Dictionary<string, string>();
            // Texts are keyed by the last part of their path, so one ending in /coinsText is found
            // as coinsText; if two share a name, the first listed wins.
            foreach (var t in root.GetProperty("texts").EnumerateArray())
                texts.TryAdd(t.GetProperty("path").GetString()!.Split('/')[^1], t.GetProperty("text").GetString()!);
            return new Dump(shown, texts);
        }

        /// <summary>
        /// A path missing from the dump counts as not shown, so a negative check passes for an
        /// inactive object and for an absent one alike.
        /// </summary>
        public bool Shown(string path) => shown.TryGetValue(path, out var active) && active;

        public string? Text(string name) => texts.GetValueOrDefault(name);
    }
}
