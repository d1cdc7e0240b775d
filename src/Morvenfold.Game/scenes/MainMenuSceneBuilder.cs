using Morvenfold.Game.Content;
using Morvenfold.Game.Core;

namespace Morvenfold.Game.Scenes;

/// <summary>
/// The menu as it stands for now: the hero turning on the plaza in the late sun, the title,
/// the coin balance and the big button that starts play.
/// </summary>
public static class MainMenuSceneBuilder
{
    public static void Build()
    {
        // A menu screen: the arrow keys and the D-pad walk its buttons.
        EventSystem.arrowNavigation = true;
        var look = WorldLook.GoldenHour;
        look.Apply();
        look.MainCamera(new Vector3(-4.5f, 2.6f, -12f), new Vector3(-1.6f, 3.4f, 4f), 48f, 400f);
        CityBackdrop.Build();
        var hero = RobotFigure.Build(null, "Hero", new Vector3(1.2f, 0.16f, 0f), 200f, RobotPaint.Hero);
        hero.gameObject.AddComponent<Turntable>();

        AdsManagerBuilder.Build();
        var canvas = UiBuilder.Canvas("Canvas");
        UiBuilder.Fade(canvas, "SideShade", UiBox.LeftBand, 620f, UiLook.Shade.WithAlpha(0.8f), 48);
        UiBuilder.Label(canvas, "Title", GameTexts.Title, UiBox.At(0f, 1f, 48f, -52f, 560f, 90f), UiLook.TitleSmall with { alignment = TextAnchor.MiddleLeft });
        UiBuilder.Decor(canvas, "TitleRule", UiBox.At(0f, 1f, 52f, -148f, 300f, 4f), UiLook.Ember, 2f);
        UiBuilder.Label(canvas, "Tagline", GameTexts.Tagline, UiBox.At(0f, 1f, 52f, -160f, 520f, 70f), UiLook.Caption with { alignment = TextAnchor.UpperLeft });

        var balance = UiBuilder.Panel(canvas, "CoinBar", UiBox.At(1f, 1f, -32f, -28f, 250f, 64f), UiLook.PanelDark, 32f);
        UiBuilder.Icon(balance.transform, "CoinIcon", "coin", UiBox.At(0f, 0.5f, 12f, 0f, 44f, 44f), UiLook.Gold);
        UiBuilder.Label(balance.transform, "totalCash", Wallet.coins.ToString(System.Globalization.CultureInfo.InvariantCulture),
            new UiBox(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(30f, 0f), new Vector2(-80f, 0f)), UiLook.Balance);

        var play = UiBuilder.Button(canvas, "playBtn", UiBox.At(0f, 0f, 52f, 64f, 380f, 120f), UiLook.PlayButton, GameTexts.Play, "play");
        play.onClick.AddListener(() => SceneManager.LoadScene(SceneNames.GamePlayBackUp));
    }
}
