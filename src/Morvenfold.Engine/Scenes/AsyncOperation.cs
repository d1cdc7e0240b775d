namespace Morvenfold.Engine;

/// <summary>A scene load in the background; yield it from a routine to wait for it.</summary>
public sealed class AsyncOperation : YieldInstruction
{
    /// <summary>0..1; it stays at 0.9 while the built scene waits for <see cref="allowSceneActivation"/>.</summary>
    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    /// <summary>When false the built scene is held back at 0.9 progress until it is set.</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Raised once the new scene is active.</summary>
    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
