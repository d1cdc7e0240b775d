/*
 * Checks the HUD's geometry in three situations: on foot, in the monster truck and in the gun war.
 * Each test brings the scene to that situation and hands over to AssertApart, which gathers the
 * controls on show and compares their rectangles with the screen and with each other.
 */
using Morvenfold.Engine;
using Morvenfold.Game.Core;
using Morvenfold.Kits.Minimap;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Gameplay;

public class HudLayoutTests
{
    [Fact]
    public void No_shown_control_overlaps_another_or_the_minimap_and_all_fit_the_screen_on_foot_and_at_the_wheel()
    {
        using var game = new GameHarness();
        HudPlay.Begin(game);
        game.Click("closeObjectiveBtn");
        // Closes the controls card as well, so its button is not among the pieces measured.
        game.Click("okBtn");
        AssertApart("on foot");

        game.Click("transformToCarBtn");
        game.Step(2.5f);
        AssertApart("in the monster truck");
    }

    [Fact]
    public void The_gun_wars_fire_button_fits_among_the_robots_controls()
    {
        using var game = new GameHarness();
        HudPlay.Begin(game, ModeIndex.GunWar, 0);
        game.Click("closeObjectiveBtn");

        AssertApart("in the gun war");
    }

    static void AssertApart(string where)
    {
        var elements = new List<UiElement>();
        UiTree.Collect(elements);
        // The minimap and the joystick are picked separately, so they count even without an
        // enabled Selectable.
        var pieces = elements
            .Where(e => e.gameObject.GetComponent<Selectable>() is { isActiveAndEnabled: true } || e.gameObject.GetComponent<MinimapView>() is not null
                || e.gameObject.name == "joystick")
            .ToList();
        // Guards against a silent pass: with no minimap collected, nothing would be compared with
        // it.
        Assert.Contains(pieces, e => e.gameObject.GetComponent<MinimapView>() is not null);
        var screen = new Rect(0f, 0f, 1280f, 720f);
        foreach (var piece in pieces)
            Assert.True(Inside(piece.rect, screen), $"{piece.gameObject.name} leaves the screen {where}: {piece.rect}");
        // Starting j at i + 1 compares each pair once and never a piece with itself.
        for (var i = 0; i < pieces.Count; i++)
            for (var j = i + 1; j < pieces.Count; j++)
            {
                var (a, b) = (pieces[i], pieces[j]);
                // A control inside another (the steering wheel's grip, a slider's parts) is one piece.
                if (a.gameObject.transform.IsChildOf(b.gameObject.transform) || b.gameObject.transform.IsChildOf(a.gameObject.transform)) continue;
                Assert.False(Overlap(a.rect, b.rect), $"{a.gameObject.name} overlaps {b.gameObject.name} {where}");
            }
    }

    static bool Inside(Rect r, Rect screen) => r.xMin >= screen.xMin && r.yMin >= screen.yMin && r.xMax <= screen.xMax && r.yMax <= screen.yMax;

    /// <summary>
    /// Strict comparisons let neighbours touch: spans 0–100 and 100–200 do not overlap, but 0–101
    /// and 100–200 do, provided the other axis overlaps too.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
