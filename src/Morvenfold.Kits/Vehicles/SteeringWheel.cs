namespace Morvenfold.Kits.Vehicles;

/// <summary>
/// An on-screen steering wheel: the player grabs it and turns it by dragging round its centre; let go, it
/// springs back. <see cref="steer"/> is −1 at full left lock, 1 at full right. The optional grip marker is moved
/// round the rim so the turn shows.
/// </summary>
public sealed class SteeringWheel : MonoBehaviour
{
    Button? button;
    RectTransform? area;
    bool held;
    float grabAngle;
    float grabTurn;

    /// <summary>The turn, in degrees either way, that gives full lock.</summary>
    public float maxTurn { get; set; } = 160f;

    /// <summary>How fast the released wheel comes back to centre, degrees per second.</summary>
    public float returnSpeed { get; set; } = 540f;

    /// <summary>A small element moved round the rim at the wheel's turn; may be left out.</summary>
    public RectTransform? gripMarker { get; set; }

    /// <summary>The wheel's turn in degrees; positive is clockwise, to the right.</summary>
    public float turn { get; private set; }

    /// <summary>The steering the wheel gives, −1..1.</summary>
    public float steer => maxTurn > 0f ? Mathf.Clamp(turn / maxTurn, -1f, 1f) : 0f;

    protected override void Awake()
    {
        button = GetComponent<Button>() ?? throw new InvalidOperationException($"the steering wheel \"{name}\" needs a Button on its object");
        area = GetComponent<RectTransform>();
    }

    protected override void OnDisable()
    {
        held = false;
        turn = 0f;
        PlaceMarker();
    }

    protected override void Update()
    {
        if (button is { isPressed: true } && area is not null)
        {
            var angle = PointerAngle(area.rect.center);
            if (!held)
            {
                held = true;
                grabAngle = angle;
                grabTurn = turn;
            }
            // Counter-clockwise on the y-up canvas raises the angle, so a clockwise drag steers right.
            turn = Mathf.Clamp(grabTurn - Mathf.DeltaAngle(grabAngle, angle), -maxTurn, maxTurn);
        }
        else
        {
            held = false;
            turn = Mathf.MoveTowards(turn, 0f, returnSpeed * Time.unscaledDeltaTime);
        }
        PlaceMarker();
    }

    static float PointerAngle(Vector2 centre)
    {
        var offset = CanvasScaler.ScreenToCanvas(Input.mousePosition) - centre;
        return MathF.Atan2(offset.Y, offset.X) * Mathf.Rad2Deg;
    }

    void PlaceMarker()
    {
        if (gripMarker is null || area is null) return;
        var radius = area.sizeDelta.X * 0.4f;
        var a = (90f - turn) * Mathf.Deg2Rad;
        gripMarker.anchoredPosition = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
    }
}
