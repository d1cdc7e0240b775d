namespace Morvenfold.Kits.Ads;

/// <summary>
/// A rewarded video on screen: a countdown and a progress bar; the reward is earned when it runs out. It can be
/// skipped at any time, which forfeits the reward; once earned, closing it (or Enter) goes back to the game.
/// </summary>
public sealed class RewardedAdView : FullScreenAdView
{
    /// <summary>The name of the countdown text, for scripts and tests.</summary>
    public const string CountdownName = "adCountdownText";

    Text countdown = null!;
    Image progress = null!;

    /// <summary>True once the video has played to the end.</summary>
    public bool earned { get; private set; }

    protected override bool closable => true;

    protected override bool confirmable => earned;

    protected override void Tick()
    {
        var length = AdsSdk.rewardedVideoSeconds;
        if (!earned && shownFor >= length)
        {
            earned = true;
            ((RewardedAd)ad).Earned();
        }
        var left = (int)MathF.Ceiling(length - shownFor);
        countdown.text = earned ? "Reward earned!" : $"Reward in {left} s";
        progress.fillAmount = length > 0f ? Mathf.Clamp01(shownFor / length) : 1f;
        closeLabel.text = earned ? "CLOSE" : "SKIP";
    }

    protected override void Decorate(RectTransform card)
    {
        countdown = AdLayout.Label(AdLayout.At(card, CountdownName, new Vector2(0.5f), new Vector2(0f, 0f), new Vector2(760f, 70f)),
            "", 44, AdLayout.Badge, bold: true);
        var track = AdLayout.At(card, "adProgressTrack", new Vector2(0.5f), new Vector2(0f, -70f), new Vector2(640f, 16f));
        AdLayout.Panel(track, new Color(0.2f, 0.23f, 0.32f), 8f).raycastTarget = false;
        progress = AdLayout.Panel(AdLayout.Fill(track, "adProgress"), AdLayout.Accent, 8f);
        progress.raycastTarget = false;
        progress.type = ImageType.Filled;
        progress.fillMethod = FillMethod.Horizontal;
        AdLayout.Label(AdLayout.At(card, "adSkipNote", new Vector2(0.5f), new Vector2(0f, -112f), new Vector2(760f, 34f)),
            "Skipping ends the video without the reward.", 22, AdLayout.Muted);
    }
}
