namespace Morvenfold.Game.Scenes;

/// <summary>
/// A free camera for looking round a level: dragging the mouse (or a stick's look axes) turns it,
/// W/A/S/D move it over the ground, Q and E lower and raise it, Shift hurries, the scroll wheel
/// moves it along its view. Tab jumps between the viewpoints it is given. The wheel and drags over the UI
/// (a button, a panel, the minimap) are the UI's, not the camera's.
/// </summary>
public class FlyCamera : MonoBehaviour
{
    public float speed = 30f;
    public float fastFactor = 4f;

    /// <summary>Distance per notch of the scroll wheel.</summary>
    public float scrollStep = 8f;

    /// <summary>Degrees per unit of look axis while the mouse drags.</summary>
    public float dragDegreesPerUnit = 2.5f;

    /// <summary>Degrees per second with a look axis held fully over, from a stick or a script.</summary>
    public float stickDegreesPerSecond = 90f;

    /// <summary>The camera never sinks below this height, so it stays above the streets.</summary>
    public float minHeight = 1.5f;

    /// <summary>The far clip on the street; each unit of height adds <see cref="farClipPerHeight"/>, so views from above reach across the city, up to the fog's end.</summary>
    public float farClipAtGround = 350f;
    public float farClipPerHeight = 1.5f;

    public float yaw;
    public float pitch = 15f;

    /// <summary>Positions and (pitch, yaw) the Tab key cycles through.</summary>
    public readonly List<(Vector3 position, Vector2 angles)> viewpoints = new();

    int viewpoint;
    bool dragging;
    Camera? view;

    protected override void OnEnable()
    {
        view = GetComponent<Camera>();
        Apply();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Tab) && viewpoints.Count > 0) Jump();
        if (Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1)) dragging = !EventSystem.pointerOverGraphic;
        if (!Input.GetMouseButton(0) && !Input.GetMouseButton(1)) dragging = false;

        var look = new Vector2(Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y"));
        if (dragging) Turn(look * dragDegreesPerUnit);
        else if (Input.State.pointerDelta == Vector2.Zero) Turn(look * (stickDegreesPerSecond * Time.unscaledDeltaTime));

        var flat = Rotations.Euler(0f, yaw, 0f);
        var move = Vector3.Zero;
        if (Input.GetKey(KeyCode.W)) move += flat.Rotate(Vector3.UnitZ);
        if (Input.GetKey(KeyCode.S)) move -= flat.Rotate(Vector3.UnitZ);
        if (Input.GetKey(KeyCode.D)) move += flat.Rotate(Vector3.UnitX);
        if (Input.GetKey(KeyCode.A)) move -= flat.Rotate(Vector3.UnitX);
        if (Input.GetKey(KeyCode.E)) move += Vector3.UnitY;
        if (Input.GetKey(KeyCode.Q)) move -= Vector3.UnitY;
        var pace = speed * (Input.GetKey(KeyCode.LeftShift) ? fastFactor : 1f) * Time.unscaledDeltaTime;
        var position = transform.position + move * pace;
        if (!EventSystem.pointerOverGraphic) position += Rotations.Euler(pitch, yaw, 0f).Rotate(Vector3.UnitZ) * (Input.mouseScrollDelta * scrollStep);
        transform.position = position with { Y = MathF.Max(position.Y, minHeight) };
        Apply();
    }

    void Jump()
    {
        var (position, angles) = viewpoints[viewpoint];
        viewpoint = (viewpoint + 1) % viewpoints.Count;
        transform.position = position;
        pitch = angles.X;
        yaw = angles.Y;
    }

    void Turn(Vector2 degrees)
    {
        yaw = Mathf.Repeat(yaw + degrees.X, 360f);
        pitch = Mathf.Clamp(pitch - degrees.Y, -80f, 89f);
    }

    void Apply()
    {
        transform.rotation = Rotations.Euler(pitch, yaw, 0f);
        if (view is null) return;
        // Past the fog's end everything is the fog's colour, so drawing farther only costs.
        var reach = farClipAtGround + farClipPerHeight * MathF.Max(0f, transform.position.Y);
        view.farClipPlane = RenderSettings.fog ? MathF.Min(reach, RenderSettings.fogEndDistance) : reach;
    }
}
