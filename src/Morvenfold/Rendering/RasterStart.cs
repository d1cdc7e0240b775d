using Raylib_cs;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// Sets the software GL's rasteriser threads to work on what has been drawn so far, while the main thread
/// goes on preparing the rest of the frame. That GL only hands queued drawing to its threads when the frame
/// is swapped or the draw target changes, so this clears a one-pixel target and comes straight back.
/// </summary>
internal sealed class RasterStart : IDisposable
{
    readonly RenderTexture2D spare = Raylib.LoadRenderTexture(1, 1);

    /// <summary>Hands the drawing so far to the rasteriser; <paramref name="framebuffer"/> is the target drawn into now (0 for the window).</summary>
    public void Now(uint framebuffer)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(spare.Id);
        Rlgl.ClearScreenBuffers();
        if (framebuffer == 0) Rlgl.DisableFramebuffer();
        else Rlgl.EnableFramebuffer(framebuffer);
    }

    public void Dispose() => Raylib.UnloadRenderTexture(spare);
}
