namespace Morvenfold.Engine;

/// <summary>A two-pole filter (trapezoidal state-variable form) that stays stable while its cutoff sweeps every sample.</summary>
internal struct StateVariableFilter
{
    double low;
    double band;

    /// <summary>Filters one sample; <paramref name="highPass"/> keeps what is above the cutoff instead of below it.</summary>
    public float Process(float input, double cutoff, double resonance, int sampleRate, bool highPass)
    {
        var g = Math.Tan(Math.PI * Math.Clamp(cutoff, 1.0, sampleRate * 0.49) / sampleRate);
        var k = 1.0 / Math.Max(resonance, 0.05);
        var a1 = 1.0 / (1.0 + g * (g + k));
        var a2 = g * a1;
        var a3 = g * a2;
        var v3 = input - low;
        var v1 = a1 * band + a2 * v3;
        var v2 = low + a2 * band + a3 * v3;
        band = 2.0 * v1 - band;
        low = 2.0 * v2 - low;
        return (float)(highPass ? input - k * v1 - v2 : v2);
    }
}
