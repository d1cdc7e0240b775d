namespace Morvenfold.Engine;

/// <summary>A bar with a value between a minimum and a maximum; dragging or arrow keys change it when interactable.</summary>
public sealed class Slider : Selectable
{
    float current;
    float min;
    float max = 1f;
    bool whole;

    /// <summary>The lowest value; moving a bound brings the value back inside, telling the listeners.</summary>
    public float minValue
    {
        get => min;
        set
        {
            min = value;
            this.value = current;
        }
    }

    public float maxValue
    {
        get => max;
        set
        {
            max = value;
            this.value = current;
        }
    }

    /// <summary>Keeps the value on whole numbers.</summary>
    public bool wholeNumbers
    {
        get => whole;
        set
        {
            whole = value;
            this.value = current;
        }
    }

    public Color backgroundColor { get; set; } = new(0.1f, 0.1f, 0.15f, 0.85f);
    public Color fillColor { get; set; } = new(1f, 0.78f, 0.1f);

    /// <summary>Draws a round handle at the fill's end (settings sliders; loading bars have none).</summary>
    public bool showHandle { get; set; } = true;

    public UiEvent<float> onValueChanged { get; } = new();

    /// <summary>The value, kept between the minimum and the maximum; listeners hear every change.</summary>
    public float value
    {
        get => current;
        set
        {
            var v = Fit(value);
            if (v == current) return;
            current = v;
            onValueChanged.Invoke(v);
        }
    }

    /// <summary>Sets the value without calling the listeners.</summary>
    public void SetValueWithoutNotify(float v) => current = Fit(v);

    float Fit(float v)
    {
        v = Mathf.Clamp(v, min, max);
        return whole ? MathF.Round(v) : v;
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float normalizedValue
    {
        get => maxValue == minValue ? 0f : (current - minValue) / (maxValue - minValue);
        set => this.value = minValue + Mathf.Clamp01(value) * (maxValue - minValue);
    }

    internal override void Activate(Vector2 canvasPoint) => DragTo(canvasPoint);

    internal void DragTo(Vector2 canvasPoint)
    {
        var r = GetComponent<RectTransform>()?.rect ?? default;
        if (r.width > 0f) normalizedValue = (canvasPoint.X - r.x) / r.width;
    }
}
