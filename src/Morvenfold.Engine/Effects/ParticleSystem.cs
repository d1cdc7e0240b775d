namespace Morvenfold.Engine;

/// <summary>
/// Emits, moves and ages particles for the host to draw: a steady rate and timed bursts over a
/// cycle of <see cref="duration"/> seconds, repeated while <see cref="loop"/> is set. Particles are
/// simulated in scaled time once a frame, in arrays made once, so a running effect allocates nothing.
/// It plays whenever its object becomes active if <see cref="playOnAwake"/> is set (the usual way an
/// effect is shown); deactivating it clears it.
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    const int DefaultMaxParticles = 1000;

    float cycleLength = 5f;
    int capacity = DefaultMaxParticles;
    ParticleBurst[] burstList = Array.Empty<ParticleBurst>();

    /// <summary>The emission shape; set its fields in place (<c>system.shape.radius = 2f</c>).</summary>
    public ParticleShape shape = new();

    /// <summary>Whether particles hit colliders; set its fields in place (<c>system.collision.enabled = true</c>).</summary>
    public ParticleCollision collision = new();

    [NonSerialized] Particle[] buffer = Array.Empty<Particle>();
    [NonSerialized] int count;
    [NonSerialized] bool playing;
    [NonSerialized] bool emitting;
    [NonSerialized] float cycleTime;
    [NonSerialized] float emissionDebt;
    [NonSerialized] Vector3 lastEmitterPosition;
    [NonSerialized] bool emitterSeen;

    /// <summary>Objects hit this frame, one entry per particle hit, reported once the particles have moved.</summary>
    readonly List<GameObject> hits = new();

    /// <summary>Length of one cycle in seconds; a system that does not loop stops emitting after one.</summary>
    public float duration
    {
        get => cycleLength;
        set => cycleLength = MathF.Max(0.01f, value);
    }

    /// <summary>Starts a new cycle when one ends, bursts and all, until stopped.</summary>
    public bool loop { get; set; } = true;

    /// <summary>Plays each time the object becomes active. Switch it off before the object is active, or call <see cref="Stop"/>.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>Particles emitted per second while emitting.</summary>
    public float emissionRate { get; set; } = 10f;

    /// <summary>Bursts of each cycle, by their time into it.</summary>
    public ParticleBurst[] bursts
    {
        get => burstList;
        set => burstList = value ?? Array.Empty<ParticleBurst>();
    }

    /// <summary>Seconds each new particle lives.</summary>
    public ParticleRange startLifetime { get; set; } = 5f;

    /// <summary>Units per second each new particle sets off at.</summary>
    public ParticleRange startSpeed { get; set; } = 5f;

    /// <summary>Diameter of each new particle in world units.</summary>
    public ParticleRange startSize { get; set; } = 1f;

    /// <summary>Tint multiplied into the colour over life.</summary>
    public Color startColor { get; set; } = Color.white;

    /// <summary>Multiplies each particle's start size over its life.</summary>
    public ParticleCurve sizeOverLifetime { get; set; } = ParticleCurve.Constant(1f);

    /// <summary>Colour and alpha over each particle's life.</summary>
    public ParticleGradient colorOverLifetime { get; set; } = ParticleGradient.Constant(Color.white);

    /// <summary>Share of the world's gravity particles fall with; negative values make them rise like hot air.</summary>
    public float gravityModifier { get; set; }

    /// <summary>Share of their speed particles lose per second, so bursts fly out fast and settle.</summary>
    public float drag { get; set; }

    /// <summary>Whether live particles move with the emitter or stay in the world.</summary>
    public ParticleSimulationSpace simulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>How the host lays the particles over the scene.</summary>
    public ParticleBlendMode blendMode { get; set; } = ParticleBlendMode.Alpha;

    /// <summary>Round sprites, or streaks along the motion.</summary>
    public ParticleRenderMode renderMode { get; set; } = ParticleRenderMode.Billboard;

    /// <summary>Seconds of motion a stretched particle spans, on top of its size.</summary>
    public float lengthScale { get; set; } = 0.04f;

    /// <summary>Most particles alive at once; emission beyond it is dropped.</summary>
    public int maxParticles
    {
        get => capacity;
        set => capacity = Math.Max(0, value);
    }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a system that does not loop has finished and its last particle died.</summary>
    public bool isPlaying => playing;

    /// <summary>True while the system emits new particles.</summary>
    public bool isEmitting => emitting;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    /// <summary>Particles alive now.</summary>
    public int particleCount => count;

    /// <summary>The live particles, in simulation space; see <see cref="simulationToWorld"/>.</summary>
    public ReadOnlySpan<Particle> particles => buffer.AsSpan(0, count);

    /// <summary>Carries particle positions (and, by its rotation, velocities) into the world: the emitter's pose for local systems.</summary>
    public Matrix4x4 simulationToWorld =>
        simulationSpace == ParticleSimulationSpace.World
            ? Matrix4x4.Identity
            : Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);

    /// <summary>Starts a cycle from its beginning; does nothing while the system is already emitting.</summary>
    public void Play()
    {
        if (playing && emitting) return;
        playing = true;
        emitting = true;
        cycleTime = 0f;
        emissionDebt = 0f;
        emitterSeen = false;
    }

    /// <summary>Stops emitting; the particles alive live out their lives unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        emitting = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="particleCount"/> particles now from the emitter's current pose, playing or not.</summary>
    public void Emit(int particleCount)
    {
        if (particleCount <= 0) return;
        var frame = EmitterFrame();
        for (var i = 0; i < particleCount; i++) EmitOne(frame, frame.position, 0f);
    }

    protected override void OnEnable()
    {
        Live<ParticleSystem>.Add(this);
        if (playOnAwake) Play();
    }

    protected override void OnDisable()
    {
        Live<ParticleSystem>.Remove(this);
        Stop(clear: true);
    }

    protected override void Update() => Advance(Time.deltaTime);

    /// <summary>The emitter's world pose; scale is left out, so particle sizes and speeds stay in world units.</summary>
    EmitterPose EmitterFrame() => new(transform.position, transform.rotation);

    readonly record struct EmitterPose(Vector3 position, Quaternion rotation);
}
