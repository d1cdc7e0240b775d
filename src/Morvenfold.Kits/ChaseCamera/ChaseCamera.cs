using Morvenfold.Kits.Vehicles;

namespace Morvenfold.Kits.ChaseCamera;

/// <summary>
/// A camera that follows a car from behind and above, easing after it as it turns and widening its field of
/// view with speed across a range (the game switches to a wider range for nitro). A ball swept from the car
/// to where the camera wants to be pulls it in front of any wall, so it never looks through a building.
/// </summary>
public sealed class ChaseCamera : MonoBehaviour
{
    Camera? cameraField;
    float heading;
    bool placed;
    float speedView;

    /// <summary>The car followed; switch it at any time and the camera eases over to the new one.</summary>
    public VehicleController? targetCar { get; set; }

    /// <summary>How far behind the car the camera rides.</summary>
    public float distance { get; set; } = 9f;

    /// <summary>How far above the car's origin the camera rides.</summary>
    public float height { get; set; } = 3.2f;

    /// <summary>The height above the car's origin the camera looks at and sweeps from.</summary>
    public float lookHeight { get; set; } = 1.6f;

    /// <summary>How quickly the camera closes on its place, per second; higher is stiffer.</summary>
    public float followSharpness { get; set; } = 8f;

    /// <summary>How quickly the camera swings round behind a turning car, per second.</summary>
    public float turnSharpness { get; set; } = 4f;

    /// <summary>Field of view at a standstill, degrees.</summary>
    public float minFieldOfView { get; private set; } = 50f;

    /// <summary>Field of view at the car's top speed, degrees.</summary>
    public float maxFieldOfView { get; private set; } = 60f;

    /// <summary>How quickly the field of view follows the speed, per second.</summary>
    public float fieldOfViewSharpness { get; set; } = 3f;

    /// <summary>Radius of the ball swept to keep the camera out of walls.</summary>
    public float clearance { get; set; } = 0.4f;

    /// <summary>Layers that stop the camera.</summary>
    public int obstacleMask { get; set; } = Physics.AllLayers;

    /// <summary>The camera driven; the one on this object unless set.</summary>
    public Camera? view
    {
        get => cameraField ??= GetComponent<Camera>();
        set => cameraField = value;
    }

    /// <summary>Sets the range the field of view moves in with speed: 50–60 for ordinary driving, 80–100 for nitro.</summary>
    public void SetFieldOfViewRange(float minimum, float maximum)
    {
        minFieldOfView = minimum;
        maxFieldOfView = MathF.Max(minimum, maximum);
    }

    /// <summary>Puts the camera straight at its place behind the car, with no easing.</summary>
    public void Snap()
    {
        if (targetCar == null) return;
        heading = Heading(targetCar.transform);
        Place(1f, 1f);
    }

    protected override void LateUpdate()
    {
        if (targetCar == null || !targetCar.gameObject.activeInHierarchy) return;
        var dt = Time.deltaTime;
        if (!placed)
        {
            Snap();
            placed = true;
            return;
        }
        Place(Ease(followSharpness, dt), Ease(turnSharpness, dt));
    }

    void Place(float follow, float turn)
    {
        var car = targetCar!;
        heading = Mathf.LerpAngle(heading, Heading(car.transform), turn);
        var pivot = car.transform.position + Vector3.UnitY * lookHeight;
        var back = Rotations.AngleAxis(heading, Vector3.UnitY).Rotate(-Vector3.UnitZ);
        var wanted = car.transform.position + back * distance + Vector3.UnitY * height;
        var moved = Vector3.Lerp(transform.position, wanted, follow);
        transform.position = Unblocked(car, pivot, moved);
        transform.LookAt(pivot);

        var share = Mathf.Clamp01(car.currentSpeed / MathF.Max(car.topSpeed, 1f));
        speedView = Mathf.Lerp(speedView, share, follow >= 1f ? 1f : Ease(fieldOfViewSharpness, Time.deltaTime));
        if (view is { } camera) camera.fieldOfView = Mathf.Lerp(minFieldOfView, maxFieldOfView, speedView);
    }

    /// <summary>The camera's place pulled in towards the car when a wall stands between them.</summary>
    Vector3 Unblocked(VehicleController car, Vector3 pivot, Vector3 place)
    {
        var toCamera = place - pivot;
        var reach = toCamera.Length();
        if (reach < 1e-3f) return place;
        var direction = toCamera / reach;
        if (!Physics.SphereCast(pivot, clearance, direction, out var hit, reach, obstacleMask, QueryTriggerInteraction.Ignore)) return place;
        // The car's own body never blocks its camera.
        if (hit.collider.attachedRigidbody is { } body && ReferenceEquals(body, car.rigidbody)) return place;
        return pivot + direction * MathF.Max(hit.distance - 0.05f, 0f);
    }

    /// <summary>The car's heading about the vertical, degrees; backwards it keeps looking the way the nose points.</summary>
    static float Heading(Transform car)
    {
        var forward = car.forward;
        return MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
    }

    /// <summary>The share of the way to close in one frame for a given sharpness, the same at any frame rate.</summary>
    static float Ease(float sharpness, float dt) => 1f - MathF.Exp(-sharpness * dt);
}
