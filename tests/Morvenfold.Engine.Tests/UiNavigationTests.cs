/*
 * Drives menu focus the way a player would, with keys, gamepad, stick and mouse, and checks which
 * control EventSystem ends up focusing and which clicks are raised. The tests change one
 * InputState, and Next hands it to Input.BeginFrame before running a frame, so a change is seen
 * from the next frame on. Tap wraps a press and a release into two such frames. Controls are built
 * on a canvas made in the constructor; xUnit makes a new instance for each test case, so canvas
 * and held input start fresh.
 */
using Xunit;

namespace Morvenfold.Engine.Tests;

public sealed class UiNavigationTests : EngineTest
{
    readonly Canvas menu;
    readonly InputState state = new();
    /// <summary>
    /// Real time at the end of the first frame of a timed run; RunUntil sets it when called with 0
    /// and measures later calls from it.
    /// </summary>
    float startedAt;

    public UiNavigationTests() => menu = new GameObject("menu").AddComponent<Canvas>();

    /// <summary>
    /// Positions are offsets from the centre of the canvas with y pointing up. The grid and the
    /// list are given out of reading order, so focus that simply followed the order of creation
    /// would fail.
    /// </summary>
    static readonly Dictionary<string, (string name, float x, float y)[]> Layouts = new()
    {
        ["grid"] = new[] { ("bottomRight", 150f, -60f), ("topLeft", -150f, 60f), ("bottomLeft", -150f, -60f), ("topRight", 150f, 60f) },
        ["list"] = new[] { ("third", 0f, -120f), ("first", 0f, 120f), ("second", 0f, 0f) },
        // "diagonal" is nearer "start" than "aligned" is, but far off the line to the right.
        ["skewed"] = new[] { ("start", -300f, 0f), ("aligned", 0f, 0f), ("diagonal", -150f, 120f) },
    };

    /// <summary>
    /// Keys are names from KeyCode separated by spaces and tapped in turn. Focus does not wrap: a
    /// third Down in the list stays on the last entry, and Right in a single column does nothing.
    /// In "skewed", diagonal is about 192 units from start and aligned is 300, yet Right must
    /// choose aligned.
    /// </summary>
    [Theory]
    [InlineData("grid", "topLeft", "Right", "topRight")]
    [InlineData("grid", "topLeft", "Down", "bottomLeft")]
    [InlineData("grid", "topLeft", "Right Down", "bottomRight")]
    [InlineData("grid", "bottomRight", "Left Up", "topLeft")]
    [InlineData("grid", "topLeft", "Left Up", "topLeft")]
    [InlineData("list", "first", "Down Down", "third")]
    [InlineData("list", "first", "Down Down Down", "third")]
    [InlineData("list", "third", "Up", "second")]
    [InlineData("list", "second", "Right", "second")]
    [InlineData("skewed", "start", "Right", "aligned")]
    [InlineData("skewed", "aligned", "Left", "start")]
    [InlineData("skewed", "aligned", "Up", "diagonal")]
    public void Arrow_keys_move_focus_to_the_nearest_best_aligned_control_that_way_and_stop_at_the_edge(
        string layout, string start, string keys, string expected)
    {
        var buttons = Build(layout);
        EventSystem.focused = buttons[start];

        foreach (var key in keys.Split(' ')) Tap(Enum.Parse<KeyCode>(key));

        Assert.Same(buttons[expected], EventSystem.focused);
    }

    [Fact]
    public void The_d_pad_moves_focus_as_the_arrows_do()
    {
        var buttons = Build("grid");
        EventSystem.focused = buttons["topLeft"];

        Tap(GamepadButton.DpadRight);
        Tap(GamepadButton.DpadDown);

        Assert.Same(buttons["bottomRight"], EventSystem.focused);
    }

    public enum Nudge { ArrowDown, StickDown, DpadDown, Tab }

    /// <summary>
    /// No control is focused at first, and each row sends a single nudge. The two flags are
    /// independent: arrowNavigation governs whether arrows and stick may give the first focus,
    /// padNavigation whether Tab and the d-pad may.
    /// </summary>
    [Theory]
    [InlineData(Nudge.ArrowDown, false, true, null)]
    [InlineData(Nudge.StickDown, false, true, null)]
    [InlineData(Nudge.ArrowDown, true, true, "first")]
    [InlineData(Nudge.StickDown, true, true, "first")]
    [InlineData(Nudge.DpadDown, false, true, "first")]
    [InlineData(Nudge.Tab, false, true, "first")]
    [InlineData(Nudge.DpadDown, false, false, null)]
    [InlineData(Nudge.Tab, false, false, null)]
    [InlineData(Nudge.StickDown, false, false, null)]
    public void Arrows_and_stick_only_give_focus_when_the_screen_asks_for_it_while_tab_and_d_pad_do_unless_the_screen_takes_them(
        Nudge nudge, bool arrowNavigation, bool padNavigation, string? expected)
    {
        var buttons = Build("list");
        EventSystem.arrowNavigation = arrowNavigation;
        EventSystem.padNavigation = padNavigation;

        switch (nudge)
        {
            case Nudge.ArrowDown: Tap(KeyCode.Down); break;
            case Nudge.DpadDown: Tap(GamepadButton.DpadDown); break;
            case Nudge.Tab: Tap(KeyCode.Tab); break;
            case Nudge.StickDown:
                // Pushes the stick down for one frame and lets it go for the next, the same shape
                // as a Tap.
                state.leftStick = new Vector2(0f, -0.9f);
                Next();
                state.leftStick = Vector2.Zero;
                Next();
                break;
        }
        Next();

        Assert.Same(expected is null ? null : buttons[expected], EventSystem.focused);
    }

    [Fact]
    public void Tab_cycles_the_reachable_controls_in_reading_order_and_shift_tab_goes_back()
    {
        var buttons = Build("grid");
        // The wide button is alone in the lowest row, so it comes last in reading order.
        var wide = MakeButton("wide", menu.transform, 0f, -200f);
        wide.GetComponent<RectTransform>()!.sizeDelta = new Vector2(600f, 80f);
        // Placed above the rest, this button would come first in reading order if controls that
        // are not interactable were counted.
        var off = MakeButton("off", menu.transform, 0f, 200f);
        off.interactable = false;
        var seen = new List<string?>();

        for (var i = 0; i < 6; i++)
        {
            Tap(KeyCode.Tab);
            seen.Add(EventSystem.focused?.name);
        }
        // The sixth Tab has wrapped around to topLeft, so the first step back has to wrap the
        // other way, to wide.
        for (var i = 0; i < 3; i++)
        {
            Tap(KeyCode.Tab, KeyCode.LeftShift);
            seen.Add(EventSystem.focused?.name);
        }

        Assert.Equal(new[] { "topLeft", "topRight", "bottomLeft", "bottomRight", "wide", "topLeft", "wide", "bottomRight", "bottomLeft" }, seen);
    }

    [Fact]
    public void A_modal_panel_over_the_menu_keeps_focus_and_presses_inside_it()
    {
        var buttons = Build("grid");
        var menuClicks = 0;
        foreach (var b in buttons.Values) b.onClick.AddListener(() => menuClicks++);
        Tap(KeyCode.Tab);
        Assert.Same(buttons["topLeft"], EventSystem.focused);

        // The panel is made modal by nothing but a stretched rect with an Image over the buttons
        // made before it. Its own buttons are children of it and stay reachable.
        var modal = new GameObject("unlockModePanel");
        modal.transform.SetParent(menu.transform, false);
        modal.AddComponent<RectTransform>().Stretch();
        modal.AddComponent<Image>();
        var yes = MakeButton("yesBtn", modal.transform, -120f, 0f);
        var no = MakeButton("noBtn", modal.transform, 120f, 0f);
        var seen = new List<Selectable?>();

        // One frame is enough for focus to leave topLeft, which is now covered, and the Enter that
        // follows must not click it.
        Next();
        Assert.Null(EventSystem.focused);
        Tap(KeyCode.Enter);
        foreach (var key in new[] { KeyCode.Tab, KeyCode.Tab, KeyCode.Tab, KeyCode.Down, KeyCode.Up, KeyCode.Left, KeyCode.Right, KeyCode.Right })
        {
            Tap(key);
            seen.Add(EventSystem.focused);
        }
        Tap(KeyCode.Enter);

        // Tab goes round between the two buttons. Up and Down find nothing inside the panel and
        // leave focus alone instead of reaching the menu beneath, and the second Right stops at
        // the edge.
        Assert.Equal(new Selectable?[] { yes, no, yes, yes, yes, yes, no, no }, seen);
        Assert.Equal(0, menuClicks);
    }

    [Fact]
    public void A_play_hud_canvas_takes_no_focus_so_tab_skips_its_buttons_and_space_and_pad_a_never_press_them()
    {
        var hud = new GameObject("hud").AddComponent<Canvas>();
        hud.takesFocus = false;
        var view = MakeButton("viewBtn", hud.transform, -300f, 200f);
        var clicks = 0;
        view.onClick.AddListener(() => clicks++);
        var seen = new List<string?>();

        // The menu canvas has no controls yet, so the HUD's button is the one candidate, and none
        // of these keys may take it.
        foreach (var key in new[] { KeyCode.Tab, KeyCode.Down, KeyCode.Right })
        {
            Tap(key);
            seen.Add(EventSystem.focused?.name);
        }
        Tap(GamepadButton.DpadDown);
        seen.Add(EventSystem.focused?.name);
        // Sets focus from code, past the navigation keys. Even then neither Space nor the pad's A
        // may click the button.
        EventSystem.focused = view;
        Next();
        Tap(KeyCode.Space);
        Tap(GamepadButton.A);
        // With a button on a canvas that does take focus, Tab works at once, so the empty results
        // above come from the HUD's setting and not from dead input.
        var menuButton = MakeButton("menuBtn", menu.transform, 0f, 0f);
        Tap(KeyCode.Tab);

        Assert.Equal(new string?[] { null, null, null, null }, seen);
        Assert.Equal(0, clicks);
        Assert.Same(menuButton, EventSystem.focused);
    }

    [Theory]
    [InlineData(KeyCode.Enter, null)]
    [InlineData(KeyCode.Space, null)]
    [InlineData(null, GamepadButton.A)]
    public void The_confirm_key_or_pad_a_clicks_the_focused_button_once_as_a_pointer_click_would(KeyCode? key, GamepadButton? pad)
    {
        var buttons = Build("list");
        var log = new List<string>();
        var second = buttons["second"];
        second.onPointerDown.AddListener(() => log.Add("down"));
        second.onPointerUp.AddListener(() => log.Add("up"));
        second.onClick.AddListener(() => log.Add("click"));
        EventSystem.focused = second;

        // The input is held for five frames instead of tapped, so a click repeated in every held
        // frame would show in the log. Each row gives either a key or a pad button and leaves the
        // other null.
        if (key is { } k) state.keysHeld.Add(k);
        if (pad is { } p) state.padHeld.Add(p);
        for (var i = 0; i < 5; i++) Next();
        state.keysHeld.Clear();
        state.padHeld.Clear();
        Next();

        // The order is part of the check: down and up come before click, and the button is not
        // left pressed.
        Assert.Equal(new[] { "down", "up", "click" }, log);
        Assert.False(second.isPressed);
    }

    [Fact]
    public void The_confirm_key_flips_a_focused_toggle()
    {
        var toggle = MakeControl<Toggle>("toggleBtn", menu.transform, 0f, 0f);
        EventSystem.focused = toggle;

        Tap(KeyCode.Enter);

        Assert.True(toggle.isOn);
    }

    /// <summary>
    /// A step is a twentieth of the range, 0.05 for 0 to 1, or 1 for whole numbers. Steps stop at
    /// the limits: 0.98 goes to 1, and 3 less two steps stays at the minimum of 2. Enter leaves the
    /// value alone.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 1f, 0.5f, "Right", 0.55f)]
    [InlineData(false, 0f, 1f, 0.5f, "Left Left", 0.4f)]
    [InlineData(false, 0f, 1f, 0.98f, "Right", 1f)]
    [InlineData(true, 0f, 10f, 5f, "Right Right", 7f)]
    [InlineData(true, 2f, 100f, 3f, "Left Left", 2f)]
    [InlineData(false, -10f, 10f, 4f, "Enter", 4f)]
    public void A_focused_slider_takes_left_and_right_as_steps_of_a_twentieth_or_of_one_and_keeps_focus(
        bool wholeNumbers, float min, float max, float start, string keys, float expected)
    {
        var slider = MakeControl<Slider>("sensitivity", menu.transform, 0f, 0f);
        // Stands to the right as a lure: if Right also navigated, focus would move here instead of
        // staying on the slider.
        MakeButton("right", menu.transform, 300f, 0f);
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = wholeNumbers;
        slider.value = start;
        EventSystem.focused = slider;

        foreach (var key in keys.Split(' ')) Tap(Enum.Parse<KeyCode>(key));

        Assert.Equal(expected, slider.value, 1e-4f);
        Assert.Same(slider, EventSystem.focused);
    }

    [Fact]
    public void Down_from_a_focused_slider_moves_focus_to_the_control_below()
    {
        var slider = MakeControl<Slider>("sensitivity", menu.transform, 0f, 0f);
        var below = MakeButton("below", menu.transform, 0f, -150f);
        EventSystem.focused = slider;

        Tap(KeyCode.Down);

        Assert.Same(below, EventSystem.focused);
    }

    [Fact]
    public void Holding_the_stick_steps_once_then_repeats_after_a_pause_and_then_steadily_in_real_time()
    {
        // With game time stopped, repeats can come from real time alone.
        Time.timeScale = 0f;
        var list = new List<Button>();
        // Eight rows, 80 units apart and 60 high, from y = 300 down to -260. That leaves room for
        // every step below, so no repeat is hidden by the end of the list.
        for (var i = 0; i < 8; i++) list.Add(MakeButton("row" + i, menu.transform, 0f, 300f - i * 80f, height: 60f));
        EventSystem.focused = list[0];
        var seen = new List<int>();
        // Leans slightly to the right as well; the stronger downward part must decide the
        // direction.
        state.leftStick = new Vector2(0.2f, -0.7f);

        // The first step comes with the first frame, the second between 0.3 and 0.5 s, and then
        // one more by each later reading. The readings lie between the steps, so a frame more or
        // less does not change the result.
        foreach (var seconds in new[] { 0f, 0.3f, 0.5f, 0.62f, 0.75f })
        {
            RunUntil(seconds);
            seen.Add(list.IndexOf((Button)EventSystem.focused!));
        }
        // Too weak to step upward, but enough to end the hold. The next push down therefore steps
        // at once, from row 4 to row 5, without waiting for the repeat.
        state.leftStick = new Vector2(0f, 0.3f);
        Next();
        state.leftStick = new Vector2(0f, -0.6f);
        Next();
        seen.Add(list.IndexOf((Button)EventSystem.focused!));

        Assert.Equal(new[] { 1, 1, 2, 3, 4, 5 }, seen);
    }

    [Fact]
    public void A_mouse_click_leaves_no_keyboard_focus_and_moving_the_mouse_more_than_a_few_pixels_clears_it()
    {
        var buttons = Build("grid");
        var clicks = 0;
        buttons["bottomRight"].onClick.AddListener(() => clicks++);
        ClickAt(buttons["bottomRight"]);
        Assert.Equal(1, clicks);
        Assert.Null(EventSystem.focused);
        // The click went to bottomRight but must not have focused it, so Space has nothing to
        // press.
        Tap(KeyCode.Space);
        Assert.Equal(1, clicks);

        Tap(KeyCode.Tab);
        Assert.Same(buttons["topLeft"], EventSystem.focused);
        // A nudge of about 2.2 pixels leaves the focus where it is, while 6 more clear it, so a
        // mouse shaken slightly on the desk does not disturb the keyboard.
        state.pointer += new Vector2(2f, 1f);
        Next();
        Assert.Same(buttons["topLeft"], EventSystem.focused);
        state.pointer += new Vector2(6f, 0f);
        Next();
        Assert.Null(EventSystem.focused);
    }

    public enum Loss { Deactivated, Destroyed, NotInteractable }

    [Theory]
    [InlineData(Loss.Deactivated)]
    [InlineData(Loss.Destroyed)]
    [InlineData(Loss.NotInteractable)]
    public void Focus_leaves_a_control_that_goes_away_and_the_next_key_focuses_the_first_control_left(Loss loss)
    {
        var buttons = Build("list");
        Tap(KeyCode.Tab);
        var first = buttons["first"];
        var clicks = 0;
        first.onClick.AddListener(() => clicks++);

        switch (loss)
        {
            case Loss.Deactivated: first.gameObject.SetActive(false); break;
            case Loss.Destroyed: EngineObject.Destroy(first.gameObject); break;
            case Loss.NotInteractable: first.interactable = false; break;
        }
        // A destroy lands at the end of the frame, so give the loss a frame to happen and one to be seen.
        Next();
        Next();
        Assert.Null(EventSystem.focused);
        // Enter must not reach the control that lost focus, whichever way it went.
        Tap(KeyCode.Enter);
        Assert.Equal(0, clicks);

        // Down starts afresh at the topmost control that can still be reached. It does not count
        // on from the lost one, which would give third.
        Tap(KeyCode.Down);
        Assert.Same(buttons["second"], EventSystem.focused);
    }

    [Theory]
    [InlineData(KeyCode.Backspace, null)]
    [InlineData(null, GamepadButton.B)]
    public void Back_presses_the_topmost_reachable_back_or_close_button(KeyCode? key, GamepadButton? pad)
    {
        // Built like any other button: it differs from the rest in name, place and parent, not in
        // its components.
        var back = MakeButton("backBtn", menu.transform, -500f, 300f);
        var log = new List<string>();
        back.onClick.AddListener(() => log.Add("back"));

        TapEither(key, pad);
        // Covers the menu as a modal panel does, so the back button beneath it is out of reach
        // while the popup is shown.
        var popup = new GameObject("insufficientCash");
        popup.transform.SetParent(menu.transform, false);
        popup.AddComponent<RectTransform>().Stretch();
        popup.AddComponent<Image>();
        var close = MakeButton("closeBtn", popup.transform, 0f, 0f);
        close.onClick.AddListener(() => log.Add("close"));
        // Closing hides the popup, so the third press must find the back button again.
        close.onClick.AddListener(() => popup.SetActive(false));
        TapEither(key, pad);
        TapEither(key, pad);

        Assert.Equal(new[] { "back", "close", "back" }, log);
    }

    [Fact]
    public void Navigating_a_menu_allocates_nothing_once_it_is_running()
    {
        Build("grid");
        EventSystem.arrowNavigation = true;
        // Held through the whole first part, so that the repeat timing runs in every measured
        // frame and not just the idle path.
        state.leftStick = new Vector2(0.9f, 0f);
        Tap(KeyCode.Tab);
        // Warms up for 60 frames, so that what is allocated once does not count.
        StepHeld(60);

        var before = GC.GetAllocatedBytesForCurrentThread();
        StepHeld(120);
        // Turning the stick round makes focus move within the measured span. The last assertion
        // confirms it: held right, focus would not be on topLeft.
        state.leftStick = new Vector2(-0.9f, 0f);
        StepHeld(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("topLeft", EventSystem.focused?.name);
    }

    /// <summary>
    /// Makes the buttons in the order the layout lists them and returns them by name, so a test can
    /// say which one it expects.
    /// </summary>
    Dictionary<string, Button> Build(string layout)
    {
        var buttons = new Dictionary<string, Button>();
        foreach (var (name, x, y) in Layouts[layout]) buttons[name] = MakeButton(name, menu.transform, x, y);
        return buttons;
    }

    static Button MakeButton(string name, Transform parent, float x, float y, float height = 80f)
    {
        var button = MakeControl<Button>(name, parent, x, y);
        // Replaces the default size from MakeControl; the width stays at 200 and the height may be
        // lower for closely packed rows.
        button.GetComponent<RectTransform>()!.sizeDelta = new Vector2(200f, height);
        return button;
    }

    /// <summary>
    /// Parents the object without keeping its world pose, so the anchored position is taken
    /// relative to the parent it is given.
    /// </summary>
    static T MakeControl<T>(string name, Transform parent, float x, float y) where T : Selectable, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rect = go.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(200f, 80f);
        rect.anchoredPosition = new Vector2(x, y);
        go.AddComponent<Image>();
        return go.AddComponent<T>();
    }

    /// <summary>
    /// The input must be handed over before the frame runs, or the frame would work with the
    /// previous state.
    /// </summary>
    void Next()
    {
        Input.BeginFrame(state);
        Runtime.Frame(Frame);
    }

    void StepHeld(int frames)
    {
        for (var i = 0; i < frames; i++) Next();
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed since the first of them.</summary>
    void RunUntil(float seconds)
    {
        // A call with 0 starts the measurement and runs the first frame, so it has to come before
        // calls with other times. The small tolerance keeps rounding in the clock from adding a
        // frame.
        if (seconds == 0f) startedAt = Time.realtimeSinceStartup + Frame;
        while (Time.realtimeSinceStartup < startedAt + seconds - 1e-4f) Next();
    }

    /// <summary>One frame with the key held (and <paramref name="with"/>, a modifier), then one with it let go.</summary>
    void Tap(KeyCode key, KeyCode? with = null)
    {
        if (with is { } modifier) state.keysHeld.Add(modifier);
        state.keysHeld.Add(key);
        Next();
        // Lets go of the modifier along with the key, and of anything else a test was holding. The
        // frame after it lets a second Tap of the same key count as a new press.
        state.keysHeld.Clear();
        Next();
    }

    void Tap(GamepadButton button)
    {
        state.padHeld.Add(button);
        Next();
        state.padHeld.Clear();
        Next();
    }

    /// <summary>
    /// For theories whose rows name either a key or a pad button: the one that is null is skipped.
    /// </summary>
    void TapEither(KeyCode? key, GamepadButton? pad)
    {
        if (key is { } k) Tap(k);
        if (pad is { } p) Tap(p);
    }

    void ClickAt(Component control)
    {
        var centre = control.GetComponent<RectTransform>()!.rect.center;
        // Converts a single point, so the rect has no size and the size that comes back is
        // dropped.
        var (x, y, _, _) = CanvasScaler.CanvasToScreen(new Rect(centre.X, centre.Y, 0f, 0f));
        state.pointer = new Vector2(x, y);
        // The pointer arrives and presses in the same frame and releases in the next. It stays
        // there afterwards, so later pointer moves are measured from the control.
        state.mouseHeld[0] = true;
        Next();
        state.mouseHeld[0] = false;
        Next();
    }
}
