namespace Morvenfold.Engine;

/// <summary>The scene's sun: a directional light shining along its object's forward.</summary>
public sealed class Light : Behaviour
{
    public Color color { get; set; } = Color.white;
    public float intensity { get; set; } = 1f;
}
