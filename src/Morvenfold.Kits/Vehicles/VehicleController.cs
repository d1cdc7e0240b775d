namespace Morvenfold.Kits.Vehicles;

/// <summary>
/// Arcade car physics on a rigidbody with four wheel colliders below it. Engine and brake torque reach the
/// tyres through the vehicle's drive and brake ratios, so the same torque figures give every body a sensible
/// pull for its mass; drive fades out at the top speed. The front wheels steer (less at speed), the handbrake
/// locks the rear wheels and loosens their grip, holding the brake at a standstill reverses, and anti-roll,
/// downforce and an upright assist keep the body on its wheels through turns and jumps.
/// </summary>
public sealed partial class VehicleController : MonoBehaviour
{
    const float KmhPerMs = 3.6f;

    /// <summary>Below this forward speed (m/s) the brake pedal reverses instead of braking.</summary>
    const float ReverseBelow = 0.5f;

    /// <summary>The share of the top speed over which drive fades to nothing.</summary>
    const float TopSpeedFade = 0.08f;

    Rigidbody? body;
    VehicleDriveInput request;
    float steering;
    float forwardSpeed;
    bool reversing;
    float[] rearGrip = Array.Empty<float>();
    bool gripRead;
    WheelCollider[] front = Array.Empty<WheelCollider>();
    WheelCollider[] rear = Array.Empty<WheelCollider>();
    WheelCollider[] everyWheel = Array.Empty<WheelCollider>();

    /// <summary>Engine torque in newton-metres at full throttle.</summary>
    public float engineTorque { get; set; } = 8000f;

    /// <summary>Brake torque in newton-metres with the brake fully down.</summary>
    public float brakeTorque { get; set; } = 16000f;

    /// <summary>Speed in km/h, recomputed from the body every physics step.</summary>
    public float currentSpeed { get; set; }

    /// <summary>The wheels that steer; they also drive.</summary>
    public WheelCollider[] frontWheels
    {
        get => front;
        set
        {
            front = value;
            everyWheel = front.Concat(rear).ToArray();
        }
    }

    /// <summary>The wheels the handbrake locks; they also drive.</summary>
    public WheelCollider[] rearWheels
    {
        get => rear;
        set
        {
            rear = value;
            everyWheel = front.Concat(rear).ToArray();
            // Made with the wheels, read from them at the first fixed step: the grip is whatever they were given by then.
            rearGrip = new float[rear.Length];
            gripRead = false;
        }
    }

    /// <summary>Top speed forwards, km/h.</summary>
    public float topSpeed { get; set; } = 160f;

    /// <summary>Top speed in reverse, km/h.</summary>
    public float reverseSpeed { get; set; } = 35f;

    /// <summary>Newtons of drive at the tyres per newton-metre of engine torque.</summary>
    public float driveRatio { get; set; } = 0.8f;

    /// <summary>Newtons of braking at the tyres per newton-metre of brake torque.</summary>
    public float brakeRatio { get; set; } = 0.6f;

    /// <summary>Deceleration in m/s² when neither pedal is pressed: rolling resistance and engine braking.</summary>
    public float coastDeceleration { get; set; } = 1.2f;

    /// <summary>Front wheel angle at full lock, degrees.</summary>
    public float maxSteerAngle { get; set; } = 32f;

    /// <summary>The share of full lock left at top speed, so fast cars do not spin out.</summary>
    public float highSpeedSteer { get; set; } = 0.4f;

    /// <summary>How fast the steering follows the driver, in full locks per second.</summary>
    public float steerSpeed { get; set; } = 4f;

    /// <summary>The share of their sideways grip the rear tyres keep with the handbrake on.</summary>
    public float handbrakeGrip { get; set; } = 0.45f;

    /// <summary>Newtons pressing the body down for each m/s of speed.</summary>
    public float downforce { get; set; } = 60f;

    /// <summary>Newtons per unit of difference in compression across an axle.</summary>
    public float antiRoll { get; set; } = 20000f;

    /// <summary>Turning acceleration, rad/s² at a right-angle tilt, that rights the body.</summary>
    public float uprightAssist { get; set; } = 4f;

    /// <summary>Whether the player's keys, pad and on-screen controls drive this vehicle; otherwise <see cref="SetDriveInput"/> does. Parked and traffic cars turn it off.</summary>
    public bool playerControlled { get; set; } = true;

    /// <summary>The on-screen pedals and steering the player may use; may be left out.</summary>
    public VehicleMobileControls? mobileControls { get; set; }

    /// <summary>Forward speed along the body in m/s; negative when rolling backwards.</summary>
    public float forwardVelocity => forwardSpeed;

    /// <summary>True while the vehicle is driving backwards under the brake pedal.</summary>
    public bool isReversing => reversing;

    /// <summary>The request the last physics step used.</summary>
    public VehicleDriveInput driveInput => request;

    /// <summary>The body the wheels carry.</summary>
    public Rigidbody rigidbody => body ??= GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"the vehicle \"{name}\" needs a Rigidbody");

    /// <summary>Every wheel, front first.</summary>
    public IReadOnlyList<WheelCollider> wheels => everyWheel;

    /// <summary>Takes the kind of vehicle's numbers: top speeds, ratios, steering, downforce and anti-roll.</summary>
    public void Apply(VehicleSetup setup)
    {
        topSpeed = setup.topSpeed;
        reverseSpeed = setup.reverseSpeed;
        driveRatio = setup.driveRatio;
        brakeRatio = setup.brakeRatio;
        maxSteerAngle = setup.maxSteerAngle;
        downforce = setup.downforce;
        antiRoll = setup.antiRoll;
    }

    /// <summary>Drives the vehicle from code (traffic, tests) while <see cref="playerControlled"/> is off.</summary>
    public void SetDriveInput(VehicleDriveInput input) => request = input.Clamped();

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        CreateAudioSources();
    }

    protected override void Start() => StartSounds();

    protected override void Update()
    {
        if (playerControlled) request = ReadPlayerInput();
        UpdateSounds();
    }

    protected override void FixedUpdate()
    {
        var rb = rigidbody;
        var dt = Time.fixedDeltaTime;
        var velocity = rb.velocity;
        forwardSpeed = Vector3.Dot(velocity, transform.forward);
        currentSpeed = velocity.Length() * KmhPerMs;

        steering = Mathf.MoveTowards(steering, request.steer, steerSpeed * dt);
        var speedShare = Mathf.Clamp01(MathF.Abs(forwardSpeed) * KmhPerMs / MathF.Max(topSpeed, 1f));
        var angle = steering * maxSteerAngle * Mathf.Lerp(1f, highSpeedSteer, speedShare);
        foreach (var w in frontWheels) w.steerAngle = angle;

        Pedals(out var drive, out var braking);
        var driven = frontWheels.Length + rearWheels.Length;
        if (driven == 0) return;
        var pull = engineTorque * driveRatio * drive * TopSpeedCut(drive) / driven;
        var coast = drive == 0f && braking == 0f ? rb.mass * coastDeceleration / driven : 0f;
        var stop = brakeTorque * brakeRatio * braking / driven + coast;
        foreach (var w in everyWheel)
        {
            w.motorTorque = pull * w.radius;
            w.brakeTorque = stop * w.radius;
        }
        Handbrake(rb, driven);
        Stabilise(rb, dt);
    }

    /// <summary>Turns the pedals into drive (−1..1, negative backwards) and braking (0..1).</summary>
    void Pedals(out float drive, out float braking)
    {
        var gas = request.throttle;
        var brake = request.brake;
        if (reversing && (gas > 0f || brake == 0f)) reversing = false;
        if (!reversing && brake > 0f && gas == 0f && forwardSpeed < ReverseBelow) reversing = true;
        if (reversing)
        {
            drive = -brake;
            braking = 0f;
        }
        else if (gas > 0f && forwardSpeed < -ReverseBelow)
        {
            // Gas while still rolling backwards stops the car first.
            drive = 0f;
            braking = gas;
        }
        else
        {
            drive = gas;
            braking = brake;
        }
    }

    /// <summary>The share of drive left near the top speed in the direction of travel.</summary>
    float TopSpeedCut(float drive)
    {
        if (drive == 0f) return 0f;
        var limit = drive > 0f ? topSpeed : reverseSpeed;
        var along = drive > 0f ? forwardSpeed : -forwardSpeed;
        return Mathf.Clamp01((limit - along * KmhPerMs) / (TopSpeedFade * MathF.Max(limit, 1f)));
    }

    void Handbrake(Rigidbody rb, int driven)
    {
        if (!gripRead)
        {
            for (var i = 0; i < rearWheels.Length; i++) rearGrip[i] = rearWheels[i].sidewaysStiffness;
            gripRead = true;
        }
        for (var i = 0; i < rearWheels.Length; i++)
        {
            var w = rearWheels[i];
            w.sidewaysStiffness = request.handbrake ? rearGrip[i] * handbrakeGrip : rearGrip[i];
            if (!request.handbrake) continue;
            // Locks the rear wheels: more than their share of the weight can hold.
            w.motorTorque = 0f;
            w.brakeTorque = MathF.Max(w.brakeTorque, rb.mass * 2f * MathF.Abs(Physics.gravity.Y) / driven * w.radius);
        }
    }
}
