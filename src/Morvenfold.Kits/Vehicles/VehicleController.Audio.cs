namespace Morvenfold.Kits.Vehicles;

public sealed partial class VehicleController
{
    /// <summary>The name of the child that holds the vehicle's sounds; the game finds it by this name to silence them.</summary>
    public const string AudioContainerName = "All Audio Sources";

    const int Gears = 5;

    /// <summary>Tyre slide, m/s sideways or of lost grip, at which the skid is fully loud.</summary>
    const float FullSkid = 7f;

    /// <summary>Tyre slide below which the tyres are silent: ordinary cornering.</summary>
    const float QuietSkid = 2.5f;

    /// <summary>The looping engine note; its pitch follows <see cref="engineRpm"/>.</summary>
    public AudioClip? engineClip { get; set; }

    /// <summary>The looping tyre squeal; its volume follows how hard the tyres slide.</summary>
    public AudioClip? skidClip { get; set; }

    /// <summary>Engine speed at idle.</summary>
    public float idleRpm { get; set; } = 900f;

    /// <summary>Engine speed at which a gear changes up.</summary>
    public float redlineRpm { get; set; } = 6500f;

    /// <summary>Engine note pitch at idle.</summary>
    public float minEnginePitch { get; set; } = 0.7f;

    /// <summary>Engine note pitch at the redline.</summary>
    public float maxEnginePitch { get; set; } = 1.9f;

    /// <summary>The container of the vehicle's sounds, made when the vehicle wakes.</summary>
    public GameObject? audioSources { get; private set; }

    /// <summary>Plays the engine note.</summary>
    public AudioSource? engineSound { get; private set; }

    /// <summary>Plays the tyre squeal.</summary>
    public AudioSource? skidSound { get; private set; }

    /// <summary>
    /// Engine speed from the driven wheels' rpm through a five-speed box: it climbs through each gear and falls
    /// back at each change, and revs a little under throttle at a standstill.
    /// </summary>
    public float engineRpm
    {
        get
        {
            var wheelRpm = 0f;
            var radius = 0f;
            var count = 0;
            foreach (var w in everyWheel)
            {
                wheelRpm += MathF.Abs(w.rpm);
                radius += w.radius;
                count++;
            }
            if (count == 0) return idleRpm;
            var topWheelRpm = topSpeed / KmhPerMs / (2f * MathF.PI * (radius / count)) * 60f;
            var share = Mathf.Clamp01(wheelRpm / count / MathF.Max(topWheelRpm, 1f)) * Gears;
            var inGear = share >= Gears ? 1f : share - MathF.Floor(share);
            var lowest = MathF.Floor(share) == 0f ? 0f : 0.45f;
            var climb = MathF.Max(Mathf.Lerp(lowest, 1f, inGear), request.throttle * 0.3f);
            return Mathf.Lerp(idleRpm, redlineRpm, climb);
        }
    }

    void CreateAudioSources()
    {
        var container = new GameObject(AudioContainerName);
        container.transform.SetParent(transform, false);
        audioSources = container;
        engineSound = Source(container.transform, "Engine Sound");
        skidSound = Source(container.transform, "Skid Sound");
        skidSound.volume = 0f;
    }

    static AudioSource Source(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = true;
        source.spatialBlend = 1f;
        return source;
    }

    void StartSounds()
    {
        Loop(engineSound, engineClip);
        Loop(skidSound, skidClip);
    }

    static void Loop(AudioSource? source, AudioClip? clip)
    {
        if (source is null || clip is null) return;
        source.clip = clip;
        source.Play();
    }

    void UpdateSounds()
    {
        if (engineSound is not null)
            engineSound.pitch = Mathf.Lerp(minEnginePitch, maxEnginePitch, Mathf.InverseLerp(idleRpm, redlineRpm, engineRpm));
        if (skidSound is null) return;
        var slide = 0f;
        foreach (var w in everyWheel)
            if (w.GetGroundHit(out var hit))
                slide = MathF.Max(slide, MathF.Max(MathF.Abs(hit.sidewaysSlip), MathF.Abs(hit.forwardSlip) * 10f));
        skidSound.volume = Mathf.InverseLerp(QuietSkid, FullSkid, slide);
    }
}
