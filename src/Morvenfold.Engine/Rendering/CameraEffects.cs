namespace Morvenfold.Engine;

/// <summary>Screen effects of a camera, each switched on and off by game code.</summary>
public sealed class CameraEffects
{
    /// <summary>Blurs what is far from the focus (free fall, water).</summary>
    public bool focusBlur { get; set; }

    /// <summary>Streaks from the centre outwards (speed).</summary>
    public bool radialBlur { get; set; }

    /// <summary>Underwater caustic light and tint.</summary>
    public bool waterLight { get; set; }

    /// <summary>Thick tinted fog close to the camera (underwater).</summary>
    public bool atmosphericFog { get; set; }
}
