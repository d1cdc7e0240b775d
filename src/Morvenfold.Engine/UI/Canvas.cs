namespace Morvenfold.Engine;

/// <summary>A screen overlay holding UI elements; canvases draw in order of <see cref="sortingOrder"/>.</summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder { get; set; }

    protected override void OnEnable() => Live<Canvas>.Add(this);
    protected override void OnDisable() => Live<Canvas>.Remove(this);
}
