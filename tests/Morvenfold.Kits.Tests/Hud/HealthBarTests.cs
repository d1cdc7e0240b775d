/*
 * Checks that HealthBar.Refresh copies a HealthPool's state into a filled image and a text label,
 * on a canvas built by hand in a freshly reset Runtime.
 */
using Morvenfold.Kits.Health;
using Morvenfold.Kits.Hud;
using Xunit;

namespace Morvenfold.Kits.Tests;

public class HealthBarTests
{
    [Fact]
    public void refreshing_fills_the_bar_to_current_over_maximum_health()
    {
        Runtime.Reset();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var fill = new GameObject("fill").AddComponent<Image>();
        fill.type = ImageType.Filled;
        var text = new GameObject("label").AddComponent<Text>();
        var bar = canvas.AddComponent<HealthBar>();
        bar.fill = fill;
        bar.label = text;
        var health = new HealthPool(200);

        // 200 - 50.5 leaves 149.5, which the label shows as 149: the fraction is dropped, where
        // rounding would give 150.
        health.ChangeHealth(-50.5f);
        bar.Refresh(health);
        Assert.Equal(149.5f / 200f, fill.fillAmount, 1e-4f);
        Assert.Equal("149", text.text);

        health.ChangeHealth(-1000f);
        bar.Refresh(health);
        Assert.Equal(0f, fill.fillAmount);
        Runtime.Reset();
    }
}
