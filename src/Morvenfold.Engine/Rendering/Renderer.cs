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

    /// <summary>Set by the host each frame: whether any camera drew this renderer.</summary>
    public bool isVisible { get; internal set; }

    /// <summary>Casts a shadow blob on the ground under it (vehicles and characters).</summary>
    public bool castShadows { get; set; }

    /// <summary>Tells the host the renderer was seen this frame.</summary>
    public void ReportVisible(bool visible) => isVisible = visible;
}
