namespace Morvenfold.Game.Content.Sounds;

/// <summary>The pieces most of the game's sounds are built from: thuds, bursts of noise, plucked notes and air rushing past.</summary>
internal static class SoundParts
{
    /// <summary>A body blow: a sine falling in pitch that dies away.</summary>
    public static Signal Thud(float fromHz, float toHz, float seconds) =>
        Signal.Tone(Waveform.Sine, seconds, fromHz, toHz).Shape(Envelope.Hit(0.002f, seconds));

    /// <summary>A crack or smack: a short hit of noise darkened above <paramref name="cutoffHz"/>.</summary>
    public static Signal Burst(float seconds, float cutoffHz, int seed) =>
        Signal.Noise(NoiseColor.White, seconds, seed).LowPass(cutoffHz).Shape(Envelope.Hit(0.001f, seconds));

    /// <summary>A plucked note that rings out over <paramref name="seconds"/>.</summary>
    public static Signal Note(Waveform wave, float hz, float seconds) =>
        Signal.Tone(wave, seconds, hz).Shape(Envelope.Hit(0.005f, seconds));

    /// <summary>Air swept past: noise whose brightness rises from <paramref name="lowHz"/> to <paramref name="highHz"/> and falls back, swelling and fading.</summary>
    public static Signal Whoosh(float seconds, float lowHz, float highHz, int seed) =>
        Signal.Noise(NoiseColor.White, seconds, seed)
            .LowPass(t => lowHz + (highHz - lowHz) * MathF.Sin(MathF.PI * Math.Clamp(t / seconds, 0f, 1f)), resonance: 1.4f)
            .HighPass(lowHz * 0.5f)
            .Shape(new Envelope(seconds * 0.45f, seconds * 0.1f, 0.7f, seconds * 0.45f));
}
