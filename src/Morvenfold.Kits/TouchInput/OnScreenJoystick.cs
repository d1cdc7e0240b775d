namespace Morvenfold.Kits.TouchInput;

/// <summary>
/// An on-screen stick: a base with a knob that follows a mouse or touch drag started on the base. While enabled it
/// adds its deflection to "Horizontal" and "Vertical"; switched off or hidden it takes its sources off the axes.
/// The object it sits on is the base; <see cref="knob"/> is a child rect centred on it.
/// </summary>
public sealed class OnScreenJoystick : MonoBehaviour
{
    readonly Func<float> horizontal;
    readonly Func<float> vertical;
    bool dragging;

    public OnScreenJoystick()
    {
        horizontal = () => value.X;
        vertical = () => value.Y;
    }

    /// <summary>The knob that moves with the drag.</summary>
    public RectTransform? knob { get; set; }

    /// <summary>How far the knob travels from the centre for a full deflection, in canvas units.</summary>
    public float range { get; set; } = 70f;

    /// <summary>The deflection now, each axis −1..1 and the whole at most 1 long.</summary>
    public Vector2 value { get; private set; }

    /// <summary>True while a drag that began on the base is held.</summary>
    public bool isDragging => dragging;

    /// <summary>Shows the stick and starts feeding the axes.</summary>
    public void Show() => gameObject.SetActive(true);

    /// <summary>Hides the stick and stops feeding the axes.</summary>
    public void Hide() => gameObject.SetActive(false);

    protected override void OnEnable()
    {
        Input.AddAxisSource("Horizontal", horizontal);
        Input.AddAxisSource("Vertical", vertical);
    }

    protected override void OnDisable()
    {
        Input.RemoveAxisSource("Horizontal", horizontal);
        Input.RemoveAxisSource("Vertical", vertical);
        Release();
    }

    protected override void Update()
    {
        var area = GetComponent<RectTransform>()?.rect;
        if (area is not { } rect) return;
        var point = CanvasScaler.ScreenToCanvas(Input.mousePosition);
        if (Input.GetMouseButtonDown(0) && rect.Contains(point)) dragging = true;
        if (!dragging) return;
        if (!Input.GetMouseButton(0))
        {
            Release();
            return;
        }
        var offset = point - rect.center;
        if (offset.Length() > range) offset = Vector2.Normalize(offset) * range;
        value = range > 0f ? offset / range : Vector2.Zero;
        if (knob is not null) knob.anchoredPosition = offset;
    }

    void Release()
    {
        dragging = false;
        value = Vector2.Zero;
        if (knob is not null) knob.anchoredPosition = Vector2.Zero;
    }
}
