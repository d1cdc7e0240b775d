namespace Morvenfold.Game.Content;

/// <summary>
/// How the octopus's figure is held at one moment of a power, over the arms' own ripple: <paramref name="weight"/>
/// how much the power's hold wins over the ripple (0 none, 1 all), <paramref name="lift"/> how far the whole figure
/// is off the ground, <paramref name="turn"/> degrees it has whirled round, <paramref name="rootBend"/> and
/// <paramref name="armBend"/> the degrees down at each arm's root and at its further joints, and
/// <paramref name="armSweep"/> degrees the further joints trail sideways.
/// </summary>
public readonly record struct OctopusPowerPose(float weight, float lift, float turn, float rootBend, float armBend, float armSweep)
{
    /// <summary>How high the jump attack leaps, units.</summary>
    public const float LeapHeight = 7f;

    /// <summary>Full turns the spin makes.</summary>
    public const int SpinTurns = 4;

    /// <summary>The hold for <paramref name="state"/> at normalised time <paramref name="t"/>; null outside the powers.</summary>
    public static OctopusPowerPose? For(string? state, float t) => state switch
    {
        OctopusAnimator.JumpAttack => Jump(Mathf.Clamp01(t)),
        OctopusAnimator.SpinAttack => Spin(Mathf.Clamp01(t)),
        _ => null,
    };

    /// <summary>
    /// Crouches with its arms gathered under it, springs up with the arms streaming below, slams down with every arm
    /// flung flat along the ground, and curls back to standing.
    /// </summary>
    static OctopusPowerPose Jump(float t)
    {
        const float crouched = OctopusAnimator.Crouched, landed = OctopusAnimator.Landing, splayed = 0.8f;
        var weight = Ease(t, 0f, 0.05f) * (1f - Ease(t, splayed, 1f));
        if (t < crouched)
        {
            var c = Smooth(t / crouched);
            return new(weight, -0.55f * c, 0f, 42f + 22f * c, -20f * c, 0f);
        }
        if (t < landed)
        {
            // A thrown body's arc: up fast, a moment at the top, and down as fast onto the ground.
            var u = (t - crouched) / (landed - crouched);
            return new(weight, LeapHeight * 4f * u * (1f - u), 0f, 64f + 8f * u, -20f + 30f * Smooth(u), 0f);
        }
        var squash = 1f - Smooth(Mathf.Clamp01((t - landed) / (splayed - landed)));
        return new(weight, -0.6f * squash, 0f, 2f, -4f, 0f);
    }

    /// <summary>Rises a little off the ground, flings its arms out flat and whirls round, the arms trailing, then settles.</summary>
    static OctopusPowerPose Spin(float t)
    {
        const float start = OctopusAnimator.SpinStart, finish = OctopusAnimator.SpinFinish;
        var weight = Ease(t, 0f, start + 0.04f) * (1f - Ease(t, 0.9f, 1f));
        var x = Mathf.Clamp01((t - start * 0.5f) / (finish - start * 0.5f));
        var whirl = Smooth(x);
        // How fast it is turning, 0..1: the arms trail furthest at full speed.
        var pace = 4f * x * (1f - x);
        return new(weight, 0.6f * weight, 360f * SpinTurns * whirl, -4f, 2f, -16f * pace);
    }

    /// <summary>0 before <paramref name="from"/>, 1 after <paramref name="to"/>, smooth between.</summary>
    static float Ease(float t, float from, float to) => Smooth(Mathf.Clamp01((t - from) / (to - from)));

    static float Smooth(float x) => x * x * (3f - 2f * x);
}
