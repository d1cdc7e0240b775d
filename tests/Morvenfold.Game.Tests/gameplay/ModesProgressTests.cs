/*
 * Builds a small scene with one progress bar and checks the percentage it works out from the
 * stored level count. Bar registers and loads the scene with the holder hidden, and each test then
 * shows it, which sets the calculation going. The stored count therefore has to be written before
 * the holder is activated.
 */
using Morvenfold.Engine;
using Morvenfold.Game.Content;
using Morvenfold.Game.Gameplay;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Gameplay;

/// <summary>The menu's progress bar of a mode: a percentage of its levels unlocked, never more than full.</summary>
public class ModesProgressTests
{
    const int Levels = 52;

    static ModesProgressManager Bar(GameHarness game, bool robotWar, bool gunWar)
    {
        SceneManager.Register("ModesProgressFixture", 96, () =>
        {
            var canvas = UiBuilder.Canvas("Canvas");
            var holder = UiBuilder.Group(canvas, "modeProgress", UiBox.Fill()).gameObject;
            // Hidden before the component is added, so the bar does not start until its text,
            // slider, mode flags and level total are set.
            holder.SetActive(false);
            var bar = holder.AddComponent<ModesProgressManager>();
            bar.progressPercentageText = UiBuilder.Label(holder.transform, "progressPercentageText", "", UiBox.Fill(), UiLook.Hint);
            bar.progressSlider = UiBuilder.Bar(holder.transform, "progressSlider", UiBox.Fill(), UiLook.BarBack, UiLook.Gold);
            // A full scale of 100 lets the slider hold the percentage itself, which is why the
            // test can compare the two directly.
            bar.progressSlider.maxValue = 100f;
            (bar.isRobotWarMode, bar.isGunShootingMode, bar.totalLevels) = (robotWar, gunWar, Levels);
        });
        game.Load("ModesProgressFixture");
        return EngineObject.FindObjectsOfType<ModesProgressManager>(includeInactive: true).Single();
    }

    /// <summary>
    /// With 52 levels, 13 stored gives 13 / 52 = 25%. A count of 53 would give about 101.9% and is
    /// held at 100. The last row, about 1.92%, leaves its text open and checks only the percent
    /// sign.
    /// </summary>
    [Theory]
    [InlineData(true, false, "LevelsCompleted", 0, 0f, "0%")]
    [InlineData(true, false, "LevelsCompleted", 13, 25f, "25%")]
    [InlineData(false, true, "LevelsCompleted1", 26, 50f, "50%")]
    [InlineData(true, false, "LevelsCompleted", 52, 100f, "100%")]
    [InlineData(true, false, "LevelsCompleted", 53, 100f, "100%")]
    [InlineData(true, false, "LevelsCompleted", 1, 100f / 52f, null)]
    public void The_bar_shows_the_share_of_the_mode_s_levels_unlocked_and_stops_at_full(bool robotWar, bool gunWar, string key, int stored, float percent, string? text)
    {
        using var game = new GameHarness();
        game.Prefs.SetInt(key, stored);
        var bar = Bar(game, robotWar, gunWar);
        bar.gameObject.SetActive(true);

        Assert.Equal(percent, bar.progress, 4);
        Assert.Equal(bar.progress, bar.progressSlider!.value, 4);
        Assert.EndsWith("%", bar.progressPercentageText!.text);
        if (text is not null) Assert.Equal(text, bar.progressPercentageText.text);
    }

    [Fact]
    public void A_bar_for_neither_mode_shows_nothing()
    {
        using var game = new GameHarness();
        // Ten levels would show about 19% in the robot war mode, so the zero below comes from the
        // missing mode flags and not from an empty store.
        game.Prefs.SetInt("LevelsCompleted", 10);
        var bar = Bar(game, robotWar: false, gunWar: false);
        bar.gameObject.SetActive(true);
        Assert.Equal(0f, bar.progress);
        Assert.Equal("", bar.progressPercentageText!.text);
    }
}
