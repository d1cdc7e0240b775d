namespace Morvenfold.Engine;

/// <summary>The shape of one cycle of a synthesised tone.</summary>
public enum Waveform
{
    /// <summary>Pure and soft.</summary>
    Sine,
    /// <summary>Hollow and buzzy: odd harmonics.</summary>
    Square,
    /// <summary>Bright and raw: every harmonic.</summary>
    Saw,
    /// <summary>Between sine and square: faint odd harmonics.</summary>
    Triangle,
}
