namespace Morvenfold.Bench;

/// <summary>
/// Bytes allocated on every thread over a stretch of window frames, the engine's step and the drawing (scene, HUD,
/// buffers swapped) apart: the drawing's share is the window's own, which no headless figure covers.
/// </summary>
internal sealed class FrameBytes
{
    long step;
    long drawing;
    long drawingHere;
    int frames;

    public double StepPerFrame => frames == 0 ? 0 : step / (double)frames;

    public double DrawingPerFrame => frames == 0 ? 0 : drawing / (double)frames;

    /// <summary>The drawing's bytes on the drawing thread alone; the rest came from other threads while it drew.</summary>
    public double DrawingHerePerFrame => frames == 0 ? 0 : drawingHere / (double)frames;

    public double WholePerFrame => StepPerFrame + DrawingPerFrame;

    /// <summary>Every thread's bytes so far, and this thread's: the counts bracket each part of a frame with it.</summary>
    public static (long all, long here) Now() => (GC.GetTotalAllocatedBytes(true), GC.GetAllocatedBytesForCurrentThread());

    public void Add((long all, long here) beforeStep, (long all, long here) afterStep, (long all, long here) afterDrawing)
    {
        step += afterStep.all - beforeStep.all;
        drawing += afterDrawing.all - afterStep.all;
        drawingHere += afterDrawing.here - afterStep.here;
        frames++;
    }
}
