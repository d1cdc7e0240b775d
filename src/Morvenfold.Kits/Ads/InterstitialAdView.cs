/*
 * Counts down from the SDK's close delay on the label and reports the ad closable from the same
 * elapsed time.
 */
namespace Morvenfold.Kits.Ads;

/// <summary>An interstitial on screen: closable once its short countdown has run.</summary>
public sealed class InterstitialAdView : FullScreenAdView
{
    protected override bool closable => shownFor >= AdsSdk.interstitialCloseDelay;

    protected override void Tick()
    {
        // Rounding up keeps "CLOSE" off the label until closable is true: 0.2 s left still reads
        // 1.
        var left = (int)MathF.Ceiling(AdsSdk.interstitialCloseDelay - shownFor);
        closeLabel.text = left > 0 ? $"Close in {left}" : "CLOSE";
    }

    protected override void Decorate(RectTransform card) =>
        AdLayout.Label(AdLayout.At(card, "adBody", new Vector2(0.5f), new Vector2(0f, -10f), new Vector2(760f, 120f)),
            "Full-screen ads appear here between screens.", 30, AdLayout.Ink);
}
