/*
 * Draws canvases in a real window and reads the result back, as pixels for how elements look and
 * as allocated bytes for what drawing costs. The looks tests lay elements on a plain backdrop, run
 * one engine frame, capture one drawn frame and probe it with `At`, `Covered`, `InkExtent` and
 * `HasGreenInk`. The allocation tests draw uncaptured frames with a delegate made beforehand, let
 * caches warm up where the case calls for it, and count only around the drawing. `Runtime.Reset`
 * starts a test, since canvases live in the engine's shared state.
 */
using System.Numerics;
using Morvenfold.Desktop.Rendering;
using Morvenfold.Engine;
using Morvenfold.Kits.Minimap;
using Morvenfold.Tests.Support;
using Xunit;
using Xunit.Abstractions;
using Color = Morvenfold.Engine.Color;

namespace Morvenfold.Tests.Rendering;

public sealed class UiRendererWindowTests
{
    /// <summary>
    /// Whatever differs from this colour counts as drawn, so elements under test need colours well
    /// away from it.
    /// </summary>
    static readonly Color Backdrop = new(0.2f, 0.22f, 0.26f);
    static readonly string[] Icons = { "coin", "diamond", "lock", "star", "heart", "play", "pause", "settings", "back" };

    readonly ITestOutputHelper output;

    public UiRendererWindowTests(ITestOutputHelper output) => this.output = output;

    [WindowFact]
    public void Icons_fills_toggles_and_control_tints_draw_as_their_settings_say()
    {
        Runtime.Reset();
        using var window = TestWindow.Open(1280, 720);
        using var renderer = new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "assets"));
        var canvas = BackdropCanvas();

        // Icons are 90 wide and 120 apart, so the nine fit in one row: the last is placed at 80 +
        // 8 * 120 = 1040 of 1280.
        var icons = Icons.Select((name, i) => Image(canvas, name, new Vector2(80f + i * 120f, 620f), new Vector2(90f, 90f), Color.white, sprite: name)).ToArray();
        var unknown = Image(canvas, "unknownIcon", new Vector2(80f, 470f), new Vector2(90f, 90f), Color.cyan, sprite: "no-such-icon");
        var radial = Image(canvas, "radialFill", new Vector2(260f, 470f), new Vector2(120f, 120f), Color.red);
        radial.type = ImageType.Filled;
        radial.fillMethod = FillMethod.Radial360;
        radial.fillAmount = 0.25f;
        var vertical = Image(canvas, "verticalFill", new Vector2(420f, 470f), new Vector2(60f, 120f), Color.green);
        vertical.type = ImageType.Filled;
        vertical.fillMethod = FillMethod.Vertical;
        vertical.fillAmount = 0.5f;
        var enabled = Image(canvas, "enabledBtn", new Vector2(600f, 470f), new Vector2(160f, 60f), Color.white);
        enabled.cornerRadius = 12f;
        enabled.gameObject.AddComponent<Button>();
        var disabled = Image(canvas, "disabledBtn", new Vector2(800f, 470f), new Vector2(160f, 60f), Color.white);
        disabled.cornerRadius = 12f;
        disabled.gameObject.AddComponent<Button>().interactable = false;
        var on = Element(canvas, "toggleOn", new Vector2(80f, 320f), new Vector2(60f, 60f)).gameObject.AddComponent<Toggle>();
        on.isOn = true;
        var off = Element(canvas, "toggleOff", new Vector2(180f, 320f), new Vector2(60f, 60f)).gameObject.AddComponent<Toggle>();

        // The engine steps once before the drawing, so the new components have had a frame to take
        // up their settings.
        Runtime.Frame(1f / 60f);
        using var shot = window.Frame(renderer.DrawFrame, capture: true)!;
        // Saved before the assertions, so the picture is there to look at when one of them fails.
        output.WriteLine(shot.Save(Path.Combine(Path.GetTempPath(), "morvenfold-tests", "ui-gallery.png")));

        foreach (var icon in icons)
        {
            var name = icon.sprite!.name;
            // A point 3% in from the corner is bare for an icon with a shape of its own, but
            // coloured for a plain rectangle. The coverage check after it catches the opposite
            // case, an icon that draws nothing.
            Assert.True(Near(Backdrop, At(shot, icon, 0.03f, 0.03f)), $"{name} filled its whole rectangle instead of drawing its shape");
            Assert.True(Covered(shot, icon) > 0.15f, $"{name} drew next to nothing ({Covered(shot, icon):P0} covered)");
        }
        Assert.True(Near(Color.cyan, At(shot, unknown, 0.03f, 0.03f)) && Near(Color.cyan, At(shot, unknown, 0.5f, 0.5f)), "an unknown sprite name is not a plain rectangle");

        Assert.True(Near(Color.red, At(shot, radial, 0.75f, 0.25f)), "a quarter radial fill leaves its first quarter (twelve to three o'clock) empty");
        // One probe in the upper left quarter and one in the lower right: the two neighbours of
        // the filled quarter, where a wrong start or direction would show.
        Assert.True(Near(Backdrop, At(shot, radial, 0.25f, 0.25f)) && Near(Backdrop, At(shot, radial, 0.75f, 0.75f)), "a quarter radial fill spills past three o'clock");
        Assert.True(Near(Color.green, At(shot, vertical, 0.5f, 0.75f)) && Near(Backdrop, At(shot, vertical, 0.5f, 0.25f)), "a half vertical fill is not its lower half");

        Assert.True(Near(Color.white, At(shot, enabled, 0.5f, 0.5f)), "an interactable button lost its colour");
        // White dimmed to 0.55 and laid over the backdrop at 0.75 opacity. For red that is 0.4125
        // + 0.05 = 0.4625, about 118 of 255.
        var disabledTint = new Color(0.55f * 0.75f + Backdrop.r * 0.25f, 0.55f * 0.75f + Backdrop.g * 0.25f, 0.55f * 0.75f + Backdrop.b * 0.25f);
        Assert.True(Near(disabledTint, At(shot, disabled, 0.5f, 0.5f)), $"a disabled button is not greyed out: {At(shot, disabled, 0.5f, 0.5f)}");

        Assert.True(HasGreenInk(shot, on.GetComponent<RectTransform>()!), "a toggle that is on shows no check");
        Assert.False(HasGreenInk(shot, off.GetComponent<RectTransform>()!), "a toggle that is off shows a check");
    }

    [WindowFact]
    public void A_best_fit_text_shrinks_onto_one_line_inside_its_box_where_a_plain_one_wraps()
    {
        Runtime.Reset();
        using var window = TestWindow.Open(1280, 720);
        using var renderer = new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "assets"));
        var canvas = BackdropCanvas();
        // Same text, size and box for both labels, so best fit is the only difference. They are
        // 500 apart, which keeps the margins searched by `InkExtent` from overlapping.
        var plain = Label(canvas, "plain", new Vector2(200f, 360f), bestFit: false);
        var fitted = Label(canvas, "fitted", new Vector2(700f, 360f), bestFit: true);

        Runtime.Frame(1f / 60f);
        using var shot = window.Frame(renderer.DrawFrame, capture: true)!;
        output.WriteLine(shot.Save(Path.Combine(Path.GetTempPath(), "morvenfold-tests", "ui-best-fit.png")));

        var (plainRows, _) = InkExtent(shot, plain);
        var (fittedRows, fittedColumns) = InkExtent(shot, fitted);
        output.WriteLine($"rows of ink: plain {plainRows}, fitted {fittedRows}");
        Assert.True(plainRows > 40, $"the plain text did not wrap ({plainRows} rows of ink)");
        // The fitted text must take one line, so at most about half the rows of the wrapped one:
        // with 50 plain rows the limit is 27. The lower bound of 8 rejects text shrunk to almost
        // nothing.
        Assert.InRange(fittedRows, 8, plainRows / 2 + 2);
        var (x, _, w, _) = CanvasScaler.CanvasToScreen(fitted.rectTransform.rect);
        // Also fails when no ink was found, because `first` is then still `int.MaxValue`.
        Assert.InRange(fittedColumns.first, (int)x, (int)(x + w));
        Assert.InRange(fittedColumns.last, (int)x, (int)(x + w));
    }

    [WindowFact]
    public void A_steady_hud_and_a_minimap_painted_again_every_frame_allocate_nothing_once_warm()
    {
        Runtime.Reset();
        using var window = TestWindow.Open(1280, 720);
        using var renderer = new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "assets"));
        var canvas = BackdropCanvas();
        Image(canvas, "panel", new Vector2(200f, 650f), new Vector2(300f, 80f), new Color(0f, 0f, 0f, 0.6f)).cornerRadius = 14f;
        Label(canvas, "plainLabel", new Vector2(200f, 650f), bestFit: false);
        var fitted = Label(canvas, "fittedLabel", new Vector2(520f, 650f), bestFit: true);
        fitted.outline = true;
        Image(canvas, "coinIcon", new Vector2(720f, 650f), new Vector2(50f, 50f), Color.white, sprite: "coin");
        Image(canvas, "heartIcon", new Vector2(790f, 650f), new Vector2(50f, 50f), Color.white, sprite: "heart");
        // One bar for each way of filling: rounded, square-cornered and radial. The pie is 60 by
        // 60, the bars 240 by 30.
        foreach (var (name, y, radius, method) in new[] { ("roundBar", 560f, 10f, FillMethod.Horizontal), ("plainBar", 510f, 0f, FillMethod.Horizontal), ("pie", 440f, 0f, FillMethod.Radial360) })
        {
            var bar = Image(canvas, name, new Vector2(200f, y), new Vector2(method == FillMethod.Radial360 ? 60f : 240f, method == FillMethod.Radial360 ? 60f : 30f), Color.green);
            (bar.cornerRadius, bar.type, bar.fillMethod, bar.fillAmount) = (radius, ImageType.Filled, method, 0.6f);
        }
        Element(canvas, "volume", new Vector2(500f, 520f), new Vector2(240f, 30f)).gameObject.AddComponent<Slider>().value = 0.4f;
        Element(canvas, "sound", new Vector2(700f, 520f), new Vector2(40f, 40f)).gameObject.AddComponent<Toggle>().isOn = true;
        var map = Element(canvas, "minimap", new Vector2(1100f, 180f), new Vector2(220f, 220f)).gameObject.AddComponent<MinimapView>();
        var player = new GameObject("player").transform;
        map.playerMarker.target = player;
        var streets = new MinimapLayer("streets");
        streets.AddRect(new Vector2(0f, 0f), new Vector2(30f, 8f), 20f, Color.gray);
        streets.AddCircle(new Vector2(20f, 20f), 6f, Color.blue);
        streets.AddLine(new[] { new Vector2(-40f, -40f), new Vector2(0f, -10f), new Vector2(40f, -30f) }, 3f, Color.white);
        map.layers.Add(streets);
        // One marker close to the player and two 900 away along different axes, so the map handles
        // near and distant targets in the same frame.
        foreach (var (name, at) in new[] { ("near", new Vector3(10f, 0f, 10f)), ("far", new Vector3(900f, 0f, 0f)), ("farther", new Vector3(0f, 0f, -900f)) })
        {
            var marker = new GameObject(name);
            marker.transform.position = at;
            marker.AddComponent<MinimapMarker>();
        }

        // Past the first frames, which lay out the texts, make the atlases and paint the map; and across the frame
        // on which the text layouts are swept. The draw is one delegate, made before the counting.
        Action draw = renderer.DrawFrame;
        void Frame()
        {
            // Hiding and showing the layer in turn makes the map paint its texture again every frame.
            streets.visible = !streets.visible;
            window.Frame(draw);
        }
        // The engine steps only once; the frames after it are drawing alone, so the count leaves
        // the game's own step out.
        Runtime.Frame(1f / 60f);
        for (var i = 0; i < 30; i++) Frame();
        // This counter covers only the calling thread, so work on other threads does not disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) Frame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards the zero below, which an empty HUD would reach as well. Backdrop, panel, two
        // labels, two icons, three bars, slider, toggle and map make twelve.
        Assert.True(renderer.Stats.UiElements >= 12, $"the HUD drew only {renderer.Stats.UiElements} elements");
        Assert.Equal(0, allocated);
    }

    [WindowFact]
    public void A_clock_showing_a_new_text_every_frame_lays_it_out_in_the_room_of_texts_gone_by()
    {
        Runtime.Reset();
        using var window = TestWindow.Open(1280, 720);
        using var renderer = new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "assets"));
        var canvas = BackdropCanvas();
        var clock = Label(canvas, "clock", new Vector2(200f, 650f), bestFit: false);
        // The game's own strings, made before any frame: the counting is the drawing's.
        var times = Enumerable.Range(0, 700).Select(s => $"{s / 60:00}:{s % 60:00}").ToArray();
        Action draw = renderer.DrawFrame;
        var allocated = 0L;
        for (var i = 0; i < times.Length; i++)
        {
            clock.text = times[i];
            Runtime.Frame(1f / 60f);
            // Past the first sweeps, which hand the layouts of texts no longer shown back for the next ones.
            var before = GC.GetAllocatedBytesForCurrentThread();
            window.Frame(draw);
            // Frames 400 to 699 count, 300 in all. The text change and the engine step lie before
            // `before` is read and stay out of the sum.
            if (i >= 400) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // With 700 different texts shown, a count of 400 or less means that layouts of old texts
        // were let go.
        Assert.InRange(renderer.Text.LayoutCount, 1, 400);
        Assert.Equal(0, allocated);
    }

    /// <summary>The health and the coins change for the first time after the scene opened: each lays out in a spare made ahead.</summary>
    [WindowFact]
    public void Texts_changing_for_the_first_time_in_play_lay_out_without_allocating()
    {
        Runtime.Reset();
        using var window = TestWindow.Open(1280, 720);
        using var renderer = new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "assets"));
        var canvas = BackdropCanvas();
        var health = Label(canvas, "health", new Vector2(200f, 650f), bestFit: false);
        var coins = Label(canvas, "coins", new Vector2(500f, 650f), bestFit: false);
        (health.text, coins.text) = ("100", "1500");
        Action draw = renderer.DrawFrame;
        Runtime.Frame(1f / 60f);
        // Lays out the first two texts, so that only the changed ones are new in the measured
        // frame.
        window.Frame(draw);

        (health.text, coins.text) = ("97", "1510");
        Runtime.Frame(1f / 60f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        window.Frame(draw);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The two texts shown before and the two shown now: the old layouts are still held one
        // frame after their texts changed.
        Assert.Equal(4, renderer.Text.LayoutCount);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// At size 34 and in bold the text is too wide for a box of 150, which is what forces it to
    /// wrap or to shrink.
    /// </summary>
    static Text Label(Canvas canvas, string name, Vector2 position, bool bestFit)
    {
        var text = Element(canvas, name, position, new Vector2(150f, 60f)).gameObject.AddComponent<Text>();
        (text.text, text.fontSize, text.bold, text.outline, text.bestFit) = ("1500 / 16000", 34, true, false, bestFit);
        text.color = Color.white;
        return text;
    }

    /// <summary>How many pixel rows hold ink in and around the text's box, and the first and last columns that do.</summary>
    static (int rows, (int first, int last) columns) InkExtent(Screenshot shot, Graphic graphic)
    {
        // The search goes 60 pixels beyond the box to catch text that spills out, so callers must
        // keep the box at least that far from the window's edges and from other elements.
        var (x, y, w, h) = CanvasScaler.CanvasToScreen(graphic.rectTransform.rect);
        // Starting from opposite extremes lets the first inked pixel set both columns. Without ink
        // they keep these values and `rows` is 0.
        int rows = 0, first = int.MaxValue, last = int.MinValue;
        for (var py = (int)y - 60; py < y + h + 60; py++)
        {
            var inked = false;
            for (var px = (int)x - 60; px < x + w + 60; px++)
            {
                if (Near(Backdrop, shot[px, py])) continue;
                inked = true;
                first = Math.Min(first, px);
                last = Math.Max(last, px);
            }
            if (inked) rows++;
        }
        return (rows, (first, last));
    }

    /// <summary>A canvas covered by the backdrop colour, for elements to be told apart from.</summary>
    static Canvas BackdropCanvas()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var back = Element(canvas, "backdrop", Vector2.Zero, Vector2.Zero);
        // Stretching replaces the zero position and size given above, so the backdrop follows the
        // canvas whatever its size.
        back.Stretch();
        back.gameObject.AddComponent<Image>().color = Backdrop;
        return canvas;
    }

    /// <summary>
    /// Anchored to the canvas's lower left corner, so y counts upwards: 620 is near the top of a
    /// 720 high window. The pixel helpers below count downwards instead.
    /// </summary>
    static RectTransform Element(Canvas canvas, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(canvas.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>
    /// Without a sprite name the image stays a plain coloured rectangle; with one, the name alone
    /// picks the icon.
    /// </summary>
    static Image Image(Canvas canvas, string name, Vector2 position, Vector2 size, Color color, string? sprite = null)
    {
        var image = Element(canvas, name, position, size).gameObject.AddComponent<Image>();
        image.color = color;
        if (sprite is not null) image.sprite = new Sprite(sprite);
        return image;
    }

    /// <summary>
    /// `fx` and `fy` are fractions from the top left of the element's rectangle on screen, so
    /// (0.75, 0.25) is in its upper right quarter. They must stay below 1 to land inside.
    /// </summary>
    static Raylib_cs.Color At(Screenshot shot, Graphic graphic, float fx, float fy)
    {
        var (x, y, w, h) = CanvasScaler.CanvasToScreen(graphic.rectTransform.rect);
        return shot[(int)(x + w * fx), (int)(y + h * fy)];
    }

    /// <summary>
    /// Allows 6 steps of 255 on each channel and ignores alpha.
    /// </summary>
    static bool Near(Color expected, Raylib_cs.Color actual)
    {
        var e = Colors.ToRaylib(expected);
        return Math.Abs(e.R - actual.R) <= 6 && Math.Abs(e.G - actual.G) <= 6 && Math.Abs(e.B - actual.B) <= 6;
    }

    /// <summary>
    /// Samples every third pixel both ways, which is enough for a rough share: a square of 90
    /// pixels gives 30 * 30 = 900 samples. A rectangle without area would give 0 / 0, which is NaN
    /// and fails the caller's comparison.
    /// </summary>
    static float Covered(Screenshot shot, Graphic graphic)
    {
        var (x, y, w, h) = CanvasScaler.CanvasToScreen(graphic.rectTransform.rect);
        int covered = 0, total = 0;
        for (var py = (int)y; py < y + h; py += 3)
        {
            for (var px = (int)x; px < x + w; px += 3)
            {
                total++;
                if (!Near(Backdrop, shot[px, py])) covered++;
            }
        }
        return covered / (float)total;
    }

    static bool HasGreenInk(Screenshot shot, RectTransform element)
    {
        var (x, y, w, h) = CanvasScaler.CanvasToScreen(element.rect);
        for (var py = (int)y; py < y + h; py++)
            for (var px = (int)x; px < x + w; px++)
                if (shot[px, py] is { G: > 120 } p && p.G > p.R + 50 && p.G > p.B + 30) return true;
        return false;
    }
}
