/*
 * Checks the entry and exit animations of a PanelAnimator through the scale of its object, the
 * colour of its Image, its phase and its exit event. Panel builds the object, and the tests step
 * frames past the entry before they call PlayExit. The rule most of them guard is that one exit
 * raises onExitComplete once, however it is interrupted or repeated.
 */
using Xunit;

namespace Morvenfold.Engine.Tests.Animation;

public sealed class PanelAnimatorTests : EngineTest
{
    /// <summary>
    /// An exact binary fraction, so summed ticks carry no rounding error.
    /// </summary>
    const float Tick = 1f / 64f;

    /// <summary>
    /// The object is switched on or off before its components join, so an inactive panel waits for
    /// the test to enable it. The colour is set before PanelAnimator is added, giving it a resting
    /// alpha of 0.8 to return to.
    /// </summary>
    static (PanelAnimator panel, Image background) Panel(bool active)
    {
        var go = new GameObject("rewardedPanel");
        go.SetActive(active);
        go.AddComponent<RectTransform>();
        var background = go.AddComponent<Image>();
        background.color = new Color(0.2f, 0.3f, 0.4f, 0.8f);
        var panel = go.AddComponent<PanelAnimator>();
        return (panel, background);
    }

    [Fact]
    public void A_panel_plays_its_entry_when_enabled_even_with_the_game_stopped()
    {
        Time.timeScale = 0f;
        var (panel, background) = Panel(active: false);

        panel.gameObject.SetActive(true);
        // No frame has run yet, so activation itself must set the starting pose; otherwise the
        // panel could show at full size first.
        Assert.Equal(0.5f, panel.transform.localScale.X);
        Assert.Equal(0f, background.color.a);

        var largest = 0f;
        // Sixteen ticks make 0.25 s. The peak is tracked tick by tick because the overshoot is
        // gone again once the panel has settled at scale 1.
        for (var t = 0f; t < 0.25f; t += Tick)
        {
            Runtime.Frame(Tick);
            largest = MathF.Max(largest, panel.transform.localScale.X);
        }
        Assert.True(largest > 1f, $"the entry overshoots its size on the way (largest scale {largest})");
        Assert.InRange(background.color.a, 0.5f, 0.8f);

        StepSeconds(0.1f, Tick);
        Assert.Equal(PanelPhase.Shown, panel.phase);
        Assert.Equal(Vector3.One, panel.transform.localScale);
        Assert.Equal(new Color(0.2f, 0.3f, 0.4f, 0.8f), background.color);
    }

    [Fact]
    public void A_panels_exit_complete_event_fires_once_per_exit_after_the_panel_is_deactivated()
    {
        var (panel, background) = Panel(active: true);
        var completions = 0;
        panel.onExitComplete.AddListener(() =>
        {
            completions++;
            Assert.False(panel.gameObject.activeSelf);
        });
        StepSeconds(0.5f, Tick);

        panel.PlayExit();
        StepSeconds(0.1f, Tick);
        // A repeated call 0.1 s into the exit must not add a second completion.
        panel.PlayExit();
        Assert.True(panel.gameObject.activeSelf);
        StepSeconds(0.5f, Tick);

        Assert.Equal(1, completions);
        Assert.False(panel.gameObject.activeSelf);

        // Shown again, the panel comes back to its own pose, not to where its exit left it.
        panel.PlayEntry();
        Assert.True(panel.gameObject.activeSelf);
        StepSeconds(0.5f, Tick);
        Assert.Equal(0.8f, background.color.a);
        Assert.Equal(Vector3.One, panel.transform.localScale);

        panel.PlayExit();
        StepSeconds(0.5f, Tick);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void A_panel_kept_active_on_exit_stays_hidden_and_completes_once()
    {
        var (panel, background) = Panel(active: true);
        panel.deactivateOnExit = false;
        var completions = 0;
        panel.onExitComplete.AddListener(() => completions++);
        StepSeconds(0.5f, Tick);

        panel.PlayExit();
        StepSeconds(0.5f, Tick);
        // The panel is already hidden but still active, so this call has no exit to play and must
        // not complete again.
        panel.PlayExit();
        StepSeconds(0.5f, Tick);

        Assert.Equal(1, completions);
        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal(PanelPhase.Hidden, panel.phase);
        Assert.Equal(0f, background.color.a);
    }

    [Fact]
    public void A_panel_deactivated_before_its_exit_ends_still_completes_exactly_once()
    {
        var (panel, _) = Panel(active: true);
        var completions = 0;
        panel.onExitComplete.AddListener(() => completions++);
        StepSeconds(0.5f, Tick);

        panel.PlayExit();
        StepSeconds(0.1f, Tick);
        // Cuts the exit short after 0.1 s. Completion must still arrive, and the half second that
        // follows would reveal a second one.
        panel.gameObject.SetActive(false);
        StepSeconds(0.5f, Tick);

        Assert.Equal(1, completions);
    }
}
