namespace Morvenfold.Kits.CameraRig;

/// <summary>
/// A third-person camera rig: the rig object follows the target and turns to the heading, its first child (the
/// pivot) tilts, and the camera hangs behind the pivot as its first child, so the heading of the first child's
/// first child is the camera's heading. The player orbits it with "Mouse X" / "Mouse Y"; locked, it swings in
/// behind the target. A sphere sweep from the pivot pulls the camera in front of anything in the way.
/// </summary>
public sealed partial class CameraRig : MonoBehaviour
{
    /// <summary>Degrees per second of orbit for a look axis held at 1 and a sensitivity of 1.</summary>
    public const float DegreesPerUnit = 60f;

    readonly List<CameraState> known = new();
    CameraState applied = new("Default", 15f, 6f, 15.8f, -20f, 15f);
    CameraState goal = new("Default", 15f, 6f, 15.8f, -20f, 15f);
    float orbitYaw, orbitPitch, shownYaw, shownPitch;

    /// <summary>The object the rig follows; switch it to follow another.</summary>
    public Transform? target { get; set; }

    /// <summary>The tilting child of the rig.</summary>
    public Transform pivot { get; private set; } = null!;

    /// <summary>The camera's object; the pivot's first child while attached.</summary>
    public Transform cameraTransform { get; private set; } = null!;

    /// <summary>When set, the rig stays behind the target instead of where the player turned it.</summary>
    public bool isLocked { get; set; }

    /// <summary>How quickly the camera's turn catches up with its goal: 20 when free, 2 when locked.</summary>
    public float rotationSmoothing { get; set; } = 20f;

    /// <summary>How quickly a state changed with smoothing is reached (per second).</summary>
    public float stateSmoothing { get; set; } = 3f;

    /// <summary>Multiplies the look axes; turning the vertical axis upside down is <see cref="Input.invertY"/>.</summary>
    public float sensitivity { get; set; } = 2.5f;

    /// <summary>Whether the player's look input turns the rig.</summary>
    public bool lookEnabled { get; set; } = true;

    /// <summary>The size of the ball swept to keep the camera out of walls.</summary>
    public float cameraRadius { get; set; } = 0.4f;

    /// <summary>
    /// Degrees the camera looks down past the pivot's tilt, so the target stands higher in the picture: clear of the
    /// on-screen controls along the bottom of a phone-style HUD. The screen's height sets the view, so any window
    /// size frames the same.
    /// </summary>
    public float framingTilt { get; set; }

    /// <summary>How high above the target's origin a camera pulled in close looks (the robot's chest).</summary>
    public float focusHeight { get; set; } = 2.5f;

    /// <summary>Layers that stop the camera.</summary>
    public int collisionLayers { get; set; } = Physics.AllLayers;

    /// <summary>The states that can be chosen by name.</summary>
    public IReadOnlyList<CameraState> states => known;

    /// <summary>The framing now in force; setting it takes it at once.</summary>
    public CameraState currentState
    {
        get => goal;
        set => goal = applied = value;
    }

    /// <summary>The framing the camera shows this frame, part way to <see cref="currentState"/> while smoothing.</summary>
    public CameraState shownState => applied;

    /// <summary>The way the camera faces on the ground plane, degrees about Y.</summary>
    public float heading => shownYaw;

    /// <summary>The camera's distance this frame after walls have pulled it in.</summary>
    public float cameraDistance { get; private set; }

    /// <summary>Builds a rig around an existing camera object: rig, pivot, then the camera.</summary>
    public static CameraRig Build(string name, Transform camera)
    {
        var go = new GameObject(name);
        var pivot = new GameObject("Pivot");
        pivot.transform.SetParent(go.transform, false);
        camera.SetParent(pivot.transform, false);
        camera.localPosition = Vector3.Zero;
        camera.localRotation = Quaternion.Identity;
        var rig = go.AddComponent<CameraRig>();
        rig.pivot = pivot.transform;
        rig.cameraTransform = camera;
        return rig;
    }

    /// <summary>Adds or replaces a state that <see cref="ChangeState"/> can choose by name.</summary>
    public void AddState(CameraState state)
    {
        known.RemoveAll(s => string.Equals(s.name, state.name, StringComparison.Ordinal));
        known.Add(state);
    }

    /// <summary>Changes to the named state, gliding there when <paramref name="smooth"/>; false if no state has that name.</summary>
    public bool ChangeState(string stateName, bool smooth = true)
    {
        // Looked up by a plain walk: a search with a predicate would make its closure on every call, and forms ask
        // for their state every frame.
        var index = 0;
        while (index < known.Count && !string.Equals(known[index].name, stateName, StringComparison.Ordinal)) index++;
        if (index == known.Count)
        {
            Debug.LogWarning($"{name}: no camera state named \"{stateName}\"");
            return false;
        }
        var state = known[index];
        if (smooth) goal = state;
        else currentState = state;
        return true;
    }

    /// <summary>Turns the rig to face a heading at once, as when a scene places its player.</summary>
    public void SnapTo(float yaw)
    {
        orbitYaw = shownYaw = yaw;
        orbitPitch = shownPitch = 0f;
    }

    /// <summary>Takes the camera out of the rig where it is; it stays put until attached again.</summary>
    public void DetachCamera() => cameraTransform.SetParent(null, true);

    /// <summary>Puts the camera back into the rig.</summary>
    public void AttachCamera()
    {
        cameraTransform.SetParent(pivot, false);
        cameraTransform.localRotation = Quaternion.Identity;
    }

    /// <summary>Shows or hides the camera's object.</summary>
    public void SetCameraActive(bool on) => cameraTransform.gameObject.SetActive(on);

    protected override void Awake()
    {
        if (pivot is null && transform.childCount > 0)
        {
            pivot = transform.GetChild(0);
            if (pivot.childCount > 0) cameraTransform = pivot.GetChild(0);
        }
        if (pivot is null || cameraTransform is null)
            throw new InvalidOperationException($"{name}: a camera rig needs a pivot child holding the camera");
        cameraDistance = applied.distance;
    }

    protected override void LateUpdate()
    {
        if (target is null || target.IsDestroyed) return;
        var dt = Time.deltaTime;
        applied = applied.Near(goal, 1e-3f) ? goal : applied.Toward(goal, 1f - MathF.Exp(-stateSmoothing * dt));
        Orbit(dt);
        var turn = Mathf.Clamp01(rotationSmoothing * dt);
        shownYaw = Mathf.LerpAngle(shownYaw, orbitYaw, turn);
        shownPitch = Mathf.Lerp(shownPitch, orbitPitch, turn);

        transform.position = target.position + Vector3.UnitY * applied.height;
        transform.rotation = Rotations.Euler(0f, shownYaw, 0f);
        pivot.localRotation = Rotations.Euler(applied.pitchOffset + shownPitch, 0f, 0f);
        cameraDistance = KeepOutOfWalls(cameraDistance, dt);
        if (cameraTransform.parent == pivot) Place();
    }

    /// <summary>
    /// Hangs the camera behind the pivot; pulled in by a wall it tilts toward the target's focus by as much as it was
    /// pulled, so a target under a close camera stays in view. The tilt keeps the heading.
    /// </summary>
    void Place()
    {
        cameraTransform.localPosition = new Vector3(0f, 0f, -cameraDistance);
        var framed = Rotations.Euler(framingTilt, 0f, 0f);
        var pulled = applied.distance > 0f ? 1f - cameraDistance / applied.distance : 0f;
        if (pulled < 0.01f || target is null)
        {
            cameraTransform.localRotation = framed;
            return;
        }
        var focus = target.position + Vector3.UnitY * MathF.Min(focusHeight, applied.height);
        var look = Rotations.LookRotation(focus - cameraTransform.position);
        cameraTransform.rotation = Quaternion.Slerp(pivot.rotation * framed, look, Mathf.Clamp01(pulled));
    }

    void Orbit(float dt)
    {
        if (lookEnabled)
        {
            var (x, y) = LookAxes();
            orbitYaw += x * sensitivity * DegreesPerUnit * dt;
            orbitPitch -= y * sensitivity * DegreesPerUnit * dt;
        }
        if (isLocked && target is not null) orbitYaw = target.eulerAngles.Y;
        orbitYaw = Mathf.Repeat(orbitYaw, 360f);
        shownYaw = orbitYaw + Mathf.DeltaAngle(orbitYaw, shownYaw);
        orbitPitch = Mathf.Clamp(orbitPitch, applied.minVertical, applied.maxVertical);
    }

    /// <summary>The look axes; the mouse only counts while the right button is held or the pointer is captured.</summary>
    static (float x, float y) LookAxes()
    {
        var state = Input.State;
        var mouseLooking = Input.GetMouseButton(1) || state.pointerCaptured || state.pointerDelta == Vector2.Zero;
        if (mouseLooking) return (Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y"));
        return (state.axisOverrides.GetValueOrDefault("Mouse X", state.rightStick.X),
            state.axisOverrides.GetValueOrDefault("Mouse Y", state.rightStick.Y * (Input.invertY ? -1f : 1f)));
    }
}
