namespace Morvenfold.Engine;

/// <summary>The scene's sun: a directional light shining along its object's forward.</summary>
public sealed class Light : Behaviour
{
    protected override void OnEnable() => Live<Light>.Add(this);
    protected override void OnDisable() => Live<Light>.Remove(this);

    public Color color { get; set; } = Color.white;
    public float intensity { get; set; } = 1f;
}
