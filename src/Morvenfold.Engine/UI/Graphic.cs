namespace Morvenfold.Engine;

/// <summary>A visible UI element with a colour; when it is a ray target it takes pointer presses.</summary>
public abstract class Graphic : Behaviour
{
    public Color color { get; set; } = Color.white;

    /// <summary>Takes pointer presses (and blocks what is under it).</summary>
    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
}
