namespace Morvenfold.Game.Content.Sounds;

/// <summary>The bright tonal cues: rewards picked up, powers gained, health restored, the interface's click.</summary>
internal static class ChimeSounds
{
    /// <summary>Flying through a ring: a quick rising major arpeggio.</summary>
    public static Signal RingCollect() => Arpeggio(Waveform.Triangle, new[] { 1046.5f, 1318.5f, 1568f, 2093f }, gap: 0.05f, ring: 0.3f).Normalize(0.8f);

    /// <summary>A coin: the classic two-note blip.</summary>
    public static Signal Coin()
    {
        var low = Signal.Tone(Waveform.Square, 0.08f, 987.8f).Shape(new Envelope(0.002f, 0.02f, 0.8f, 0.01f));
        var high = SoundParts.Note(Waveform.Square, 1318.5f, 0.3f);
        return low.Mix(high, 1f, at: 0.07f).LowPass(6000f).Normalize(0.6f);
    }

    /// <summary>A diamond: a glittering run of high notes with a shimmer over it.</summary>
    public static Signal Diamond()
    {
        var run = Arpeggio(Waveform.Sine, new[] { 1568f, 2093f, 2637f, 3136f, 4186f }, gap: 0.045f, ring: 0.45f);
        var shimmer = Signal.Tone(Waveform.Sine, 0.6f, 5274f).Tremolo(18f, 0.9f).Shape(new Envelope(0.05f, 0.1f, 0.5f, 0.4f));
        return run.Mix(shimmer, 0.15f).Normalize(0.75f);
    }

    /// <summary>The interface's click: a tiny tick with a touch of tone.</summary>
    public static Signal Click() =>
        Signal.Tone(Waveform.Sine, 0.045f, 1700f, 900f).Shape(Envelope.Hit(0.001f, 0.045f))
            .Mix(SoundParts.Burst(0.012f, 6000f, 81), 0.4f)
            .Normalize(0.6f);

    /// <summary>A power gained: a bright sweep upwards that wobbles faster as it climbs.</summary>
    public static Signal PowerUp()
    {
        const float seconds = 0.8f;
        return Signal.Tone(Waveform.Saw, seconds, 180f, 1250f)
            .Mix(Signal.Tone(Waveform.Square, seconds, 360f, 2500f), 0.35f)
            .LowPass(t => 700f + 6000f * t / seconds)
            .Tremolo(14f, 0.35f)
            .Shape(new Envelope(0.02f, 0.1f, 0.8f, 0.2f))
            .Normalize(0.7f);
    }

    /// <summary>Health restored: a soft rising chord that swells and settles.</summary>
    public static Signal Heal()
    {
        var chord = Arpeggio(Waveform.Sine, new[] { 523.3f, 659.3f, 784f, 1046.5f }, gap: 0.09f, ring: 0.75f);
        var glow = Signal.Tone(Waveform.Triangle, 1.05f, 261.6f).Shape(new Envelope(0.2f, 0.2f, 0.6f, 0.5f));
        return chord.Mix(glow, 0.3f).Tremolo(5f, 0.2f).Normalize(0.7f);
    }

    static Signal Arpeggio(Waveform wave, float[] notes, float gap, float ring)
    {
        var run = Signal.Silence(gap * (notes.Length - 1) + ring);
        for (var i = 0; i < notes.Length; i++)
            run.Mix(SoundParts.Note(wave, notes[i], ring).Mix(SoundParts.Note(Waveform.Sine, notes[i] * 2f, ring * 0.6f), 0.25f), 1f, at: gap * i);
        return run;
    }
}
