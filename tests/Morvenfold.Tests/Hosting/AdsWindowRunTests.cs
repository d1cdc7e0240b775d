using Morvenfold.Desktop.Hosting;
using Morvenfold.Tests.Support;
using Raylib_cs;
using Xunit;

namespace Morvenfold.Tests.Hosting;

public sealed class AdsWindowRunTests : IDisposable
{
    readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The ads bench in the window: the interstitial covers the whole frame with its card and closes after its
    /// countdown, and a video watched to its end pays one reward. The script fails (and the run with it) if a click
    /// does not reach its button or a text says otherwise.
    /// </summary>
    [WindowFact]
    public void An_interstitial_and_a_rewarded_video_show_over_the_game_close_from_their_button_and_the_video_pays()
    {
        TestDisplay.Require();
        var shot = Path.Combine(game.Folder, "interstitial.png");
        var script = game.Script($"""
            wait 3
            click showInterstitialBtn
            wait 1
            screenshot "{shot}"
            wait 3
            click adCloseBtn
            wait 0.5
            click showRewardedBtn
            wait 10.5
            expect adCountdownText Reward earned!
            click adCloseBtn
            wait 0.5
            expect rewardsText Rewards paid: 1
            quit
            """);

        var (exit, _, stderr) = game.Run("--scene", "AdsDemo", "--script", script);

        Assert.True(exit == ExitCodes.Ok, $"exit {exit}: {stderr}");
        var image = Raylib.LoadImage(shot);
        try
        {
            // Above the card the backdrop darkens everything; on the card, its own deep blue.
            var backdrop = Raylib.GetImageColor(image, 640, 120);
            var card = Raylib.GetImageColor(image, 300, 450);
            Assert.True(backdrop.R < 30 && backdrop.G < 30 && backdrop.B < 40, $"the backdrop is {backdrop}, not dark");
            Assert.True(Math.Abs(card.R - 26) < 8 && Math.Abs(card.G - 33) < 8 && Math.Abs(card.B - 56) < 8, $"the card is {card}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
