namespace Morvenfold.Game.Content.Sounds;

/// <summary>
/// The sounds that run on while something lasts: motors, the mini-gun, wind. Each is made a crossfade longer
/// than its loop and then folded into it, and every steady tone and wobble in it fits the loop a whole number
/// of times, so it repeats without a click or a change of phase.
/// </summary>
internal static class LoopSounds
{
    const float Fade = 0.06f;

    /// <summary>The robot's servos: a buzzing motor hum with a whine that comes and goes.</summary>
    public static Signal RobotLoop()
    {
        const float seconds = 1f + Fade;
        var hum = Signal.Tone(Waveform.Saw, seconds, 110f).Mix(Signal.Tone(Waveform.Square, seconds, 55f), 0.5f).LowPass(700f);
        var whine = Signal.Tone(Waveform.Sine, seconds, 880f).Mix(Signal.Tone(Waveform.Sine, seconds, 1320f), 0.4f).Tremolo(3f, 0.8f);
        var grind = Signal.Noise(NoiseColor.Brown, seconds, 11).LowPass(400f);
        return hum.Gain(0.55f).Mix(whine, 0.12f).Mix(grind, 0.3f).Tremolo(6f, 0.25f).Loop(Fade).Normalize(0.55f);
    }

    /// <summary>A car engine at a steady idle-to-cruise: firing pulses over a growl.</summary>
    public static Signal CarLoop() => Engine(fundamentalHz: 42f, firingHz: 21f, growlCutoff: 700f, drive: 2.2f, seed: 12);

    /// <summary>A heavy diesel engine, slower and deeper than the car's.</summary>
    public static Signal BusLoop() => Engine(fundamentalHz: 30f, firingHz: 15f, growlCutoff: 450f, drive: 3f, seed: 13);

    static Signal Engine(float fundamentalHz, float firingHz, float growlCutoff, float drive, int seed)
    {
        const float seconds = 1f + Fade;
        var body = Signal.Tone(Waveform.Saw, seconds, fundamentalHz)
            .Mix(Signal.Tone(Waveform.Square, seconds, fundamentalHz * 2f), 0.45f)
            .Mix(Signal.Tone(Waveform.Triangle, seconds, fundamentalHz * 3f), 0.25f)
            .LowPass(growlCutoff, resonance: 1.2f);
        var rumble = Signal.Noise(NoiseColor.Brown, seconds, seed).LowPass(growlCutoff * 0.6f);
        // Saturating the lopsided pulses leaves a DC offset; taking it out keeps the loop from thumping as it starts and stops.
        return body.Mix(rumble, 0.5f).Tremolo(firingHz, 0.45f).Saturate(drive).LowPass(growlCutoff * 2.5f).HighPass(15f).Loop(Fade).Normalize(0.6f);
    }

    /// <summary>The mini-gun: twenty shots a second over its spinning barrel's whine.</summary>
    public static Signal Minigun()
    {
        const int shotsPerSecond = 20;
        var loop = Signal.Silence(1f + Fade);
        // One shot more than the loop holds: the extra one lies in the fold and crossfades into the first.
        for (var shot = 0; shot <= shotsPerSecond; shot++)
        {
            var crack = SoundParts.Burst(0.045f, 3500f, seed: 100 + shot).Mix(SoundParts.Thud(180f, 70f, 0.04f), 0.8f);
            loop.Mix(crack, 1f, at: shot / (float)shotsPerSecond);
        }
        var spin = Signal.Tone(Waveform.Saw, 1f + Fade, 240f).LowPass(900f).Gain(0.12f);
        return loop.Mix(spin).Saturate(1.6f).Loop(Fade).Normalize(0.65f);
    }

    /// <summary>Wind in the open canopy: a soft rush with the cloth fluttering.</summary>
    public static Signal ParachuteAir()
    {
        const float seconds = 2f + Fade;
        var rush = Signal.Noise(NoiseColor.Brown, seconds, 14).LowPass(t => 550f + 250f * MathF.Sin(MathF.PI * t));
        var flutter = Signal.Noise(NoiseColor.White, seconds, 15).LowPass(1800f).HighPass(500f).Tremolo(8f, 0.7f);
        return rush.Mix(flutter, 0.12f).Loop(Fade).Normalize(0.5f);
    }

    /// <summary>Falling fast through the air: a loud, bright roar with gusts.</summary>
    public static Signal FreeFallAir()
    {
        const float seconds = 2f + Fade;
        var roar = Signal.Noise(NoiseColor.White, seconds, 16).LowPass(t => 1300f + 500f * MathF.Sin(2f * MathF.PI * t), resonance: 0.9f).HighPass(120f);
        var body = Signal.Noise(NoiseColor.Brown, seconds, 17).LowPass(500f);
        return roar.Mix(body, 0.8f).Tremolo(1f, 0.3f).Loop(Fade).Normalize(0.6f);
    }
}
