namespace Morvenfold.Engine;

/// <summary>
/// How a scene is built. A builder yields its progress (0..1) between stages, so a background
/// load can spread the build over frames; a synchronous load runs every stage at once.
/// </summary>
public sealed class SceneDefinition
{
    public SceneDefinition(string name, int buildIndex, Func<IEnumerable<float>> build)
    {
        this.name = name;
        this.buildIndex = buildIndex;
        this.build = build;
    }

    public string name { get; }
    public int buildIndex { get; }
    internal Func<IEnumerable<float>> build { get; }
}
