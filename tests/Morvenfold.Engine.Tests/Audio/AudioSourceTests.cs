/*
 * Checks AudioSource and AudioListener against a NullAudioBackend, whose voices record what they
 * were told to play. The constructor resets the engine and installs the back end; a test then
 * makes a source with Source, drives it and steps frames with Run. Results are read on both sides:
 * the source's own time and isPlaying, and the matching voice's volume, time and play count. Most
 * times are exact because they are whole numbers of 1/64 s frames.
 */
using Morvenfold.Engine;
using Xunit;

namespace Morvenfold.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    // A power of two, so play times add up exactly and a clip's end falls on a frame.
    const float Frame = 1f / 64f;

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no voices carry over. At 1 s,
    /// second lasts 64 frames; blip, at 0.2 s, ends between two frames.
    /// </summary>
    readonly NullAudioBackend backend = new();
    readonly AudioClip second = Signal.Tone(Waveform.Sine, 1f, 440f).ToClip("second");
    readonly AudioClip blip = Signal.Tone(Waveform.Sine, 0.2f, 880f).ToClip("blip");

    public AudioSourceTests()
    {
        Runtime.Reset();
        Runtime.RethrowErrors = true;
        // The Engine prefix is needed: inside this namespace a bare Audio would mean the test
        // namespace of that name.
        Engine.Audio.backend = backend;
    }

    /// <summary>
    /// Rounds to whole frames, so 0.1 s runs 6 frames, or 0.09375 s.
    /// </summary>
    static void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++) Runtime.Frame(Frame);
    }

    AudioSource Source(AudioClip? clip = null, bool loop = false)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = clip ?? second;
        source.loop = loop;
        return source;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void A_clip_that_does_not_loop_stops_after_its_length_divided_by_the_pitch(float pitch)
    {
        var source = Source();
        source.pitch = pitch;
        source.Play();
        var frames = 0;
        // The cap of 1000 frames ends the loop if the source never stops. At pitch 2 the 1 s clip
        // should take 32 frames, at 0.5 it should take 128.
        while (source.isPlaying && frames < 1000)
        {
            Runtime.Frame(Frame);
            frames++;
        }
        var expected = second.length / pitch;
        Assert.InRange(frames * Frame, expected, expected + Frame);
        Assert.Equal(0f, source.time);
        Assert.Empty(backend.Playing);
    }

    /// <summary>
    /// Calls Play from inside an Update, so the clip starts when part of a frame has already gone
    /// by.
    /// </summary>
    sealed class PlaysOnFirstUpdate : MonoBehaviour
    {
        public AudioSource? source;

        protected override void Update()
        {
            if (Time.frameCount == 1) source!.Play();
        }
    }

    [Fact]
    public void A_clip_started_during_a_frame_lasts_its_whole_length_in_real_time_even_with_game_time_stopped()
    {
        var source = Source();
        source.gameObject.AddComponent<PlaysOnFirstUpdate>().source = source;
        Time.timeScale = 0f;
        Runtime.Frame(Frame);
        Assert.True(source.isPlaying);

        // Counting starts after the frame in which Play was called. If that frame were charged to
        // the clip, it would stop after 63 more and fall below the lower bound.
        var frames = 0;
        while (source.isPlaying && frames < 1000)
        {
            Runtime.Frame(Frame);
            frames++;
        }
        Assert.InRange(frames * Frame, second.length, second.length + Frame);
    }

    [Fact]
    public void A_looping_clip_plays_on_past_its_end_and_its_time_wraps()
    {
        var source = Source(loop: true);
        source.Play();
        Run(2.5f);
        Assert.True(source.isPlaying);
        Assert.Equal(0.5f, source.time);
        var voice = Assert.Single(backend.Playing);
        Assert.True(voice.loop);
        // One start in 2.5 s means the voice loops by itself and is not restarted at each end.
        Assert.Equal(1, voice.playCount);
        Assert.Equal(source.time, voice.time, 3);
    }

    public static TheoryData<string, Action<AudioSource>> Silencers => new()
    {
        { "Stop", s => s.Stop() },
        { "disabling the source", s => s.enabled = false },
        { "deactivating its object", s => s.gameObject.SetActive(false) },
        { "deactivating a parent", s => s.transform.parent!.gameObject.SetActive(false) },
        { "destroying its object", s => EngineObject.Destroy(s.gameObject) },
    };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void Stopping_disabling_deactivating_or_destroying_silences_the_main_clip_and_its_one_shots(string how, Action<AudioSource> silence)
    {
        var source = Source(loop: true);
        // Gives the source the parent that the "deactivating a parent" case switches off.
        source.transform.SetParent(new GameObject("holder").transform);
        source.Play();
        source.PlayOneShot(blip);
        Run(0.1f);
        Assert.Equal(2, backend.Playing.Count());

        silence(source);
        // Both runs together last 12 frames, or 0.1875 s, less than the 0.2 s of blip. An empty
        // list therefore means the one-shot was silenced, not that it ran out.
        Run(0.1f);

        Assert.False(source.isPlaying, how);
        Assert.Empty(backend.Playing);
    }

    [Fact]
    public void Reactivating_an_object_plays_its_clip_again_from_the_start_when_it_plays_on_awake()
    {
        var source = Source(loop: true);
        source.Play();
        Run(0.5f);
        source.gameObject.SetActive(false);
        source.gameObject.SetActive(true);
        Assert.True(source.isPlaying);
        Assert.Equal(0f, source.time);

        // With this off, the same round trip must leave the source silent.
        source.playOnAwake = false;
        source.gameObject.SetActive(false);
        source.gameObject.SetActive(true);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_one_shot_plays_over_the_main_clip_without_interrupting_it()
    {
        var source = Source(loop: true);
        source.Play();
        Run(0.25f);
        source.PlayOneShot(blip, 0.5f);
        Run(0.125f);

        Assert.Equal(0.375f, source.time);
        var main = backend.Voices.Single(v => v.clip == second);
        var shot = backend.Voices.Single(v => v.clip == blip);
        Assert.Equal(1, main.playCount);
        Assert.True(main.isPlaying && shot.isPlaying);
        Assert.Equal(0.5f, shot.volume, 3);

        // The one-shot is now 0.375 s old, past its 0.2 s, so only the main voice should be left.
        Run(0.25f);
        Assert.True(source.isPlaying, "the main clip still plays after the one-shot ended");
        Assert.Equal(second, Assert.Single(backend.Playing).clip);
    }

    [Fact]
    public void The_listener_volume_scales_every_voice_and_zero_silences_them()
    {
        var source = Source(loop: true);
        source.volume = 0.8f;
        source.Play();
        source.PlayOneShot(blip);
        Runtime.Frame(Frame);

        AudioListener.volume = 0f;
        Runtime.Frame(Frame);
        Assert.All(backend.Playing, v => Assert.Equal(0f, v.volume));
        Assert.True(source.isPlaying, "a silenced source still plays");

        AudioListener.volume = 0.5f;
        Runtime.Frame(Frame);
        // The source's 0.8 times the listener's 0.5 gives 0.4, for the one-shot's voice as well as
        // the main one.
        Assert.All(backend.Playing, v => Assert.Equal(0.4f, v.volume, 4));
    }

    [Fact]
    public void The_listener_pause_holds_every_play_time_until_it_is_lifted()
    {
        var source = Source();
        source.Play();
        Run(0.375f);
        AudioListener.pause = true;
        // Longer than the whole clip, so a play time that ran on would end it.
        Run(2f);

        Assert.Equal(0.375f, source.time);
        // Under the listener's pause a source still counts as playing, whereas its own Pause makes
        // isPlaying false.
        Assert.True(source.isPlaying);
        Assert.True(Assert.Single(backend.Voices).isPaused);

        AudioListener.pause = false;
        Run(0.25f);
        Assert.Equal(0.625f, source.time);
        Assert.False(backend.Voices[0].isPaused);
    }

    [Fact]
    public void Pausing_a_source_holds_its_time_and_unpausing_goes_on_from_there()
    {
        var source = Source();
        source.Play();
        Run(0.25f);
        source.Pause();
        Run(1f);
        Assert.False(source.isPlaying);
        Assert.Equal(0.25f, source.time);

        source.UnPause();
        Run(0.5f);
        Assert.True(source.isPlaying);
        Assert.Equal(0.75f, source.time);
    }

    /// <summary>
    /// Fully 3D, the volume is 1 / distance, held at 1 closer than 1 unit: 0.1 at 10. At 1000 it
    /// must be below 0.001, so the fall-off goes on to silence. A blend of 0.5 mixes the 2D and 3D
    /// volumes: 0.5 × 1 + 0.5 × 0.1 = 0.55.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 1f)]
    [InlineData(1f, 10f, 0.1f)]
    [InlineData(1f, 1000f, 0f)]
    [InlineData(0.5f, 10f, 0.55f)]
    [InlineData(0f, 1000f, 1f)]
    public void A_3d_source_falls_off_with_its_distance_from_the_listener(float blend, float distance, float heard)
    {
        new GameObject("ears").AddComponent<AudioListener>();
        var source = Source(loop: true);
        source.spatialBlend = blend;
        source.transform.position = new Vector3(0f, 0f, distance);
        source.Play();
        // No frame has run, so Play itself must apply the distance.
        Assert.Equal(heard, Assert.Single(backend.Voices).volume, 3);
    }

    [Fact]
    public void A_sound_playing_when_the_back_end_changes_goes_on_in_the_new_one_where_it_was()
    {
        var source = Source(loop: true);
        source.Play();
        Run(0.25f);

        var device = new NullAudioBackend();
        Engine.Audio.backend = device;
        // The frame after the swap moves the sound over. It also advances it, hence the extra
        // Frame in the expected time.
        Runtime.Frame(Frame);

        Assert.All(backend.Voices, v => Assert.True(v.isDisposed, "the old back end's voice was given back"));
        var voice = Assert.Single(device.Playing);
        Assert.Equal(0.25f + Frame, voice.time);
        Assert.True(voice.loop);
    }
}
