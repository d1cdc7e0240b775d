using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Kits.Minimap;
using Raylib_cs;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// Paints a minimap: its shapes, north up, into an offscreen texture twice the element's size round an anchor
/// point; that texture through the mask's outline (a fan of triangles, so the round map has a clean edge), turned and
/// slid to the frame's view; the rim, the player arrow and the markers. The texture is painted again only when the
/// map would come out different (another map, size, zoom, colours, layers shown, added or grown) or the view has
/// moved far enough from the anchor that the margin would run out: turning and moving cost no repaint, and the
/// software GL pays dearly for every switch of target.
/// </summary>
internal sealed class MinimapDrawing : IDisposable
{
    const int CircleSegments = 64;
    const int CornerSegments = 8;

    /// <summary>The rounded square's corner radius, as a share of the map's width.</summary>
    const float CornerShare = 0.16f;

    readonly Shader flat;
    readonly List<MinimapMarkerPlacement> markers = new();
    readonly List<Vector2> outline = new();
    readonly List<Vector2> outlineUv = new();
    readonly List<(MinimapLayer layer, bool visible, int shapes)> paintedLayers = new();
    RenderTexture2D target;
    bool hasTarget;
    (MinimapView map, float scale, float mapSize, int size, Engine.Color background, Engine.Color tint)? painted;

    /// <summary>The view the texture was painted for: north up, round the anchor, twice the span.</summary>
    MinimapProjection paintedView;

    /// <param name="flat">A shader that draws vertex colours only: the map's shapes need no texture.</param>
    public MinimapDrawing(Shader flat) => this.flat = flat;

    /// <summary>Draws the map into <paramref name="rect"/> (window pixels); false when there is nothing to draw.</summary>
    public bool Draw(MinimapView map, Rectangle rect, float scale, Engine.Color tint)
    {
        var side = MathF.Min(rect.Width, rect.Height);
        var size = (int)MathF.Ceiling(side);
        if (size < 2) return false;
        var square = new Rectangle(rect.X + (rect.Width - side) / 2f, rect.Y + (rect.Height - side) / 2f, side, side);
        var view = map.projection;
        var pixels = side / view.mapSize;

        if (!UpToDate(map, view, size, tint))
        {
            Rlgl.DrawRenderBatchActive();
            EnsureTarget(size * 2);
            paintedView = new MinimapProjection(view.centre, 0f, false, view.worldSpan * 2f, view.mapSize * 2f);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Paint(map.background, tint));
            Raylib.BeginShaderMode(flat);
            var centre = new Vector2(size, size);
            var reach = size * 1.5f;
            foreach (var layer in map.layers)
            {
                if (!layer.visible) continue;
                // By index: a foreach over the read-only list boxes its enumerator.
                var shapes = layer.shapes;
                for (var i = 0; i < shapes.Count; i++) DrawShape(shapes[i], paintedView, centre, pixels, reach, tint);
            }
            Raylib.EndShaderMode();
            Raylib.EndTextureMode();
        }

        Outline(map.mask, square);
        DrawThroughOutline(square, view, pixels);
        DrawRim(map, square, scale, tint);
        DrawArrow(map.playerMarker, view, square, scale, tint);
        map.CollectMarkers(markers);
        foreach (var placed in markers) DrawMarker(placed, square, scale, tint);
        return true;
    }

    /// <summary>True when the texture already holds this map as it would be painted now; else notes what is about to be painted.</summary>
    bool UpToDate(MinimapView map, MinimapProjection view, int size, Engine.Color tint)
    {
        var key = (map, view.scale, view.mapSize, size, map.background, tint);
        // Within a quarter span of the anchor the view, turned any way, round or square, still lies inside the texture.
        var same = hasTarget && painted == key && paintedLayers.Count == map.layers.Count
            && Vector2.Distance(view.centre, paintedView.centre) <= view.worldSpan * 0.25f;
        for (var i = 0; same && i < map.layers.Count; i++)
        {
            var layer = map.layers[i];
            same = paintedLayers[i] == (layer, layer.visible, layer.shapes.Count);
        }
        if (same) return true;
        painted = key;
        paintedLayers.Clear();
        foreach (var layer in map.layers) paintedLayers.Add((layer, layer.visible, layer.shapes.Count));
        return false;
    }

    void EnsureTarget(int size)
    {
        if (hasTarget && target.Texture.Width == size && target.Texture.Height == size) return;
        if (hasTarget) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(size, size);
        // The map is drawn turned and slid over the texture, so it is sampled between its pixels.
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        hasTarget = true;
    }

    static void DrawShape(MinimapShape shape, MinimapProjection view, Vector2 centre, float pixels, float reach, Engine.Color tint)
    {
        var mid = ToPixels(view.WorldToMap(shape.boundsCentre), centre, pixels);
        if (Vector2.Distance(mid, centre) - shape.boundsRadius * view.scale * pixels > reach) return;
        var color = Paint(shape.color, tint);
        var perWorld = view.scale * pixels;
        switch (shape)
        {
            case MinimapRect r:
                var w = r.size.X * perWorld;
                var h = r.size.Y * perWorld;
                Raylib.DrawRectanglePro(new Rectangle(mid.X, mid.Y, w, h), new Vector2(w / 2f, h / 2f), view.MapAngle(r.rotation), color);
                break;
            case MinimapCircle c:
                Raylib.DrawCircleV(mid, c.radius * perWorld, color);
                break;
            case MinimapPolyline line:
                var thick = MathF.Max(1f, line.width * perWorld);
                var previous = ToPixels(view.WorldToMap(line.points[0]), centre, pixels);
                for (var i = 1; i < line.points.Count; i++)
                {
                    var next = ToPixels(view.WorldToMap(line.points[i]), centre, pixels);
                    Raylib.DrawLineEx(previous, next, thick, color);
                    if (i < line.points.Count - 1) Raylib.DrawCircleV(next, thick / 2f, color);
                    previous = next;
                }
                break;
        }
    }

    /// <summary>Map offsets are Y up; pixels are Y down from the top-left.</summary>
    static Vector2 ToPixels(Vector2 mapPoint, Vector2 centre, float pixels) => new(centre.X + mapPoint.X * pixels, centre.Y - mapPoint.Y * pixels);

    void Outline(MinimapMask mask, Rectangle square)
    {
        outline.Clear();
        var c = new Vector2(square.X + square.Width / 2f, square.Y + square.Height / 2f);
        var half = square.Width / 2f;
        if (mask == MinimapMask.Circle)
        {
            for (var i = 0; i < CircleSegments; i++)
            {
                var (sin, cos) = MathF.SinCos(i * MathF.Tau / CircleSegments);
                outline.Add(c + new Vector2(cos, sin) * half);
            }
            return;
        }
        var corner = square.Width * CornerShare;
        var inner = half - corner;
        Span<Vector2> centres = stackalloc Vector2[] { new(inner, inner), new(-inner, inner), new(-inner, -inner), new(inner, -inner) };
        for (var k = 0; k < 4; k++)
            for (var i = 0; i <= CornerSegments; i++)
            {
                var (sin, cos) = MathF.SinCos((k + (float)i / CornerSegments) * MathF.PI / 2f);
                outline.Add(c + centres[k] + new Vector2(cos, sin) * corner);
            }
    }

    /// <summary>
    /// A fan from the centre over the outline, textured with the offscreen map (whose rows run bottom-up). Each
    /// slice goes in as a quad with its last corner doubled: the batch keeps a texture on quads, as for any sprite.
    /// Each corner's place in the texture is worked out once, though the fan lists it in two slices.
    /// </summary>
    void DrawThroughOutline(Rectangle square, MinimapProjection view, float pixels)
    {
        var c = new Vector2(square.X + square.Width / 2f, square.Y + square.Height / 2f);
        var turn = MathF.SinCos(view.mapRotation * Mathf.Deg2Rad);
        outlineUv.Clear();
        foreach (var p in outline) outlineUv.Add(TexturePlace(p, c, view, turn, pixels));
        var centreUv = TexturePlace(c, c, view, turn, pixels);
        Rlgl.SetTexture(target.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        for (var i = 0; i < outline.Count; i++)
        {
            var next = (i + 1) % outline.Count;
            Vertex(c, centreUv);
            Vertex(outline[i], outlineUv[i]);
            Vertex(outline[next], outlineUv[next]);
            Vertex(outline[next], outlineUv[next]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Vertex(Vector2 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>The place in the painted texture that shows what the frame's view has at a corner of the fan.</summary>
    Vector2 TexturePlace(Vector2 p, Vector2 centre, MinimapProjection view, (float sin, float cos) turn, float pixels)
    {
        var world = MapToWorld(view, turn, new Vector2(p.X - centre.X, centre.Y - p.Y) / pixels);
        var painted = paintedView.WorldToMap(world) * pixels;
        var side = (float)target.Texture.Width;
        return new Vector2(0.5f + painted.X / side, 0.5f + painted.Y / side);
    }

    /// <summary>The world point (X, Z) that <paramref name="view"/>, turned by <paramref name="turn"/>, shows at a map point: its projection undone.</summary>
    static Vector2 MapToWorld(MinimapProjection view, (float sin, float cos) turn, Vector2 map) =>
        new Vector2(map.X * turn.cos + map.Y * turn.sin, -map.X * turn.sin + map.Y * turn.cos) / view.scale + view.centre;

    static void DrawRim(MinimapView map, Rectangle square, float scale, Engine.Color tint)
    {
        var width = map.rimWidth * scale;
        if (width <= 0f) return;
        var color = Paint(map.rimColor, tint);
        var c = new Vector2(square.X + square.Width / 2f, square.Y + square.Height / 2f);
        if (map.mask == MinimapMask.Circle)
            Raylib.DrawRing(c, square.Width / 2f - width, square.Width / 2f, 0f, 360f, CircleSegments, color);
        else
            Raylib.DrawRectangleRoundedLinesEx(square, CornerShare * 2f, CornerSegments, width, color);
    }

    /// <summary>An arrowhead at the centre, pointing along the target's heading as the map shows it.</summary>
    static void DrawArrow(MinimapPlayerMarker marker, MinimapProjection view, Rectangle square, float scale, Engine.Color tint)
    {
        if (marker.target is null) return;
        var c = new Vector2(square.X + square.Width / 2f, square.Y + square.Height / 2f);
        var length = marker.size * scale;
        var (sin, cos) = MathF.SinCos(view.MapAngle(MinimapProjection.HeadingOf(marker.target)) * Mathf.Deg2Rad);
        var ahead = new Vector2(sin, -cos);
        var side = new Vector2(cos, sin);
        var tip = c + ahead * (length * 0.6f);
        var left = c - ahead * (length * 0.4f) - side * (length * 0.4f);
        var right = c - ahead * (length * 0.4f) + side * (length * 0.4f);
        var notch = c - ahead * (length * 0.15f);
        var edge = Paint(new Engine.Color(0.1f, 0.1f, 0.14f), tint);
        ArcDetail.Circle(c, length * 0.55f, Paint(new Engine.Color(0f, 0f, 0f, 0.25f), tint));
        Raylib.DrawTriangle(tip, left, notch, Paint(marker.color, tint));
        Raylib.DrawTriangle(tip, notch, right, Paint(marker.color, tint));
        Raylib.DrawLineEx(tip, left, MathF.Max(1f, scale * 1.5f), edge);
        Raylib.DrawLineEx(tip, right, MathF.Max(1f, scale * 1.5f), edge);
    }

    static void DrawMarker(MinimapMarkerPlacement placed, Rectangle square, float scale, Engine.Color tint)
    {
        var c = new Vector2(square.X + square.Width / 2f, square.Y + square.Height / 2f);
        var at = ToPixels(placed.position, c, scale);
        var s = placed.marker.size * scale;
        var box = new Rectangle(at.X - s / 2f, at.Y - s / 2f, s, s);
        var color = Colors.Multiply(placed.marker.color, tint);
        if (placed.onRim) color = color with { a = color.a * 0.8f };
        ArcDetail.Circle(at, s * 0.62f, Paint(new Engine.Color(0.1f, 0.1f, 0.14f, 0.55f * color.a), Engine.Color.white));
        if (!UiIcons.TryDraw(placed.marker.icon, box, color)) ArcDetail.Circle(at, s * 0.4f, Colors.ToRaylib(color));
    }

    static Raylib_cs.Color Paint(Engine.Color color, Engine.Color tint) => Colors.ToRaylib(Colors.Multiply(color, tint));

    public void Dispose()
    {
        if (hasTarget) Raylib.UnloadRenderTexture(target);
        hasTarget = false;
        painted = null;
    }
}
