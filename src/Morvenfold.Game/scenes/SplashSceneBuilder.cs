/*
 * Assembles the splash scene in one pass: the world and hero first, then the canvas with its title
 * and bar, and last the handler, which is handed that bar.
 */
using Morvenfold.Game.Content;
using Morvenfold.Game.Menus;

namespace Morvenfold.Game.Scenes;

/// <summary>The splash: the hero on a plaza before the evening skyline, the title, and the bar that opens the menu.</summary>
public static class SplashSceneBuilder
{
    public static void Build()
    {
        var look = WorldLook.Dusk;
        look.Apply();
        // The eye sits low and looks up, rising 3.8 over 20.5 units of depth, about 10 degrees,
        // with the hero at the origin between eye and target.
        look.MainCamera(new Vector3(0f, 1.4f, -10.5f), new Vector3(0f, 5.2f, 10f), 50f, 400f);
        CityBackdrop.Build();
        RobotFigure.Build(null, "Hero", new Vector3(0f, 0.16f, 0f), 165f, RobotPaint.Hero, 1.1f);

        var canvas = UiBuilder.Canvas("Canvas");
        UiBuilder.Fade(canvas, "TopShade", UiBox.TopBand, 280f, UiLook.Shade);
        UiBuilder.Fade(canvas, "BottomShade", UiBox.BottomBand, 200f, UiLook.Shade.WithAlpha(0.85f));
        UiBuilder.Label(canvas, "Title", GameTexts.Title, UiBox.At(0.5f, 1f, 0f, -40f, 1100f, 130f), UiLook.Title);
        // Offsets stack downwards: the title ends at -170, the rule spans -176 to -180, and the
        // tagline starts at -188.
        UiBuilder.Decor(canvas, "TitleRule", UiBox.At(0.5f, 1f, 0f, -176f, 420f, 4f), UiLook.Ember, 2f);
        UiBuilder.Label(canvas, "Tagline", GameTexts.Tagline, UiBox.At(0.5f, 1f, 0f, -188f, 1000f, 44f), UiLook.Tagline);

        UiBuilder.Label(canvas, "LoadingText", GameTexts.Loading, UiBox.At(0.5f, 0f, 0f, 78f, 600f, 34f), UiLook.Caption);
        // Being 12 units larger each way and 6 lower than the bar, it leaves an even 6-unit rim;
        // resize both together.
        UiBuilder.Decor(canvas, "BarFrame", UiBox.At(0.5f, 0f, 0f, 40f, 612f, 28f), UiLook.PanelEdge, 14f);
        var bar = UiBuilder.Bar(canvas, "_slider", UiBox.At(0.5f, 0f, 0f, 46f, 600f, 16f), UiLook.BarBack, UiLook.Gold);

        AdsManagerBuilder.Build();
        var handler = new GameObject("SplashSceneHandler").AddComponent<SplashSceneHandler>();
        // Set only after AddComponent returns, so code running during the attach cannot use the
        // bar yet.
        handler._slider = bar;
    }
}
