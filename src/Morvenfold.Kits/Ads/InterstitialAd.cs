namespace Morvenfold.Kits.Ads;

/// <summary>A full-screen ad shown between screens; the player can close it after a short countdown.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    InterstitialAdView? view;

    public InterstitialAd(string adUnitId) : base(adUnitId, AdFormat.Interstitial) { }

    protected override void OpenView() => view = FullScreenAdView.Build<InterstitialAdView>(this, "Interstitial");

    protected override void CloseView()
    {
        if (view) view!.Dismiss();
    }
}
