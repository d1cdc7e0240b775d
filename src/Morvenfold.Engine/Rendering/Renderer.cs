namespace Morvenfold.Engine;

/// <summary>Draws its object with one or more materials. Hidden while disabled or while its object is inactive.</summary>
public abstract class Renderer : Behaviour
{
    Material[] list = { new(Color.white, "default") };

    protected sealed override void OnEnable() => Live<Renderer>.Add(this);
    protected sealed override void OnDisable() => Live<Renderer>.Remove(this);

    /// <summary>The material list; replacing it replaces all of them at once.</summary>
    public Material[] materials
    {
        get => list;
        set => list = value is { Length: > 0 } ? value : list;
    }

    /// <summary>The first material.</summary>
    public Material material
    {
        get => list[0];
        set
        {
            if (list.Length == 1) list = new[] { value };
            else list[0] = value;
        }
    }

    public Material sharedMaterial
    {
        get => material;
        set => material = value;
    }

    /// <summary>
    /// True while the renderer is live and its bounds lie at least partly inside the view of any live camera.
    /// Worked out from the cameras the first time it is asked in a frame, with or without a host; a host
    /// that drew the renderer this frame makes it true as well.
    /// </summary>
    public bool isVisible => Visibility.IsVisible(this);

    /// <summary>Casts a shadow blob on the ground under it (vehicles and characters).</summary>
    public bool castShadows { get; set; }

    /// <summary>Tells the engine whether the host drew the renderer this frame.</summary>
    public void ReportVisible(bool visible) => Visibility.Report(this, visible);

    /// <summary>
    /// What the host that draws the renderer keeps about it between frames, so it need not look it up each frame.
    /// Game code leaves it alone; a copy of the object starts without it.
    /// </summary>
    [field: NonSerialized] public object? hostState { get; set; }

    // What the visibility test last found for this renderer; copies of the object work theirs out afresh.
    [NonSerialized] internal VisibilityStamp computed = VisibilityStamp.None;
    [NonSerialized] internal VisibilityStamp reported = VisibilityStamp.None;
    [NonSerialized] internal Mesh? boundsMesh;
    [NonSerialized] internal int boundsRevision;
    [NonSerialized] internal Vector3 boundsMin;
    [NonSerialized] internal Vector3 boundsMax;
}
