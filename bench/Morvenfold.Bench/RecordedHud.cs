/*
 * Turns each UI element reported during a frame into flat draw items, in the order reported, and
 * replays them with raylib calls. Recording comes first, then Prepare, which loads the fonts and
 * map texture those items need, then Draw, and Dispose at the end. Draw only reads the items, so
 * it can run repeatedly. The loading, drawing and unloading calls need raylib's window and GL
 * context to be alive.
 */
using System.Numerics;
using Morvenfold.Desktop.Rendering;
using Morvenfold.Engine;
using Morvenfold.Kits.Minimap;
using Raylib_cs;

namespace Morvenfold.Bench;

/// <summary>
/// Every UI element of one frame, kept so bare raylib can draw the same HUD again the way a plain raylib program
/// would: rectangles and rounded rectangles, a scissor where a fill clips, the icons' shapes, texts with raylib's
/// own font drawing at the same size, the minimap as its texture with its rim and markers.
/// </summary>
internal sealed class RecordedHud : IUiRecorder, IDisposable
{
    enum Kind { Rect, Rounded, Icon, Filled, Radial, Slider, Toggle, Text, Map }

    /// <summary>
    /// Some fields change meaning with the kind: text is the label's string or an icon's sprite
    /// name, and count is a sweep in degrees for Radial but a number of markers for Map. Clip is
    /// read only for Filled, and tint only for Icon.
    /// </summary>
    readonly record struct Item(Kind kind, Rectangle rect, Raylib_cs.Color color, float roundness, string? text, bool bold, int size, Rectangle clip, int count,
        Engine.Color tint = default);

    readonly List<Item> items = new();
    readonly Dictionary<(bool bold, int size), Font> fonts = new();
    readonly List<MinimapMarkerPlacement> markers = new();
    RenderTexture2D mapTexture;
    /// <summary>
    /// The texture is a struct with no null state, so this flag tells whether one was loaded and
    /// must be unloaded.
    /// </summary>
    bool hasMap;

    public int Count => items.Count;

    /// <summary>
    /// One element can add several items. They are added as image, slider, toggle, map, then text,
    /// and Draw keeps that order, so a label lands on top of its own background. Missing or
    /// inactive components add nothing.
    /// </summary>
    public void Element(GameObject element, Rectangle rect, Engine.Color tint, float scale)
    {
        if (element.GetComponent<Engine.Image>() is { isActiveAndEnabled: true } image) AddImage(image, rect, tint, scale);
        if (element.GetComponent<Slider>() is { isActiveAndEnabled: true }) Add(Kind.Slider, rect, tint);
        if (element.GetComponent<Toggle>() is { isActiveAndEnabled: true }) Add(Kind.Toggle, rect, tint);
        if (element.GetComponent<MinimapView>() is { isActiveAndEnabled: true } map)
        {
            map.CollectMarkers(markers);
            items.Add(new Item(Kind.Map, rect, Colors.ToRaylib(map.color), 0f, null, false, 0, default, markers.Count));
        }
        if (element.GetComponent<Text>() is { isActiveAndEnabled: true } label && !string.IsNullOrEmpty(label.text))
        {
            // Font size 20 at scale 1.5 and a lossy scale of -1 gives 30: the absolute value keeps
            // mirrored elements positive, and the floor of 1 below keeps tiny ones loadable.
            var size = (int)MathF.Round(label.fontSize * scale * MathF.Abs(element.transform.lossyScale.X));
            items.Add(new Item(Kind.Text, rect, Colors.ToRaylib(label.color), 0f, label.text, label.bold, Math.Max(1, size), default, 0));
        }
    }

    void AddImage(Engine.Image image, Rectangle rect, Engine.Color tint, float scale)
    {
        var color = Colors.ToRaylib(Colors.Multiply(image.color, tint));
        var radius = image.cornerRadius * scale;
        // Raylib wants roundness as a share of the shorter side, not a radius. A radius of 12 on a
        // 100 by 40 rectangle gives 24 / 40 = 0.6; larger radii stop at 1.
        var roundness = Math.Clamp(2f * radius / MathF.Min(rect.Width, rect.Height), 0f, 1f);
        if (image.type == ImageType.Filled)
        {
            var fill = image.fillAmount;
            // A horizontal fill keeps the left part, other methods the bottom part. With fill
            // 0.25, Y 100 and height 40, the clip starts at 130 and is 10 high. Radial items carry
            // this clip too, but draw from their count, here 90 degrees.
            var clip = image.fillMethod == FillMethod.Horizontal
                ? new Rectangle(rect.X, rect.Y, rect.Width * fill, rect.Height)
                : new Rectangle(rect.X, rect.Y + rect.Height * (1f - fill), rect.Width, rect.Height * fill);
            items.Add(new Item(image.fillMethod == FillMethod.Radial360 ? Kind.Radial : Kind.Filled, rect, color, roundness, null, false, 0, clip, (int)(fill * 360f)));
            return;
        }
        // A sprite wins over rounded corners, and a scaled radius of half a pixel or less is drawn
        // square.
        var kind = image.sprite is not null ? Kind.Icon : radius > 0.5f ? Kind.Rounded : Kind.Rect;
        items.Add(new Item(kind, rect, color, roundness, image.sprite?.name, false, 0, default, 0, Colors.Multiply(image.color, tint)));
    }

    void Add(Kind kind, Rectangle rect, Engine.Color tint) => items.Add(new Item(kind, rect, Colors.ToRaylib(tint), 0f, null, false, 0, default, 0));

    /// <summary>Loads what the replay draws with (fonts at each size, a texture for each map), outside the timed frames.</summary>
    public void Prepare(string assets)
    {
        var fontDirectory = SceneRenderer.FontDirectory(assets);
        foreach (var item in items)
        {
            // Each weight and size pair is loaded once, at the exact size Draw will use, so glyphs
            // are not rescaled. Draw looks fonts up by the same pair and throws if one is absent.
            if (item.kind == Kind.Text && !fonts.ContainsKey((item.bold, item.size)))
                fonts[(item.bold, item.size)] = Raylib.LoadFontEx(Path.Combine(fontDirectory, item.bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf"), item.size, null, 0);
            // Only the first map creates the texture, at its own size; further maps draw that same
            // texture stretched to their rectangle.
            if (item.kind == Kind.Map && !hasMap)
            {
                mapTexture = Raylib.LoadRenderTexture((int)item.rect.Width, (int)item.rect.Height);
                hasMap = true;
            }
        }
    }

    /// <summary>Draws the recorded HUD with bare raylib calls and flushes it.</summary>
    public void Draw()
    {
        foreach (var item in items)
        {
            var r = item.rect;
            switch (item.kind)
            {
                case Kind.Rect: Raylib.DrawRectangleRec(r, item.color); break;
                case Kind.Rounded: Raylib.DrawRectangleRounded(r, item.roundness, 8, item.color); break;
                case Kind.Icon:
                    // When TryDraw returns false, the icon becomes a plain rectangle, so the item
                    // still costs a draw.
                    if (!UiIcons.TryDraw(item.text!, r, item.tint)) Raylib.DrawRectangleRec(r, item.color);
                    break;
                case Kind.Filled:
                    // The size is rounded up so a fraction of a pixel at the fill's edge is not
                    // lost.
                    Raylib.BeginScissorMode((int)item.clip.X, (int)item.clip.Y, (int)MathF.Ceiling(item.clip.Width), (int)MathF.Ceiling(item.clip.Height));
                    Raylib.DrawRectangleRounded(r, item.roundness, 8, item.color);
                    Raylib.EndScissorMode();
                    break;
                case Kind.Radial:
                    Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
                    // The sector starts at the top. Its radius of 0.75 widths exceeds a square's
                    // half diagonal of about 0.71, so a full sweep reaches the corners and the
                    // scissor trims the rest.
                    Raylib.DrawCircleSector(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f), r.Width * 0.75f, -90f, -90f + item.count, 48, item.color);
                    Raylib.EndScissorMode();
                    break;
                case Kind.Slider:
                    Raylib.DrawRectangleRounded(r, 1f, 8, item.color);
                    // No slider value is recorded, so the bar is drawn half full.
                    Raylib.DrawRectangleRounded(r with { Width = r.Width / 2f }, 1f, 8, item.color);
                    break;
                case Kind.Toggle:
                    Raylib.DrawRectangleRounded(r, 0.3f, 6, item.color);
                    Raylib.DrawRectangleRounded(r with { X = r.X + 2f, Y = r.Y + 2f, Width = r.Width - 4f, Height = r.Height - 4f }, 0.3f, 6, item.color);
                    break;
                case Kind.Text:
                    Raylib.DrawTextEx(fonts[(item.bold, item.size)], item.text!, new Vector2(r.X, r.Y), item.size, 0f, item.color);
                    break;
                case Kind.Map:
                    var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
                    // Render textures are stored bottom up, so the negative source height turns
                    // the image upright.
                    Raylib.DrawTexturePro(mapTexture.Texture, new Rectangle(0, 0, mapTexture.Texture.Width, -mapTexture.Texture.Height), r, Vector2.Zero, 0f, item.color);
                    Raylib.DrawRing(centre, r.Width / 2f - 5f, r.Width / 2f, 0f, 360f, 64, item.color);
                    Raylib.DrawTriangle(centre + new Vector2(0f, -10f), centre + new Vector2(-7f, 8f), centre + new Vector2(7f, 8f), item.color);
                    // Only the number of markers is replayed: they sit in a row, 3 pixels apart,
                    // starting at the centre.
                    for (var m = 0; m < item.count; m++) Raylib.DrawCircleV(centre + new Vector2(m * 3f, 0f), 6f, item.color);
                    break;
            }
        }
        // Raylib batches shapes, so without this flush the last ones would be submitted after Draw
        // returns and escape its timing.
        Rlgl.DrawRenderBatchActive();
    }

    public override string ToString() =>
        $"{items.Count} HUD elements ({items.Count(i => i.kind == Kind.Text)} texts, {items.Count(i => i.kind is Kind.Filled or Kind.Radial)} clipped fills, {items.Count(i => i.kind == Kind.Icon)} icons, {items.Count(i => i.kind == Kind.Map)} maps)";

    public void Dispose()
    {
        foreach (var font in fonts.Values) Raylib.UnloadFont(font);
        if (hasMap) Raylib.UnloadRenderTexture(mapTexture);
    }
}
