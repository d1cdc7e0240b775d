namespace Morvenfold.Game.Scenes;

/// <summary>
/// Keeps its camera on a sphere around a point: dragging the mouse (or the look axes of a stick or a
/// script) turns it around the point, the scroll wheel moves it nearer or farther.
/// </summary>
public class OrbitCamera : MonoBehaviour
{
    /// <summary>The point the camera looks at and turns around.</summary>
    public Vector3 focus;

    public float distance = 24f;
    public float minDistance = 8f;
    public float maxDistance = 90f;

    /// <summary>Heading of the camera around the focus, in degrees.</summary>
    public float yaw;

    /// <summary>How far the camera looks down on the focus, in degrees.</summary>
    public float pitch = 20f;
    public float minPitch = 5f;
    public float maxPitch = 80f;

    /// <summary>Degrees per unit of look axis while the mouse drags (a unit is <see cref="Input.mousePixelsPerUnit"/> pixels of motion).</summary>
    public float dragDegreesPerUnit = 2.5f;

    /// <summary>Degrees per second with a look axis held fully over, from a stick or a script.</summary>
    public float stickDegreesPerSecond = 120f;

    /// <summary>Distance per notch of the scroll wheel.</summary>
    public float zoomStep = 3f;

    bool dragging;

    protected override void OnEnable() => Place();

    protected override void Update()
    {
        // A press that lands on a button belongs to the button, not to the camera.
        if (Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1)) dragging = !EventSystem.pointerOverControl;
        if (!Input.GetMouseButton(0) && !Input.GetMouseButton(1)) dragging = false;

        var look = new Vector2(Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y"));
        if (dragging) Turn(look * dragDegreesPerUnit);
        // Without a drag the mouse only points; a still pointer leaves the axes to sticks and scripts.
        else if (Input.State.pointerDelta == Vector2.Zero) Turn(look * (stickDegreesPerSecond * Time.unscaledDeltaTime));

        distance = Mathf.Clamp(distance - Input.mouseScrollDelta * zoomStep, minDistance, maxDistance);
    }

    protected override void LateUpdate() => Place();

    void Turn(Vector2 degrees)
    {
        yaw = Mathf.Repeat(yaw + degrees.X, 360f);
        pitch = Mathf.Clamp(pitch - degrees.Y, minPitch, maxPitch);
    }

    void Place()
    {
        var rotation = Rotations.Euler(pitch, yaw, 0f);
        transform.rotation = rotation;
        transform.position = focus - Vector3.Transform(Vector3.UnitZ, rotation) * distance;
    }
}
