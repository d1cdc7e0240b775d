using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Morvenfold.Desktop.Rendering;
using Color = Raylib_cs.Color;

namespace Morvenfold.Desktop.Hosting;

/// <summary>
/// The frame-time readout F3 shows in the top-left corner: frames per second and the mean and worst frame over the
/// last two seconds' worth of frames, what the renderer spent, and how much it drew and culled.
/// </summary>
internal sealed class FrameTimeOverlay
{
    const int Window = 120;
    const int FontSize = 18;
    const int LineHeight = 22;
    const int Margin = 8;
    static readonly Color Back = new(6, 8, 14, 190);
    static readonly Color Ink = new(230, 240, 255, 255);

    readonly double[] frames = new double[Window];
    readonly string[] lines = new string[4];
    int next;
    int count;
    int refreshIn;

    /// <summary>Whether the readout is on screen.</summary>
    public bool Shown { get; private set; }

    public void Toggle() => Shown = !Shown;

    /// <summary>Counts one frame of <paramref name="seconds"/>; the counting goes on while hidden, so it opens on real figures.</summary>
    public void Record(double seconds)
    {
        frames[next] = seconds * 1000.0;
        next = (next + 1) % Window;
        count = Math.Min(count + 1, Window);
    }

    public void Draw(RenderStats stats)
    {
        if (!Shown || count == 0) return;
        // Text is laid out a few times a second, not every frame, so the readout itself costs next to nothing.
        if (refreshIn-- <= 0)
        {
            Compose(stats);
            refreshIn = 15;
        }
        DrawLines();
    }

    /// <summary>The readout's lines as last laid out.</summary>
    internal IReadOnlyList<string> Lines => lines;

    void DrawLines()
    {
        var width = 0;
        foreach (var line in lines) width = Math.Max(width, Raylib.MeasureText(line, FontSize));
        Raylib.DrawRectangle(Margin, Margin, width + 2 * Margin, lines.Length * LineHeight + Margin, Back);
        for (var i = 0; i < lines.Length; i++)
            Raylib.DrawText(lines[i], 2 * Margin, Margin + Margin / 2 + i * LineHeight, FontSize, Ink);
    }

    internal void Compose(RenderStats stats)
    {
        double sum = 0, worst = 0;
        for (var i = 0; i < count; i++)
        {
            sum += frames[i];
            worst = Math.Max(worst, frames[i]);
        }
        var mean = sum / count;
        var c = CultureInfo.InvariantCulture;
        lines[0] = string.Format(c, "{0:0} fps   {1:0.0} ms mean   {2:0.0} ms worst", mean > 0 ? 1000.0 / mean : 0, mean, worst);
        lines[1] = string.Format(c, "render {0:0.0} ms   {1} draws ({2} scenery, {3} instanced)",
            stats.RenderMilliseconds, stats.DrawCalls, stats.StaticBatches, stats.InstancedBatches);
        lines[2] = string.Format(c, "renderers {0} drawn, {1} culled   {2} shadows", stats.RenderersDrawn, stats.RenderersCulled, stats.ShadowBlobs);
        lines[3] = string.Format(c, "{0} particles   {1} UI elements   F3 hides", stats.Particles, stats.UiElements);
    }
}
