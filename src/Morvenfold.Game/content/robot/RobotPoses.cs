namespace Morvenfold.Game.Content;

/// <summary>
/// The robot's poses by animator state name, each a function of the state's normalised time (0..1 per cycle).
/// A state the game adds later gets its pose with <see cref="Add"/>; an unknown state stands idle.
/// </summary>
public static class RobotPoses
{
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
    };

    /// <summary>Adds or replaces the pose of a state.</summary>
    public static void Add(string state, Func<float, RobotPose> pose) => table[state] = pose;

    /// <summary>Whether a state has a pose of its own.</summary>
    public static bool Has(string state) => table.ContainsKey(state);

    /// <summary>The pose of <paramref name="state"/> at normalised time <paramref name="t"/>.</summary>
    public static RobotPose For(string? state, float t) =>
        state is not null && table.TryGetValue(state, out var pose) ? pose(t) : Idle(t);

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

    static RobotPose Climb(float t)
    {
        var s = MathF.Sin(t * MathF.Tau);
        return new RobotPose(40f + 30f * s, 40f - 30f * s, 70f + 20f * s, 70f - 20f * s,
            150f - 25f * s, 150f + 25f * s, 40f, 40f, 15f, -8f, 0f, -20f, 0f);
    }

    static float Smooth(float x)
    {
        x = Mathf.Clamp01(x);
        return x * x * (3f - 2f * x);
    }
}
