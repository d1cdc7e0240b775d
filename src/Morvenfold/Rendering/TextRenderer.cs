using Morvenfold.Engine;
using Raylib_cs;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// Draws UI text in the game's font. Each font is rasterised once per size step and reused;
/// each text is laid out once per (string, size step, width, alignment) and then drawn as
/// ready-made glyph quads into raylib's batch, so a full HUD costs little per frame.
/// </summary>
internal sealed class TextRenderer : IDisposable
{
    /// <summary>The pixel sizes glyphs are made at; a text uses the next step up and is scaled down to its size.</summary>
    static readonly int[] SizeSteps = { 10, 12, 14, 16, 18, 20, 22, 24, 28, 32, 36, 40, 48, 56, 64, 72, 84, 96 };

    /// <summary>Line advance as a share of the size.</summary>
    const float LineSpacing = 1.08f;

    /// <summary>Glyphs a spare layout made ahead has room for: the changing texts of a HUD are short.</summary>
    const int SpareQuads = 16;

    /// <summary>Layouts not drawn for this many frames are dropped, so changing texts do not pile up.</summary>
    const int KeepFrames = 120;

    readonly byte[] regularFile;
    readonly byte[] boldFile;
    readonly Dictionary<(bool bold, int size), FontAtlas> atlases = new();
    readonly Dictionary<(bool bold, int size), Task<FontAtlas.RasterisedAtlas>> rasterising = new();
    readonly Dictionary<LayoutKey, Layout> layouts = new();

    /// <summary>Layouts the sweep dropped, kept with their room for the next new text, as a score or a clock changes.</summary>
    readonly Stack<Layout> spareLayouts = new();
    int layoutsMade;
    readonly List<Quad> building = new();
    readonly List<TextLine> lines = new();
    int frame;

    public TextRenderer(string fontDirectory)
    {
        regularFile = ReadFont(fontDirectory, "DejaVuSans.ttf");
        boldFile = ReadFont(fontDirectory, "DejaVuSans-Bold.ttf");
    }

    static byte[] ReadFont(string directory, string file)
    {
        var path = Path.Combine(directory, file);
        if (!File.Exists(path)) throw new FileNotFoundException($"UI font missing: {path}", path);
        return File.ReadAllBytes(path);
    }

    public int LayoutCount => layouts.Count;

    readonly record struct LayoutKey(string Text, FontAtlas Atlas, int Width, int Column);

    readonly record struct Quad(Rectangle Source, float X, float Y, float Width, float Height);

    sealed class Layout
    {
        public Quad[] quads = Array.Empty<Quad>();
        public int count;
        public float height;
        public int lastFrame;
    }

    /// <summary>Call once a frame before drawing texts: ages the layout cache.</summary>
    public void BeginFrame()
    {
        frame++;
        if (frame % KeepFrames != 0) return;
        // A dictionary may lose entries while it is walked, so the sweep needs no copy of it.
        foreach (var (key, layout) in layouts)
        {
            if (frame - layout.lastFrame <= KeepFrames) continue;
            layouts.Remove(key);
            spareLayouts.Push(layout);
        }
    }

    /// <summary>
    /// The texture the last text was drawn from and its opaque white block (<see cref="FontAtlas.Solid"/>), so shapes
    /// drawn next can share the texts' draw; empty until a text has been drawn.
    /// </summary>
    public (Texture2D texture, Rectangle solid)? LastInk { get; private set; }

    /// <summary>Draws a text element inside a window rectangle; <paramref name="scale"/> is window pixels per canvas unit.</summary>
    public void Draw(Text text, Rectangle rect, float scale, Engine.Color color)
    {
        if (string.IsNullOrEmpty(text.text) || color.a <= 0.003f) return;
        var pixels = text.fontSize * scale;
        if (pixels < 1f || rect.Width <= 0f) return;
        if (text.bestFit) pixels = Fitted(text, pixels, rect.Width);
        var atlas = Atlas(text.bold, pixels);
        var k = pixels / atlas.Size;
        var column = (int)text.alignment % 3;
        var layout = GetLayout(text.text, atlas, (int)MathF.Round(rect.Width / k), column);
        var row = (int)text.alignment / 3;
        var blockHeight = layout.height * k;
        var top = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockHeight) * 0.5f,
            _ => rect.Y + rect.Height - blockHeight,
        };
        var texture = text.outline ? atlas.Outlined : atlas.Plain;
        var tint = Colors.ToRaylib(color);
        var left = MathF.Round(rect.X);
        top = MathF.Round(top);
        var tw = (float)texture.Width;
        var th = (float)texture.Height;
        // One texture, one colour and one run of quads for the whole text; raylib flushes on its own if the
        // batch fills up part way and carries the texture over.
        Rlgl.CheckRenderBatchLimit(4 * layout.count);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i < layout.count; i++)
        {
            var q = layout.quads[i];
            var x = left + MathF.Round(q.X * k);
            var y = top + MathF.Round(q.Y * k);
            var w = q.Width * k;
            var h = q.Height * k;
            float u0 = q.Source.X / tw, v0 = q.Source.Y / th;
            float u1 = (q.Source.X + q.Source.Width) / tw, v1 = (q.Source.Y + q.Source.Height) / th;
            Rlgl.TexCoord2f(u0, v0);
            Rlgl.Vertex2f(x, y);
            Rlgl.TexCoord2f(u0, v1);
            Rlgl.Vertex2f(x, y + h);
            Rlgl.TexCoord2f(u1, v1);
            Rlgl.Vertex2f(x + w, y + h);
            Rlgl.TexCoord2f(u1, v0);
            Rlgl.Vertex2f(x + w, y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        LastInk = (texture, atlas.Solid);
    }

    /// <summary>The pixel size at which the text's widest line fits <paramref name="width"/>, at most <paramref name="pixels"/> and at least half of it.</summary>
    float Fitted(Text text, float pixels, float width)
    {
        var atlas = Atlas(text.bold, pixels);
        var k = pixels / atlas.Size;
        TextWrap.Wrap(text.text, atlas.Advance, float.MaxValue, lines);
        var widest = 0f;
        foreach (var line in lines) widest = MathF.Max(widest, line.Width * k);
        // A little under the exact ratio: the smaller atlas's rounded advances must not tip the line over again.
        return widest <= width ? pixels : MathF.Max(pixels * 0.5f, pixels * width / widest * 0.97f);
    }

    /// <summary>
    /// Starts making, on worker threads, the atlases for texts of these pixel sizes, so the first frame
    /// that shows them only uploads. The launch uses it for the first scene's texts while the window opens.
    /// </summary>
    public void Prefetch(IEnumerable<(bool bold, float pixels)> texts)
    {
        foreach (var (bold, pixels) in texts)
            if (!atlases.ContainsKey((bold, Step(pixels)))) Rasterised(bold, Step(pixels));
    }

    /// <summary>The bold flag and pixel size of every text in the live UI, at the current window size.</summary>
    public static List<(bool bold, float pixels)> SizesInScene()
    {
        var elements = new List<UiElement>();
        UiTree.Collect(elements);
        var sizes = new List<(bool, float)>();
        foreach (var e in elements)
            if (e.gameObject.GetComponent<Text>() is { } t) sizes.Add((t.bold, t.fontSize * CanvasScaler.Scale));
        return sizes;
    }

    Task<FontAtlas.RasterisedAtlas> Rasterised(bool bold, int size)
    {
        lock (rasterising)
        {
            if (!rasterising.TryGetValue((bold, size), out var task))
            {
                var file = bold ? boldFile : regularFile;
                rasterising[(bold, size)] = task = Task.Run(() => FontAtlas.Rasterise(file, size));
            }
            return task;
        }
    }

    static int Step(float pixels)
    {
        foreach (var step in SizeSteps)
            if (step >= pixels - 0.01f) return step;
        return SizeSteps[^1];
    }

    /// <summary>The atlas of the smallest size step at or above the pixel size (the largest for anything bigger).</summary>
    FontAtlas Atlas(bool bold, float pixels)
    {
        var size = Step(pixels);
        if (atlases.TryGetValue((bold, size), out var atlas)) return atlas;
        atlases[(bold, size)] = atlas = FontAtlas.Upload(Rasterised(bold, size).GetAwaiter().GetResult());
        // The pixels now live on the GPU; keeping the CPU copy would only hold memory.
        lock (rasterising) rasterising.Remove((bold, size));
        return atlas;
    }

    Layout GetLayout(string text, FontAtlas atlas, int width, int column)
    {
        var key = new LayoutKey(text, atlas, width, column);
        if (!layouts.TryGetValue(key, out var layout))
            layouts[key] = layout = Build(text, atlas, width, column);
        layout.lastFrame = frame;
        return layout;
    }

    Layout Build(string text, FontAtlas atlas, int width, int column)
    {
        TextWrap.Wrap(text, atlas.Advance, width, lines);
        var lineHeight = atlas.Size * LineSpacing;
        var quads = building;
        quads.Clear();
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var pen = column switch
            {
                0 => 0f,
                1 => (width - line.Width) * 0.5f,
                _ => width - line.Width,
            };
            var baseY = l * lineHeight + (lineHeight - atlas.Size) * 0.5f;
            for (var i = line.Start; i < line.Start + line.Length; i++)
            {
                var c = text[i];
                var g = atlas[c];
                if (!g.IsBlank)
                    quads.Add(new Quad(g.Source, MathF.Round(pen + g.OffsetX), baseY + g.OffsetY, g.Source.Width, g.Source.Height));
                pen += g.Advance;
            }
        }
        var layout = SpareOrNewLayout();
        // A spare keeps its room; one too small for this text gets room for a longer one than it.
        if (layout.quads.Length < quads.Count) layout.quads = new Quad[Math.Max(quads.Count, 2 * layout.quads.Length)];
        quads.CopyTo(layout.quads);
        layout.count = quads.Count;
        layout.height = lines.Count * lineHeight;
        return layout;
    }

    /// <summary>
    /// Makes a spare layout for every text laid out now, each with room for <see cref="SpareQuads"/> glyphs, so each
    /// text shown can change once (a score, a clock, the health) before the sweep hands its old layout back, with
    /// nothing made in those frames. Call after a scene's first frame has drawn its texts.
    /// </summary>
    public void KeepSpares()
    {
        for (; spareLayouts.Count < layouts.Count; layoutsMade++) spareLayouts.Push(new Layout { quads = new Quad[SpareQuads] });
        spareLayouts.EnsureCapacity(layoutsMade);
        layouts.EnsureCapacity(layoutsMade);
    }

    Layout SpareOrNewLayout()
    {
        if (spareLayouts.TryPop(out var spare)) return spare;
        // The spares, and the layouts, have room for every layout ever made, so neither the sweep nor a text taking a spare grows them.
        spareLayouts.EnsureCapacity(++layoutsMade);
        layouts.EnsureCapacity(layoutsMade);
        return new Layout();
    }

    public void Dispose()
    {
        foreach (var atlas in atlases.Values) atlas.Dispose();
        atlases.Clear();
        layouts.Clear();
        spareLayouts.Clear();
    }
}
