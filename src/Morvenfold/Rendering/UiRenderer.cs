using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Kits.Minimap;
using Raylib_cs;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// Draws the screen canvases over the scene, in the engine's order: images (plain, rounded,
/// filled, icons), sliders, toggles, minimaps and texts, each tinted by its control's current state, with a ring
/// round the control that has keyboard / gamepad focus. The shapes are drawn from the white block of the texts'
/// atlas (see <see cref="FontAtlas.Solid"/>) and a fill is cut by a scissor only where it really cuts its shape,
/// so a whole HUD goes to the GPU in a handful of draws: on a software GL every texture switch and flush costs.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    static readonly Engine.Color FocusColor = new(1f, 0.86f, 0.3f);

    /// <summary>Canvas units between a focused control and its ring, and the ring's width.</summary>
    const float FocusGap = 5f;
    const float FocusThickness = 4f;

    readonly List<UiElement> elements = new();
    readonly TextRenderer text;
    readonly MinimapDrawing minimaps;
    readonly UiPictures pictures = new();
    readonly UiBatch batch = new();

    /// <summary>The texts' texture the shapes followed at the start of the last frame: this frame starts with it too.</summary>
    (Texture2D texture, Rectangle solid)? firstInk;

    /// <summary>Draws with <paramref name="text"/> for the texts, and disposes it with itself.</summary>
    /// <param name="flat">A shader that draws vertex colours only, for the minimap's shapes.</param>
    public UiRenderer(TextRenderer text, Shader flat)
    {
        this.text = text;
        minimaps = new MinimapDrawing(flat);
    }

    public TextRenderer Text => text;

    /// <summary>When set, hears every element drawn.</summary>
    public IUiRecorder? Recorder { get; set; }

    /// <summary>Draws every live UI element; returns how many drew something.</summary>
    public int Draw()
    {
        UiTree.Collect(elements);
        text.BeginFrame();
        var scale = CanvasScaler.Scale;
        var drawn = 0;
        // Shapes come in whatever winding their corners are listed in: keep both sides.
        batch.Begin();
        Rlgl.DisableBackfaceCulling();
        var shapes = (texture: Raylib.GetShapesTexture(), solid: Raylib.GetShapesTextureRectangle());
        var ink = firstInk;
        if (ink is { } first) Raylib.SetShapesTexture(first.texture, first.solid);
        firstInk = null;
        foreach (var e in elements)
        {
            var (x, y, w, h) = CanvasScaler.CanvasToScreen(e.rect);
            if (!(w > 0f && h > 0f)) continue;
            var rect = new Rectangle(x, y, w, h);
            var go = e.gameObject;
            var selectable = go.GetComponent<Selectable>();
            var tint = selectable?.currentTint ?? Engine.Color.white;
            var any = false;
            if (go.GetComponent<Engine.Image>() is { isActiveAndEnabled: true } image) any |= DrawImage(image, rect, tint, scale);
            if (go.GetComponent<Slider>() is { isActiveAndEnabled: true } slider) any |= DrawSlider(slider, rect, tint);
            if (go.GetComponent<Toggle>() is { isActiveAndEnabled: true } toggle) any |= DrawToggle(toggle, rect, tint);
            if (go.GetComponent<MinimapView>() is { isActiveAndEnabled: true } map) any |= minimaps.Draw(map, rect, scale, Colors.Multiply(map.color, tint));
            if (go.GetComponent<Text>() is { isActiveAndEnabled: true } label)
            {
                var own = MathF.Abs(go.transform.lossyScale.X);
                text.Draw(label, rect, scale * own, label.color);
                any = true;
                // The shapes that follow share the text's texture, so panel, text, panel… stays one draw.
                if (text.LastInk is { } last && last.texture.Id != ink?.texture.Id)
                {
                    Raylib.SetShapesTexture(last.texture, last.solid);
                    ink = last;
                }
                firstInk ??= ink;
            }
            if (any && selectable is { isFocused: true, interactable: true, isActiveAndEnabled: true }) FocusRing(rect, go.GetComponent<Engine.Image>(), scale);
            if (!any) continue;
            drawn++;
            Recorder?.Element(go, rect, tint, scale);
        }
        batch.End();
        Rlgl.EnableBackfaceCulling();
        Raylib.SetShapesTexture(shapes.texture, shapes.solid);
        return drawn;
    }

    bool DrawImage(Engine.Image image, Rectangle rect, Engine.Color tint, float scale)
    {
        var color = Colors.Multiply(image.color, tint);
        if (color.a <= 0.003f) return false;
        var radius = image.cornerRadius * scale;
        if (image.type != ImageType.Filled)
        {
            Shape(image, rect, color, radius);
            return true;
        }
        var fill = image.fillAmount;
        if (fill <= 0f) return false;
        if (image.fillMethod == FillMethod.Radial360)
        {
            Radial(rect, fill, color);
            return true;
        }
        var clip = image.fillMethod == FillMethod.Horizontal
            ? new Rectangle(rect.X, rect.Y, rect.Width * fill, rect.Height)
            : new Rectangle(rect.X, rect.Y + rect.Height * (1f - fill), rect.Width, rect.Height * fill);
        var box = FillClip.Box(clip);
        if (FillClip.Holds(box, rect))
        {
            // A full bar: the scissor would cut nothing, and setting one costs two flushes.
            Shape(image, rect, color, radius);
            return true;
        }
        if (image.sprite is null && radius <= 0.5f)
        {
            // A plain bar cut by the scissor is the rectangle they share, pixel for pixel.
            Raylib.DrawRectangleRec(FillClip.Overlap(rect, box), Colors.ToRaylib(color));
            return true;
        }
        Raylib.BeginScissorMode((int)box.X, (int)box.Y, (int)box.Width, (int)box.Height);
        Shape(image, rect, color, radius);
        Raylib.EndScissorMode();
        return true;
    }

    void Shape(Engine.Image image, Rectangle rect, Engine.Color color, float radius)
    {
        if (image.sprite is { pixels: { } pixels })
        {
            pictures.Draw(pixels, rect, color, image.preserveAspect);
            return;
        }
        if (image.sprite is { } sprite && UiIcons.TryDraw(sprite.name, rect, color)) return;
        if (radius > 0.5f)
        {
            var roundness = Math.Clamp(2f * radius / MathF.Min(rect.Width, rect.Height), 0f, 1f);
            Raylib.DrawRectangleRounded(rect, roundness, Segments(radius), Colors.ToRaylib(color));
        }
        else
        {
            Raylib.DrawRectangleRec(rect, Colors.ToRaylib(color));
        }
    }

    /// <summary>A pie growing clockwise from twelve o'clock, cut to the rectangle.</summary>
    static void Radial(Rectangle rect, float fill, Engine.Color color)
    {
        var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        var reach = new Vector2(rect.Width, rect.Height).Length() * 0.5f + 1f;
        var box = FillClip.Box(rect);
        Raylib.BeginScissorMode((int)box.X, (int)box.Y, (int)box.Width, (int)box.Height);
        Raylib.DrawCircleSector(centre, reach, -90f, -90f + 360f * fill, Math.Max(4, (int)(48 * fill)), Colors.ToRaylib(color));
        Raylib.EndScissorMode();
    }

    static bool DrawSlider(Slider slider, Rectangle rect, Engine.Color tint)
    {
        var value = Math.Clamp(slider.normalizedValue, 0f, 1f);
        var trackHeight = slider.showHandle ? rect.Height * 0.45f : rect.Height;
        var track = new Rectangle(rect.X, rect.Y + (rect.Height - trackHeight) * 0.5f, rect.Width, trackHeight);
        Raylib.DrawRectangleRounded(track, 1f, Segments(trackHeight * 0.5f), Colors.ToRaylib(Colors.Multiply(slider.backgroundColor, tint)));
        if (value > 0f)
        {
            var fill = new Rectangle(track.X, track.Y, MathF.Max(track.Width * value, trackHeight), track.Height);
            Raylib.DrawRectangleRounded(fill, 1f, Segments(trackHeight * 0.5f), Colors.ToRaylib(Colors.Multiply(slider.fillColor, tint)));
        }
        if (slider.showHandle)
        {
            var centre = new Vector2(rect.X + rect.Width * value, rect.Y + rect.Height * 0.5f);
            var r = rect.Height * 0.5f;
            ArcDetail.Circle(centre + new Vector2(0f, r * 0.12f), r, Colors.ToRaylib(new Engine.Color(0f, 0f, 0f, 0.3f * tint.a)));
            ArcDetail.Circle(centre, r, Colors.ToRaylib(Colors.Multiply(Engine.Color.white, tint)));
            ArcDetail.Circle(centre, r * 0.45f, Colors.ToRaylib(Colors.Multiply(slider.fillColor, tint)));
        }
        return true;
    }

    static bool DrawToggle(Toggle toggle, Rectangle rect, Engine.Color tint)
    {
        var s = MathF.Min(rect.Width, rect.Height);
        var box = new Rectangle(rect.X, rect.Y + (rect.Height - s) * 0.5f, s, s);
        Raylib.DrawRectangleRounded(box, 0.3f, 6, Colors.ToRaylib(Colors.Multiply(new Engine.Color(0.12f, 0.14f, 0.2f, 0.9f), tint)));
        var inner = new Rectangle(box.X + s * 0.1f, box.Y + s * 0.1f, s * 0.8f, s * 0.8f);
        Raylib.DrawRectangleRounded(inner, 0.3f, 6, Colors.ToRaylib(Colors.Multiply(Engine.Color.white, tint)));
        if (toggle.isOn)
        {
            var ink = Colors.ToRaylib(Colors.Multiply(new Engine.Color(0.1f, 0.62f, 0.3f), tint));
            var thick = s * 0.14f;
            var a = new Vector2(box.X + s * 0.24f, box.Y + s * 0.52f);
            var b = new Vector2(box.X + s * 0.43f, box.Y + s * 0.72f);
            var c = new Vector2(box.X + s * 0.78f, box.Y + s * 0.3f);
            Raylib.DrawLineEx(a, b, thick, ink);
            Raylib.DrawLineEx(b, c, thick, ink);
            ArcDetail.Circle(b, thick * 0.5f, ink);
        }
        return true;
    }

    /// <summary>
    /// A bright outline just outside the focused control, so keyboard and gamepad players see where they are;
    /// the focused tint alone is too faint on coloured buttons.
    /// </summary>
    static void FocusRing(Rectangle rect, Engine.Image? image, float scale)
    {
        var gap = FocusGap * scale;
        var ring = new Rectangle(rect.X - gap, rect.Y - gap, rect.Width + gap * 2f, rect.Height + gap * 2f);
        var radius = (image?.cornerRadius ?? 0f) * scale + gap;
        var roundness = Math.Clamp(2f * radius / MathF.Min(ring.Width, ring.Height), 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, Segments(radius), MathF.Max(2f, FocusThickness * scale), Colors.ToRaylib(FocusColor));
    }

    /// <summary>Pieces per rounded corner: no chord visibly inside its arc, and never more than sixteen.</summary>
    static int Segments(float radius) => Math.Min(16, ArcDetail.Segments(radius, 90f));

    public void Dispose()
    {
        minimaps.Dispose();
        pictures.Dispose();
        batch.Dispose();
        text.Dispose();
    }
}
