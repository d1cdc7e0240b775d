namespace Morvenfold.Engine;

/// <summary>A button: a press and release on it calls its click listeners.</summary>
public sealed class Button : Selectable
{
    public UiEvent onClick { get; } = new();

    internal override void Activate(Vector2 canvasPoint) => onClick.Invoke();
}
