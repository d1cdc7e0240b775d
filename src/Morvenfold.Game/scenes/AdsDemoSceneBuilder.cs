/*
 * Assembles the ads bench in code: the manager first, then the dusk city and its camera, then a
 * canvas panel of labels and buttons tied to one AdsDemoBoard. The board is created before the
 * controls because its fields take the labels and its methods become the click listeners. Once
 * Build returns, the board's Update fills the labels, which start out empty.
 */
using Morvenfold.Game.Content;

namespace Morvenfold.Game.Scenes;

/// <summary>
/// A bench for the ads: the city at dusk with buttons that show an interstitial and a rewarded video, hide and
/// show the banner, and a board saying what is loaded and how many rewards were paid. Not shown to players.
/// </summary>
public static class AdsDemoSceneBuilder
{
    public static void Build()
    {
        EventSystem.arrowNavigation = true;
        AdsManagerBuilder.Build();
        var look = WorldLook.Dusk;
        look.Apply();
        look.MainCamera(new Vector3(6f, 3f, -14f), new Vector3(0f, 6f, 10f), 55f, 400f);
        CityBackdrop.Build();

        var canvas = UiBuilder.Canvas("Canvas");
        var panel = UiBuilder.Panel(canvas, "adsPanel", UiBox.At(0f, 1f, 40f, -40f, 520f, 560f), UiLook.PanelDark, 24f);
        UiBuilder.Label(panel.transform, "Title", "Ads", UiBox.At(0.5f, 1f, 0f, -20f, 480f, 60f), UiLook.TitleSmall with { size = 48 });
        // Update writes to all three labels without a null check, so each must be assigned before
        // the board's first frame.
        var board = new GameObject("adsDemoBoard").AddComponent<AdsDemoBoard>();
        // Status rows step down by 36 (-90, -126, -162), which leaves a gap of 2 between labels 34
        // high.
        board.interstitialStatus = UiBuilder.Label(panel.transform, "interstitialStatus", "", UiBox.At(0f, 1f, 24f, -90f, 480f, 34f), UiLook.Caption with { alignment = TextAnchor.MiddleLeft });
        board.rewardedStatus = UiBuilder.Label(panel.transform, "rewardedStatus", "", UiBox.At(0f, 1f, 24f, -126f, 480f, 34f), UiLook.Caption with { alignment = TextAnchor.MiddleLeft });
        board.rewardsText = UiBuilder.Label(panel.transform, "rewardsText", "", UiBox.At(0f, 1f, 24f, -162f, 480f, 34f), UiLook.Caption with { alignment = TextAnchor.MiddleLeft });

        // The with expression makes a copy, so the shared RoundButton keeps its own face for the
        // two banner buttons.
        var style = UiLook.RoundButton with { face = UiLook.Ember };
        UiBuilder.Button(panel.transform, "showInterstitialBtn", UiBox.At(0.5f, 1f, 0f, -220f, 440f, 70f), style, "Show interstitial")
            .onClick.AddListener(board.ShowInterstitial);
        UiBuilder.Button(panel.transform, "showRewardedBtn", UiBox.At(0.5f, 1f, 0f, -306f, 440f, 70f), style, "Watch a video")
            .onClick.AddListener(board.ShowRewarded);
        UiBuilder.Button(panel.transform, "hideBannerBtn", UiBox.At(0.5f, 1f, 0f, -392f, 440f, 70f), UiLook.RoundButton, "Hide banner")
            .onClick.AddListener(board.HideBanner);
        UiBuilder.Button(panel.transform, "showBannerBtn", UiBox.At(0.5f, 1f, 0f, -470f, 440f, 70f), UiLook.RoundButton, "Show banner")
            .onClick.AddListener(board.ShowBanner);
    }
}
