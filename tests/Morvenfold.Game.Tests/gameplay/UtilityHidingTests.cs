/*
 * Checks when temporary messages and pointers switch themselves off, and whether real time or play
 * time counts. Most tests activate a hidden component in an empty scene and step to just before
 * and just after its deadline; one does the same with the real objects of the gameplay scene.
 * HideObject is expected to keep counting at time scale 0, while DisablePointer follows the time
 * scale. Hiding and showing again must restart the count.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Gameplay;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Gameplay;

public class UtilityHidingTests
{
    [Fact]
    public void A_self_hiding_message_shown_again_before_its_time_hides_its_full_time_after_the_last_showing()
    {
        using var game = UtilityFixture.Load(new GameHarness());
        var hide = UtilityFixture.Hidden<HideObject>("enemyKilledText");
        hide.time = 1f;
        hide.gameObject.SetActive(true);
        game.Step(0.6f);
        hide.gameObject.SetActive(false);
        hide.gameObject.SetActive(true);

        // This reaches 1.5 s after the first showing but 0.9 s after the second, so a leftover
        // timer from the first would already have hidden it. The next step makes it 1.1 s, past
        // the limit of 1.
        game.Step(0.9f);
        Assert.True(hide.gameObject.activeSelf, "it hid on the first showing's time");
        game.Step(0.2f);
        Assert.False(hide.gameObject.activeSelf);
    }

    [Fact]
    public void A_self_hiding_message_counts_real_time_so_it_hides_on_a_stopped_end_screen()
    {
        using var game = UtilityFixture.Load(new GameHarness());
        var hide = UtilityFixture.Hidden<HideObject>("coins");
        hide.time = 1.5f;
        // Stops play time while Step still advances real time, so a countdown in play time would
        // never end.
        Time.timeScale = 0f;

        hide.gameObject.SetActive(true);
        game.Step(1.4f);
        Assert.True(hide.gameObject.activeSelf);
        game.Step(0.2f);

        Assert.False(hide.gameObject.activeSelf);
    }

    [Fact]
    public void A_growing_message_widens_by_one_unit_a_frame_on_every_axis_while_shown()
    {
        using var game = UtilityFixture.Load(new GameHarness());
        var hide = UtilityFixture.Hidden<HideObject>("gunUpgrade");
        // A long time keeps the object up while its growth is measured.
        hide.time = 10f;
        hide.increaseScale = true;
        hide.gameObject.SetActive(true);

        game.StepFrames(3);

        // The scale starts at 1 and gains 1 on each of the three frames, giving 4.
        Assert.Equal(new Vector3(4f, 4f, 4f), hide.transform.localScale);
    }

    [Fact]
    public void The_kill_messages_pick_up_displays_and_fade_of_the_gameplay_scene_hide_themselves_even_on_a_stopped_screen()
    {
        using var game = new GameHarness();
        game.Load(SceneNames.GamePlayBackUp);
        var m = MainManager.instance!;
        game.StepFrames(2);
        GameObject[] shown = [m.enemyKilledText!, m.carDestroyedText!, m.gunUpgrade!, m.coins!, m.diamonds!, m.fadePanel!];
        Time.timeScale = 0f;

        // The HUD stays hidden until the sky-dive lands; show each object with its canvas, as play does.
        foreach (var o in shown)
            for (var t = o.transform; t != null; t = t.parent) t.gameObject.SetActive(true);
        game.Step(0.9f);
        Assert.All(shown, o => Assert.True(o.activeSelf, $"{o.name} hid within 0.9 s, too soon to be read"));
        // Brings the total to 2.1 s, so each object must hide somewhere between 0.9 and 2.1 s
        // after being shown.
        game.Step(1.2f);

        Assert.All(shown, o => Assert.False(o.activeSelf, $"{o.name} stayed up"));
    }

    [Fact]
    public void A_tutorial_pointer_hides_after_ten_seconds_of_play_restarted_by_each_showing()
    {
        using var game = UtilityFixture.Load(new GameHarness());
        var pointer = UtilityFixture.Hidden<DisablePointer>("pointerFlyUp").gameObject;
        pointer.SetActive(true);
        game.Step(4f);
        pointer.SetActive(false);
        pointer.SetActive(true);
        // Half speed: ten seconds of play take twenty real ones.
        Time.timeScale = 0.5f;

        // At half speed 19.8 real seconds are 9.9 of play. Counting from the first showing would
        // give 13.9, and counting real time 19.8, so either mistake hides it too early. The next
        // 0.4 brings it to 10.1.
        game.Step(19.8f);
        Assert.True(pointer.activeSelf, "it hid on the first showing's time, or counted real time");
        game.Step(0.4f);
        Assert.False(pointer.activeSelf);
    }
}
