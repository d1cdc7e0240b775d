using Morvenfold.Game.Content;
using Morvenfold.Game.Content.Hud;
using Morvenfold.Game.Gameplay;
using Morvenfold.Kits.Hud;

namespace Morvenfold.Game.Scenes.Gameplay;

/// <summary>
/// The HUD's combat pieces: the player's health bar in the top-left corner, above the session's car gauge, and
/// the health offer a healing station opens, with its message for when no video can be had.
/// </summary>
public static class CombatHudBuilder
{
    /// <summary>The green of the player's health.</summary>
    public static readonly Color HealthGreen = Color.FromHex("#4CD964");

    /// <summary>Real seconds the no-video message stays up.</summary>
    public const float NoVideoSeconds = 2.5f;

    static readonly TextStyle Caption = UiLook.Caption with { size = 18, bold = true, alignment = TextAnchor.MiddleLeft };

    /// <summary>"playerHealthBar": a heart, "HEALTH", the bar and the number, all the player's forms share it.</summary>
    public static HealthBar PlayerHealth(Transform canvas)
    {
        var box = UiBuilder.Decor(canvas, "playerHealthBar", HudLayout.PlayerHealthBox, UiLook.PanelDark, 20f);
        UiBuilder.Icon(box.transform, "playerHealthIcon", HudIcons.Health, UiBox.At(0f, 0.5f, 12f, 0f, 26f, 26f), HealthGreen);
        UiBuilder.Label(box.transform, "playerHealthCaption", HudTexts.PlayerHealth, UiBox.At(0f, 0.5f, 44f, 0f, 74f, 26f), Caption);
        var back = UiBuilder.Decor(box.transform, "playerHealthBack", UiBox.At(0f, 0.5f, 120f, 0f, 76f, 16f), UiLook.BarBack, 6f);
        var fill = UiBuilder.Decor(back.transform, "playerHealthFill", UiBox.Fill(2f), HealthGreen, 5f);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        var label = UiBuilder.Label(box.transform, "playerHealthText", "100", UiBox.At(1f, 0.5f, -8f, 0f, 40f, 26f), Caption with { alignment = TextAnchor.MiddleRight });
        var bar = box.gameObject.AddComponent<HealthBar>();
        bar.fill = fill;
        bar.label = label;
        return bar;
    }

    /// <summary>The health offer, the flying-chair offer and the message when no video can be had, all hidden.</summary>
    public static void Offers(Transform canvas, MainManager manager)
    {
        manager.watchVideoForHealthPanel = Offer(canvas, nameof(MainManager.watchVideoForHealthPanel), HudTexts.HealthOfferTitle, HudTexts.HealthOffer,
            "watchVideoForHealth", manager.OnWatchVideoForHealthYesBtnClick, manager.OnWatchVideoForHealthNoBtnClick);
        manager.watchVideoForFlyingChairPanel = Offer(canvas, nameof(MainManager.watchVideoForFlyingChairPanel), HudTexts.FlyingChairOfferTitle,
            HudTexts.FlyingChairOffer, "watchVideoForFlyingChair", manager.OnWatchVideoForFlyingChairYesClick, manager.OnWatchVideoForFlyingChairNoClick);

        var none = UiBuilder.Decor(canvas, nameof(MainManager.videoNotAvailablePanel), HudLayout.GunUpgrade, UiLook.PanelDark, 30f);
        UiBuilder.Label(none.transform, "videoNotAvailableText", HudTexts.VideoNotAvailable, UiBox.Fill(12f), GameplayHudBuilder.PanelText);
        none.gameObject.AddComponent<HideObject>().time = NoVideoSeconds;
        none.gameObject.SetActive(false);
        manager.videoNotAvailablePanel = none.gameObject;
    }

    /// <summary>A hidden offer panel: its question and a watch and a no-thanks button, "<paramref name="prefix"/>YesBtn" and "…NoBtn".</summary>
    static GameObject Offer(Transform canvas, string name, string title, string question, string prefix, Action yes, Action no)
    {
        var panel = GameplayHudBuilder.CenterPanel(canvas, name, title);
        UiBuilder.Label(panel, $"{prefix}Text", question, HudLayout.PanelText, GameplayHudBuilder.PanelText);
        UiBuilder.Button(panel, $"{prefix}YesBtn", HudLayout.PanelLeftButton, GameplayHudBuilder.PanelButton, HudTexts.WatchVideo).onClick.AddListener(yes);
        UiBuilder.Button(panel, $"{prefix}NoBtn", HudLayout.PanelRightButton, GameplayHudBuilder.QuietButton, HudTexts.NoThanks).onClick.AddListener(no);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }
}
