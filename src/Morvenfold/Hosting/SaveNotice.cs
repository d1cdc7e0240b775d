using System.Numerics;
using Raylib_cs;
using Morvenfold.Engine;
using Color = Raylib_cs.Color;

namespace Morvenfold.Desktop.Hosting;

/// <summary>
/// A short line at the foot of the window when progress stops being saved, and why ("Progress cannot be saved: the
/// disk is full"), and again when saving works once more. Each change is shown once, for a few seconds.
/// </summary>
internal sealed class SaveNotice : IDisposable
{
    const float TextSize = 24f;
    const float Spacing = 1f;
    const float Padding = 14f;
    const float ProblemSeconds = 6f;
    const float SavedSeconds = 3f;
    const float FadeSeconds = 0.5f;
    static readonly Color Back = new(6, 8, 14, 215);
    static readonly Color Warning = new(255, 196, 92, 255);
    static readonly Color Fine = new(150, 230, 160, 255);

    readonly LazyFont font;
    string? problem;
    string text = "";
    Color ink;
    float secondsLeft;

    public SaveNotice(string assetsDirectory) => font = new LazyFont(assetsDirectory, "DejaVuSans.ttf", (int)TextSize * 2);

    /// <summary>The line shown now; empty when nothing is.</summary>
    internal string Text => secondsLeft > 0f ? text : "";

    /// <summary>Follows the store's <paramref name="saveProblem"/>: a new problem or its end starts the notice.</summary>
    public void Update(string? saveProblem, float seconds)
    {
        secondsLeft = Math.Max(0f, secondsLeft - seconds);
        if (saveProblem == problem) return;
        var wasProblem = problem is not null;
        problem = saveProblem;
        if (problem is not null) Show($"Progress cannot be saved: {problem}", Warning, ProblemSeconds);
        else if (wasProblem) Show("Progress is being saved again", Fine, SavedSeconds);
    }

    void Show(string line, Color colour, float seconds)
    {
        text = line;
        ink = colour;
        secondsLeft = seconds;
    }

    public void Draw()
    {
        if (secondsLeft <= 0f) return;
        var alpha = Math.Clamp(secondsLeft / FadeSeconds, 0f, 1f);
        var size = TextSize * CanvasScaler.Scale;
        var face = font.Get();
        var extent = Raylib.MeasureTextEx(face, text, size, Spacing);
        var pad = Padding * CanvasScaler.Scale;
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var box = new Rectangle((width - extent.X) / 2f - pad, height - extent.Y - 3f * pad, extent.X + 2f * pad, extent.Y + pad);
        Raylib.DrawRectangleRounded(box, 0.5f, 8, Fade(Back, alpha));
        Raylib.DrawTextEx(face, text, new Vector2(box.X + pad, box.Y + pad / 2f), size, Spacing, Fade(ink, alpha));
    }

    static Color Fade(Color colour, float alpha) => new(colour.R, colour.G, colour.B, (byte)(colour.A * alpha));

    public void Dispose() => font.Dispose();
}
