namespace Morvenfold.Engine;

/// <summary>One sample of a waveform at a phase; the square and saw edges are smoothed (PolyBLEP) so high tones do not alias into hiss.</summary>
internal static class Oscillator
{
    /// <summary>The waveform at <paramref name="phase"/> (0..1) for a tone that moves <paramref name="step"/> cycles per sample.</summary>
    public static float Sample(Waveform wave, double phase, double step) => wave switch
    {
        Waveform.Sine => (float)Math.Sin(2.0 * Math.PI * phase),
        Waveform.Square => (float)((phase < 0.5 ? 1.0 : -1.0) + Blep(phase, step) - Blep(Wrap(phase + 0.5), step)),
        Waveform.Saw => (float)(2.0 * phase - 1.0 - Blep(phase, step)),
        Waveform.Triangle => (float)(phase < 0.5 ? 4.0 * phase - 1.0 : 3.0 - 4.0 * phase),
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, null),
    };

    static double Wrap(double phase) => phase >= 1.0 ? phase - 1.0 : phase;

    /// <summary>The correction that rounds off a jump of 2 at phase 0 over one sample on either side.</summary>
    static double Blep(double phase, double step)
    {
        if (step <= 0.0) return 0.0;
        if (phase < step)
        {
            var t = phase / step;
            return t + t - t * t - 1.0;
        }
        if (phase > 1.0 - step)
        {
            var t = (phase - 1.0) / step;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }
}
