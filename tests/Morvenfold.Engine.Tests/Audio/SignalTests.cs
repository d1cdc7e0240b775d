/*
 * Checks the sounds that Signal synthesises by measuring their samples. Recipes and loop sources
 * are stored as functions, so the synthesis runs inside the test that uses it. The tests cover
 * length and peak after ToClip, the silent ends an envelope gives, the seam of a looped signal and
 * what the filters let through. Tolerances are relative where the material varies: seams are
 * judged against the sound's own largest step, filters against the level before them.
 */
using Morvenfold.Engine;
using Xunit;

namespace Morvenfold.Engine.Tests.Audio;

public sealed class SignalTests
{
    /// <summary>
    /// The number beside a recipe is the length expected of it. The mix past the end starts at 0.3
    /// s and lasts 0.4 s, so 0.5 s of silence must grow to 0.7 s. The loud mix can reach (1 + 2) ×
    /// 3 = 9 before ToClip, which has to bring it within 1.
    /// </summary>
    public static TheoryData<string, float, Func<Signal>> Recipes => new()
    {
        { "sine", 0.5f, () => Signal.Tone(Waveform.Sine, 0.5f, 440f) },
        { "square glide", 0.3f, () => Signal.Tone(Waveform.Square, 0.3f, 2000f, 200f) },
        { "saw glide, linear", 0.25f, () => Signal.Tone(Waveform.Saw, 0.25f, 100f, 3000f, exponential: false) },
        { "triangle vibrato", 1f, () => Signal.Tone(Waveform.Triangle, 1f, t => 300f + 20f * MathF.Sin(30f * t)) },
        { "white noise", 0.2f, () => Signal.Noise(NoiseColor.White, 0.2f, seed: 1) },
        { "brown noise", 2f, () => Signal.Noise(NoiseColor.Brown, 2f, seed: 2) },
        { "loud mix", 0.4f, () => Signal.Tone(Waveform.Square, 0.4f, 110f).Mix(Signal.Noise(NoiseColor.White, 0.4f, 3), 2f).Gain(3f) },
        { "resonant sweep", 0.5f, () => Signal.Noise(NoiseColor.White, 0.5f, 4).LowPass(t => 200f + 8000f * t, resonance: 8f) },
        { "mix running past the end", 0.7f, () => Signal.Silence(0.5f).Mix(Signal.Tone(Waveform.Sine, 0.4f, 220f), at: 0.3f) },
        { "saturated", 0.3f, () => Signal.Tone(Waveform.Sine, 0.3f, 60f).Gain(4f).Saturate(3f) },
    };

    [Theory]
    [MemberData(nameof(Recipes))]
    public void A_synthesised_clip_has_the_length_asked_for_and_no_sample_beyond_full_scale(string recipe, float seconds, Func<Signal> make)
    {
        var clip = make().ToClip(recipe);
        Assert.Equal((int)MathF.Round(seconds * Signal.DefaultSampleRate), clip.samples);
        Assert.Equal(seconds, clip.length, 3);
        var peak = 0f;
        foreach (var s in clip.pcm) peak = MathF.Max(peak, MathF.Abs(s));
        // The lower bound rejects a clip that keeps within full scale only by being silent.
        Assert.InRange(peak, 0.01f, 1f);
    }

    [Fact]
    public void An_envelope_starts_and_ends_a_sound_at_silence()
    {
        var pcm = Signal.Tone(Waveform.Square, 0.3f, 300f).Shape(new Envelope(0.01f, 0.05f, 0.6f, 0.1f)).samples;
        Assert.Equal(0f, pcm[0], 3);
        Assert.InRange(MathF.Abs(pcm[^1]), 0f, 1e-3f);
        // Halfway is 0.15 s, exactly 45 cycles of 300 Hz and so an edge of the square wave. Twenty
        // samples on, the wave is flat and its size is the envelope's level, 0.6.
        Assert.InRange(MathF.Abs(pcm[pcm.Length / 2 + 20]), 0.55f, 0.65f);
    }

    /// <summary>
    /// The sources end away from where they begin: 1.0137 s at 97 Hz is about 98.3 cycles.
    /// </summary>
    public static TheoryData<string, Func<Signal>> LoopSources => new()
    {
        { "a tone whose cycles do not fit", () => Signal.Tone(Waveform.Sine, 1.0137f, 97f) },
        { "a rumble of brown noise", () => Signal.Noise(NoiseColor.Brown, 1.5f, seed: 5).LowPass(400f) },
        { "a hum of tone and rumble", () => Signal.Tone(Waveform.Triangle, 1.23f, 55f).Mix(Signal.Noise(NoiseColor.Brown, 1.23f, 6).LowPass(300f), 0.6f) },
    };

    [Theory]
    [MemberData(nameof(LoopSources))]
    public void A_looped_signal_runs_from_its_last_sample_into_its_first_without_a_jump(string what, Func<Signal> make)
    {
        // Made separately from the looped one below, with fixed noise seeds, so the raw seam
        // belongs to the same sound.
        var raw = make();
        var rawSeam = MathF.Abs(raw.samples[^1] - raw.samples[0]);
        var pcm = make().Loop(0.05f).ToClip(what).pcm;

        // The largest step between neighbouring samples inside the sound is what "no jump" is measured by.
        var largestStep = 0f;
        for (var i = 1; i < pcm.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(pcm[i] - pcm[i - 1]));
        var seam = MathF.Abs(pcm[0] - pcm[^1]);

        Assert.True(rawSeam > 3f * largestStep, $"the fixture must jump without looping ({rawSeam} against steps of {largestStep})");
        Assert.True(seam <= 1.5f * largestStep, $"{what}: seam {seam} against steps of at most {largestStep}");
    }

    /// <summary>
    /// The tones lie far from the cutoffs of 700 and 1000 Hz, so one side keeps nearly its full
    /// level and the other at most a tenth.
    /// </summary>
    [Theory]
    [InlineData(5000f, false, 0f, 0.1f)]
    [InlineData(100f, false, 0.85f, 1.05f)]
    [InlineData(100f, true, 0f, 0.1f)]
    [InlineData(5000f, true, 0.85f, 1.05f)]
    public void Low_and_high_pass_filters_keep_their_side_of_the_cutoff(float toneHz, bool highPass, float minKept, float maxKept)
    {
        var tone = Signal.Tone(Waveform.Sine, 0.5f, toneHz);
        var before = Rms(tone.samples);
        var after = Rms((highPass ? tone.HighPass(1000f) : tone.LowPass(700f)).samples);
        Assert.InRange(after / before, minKept, maxKept);
    }

    static float Rms(ReadOnlySpan<float> samples)
    {
        // Skips the filter's settling at the start.
        var sum = 0.0;
        // Starts a quarter of the way in, and the divisor below counts the same remaining samples.
        // The sum is a double to limit rounding over many small squares.
        for (var i = samples.Length / 4; i < samples.Length; i++) sum += samples[i] * samples[i];
        return (float)Math.Sqrt(sum / (samples.Length - samples.Length / 4));
    }
}
