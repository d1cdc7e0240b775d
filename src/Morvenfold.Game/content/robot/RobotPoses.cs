namespace Morvenfold.Game.Content;

/// <summary>
/// The robot's poses by animator state name, each a function of the state's normalised time (0..1 per cycle).
/// A state the game adds later gets its pose with <see cref="Add"/>; an unknown state stands idle. A few states
/// also read a float of the animator that blends between their poses (the sky-dive's stunt amount).
/// </summary>
public static class RobotPoses
{
    /// <summary>States whose pose blends by an animator float, with the float's name.</summary>
    static readonly Dictionary<string, (string parameter, Func<float, float, RobotPose> pose)> blended = new(StringComparer.Ordinal)
    {
        [RobotAnimator.Skydive] = (RobotAnimator.SkyStunt, Skydive),
    };

    static readonly Dictionary<string, Func<float, RobotPose>> table = new(StringComparer.Ordinal)
    {
        ["Idle"] = Idle,
        ["Walk"] = t => Stride(t, 28f, 24f, 0.08f, 4f),
        ["Run"] = t => Stride(t, 45f, 42f, 0.16f, 10f),
        ["Sprint"] = t => Stride(t, 58f, 60f, 0.22f, 18f),
        ["Jump"] = Jump,
        ["Fall"] = Fall,
        ["Punch"] = Punch,
        ["Climb"] = Climb,
        [RobotAnimator.SuperJump] = SuperJump,
        [RobotAnimator.Attack7] = Fireball,
        [RobotAnimator.Glide] = Glide,
        [VictoryAnimator.Stand] = Idle,
        [VictoryAnimator.Dances[0]] = RobotDances.DiscoPoint,
        [VictoryAnimator.Dances[1]] = RobotDances.FistPump,
        [VictoryAnimator.Dances[2]] = RobotDances.RobotWave,
        [VictoryAnimator.Dances[3]] = RobotDances.VictoryTwist,
    };

    /// <summary>Adds or replaces the pose of a state.</summary>
    public static void Add(string state, Func<float, RobotPose> pose) => table[state] = pose;

    /// <summary>Whether a state has a pose of its own.</summary>
    public static bool Has(string state) => table.ContainsKey(state) || blended.ContainsKey(state);

    /// <summary>The pose of <paramref name="state"/> at normalised time <paramref name="t"/>.</summary>
    public static RobotPose For(string? state, float t) => For(state, t, null);

    /// <summary>The pose of <paramref name="state"/> at normalised time <paramref name="t"/>, blended by <paramref name="animator"/>'s float when the state has one.</summary>
    public static RobotPose For(string? state, float t, Animator? animator)
    {
        if (state is null) return Idle(t);
        if (blended.TryGetValue(state, out var mix)) return mix.pose(t, animator is null ? 0f : animator.GetFloat(mix.parameter));
        return table.TryGetValue(state, out var pose) ? pose(t) : Idle(t);
    }

    static RobotPose Idle(float t)
    {
        var breath = MathF.Sin(t * MathF.Tau);
        return new RobotPose(0f, 0f, 4f, 4f, 4f, 4f, 12f + 3f * breath, 12f + 3f * breath, 6f, 2f * breath, 0f, -2f * breath, 0.02f * breath);
    }

    /// <summary>A walking or running cycle: legs and arms swing opposite, knees bend on the back swing, the body bobs twice a cycle.</summary>
    static RobotPose Stride(float t, float legSwing, float armSwing, float bob, float lean)
    {
        var s = MathF.Sin(t * MathF.Tau);
        var kneeL = MathF.Max(0f, -MathF.Sin(t * MathF.Tau + 0.9f)) * legSwing * 1.4f + 6f;
        var kneeR = MathF.Max(0f, MathF.Sin(t * MathF.Tau + 0.9f)) * legSwing * 1.4f + 6f;
        return new RobotPose(legSwing * s, -legSwing * s, kneeL, kneeR,
            -armSwing * s, armSwing * s, 25f + armSwing * 0.5f, 25f + armSwing * 0.5f,
            8f, lean, 6f * s, -lean * 0.5f, -bob + bob * MathF.Abs(MathF.Cos(t * MathF.Tau)));
    }

    static RobotPose Jump(float t)
    {
        var tuck = MathF.Sin(MathF.Min(t, 1f) * MathF.PI);
        return new RobotPose(35f * tuck, -10f, 60f * tuck, 20f, 60f + 40f * tuck, 60f + 40f * tuck, 20f, 20f, 20f, -6f, 0f, -6f, 0f);
    }

    static RobotPose Fall(float t)
    {
        var flail = MathF.Sin(t * MathF.Tau) * 8f;
        return new RobotPose(20f + flail, 5f - flail, 30f, 35f, 120f + flail, 120f - flail, 15f, 15f, 35f, 4f, 0f, -10f, 0f);
    }

    /// <summary>A right straight: wind up, strike at 0.35, recover.</summary>
    static RobotPose Punch(float t)
    {
        var strike = t < 0.35f ? Smooth(t / 0.35f) : 1f - Smooth((t - 0.35f) / 0.65f);
        var windUp = t < 0.2f ? Smooth(t / 0.2f) : MathF.Max(0f, 1f - (t - 0.2f) / 0.15f);
        return new RobotPose(-10f, 20f, 15f, 10f, 30f, -20f * windUp + 95f * strike, 90f, 90f * (1f - strike) + 5f, 10f,
            5f * strike, 25f * strike - 15f * windUp, 0f, -0.05f);
    }

    /// <summary>Crouch until 0.3, spring with the arms flung up, hang, and come down ready.</summary>
    static RobotPose SuperJump(float t)
    {
        var crouch = t < 0.3f ? Smooth(t / 0.3f) : MathF.Max(0f, 1f - (t - 0.3f) / 0.1f);
        var reach = t < 0.3f ? 0f : t < 0.45f ? Smooth((t - 0.3f) / 0.15f) : 1f - Smooth(MathF.Max(0f, t - 0.7f) / 0.3f);
        return new RobotPose(70f * crouch - 10f * reach, 70f * crouch - 10f * reach, 110f * crouch, 110f * crouch,
            -30f * crouch + 170f * reach, -30f * crouch + 170f * reach, 30f, 30f, 15f + 25f * reach,
            20f * crouch - 8f * reach, 0f, -10f * reach, -0.45f * crouch);
    }

    /// <summary>Both fists drawn back to the hip by 0.4, then driven forward together and held, then eased down.</summary>
    static RobotPose Fireball(float t)
    {
        var draw = t < 0.4f ? Smooth(t / 0.4f) : MathF.Max(0f, 1f - (t - 0.4f) / 0.1f);
        var thrust = t < 0.4f ? 0f : t < 0.5f ? Smooth((t - 0.4f) / 0.1f) : 1f - Smooth(MathF.Max(0f, t - 0.75f) / 0.25f);
        return new RobotPose(-15f, 25f, 20f, 10f, -35f * draw + 90f * thrust, -35f * draw + 90f * thrust,
            100f * draw + 5f * thrust, 100f * draw + 5f * thrust, 5f - 10f * thrust, -6f * draw + 10f * thrust,
            -20f * draw, 0f, -0.08f);
    }

    static RobotPose Climb(float t)
    {
        var s = MathF.Sin(t * MathF.Tau);
        return new RobotPose(40f + 30f * s, 40f - 30f * s, 70f + 20f * s, 70f - 20f * s,
            150f - 25f * s, 150f + 25f * s, 40f, 40f, 15f, -8f, 0f, -20f, 0f);
    }

    /// <summary>
    /// Face down in the air: at a stunt amount of 0 the classic arch (arms and knees bent wide), at 0.5 a dive
    /// with both arms reaching ahead, at 1 a spread star rolling gently from side to side; amounts between blend.
    /// </summary>
    static RobotPose Skydive(float t, float stunt)
    {
        var s = MathF.Sin(t * MathF.Tau);
        var arch = new RobotPose(-12f + 3f * s, -12f - 3f * s, 75f, 75f, 115f + 4f * s, 115f - 4f * s, 85f, 85f, 70f, -12f, 0f, -30f, 0f, 78f);
        var dive = new RobotPose(-4f, 4f, 6f, 10f, 170f, 165f + 3f * s, 4f, 8f, 12f, -6f, 0f, -38f, 0f, 88f);
        var star = new RobotPose(-18f, -18f, 20f + 6f * s, 20f - 6f * s, 40f, 40f, 8f, 8f, 88f, -10f, 14f * s, -26f, 0f, 68f);
        stunt = Mathf.Clamp01(stunt);
        return stunt < 0.5f ? RobotPose.Lerp(arch, dive, stunt * 2f) : RobotPose.Lerp(dive, star, (stunt - 0.5f) * 2f);
    }

    /// <summary>Hanging under the canopy: hands up on the toggles, legs dangling and swaying a little.</summary>
    static RobotPose Glide(float t)
    {
        var s = MathF.Sin(t * MathF.Tau);
        return new RobotPose(12f + 6f * s, 4f - 6f * s, 18f, 26f, 158f, 158f, 38f, 38f, 22f, 4f, 3f * s, 8f, 0f, 3f * s);
    }

    internal static float Smooth(float x)
    {
        x = Mathf.Clamp01(x);
        return x * x * (3f - 2f * x);
    }
}
