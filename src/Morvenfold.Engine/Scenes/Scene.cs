namespace Morvenfold.Engine;

/// <summary>A loaded scene: its registered name, build index and root objects.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }
    public int buildIndex { get; }

    /// <summary>True once the scene's objects are built and awake.</summary>
    public bool isLoaded { get; internal set; }

    public GameObject[] GetRootGameObjects() =>
        Runtime.AllObjects.Where(o => !o.IsDestroyed && o.transform.parent is null && ReferenceEquals(o.scene, this)).ToArray();

    public override string ToString() => name;
}
