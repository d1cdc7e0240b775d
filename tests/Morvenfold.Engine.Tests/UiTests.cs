/*
 * Drives buttons, sliders and covering panels with simulated pointer input and checks the clicks,
 * values and hover flags that result. xUnit constructs the class anew for each test case, so each
 * one starts with its own hud canvas. Tests build elements under that canvas with MakeElement or
 * MakeButton, then aim at them through Pointer, which turns a canvas point into window pixels and
 * runs one engine frame. A press and its release are separate frames, so the order of Pointer
 * calls decides what counts as a click.
 */
using Xunit;

namespace Morvenfold.Engine.Tests;

public sealed class UiTests : EngineTest
{
    readonly Canvas hud;

    public UiTests() => hud = new GameObject("hud").AddComponent<Canvas>();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 900)]
    public void A_press_and_release_of_the_pointer_on_a_button_clicks_it_once(int width, int height)
    {
        // The window size is set before the button's centre is read, because the conversion to
        // pixels in Pointer must use the same size. The cases include a window taller than it is
        // wide.
        Screen.width = width;
        Screen.height = height;
        var button = MakeButton("playBtn", hud.transform);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // A held pointer only marks the button as pressed; the click is counted on release, so the
        // count is still zero here.
        Pointer(CentreOf(button), down: true);
        Assert.True(button.isPressed);
        Assert.True(EventSystem.pointerOverControl);
        Assert.Equal(0, clicks);

        Pointer(CentreOf(button), down: false);
        // A second frame with the pointer already up must not count as another release, which is
        // why one click is expected after two.
        Pointer(CentreOf(button), down: false);

        Assert.Equal(1, clicks);
        Assert.False(button.isPressed);
    }

    [Fact]
    public void A_press_that_is_released_off_the_button_does_not_click_it()
    {
        var button = MakeButton("playBtn", hud.transform);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        Pointer(CentreOf(button), down: true);
        // The button's left edge is 220 units in from the right of the canvas, so a point 5 units
        // from the left edge is well clear of it.
        Pointer(new Vector2(5f, 5f), down: false);

        Assert.Equal(0, clicks);
        Assert.False(button.isPressed);
    }

    [Fact]
    public void A_button_that_is_not_interactable_is_not_clicked()
    {
        var button = MakeButton("playBtn", hud.transform);
        button.interactable = false;
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        Click(CentreOf(button));

        Assert.Equal(0, clicks);
        // Calling Click directly is a second route besides the pointer; it must refuse as well,
        // returning false and raising no event.
        Assert.False(button.Click());
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// Each case varies either the image's flags or the canvas the panel sits on, to separate what
    /// is drawn on top from what takes the pointer.
    /// </summary>
    public enum Cover { PanelAbove, DecorAbove, DisabledPanelAbove, PanelOnHigherCanvasMadeFirst, PanelOnLowerCanvasMadeLater }

    [Theory]
    [InlineData(Cover.PanelAbove, false)]
    [InlineData(Cover.DecorAbove, true)]
    [InlineData(Cover.DisabledPanelAbove, true)]
    [InlineData(Cover.PanelOnHigherCanvasMadeFirst, false)]
    [InlineData(Cover.PanelOnLowerCanvasMadeLater, true)]
    public void A_panel_drawn_over_a_button_catches_the_press_unless_it_only_decorates(Cover cover, bool clicked)
    {
        Canvas? top = null;
        if (cover == Cover.PanelOnHigherCanvasMadeFirst)
        {
            // Made before the button, so only its sorting order of 5 can put the panel in front;
            // going by creation order would let the click through.
            top = new GameObject("popup").AddComponent<Canvas>();
            top.sortingOrder = 5;
        }
        var button = MakeButton("playBtn", hud.transform);
        if (cover == Cover.PanelOnLowerCanvasMadeLater)
        {
            // The reverse case: made after the button but sorted at -1, so the panel lies behind
            // and the click must land.
            top = new GameObject("backdrop").AddComponent<Canvas>();
            top.sortingOrder = -1;
        }
        // With no canvas of its own the panel becomes a later sibling of the button on the hud,
        // which places it in front.
        var panel = MakeElement("pausePanel", (top ?? hud).transform);
        panel.GetComponent<RectTransform>()!.Stretch();
        var image = panel.AddComponent<Image>();
        // Either flag alone lets the press through: DecorAbove clears raycastTarget,
        // DisabledPanelAbove clears enabled, and the other cases keep both set.
        image.raycastTarget = cover != Cover.DecorAbove;
        image.enabled = cover != Cover.DisabledPanelAbove;
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        Click(CentreOf(button));

        Assert.Equal(clicked ? 1 : 0, clicks);
    }

    public enum Under { Button, RayTargetPanel, DecorOnly, DisabledPanel, Nothing }

    [Theory]
    [InlineData(Under.Button, true, true)]
    [InlineData(Under.RayTargetPanel, false, true)]
    [InlineData(Under.DecorOnly, false, false)]
    [InlineData(Under.DisabledPanel, false, false)]
    [InlineData(Under.Nothing, false, false)]
    public void The_pointer_counts_as_over_the_ui_on_a_control_or_on_any_graphic_that_takes_the_pointer(Under under, bool overControl, bool overGraphic)
    {
        // The button brings its own Image and so counts as control and graphic at once. For
        // Nothing, the element stays a bare RectTransform with no graphic to hit.
        var element = under == Under.Button ? MakeButton("playBtn", hud.transform).gameObject : MakeElement("minimap", hud.transform);
        if (under is Under.RayTargetPanel or Under.DecorOnly or Under.DisabledPanel)
        {
            var image = element.AddComponent<Image>();
            image.raycastTarget = under != Under.DecorOnly;
            image.enabled = under != Under.DisabledPanel;
        }
        var centre = CentreOf(element.transform);

        // The pointer is up, so the flags must come from hovering alone, with no press needed.
        Pointer(centre, down: false);
        Assert.Equal(overControl, EventSystem.pointerOverControl);
        Assert.Equal(overGraphic, EventSystem.pointerOverGraphic);

        // Moving off the element clears both.
        Pointer(centre + new Vector2(400f, 300f), down: false);
        Assert.False(EventSystem.pointerOverControl);
        Assert.False(EventSystem.pointerOverGraphic);
    }

    [Fact]
    public void A_label_on_a_button_passes_the_press_to_the_button()
    {
        var button = MakeButton("playBtn", hud.transform);
        var label = MakeElement("label", button.transform);
        label.GetComponent<RectTransform>()!.Stretch();
        var text = label.AddComponent<Text>();
        text.text = "PLAY";
        // Makes the label itself a pointer target in front of the button, so the click has to pass
        // from the child to its parent.
        text.raycastTarget = true;
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        Click(CentreOf(button));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_slider_keeps_its_value_in_range_and_tells_its_listeners_of_each_change()
    {
        var slider = MakeElement("volume", hud.transform).AddComponent<Slider>();
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);
        slider.maxValue = 10f;

        // With a range of 0 to 10, 15 is clamped to 10 and heard, 10 again is no change and stays
        // silent, and -3 becomes 0 and is heard.
        slider.value = 15f;
        slider.value = 10f;
        slider.value = -3f;
        slider.SetValueWithoutNotify(7f);
        Assert.Equal(7f, slider.value);
        // Lowering the maximum pulls the silent 7 down to 5, which listeners do hear. With whole
        // numbers on, 2.6 rounds to 3, and 3 of 5 gives the normalized 0.6.
        slider.maxValue = 5f;
        slider.wholeNumbers = true;
        slider.value = 2.6f;

        Assert.Equal(new[] { 10f, 0f, 5f, 3f }, heard);
        Assert.Equal(0.6f, slider.normalizedValue, 1e-5f);
    }

    [Fact]
    public void Dragging_a_slider_with_the_pointer_sets_its_value_from_where_the_pointer_is_along_it()
    {
        var slider = MakeElement("volume", hud.transform).AddComponent<Slider>();
        slider.maxValue = 4f;
        var rect = slider.GetComponent<RectTransform>()!.rect;
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);

        // On a range of 0 to 4, a quarter of the way along gives 1 and three quarters gives 3. The
        // third point is past the end, where the held drag continues and clamps to 4; releasing
        // there changes nothing, so no fourth value is heard.
        Pointer(new Vector2(rect.x + rect.width * 0.25f, rect.center.Y), down: true);
        Pointer(new Vector2(rect.x + rect.width * 0.75f, rect.center.Y), down: true);
        Pointer(new Vector2(rect.x + rect.width * 2f, rect.center.Y), down: true);
        Pointer(new Vector2(rect.x + rect.width * 2f, rect.center.Y), down: false);

        Assert.Equal(new[] { 1f, 3f, 4f }, heard);
    }

    static Button MakeButton(string name, Transform parent)
    {
        var go = MakeElement(name, parent);
        var rect = go.GetComponent<RectTransform>()!;
        // Bottom-right corner, so both the anchors and the window scale show in where it lands.
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(1f, 0f);
        // Anchors and pivot share the corner, so this offset leaves a 20 unit gap to the right and
        // bottom edges of the parent.
        rect.anchoredPosition = new Vector2(-20f, 20f);
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    static GameObject MakeElement(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rect = go.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(200f, 80f);
        return go;
    }

    /// <summary>
    /// The rect is used as a canvas position, not as one relative to the element, so its centre can
    /// go straight to Pointer.
    /// </summary>
    static Vector2 CentreOf(Component control) => control.GetComponent<RectTransform>()!.rect.center;

    static void Click(Vector2 canvasPoint)
    {
        Pointer(canvasPoint, down: true);
        Pointer(canvasPoint, down: false);
    }

    /// <summary>Steps a frame with the pointer over a canvas point, given to the engine in window pixels as the host does.</summary>
    static void Pointer(Vector2 canvasPoint, bool down)
    {
        // A rect of zero size converts a single point; the returned width and height are not
        // needed.
        var (x, y, _, _) = CanvasScaler.CanvasToScreen(new Rect(canvasPoint.X, canvasPoint.Y, 0f, 0f));
        var state = new InputState { pointer = new Vector2(x, y) };
        state.mouseHeld[0] = down;
        // The state must be handed over before the frame runs, or that frame would work from the
        // earlier input. Each call builds a new state, so nothing but this button's value is
        // carried in.
        Input.BeginFrame(state);
        Runtime.Frame(Frame);
    }
}
