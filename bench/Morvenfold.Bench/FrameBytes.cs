namespace Morvenfold.Bench;

/// <summary>
/// Bytes allocated on every thread over a stretch of window frames, the engine's step and the drawing (scene, HUD,
/// buffers swapped) apart: the drawing's share is the window's own, which no headless figure covers.
/// </summary>
internal sealed class FrameBytes
{
    long step;
    long drawing;
    int frames;

    public double StepPerFrame => frames == 0 ? 0 : step / (double)frames;

    public double DrawingPerFrame => frames == 0 ? 0 : drawing / (double)frames;

    public double WholePerFrame => StepPerFrame + DrawingPerFrame;

    /// <summary>Every thread's bytes so far: the counts bracket each part of a frame with it.</summary>
    public static long Now() => GC.GetTotalAllocatedBytes(true);

    public void Add(long beforeStep, long afterStep, long afterDrawing)
    {
        step += afterStep - beforeStep;
        drawing += afterDrawing - afterStep;
        frames++;
    }
}
