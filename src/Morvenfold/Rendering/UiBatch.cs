using System.Runtime.InteropServices;
using Raylib_cs;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// raylib's draw batch for the UI alone, with vertex buffers taken in turn. raylib's own batch has one buffer, so
/// each flush overwrites the buffer the last flush drew from, and a software GL must first finish rasterising
/// everything already queued from it: the scene's frame, or the previous frame still on its way to the screen. With
/// buffers of its own in turn, the HUD never waits for pixels it does not need.
/// </summary>
internal sealed unsafe class UiBatch : IDisposable
{
    const int Buffers = 3;

    /// <summary>Quads per buffer: a full HUD of texts, panels and icons fits several times over.</summary>
    const int QuadsPerBuffer = 4096;

    RenderBatch* batch;

    public UiBatch()
    {
        batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *batch = Rlgl.LoadRenderBatch(Buffers, QuadsPerBuffer);
    }

    /// <summary>Flushes what was drawn so far and sends what follows into the UI's batch.</summary>
    public void Begin() => Rlgl.SetRenderBatchActive(batch);

    /// <summary>Flushes the UI's draws and hands raylib back its own batch.</summary>
    public void End() => Rlgl.SetRenderBatchActive(null);

    public void Dispose()
    {
        if (batch is null) return;
        Rlgl.UnloadRenderBatch(*batch);
        NativeMemory.Free(batch);
        batch = null;
    }
}
