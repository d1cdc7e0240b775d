/*
 * Checks the samples an AudioMixer produces, with no audio device involved. A test creates voices,
 * changes them, calls Commit and then renders into an array that it measures. Constant-level clips
 * are used where gain matters, since a clip that never changes leaves the mixer as the source of
 * any step in the output.
 */
using Morvenfold.Engine;
using Xunit;

namespace Morvenfold.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    const int Rate = 44100;

    /// <summary>The mixer's gain glide per sample, with room for rounding.</summary>
    const float Glide = 1f / 256f + 1e-4f;

    static AudioClip Level(float value, int samples, int rate = Rate) =>
        AudioClip.Create("level", Enumerable.Repeat(value, samples).ToArray(), rate);

    static float[] Render(AudioMixer mixer, int samples)
    {
        var output = new float[samples];
        mixer.Render(output);
        return output;
    }

    static float LargestStep(float[] samples)
    {
        var largest = 0f;
        for (var i = 1; i < samples.Length; i++) largest = MathF.Max(largest, MathF.Abs(samples[i] - samples[i - 1]));
        return largest;
    }

    [Theory]
    [InlineData(44100, 1f, 1000)]
    [InlineData(44100, 2f, 500)]
    [InlineData(44100, 0.5f, 2000)]
    [InlineData(22050, 1f, 2000)]
    public void A_voice_lasts_its_clip_at_the_output_rate_divided_by_its_pitch(int clipRate, float pitch, int expectedSamples)
    {
        // The expected count is clip samples × output rate / clip rate / pitch: 1000 samples at
        // 22050 Hz and pitch 1 give 2000. The 3000 rendered leave silence after the longest case.
        var mixer = new AudioMixer(Rate);
        var voice = mixer.CreateVoice(Level(0.5f, 1000, clipRate));
        voice.SetPitch(pitch);
        voice.Play(0f);
        mixer.Commit();

        var output = Render(mixer, 3000);
        var sounding = output.Count(s => s != 0f);
        Assert.InRange(sounding, expectedSamples - 2, expectedSamples + 2);
        // Ten samples before its end the voice is still at full level, so it is not faded out
        // early.
        Assert.Equal(0.5f, output[expectedSamples - 10], 4);
        Assert.Equal(0, mixer.activeHeads);
    }

    [Fact]
    public void A_looping_voice_runs_on_across_its_seam_without_a_jump()
    {
        // 44 whole cycles of 440 Hz in 0.1 s: the clip itself joins smoothly, so any jump would be the mixer's.
        var clip = Signal.Tone(Waveform.Sine, 0.1f, 440f).ToClip("hum");
        var mixer = new AudioMixer(Rate);
        var voice = mixer.CreateVoice(clip);
        voice.SetLoop(true);
        voice.Play(0f);
        mixer.Commit();

        // Three clip lengths cross the seam twice.
        var output = Render(mixer, clip.samples * 3);
        // The steepest step of a unit sine is 2π × frequency / rate, here about 0.063. Glide is
        // added for the gain rising at the start.
        var sineStep = 2f * MathF.PI * 440f / Rate;
        Assert.InRange(LargestStep(output), 0f, sineStep + Glide);
        Assert.Equal(1, mixer.activeHeads);
    }

    [Fact]
    public void Starting_turning_down_pausing_restarting_and_stopping_glide_instead_of_jumping()
    {
        var mixer = new AudioMixer(Rate);
        var voice = mixer.CreateVoice(Level(0.5f, Rate * 2));
        var heard = new List<float>();
        // One step renders 1024 samples, four times the 256 that a full gain glide takes, so the
        // level has settled by the next change. Step n therefore ends at index 1024n - 1: 2047
        // holds 0.5 × 0.1 = 0.05.
        void Step(Action change)
        {
            change();
            mixer.Commit();
            heard.AddRange(Render(mixer, 1024));
        }

        Step(() => voice.Play(0f));
        Step(() => voice.SetVolume(0.1f));
        Step(() => voice.SetVolume(1f));
        Step(() => voice.SetPaused(true));
        Step(() => voice.SetPaused(false));
        Step(() => voice.Play(0.5f));
        Step(voice.Stop);

        Assert.Equal(0f, heard[0], 2);
        Assert.Equal(0.5f, heard[1023], 3);
        Assert.Equal(0.05f, heard[2047], 3);
        Assert.Equal(0f, heard[4095], 3);
        Assert.Equal(0f, heard[^1]);
        // The clip sits at 0.5, so a gain glide moves the output by at most half of Glide per
        // sample, even where Play restarts a sounding voice.
        Assert.InRange(LargestStep(heard.ToArray()), 0f, 0.5f * Glide);
        Assert.Equal(0, mixer.activeHeads);
    }

    [Fact]
    public void Voices_louder_together_than_full_scale_are_bent_below_it()
    {
        var mixer = new AudioMixer(Rate);
        for (var i = 0; i < 4; i++)
        {
            var voice = mixer.CreateVoice(Level(0.9f, Rate));
            voice.Play(0f);
        }
        mixer.Commit();
        var output = Render(mixer, 2048);
        // Four voices at 0.9 add up to 3.6, which must come out close to full scale but not above
        // it.
        Assert.InRange(output.Max(), 0.95f, 1f);
    }
}
