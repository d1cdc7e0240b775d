namespace Morvenfold.Engine;

/// <summary>A visibility answer and the frame of the world it belongs to.</summary>
internal readonly record struct VisibilityStamp(int frame, int epoch, bool visible)
{
    /// <summary>No answer yet.</summary>
    public static readonly VisibilityStamp None = new(-1, -1, false);

    public bool IsFor(int frameCount, int worldEpoch) => frame == frameCount && epoch == worldEpoch;
}
