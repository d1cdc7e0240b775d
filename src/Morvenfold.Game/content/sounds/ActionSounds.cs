namespace Morvenfold.Game.Content.Sounds;

/// <summary>The one-off sounds of fights and stunts: blasts, blows, swings, shots, the canopy opening, water and the dragon's roar.</summary>
internal static class ActionSounds
{
    /// <summary>A blast: a crack, a roar that darkens as it dies, and a deep thump under it.</summary>
    public static Signal Explosion()
    {
        const float seconds = 1.8f;
        var roar = Signal.Noise(NoiseColor.White, seconds, 21)
            .Mix(Signal.Noise(NoiseColor.Brown, seconds, 22), 1.5f)
            .LowPass(t => 150f + 4500f * MathF.Exp(-t * 3.5f))
            .Shape(new Envelope(0.004f, 0.5f, 0.35f, 1.2f));
        var thump = SoundParts.Thud(75f, 28f, 0.7f);
        var crack = SoundParts.Burst(0.06f, 7000f, 23);
        return roar.Mix(thump, 1.4f).Mix(crack, 0.6f).Saturate(2.2f).Normalize(0.95f);
    }

    /// <summary>A fist landing: a smack on a low thud.</summary>
    public static Signal Punch() =>
        SoundParts.Thud(160f, 50f, 0.22f).Mix(SoundParts.Burst(0.05f, 2600f, 31), 0.7f).Saturate(1.5f).Normalize(0.9f);

    /// <summary>A kick: a short swing of air, then a heavier thud.</summary>
    public static Signal Kick() =>
        SoundParts.Whoosh(0.12f, 400f, 2500f, 32).Gain(0.5f)
            .Mix(SoundParts.Thud(120f, 40f, 0.25f), 1f, at: 0.08f)
            .Mix(SoundParts.Burst(0.04f, 2000f, 33), 0.6f, at: 0.08f)
            .Saturate(1.5f)
            .Normalize(0.9f);

    /// <summary>Something big swung fast past the ear.</summary>
    public static Signal Whoosh() => SoundParts.Whoosh(0.5f, 250f, 3200f, 34).Normalize(0.8f);

    /// <summary>A hand gun's shot: a sharp crack on a short, low boom.</summary>
    public static Signal Gunshot() =>
        SoundParts.Burst(0.08f, 6500f, 61).Mix(SoundParts.Thud(120f, 45f, 0.2f), 1.1f).Saturate(2f).Normalize(0.85f);

    /// <summary>A laser shot: two detuned buzzes diving in pitch.</summary>
    public static Signal Laser()
    {
        const float seconds = 0.35f;
        return Signal.Tone(Waveform.Square, seconds, 1900f, 240f)
            .Mix(Signal.Tone(Waveform.Saw, seconds, 1960f, 250f), 0.6f)
            .LowPass(5500f)
            .Shape(Envelope.Hit(0.003f, seconds))
            .Normalize(0.75f);
    }

    /// <summary>The canopy bursting open: a snap of cloth and a whump of air caught.</summary>
    public static Signal ParachuteOpen()
    {
        const float seconds = 0.7f;
        var snap = Signal.Noise(NoiseColor.White, 0.25f, 41).HighPass(700f).LowPass(5000f).Tremolo(35f, 0.6f).Shape(Envelope.Hit(0.002f, 0.25f));
        var fill = Signal.Noise(NoiseColor.Brown, seconds, 42).LowPass(600f).Shape(new Envelope(0.05f, 0.2f, 0.4f, 0.4f));
        return snap.Mix(fill, 0.9f, at: 0.02f).Mix(SoundParts.Thud(95f, 45f, 0.35f), 0.8f, at: 0.04f).Normalize(0.85f);
    }

    /// <summary>The jump into kung-fu: a springy rising boing over a rush of air.</summary>
    public static Signal KungfuEnter()
    {
        const float seconds = 0.6f;
        var boing = Signal.Tone(Waveform.Triangle, seconds, t => (170f + 520f * t / seconds) * (1f + 0.04f * MathF.Sin(2f * MathF.PI * 14f * t)))
            .Shape(new Envelope(0.01f, 0.2f, 0.5f, 0.3f));
        return boing.Mix(SoundParts.Whoosh(0.4f, 300f, 2800f, 51), 0.5f).Normalize(0.85f);
    }

    /// <summary>A stick move: a fast swish that ends on a wooden knock.</summary>
    public static Signal KungfuStick()
    {
        var knock = SoundParts.Note(Waveform.Triangle, 420f, 0.12f).Mix(SoundParts.Note(Waveform.Sine, 910f, 0.08f), 0.5f);
        return SoundParts.Whoosh(0.18f, 600f, 4500f, 52).Mix(knock, 0.9f, at: 0.15f).Normalize(0.85f);
    }

    /// <summary>A kung-fu punch or kick: a snap of air and a sharp hit.</summary>
    public static Signal KungfuPunchKick() =>
        SoundParts.Whoosh(0.1f, 500f, 3500f, 53).Gain(0.6f)
            .Mix(SoundParts.Thud(210f, 65f, 0.18f), 1f, at: 0.07f)
            .Mix(SoundParts.Burst(0.035f, 4000f, 54), 0.8f, at: 0.07f)
            .Saturate(1.8f)
            .Normalize(0.9f);

    /// <summary>Hitting water: a spray of noise falling in brightness, and bubbles.</summary>
    public static Signal Splash()
    {
        const float seconds = 0.9f;
        var spray = Signal.Noise(NoiseColor.White, seconds, 61).LowPass(t => 600f + 3500f * MathF.Exp(-t * 4f)).Shape(Envelope.Hit(0.008f, seconds));
        var random = new Random(62);
        for (var i = 0; i < 7; i++)
        {
            var pitch = 350f + 600f * (float)random.NextDouble();
            var bubble = Signal.Tone(Waveform.Sine, 0.06f, pitch, pitch * 1.8f).Shape(Envelope.Hit(0.004f, 0.06f));
            spray.Mix(bubble, 0.35f, at: 0.1f + 0.6f * (float)random.NextDouble());
        }
        return spray.Normalize(0.85f);
    }

    /// <summary>The dragon's roar: a growling buzz sagging in pitch, with breath through it.</summary>
    public static Signal Animal()
    {
        const float seconds = 1.6f;
        var voice = Signal.Tone(Waveform.Saw, seconds, t => (115f - 35f * t / seconds) * (1f + 0.03f * MathF.Sin(2f * MathF.PI * 6f * t)))
            .Mix(Signal.Tone(Waveform.Square, seconds, t => 57f - 17f * t / seconds), 0.5f);
        var breath = Signal.Noise(NoiseColor.Brown, seconds, 71).Mix(Signal.Noise(NoiseColor.White, seconds, 72), 0.3f).LowPass(1400f);
        return voice.Mix(breath, 0.8f)
            .Tremolo(28f, 0.5f)
            .Saturate(3f)
            .LowPass(2600f, resonance: 1.5f)
            .Shape(new Envelope(0.15f, 0.3f, 0.7f, 0.55f))
            .Normalize(0.9f);
    }
}
