/*
 * Plays the menu without a pointer, once with the arrow keys, Enter and Backspace and once with
 * gamepad buttons. Both tests move the static EventSystem.focused, confirm the focused control and
 * check which screens or mode result. KeyTo steers towards a named button by comparing positions
 * on screen, while Pad taps a single gamepad button and leaves the route to the test.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Menus;
using Xunit;

namespace Morvenfold.Game.Tests.Menus;

public class KeyboardMenuTests
{
    [Fact]
    public void The_keyboard_alone_goes_from_the_main_menu_through_mode_level_and_garage_into_play_and_backspace_goes_back_a_screen()
    {
        using var run = new MenuRun();

        KeyTo(run, "playBtn");
        Assert.Equal([nameof(MainMenuManager.ModeSelection)], run.Screens());
        run.game.Press(KeyCode.Backspace);
        Assert.Equal([nameof(MainMenuManager.MainMenu)], run.Screens());
        KeyTo(run, "playBtn");
        KeyTo(run, "modeTile2");
        Assert.Equal(2, MainMenuManager.modeIndex);
        // Tile 2 would confirm into the highway panel, so the walk returns to tile 0, the career
        // mode, whose confirm opens the level list.
        KeyTo(run, "modeTile0");
        KeyTo(run, "selectModeBtn");
        Assert.Equal([nameof(MainMenuManager.levelPanel)], run.Screens());
        KeyTo(run, "selectBtnLevel");
        KeyTo(run, "nextSkinBtn");
        Assert.Equal(1, run.garage.tempSkinIndex);
        KeyTo(run, "prevSkinBtn");
        KeyTo(run, nameof(PlayerSelection.selectBtn));
        KeyTo(run, nameof(PlayerSelection.aircraftNextBtn));
        KeyTo(run, nameof(PlayerSelection.parachuteNextBtn));

        for (var frame = 0; frame < 60 && run.game.ActiveScene.name == SceneNames.MainMenu; frame++) run.game.StepFrames(1);
        Assert.Equal(SceneNames.GamePlayBackUp, run.game.ActiveScene.name);
    }

    [Fact]
    public void The_gamepad_alone_walks_the_mode_tiles_with_the_dpad_presses_with_A_and_goes_back_with_B()
    {
        using var run = new MenuRun();
        Pad(run, GamepadButton.DpadDown);
        // The loop also runs while nothing is focused, and stops after 12 presses so that an
        // unreachable button fails the next check instead of hanging.
        for (var step = 0; step < 12 && EventSystem.focused?.name != "playBtn"; step++) Pad(run, GamepadButton.DpadDown);
        Assert.Equal("playBtn", EventSystem.focused?.name);
        Pad(run, GamepadButton.A);
        Assert.Equal([nameof(MainMenuManager.ModeSelection)], run.Screens());

        Pad(run, GamepadButton.DpadDown);
        for (var step = 0; step < 8 && !(EventSystem.focused?.name ?? "").StartsWith("modeTile", StringComparison.Ordinal); step++) Pad(run, GamepadButton.DpadDown);
        var first = EventSystem.focused!.name;
        Assert.Equal("modeTile3", first);
        // Tile 3 is locked here and pressing it would leave the mode alone; one step left reaches
        // tile 2, which can be chosen at once.
        Pad(run, GamepadButton.DpadLeft);
        Assert.NotEqual(first, EventSystem.focused!.name);
        Assert.Equal("modeTile2", EventSystem.focused!.name);
        Pad(run, GamepadButton.A);
        Assert.Equal(2, MainMenuManager.modeIndex);

        Pad(run, GamepadButton.B);
        Assert.Equal([nameof(MainMenuManager.MainMenu)], run.Screens());
    }

    /// <summary>
    /// Holds the button for one frame and releases it for one, so that two calls in a row are two
    /// presses and not one long hold.
    /// </summary>
    static void Pad(MenuRun run, GamepadButton button)
    {
        run.game.Held.padHeld.Add(button);
        run.game.StepFrames(1);
        run.game.Held.padHeld.Remove(button);
        run.game.StepFrames(1);
    }

    /// <summary>Walks the focus to the button with the arrow keys, as a player looking at the screen would, and presses Enter.</summary>
    static void KeyTo(MenuRun run, string name)
    {
        var target = UiTree.FindControl<Button>(name) ?? throw new InvalidOperationException($"no button {name} shown");
        for (var step = 0; step < 24 && !ReferenceEquals(EventSystem.focused, target); step++)
        {
            // The fallback point only gives d a value: with no focus the key below is Down
            // whatever d holds.
            var from = EventSystem.focused?.GetComponent<RectTransform>()!.rect.center ?? new Vector2(-1f, 2000f);
            var to = target.GetComponent<RectTransform>()!.rect.center;
            var d = to - from;
            // Moves along the axis with the larger gap, and vertically on a tie. A target 300 to
            // the right and 80 below gives d = (300, -80) and so Right; once the columns match, d
            // = (0, -80) gives Down. The focus is read again on each pass, so the route corrects
            // itself.
            run.game.Press(EventSystem.focused is null ? KeyCode.Down
                : MathF.Abs(d.X) > MathF.Abs(d.Y) ? (d.X > 0f ? KeyCode.Right : KeyCode.Left)
                : d.Y > 0f ? KeyCode.Up : KeyCode.Down);
            run.game.StepFrames(1);
        }
        Assert.True(ReferenceEquals(EventSystem.focused, target), $"the arrows could not reach {name}; focus is on {EventSystem.focused?.name}");
        run.game.Press(KeyCode.Enter);
        run.game.StepFrames(1);
    }
}
