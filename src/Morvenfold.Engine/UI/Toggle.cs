namespace Morvenfold.Engine;

/// <summary>An on / off switch; a click flips it and tells the listeners.</summary>
public sealed class Toggle : Selectable
{
    bool on;

    public UiEvent<bool> onValueChanged { get; } = new();

    public bool isOn
    {
        get => on;
        set
        {
            if (on == value) return;
            on = value;
            onValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => on = value;

    internal override void Activate(Vector2 canvasPoint) => isOn = !isOn;
}
