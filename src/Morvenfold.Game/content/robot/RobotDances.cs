namespace Morvenfold.Game.Content;

/// <summary>
/// The four victory dances of the robot, each a looping pose over its normalised time with two beats a cycle:
/// the disco point, the fist pump, the wing flap and the victory twist.
/// </summary>
public static class RobotDances
{
    /// <summary>The right arm points up high and sweeps down across; the left fist rests on the hip and the hips sway.</summary>
    public static RobotPose DiscoPoint(float t)
    {
        var beat = Beat(t);
        var sway = MathF.Sin(t * MathF.Tau);
        var up = Smooth(0.5f + 0.5f * MathF.Sin(t * MathF.Tau * 2f));
        return new RobotPose(10f * sway, -10f * sway, 18f + 14f * beat, 18f + 14f * (1f - beat),
            -10f, 20f + 150f * up, 95f, 10f, 38f, 4f, 18f * sway, -6f - 10f * up, -0.12f * beat);
    }

    /// <summary>Both fists pump up on the beat with a little hop; the head nods with them.</summary>
    public static RobotPose FistPump(float t)
    {
        var pump = Smooth(0.5f + 0.5f * MathF.Sin(t * MathF.Tau * 2f));
        var hop = MathF.Max(0f, MathF.Sin(t * MathF.Tau * 2f));
        return new RobotPose(20f - 14f * hop, 20f - 14f * hop, 40f - 30f * hop, 40f - 30f * hop,
            110f + 60f * pump, 110f + 60f * pump, 95f - 85f * pump, 95f - 85f * pump, 20f, -4f, 0f, 12f - 18f * pump, -0.25f + 0.35f * hop);
    }

    /// <summary>Arms flapping up and down at the sides like wings, stepping side to side, the head bobbing with the beat.</summary>
    public static RobotPose RobotWave(float t)
    {
        var wave = t * MathF.Tau;
        var step = MathF.Sin(wave);
        var flap = Smooth(0.5f + 0.5f * MathF.Sin(wave * 2f));
        return new RobotPose(14f * step, -14f * step, 12f + 16f * MathF.Max(0f, step), 12f + 16f * MathF.Max(0f, -step),
            0f, 0f, 20f, 20f, 35f + 120f * flap, 0f, 10f * step, -8f + 10f * flap, -0.08f * MathF.Abs(step));
    }

    /// <summary>Arms up in a V, the body twisting wide from side to side on bent knees.</summary>
    public static RobotPose VictoryTwist(float t)
    {
        var twist = MathF.Sin(t * MathF.Tau);
        var bob = Beat(t);
        return new RobotPose(22f + 10f * twist, 22f - 10f * twist, 34f + 10f * bob, 34f + 10f * (1f - bob),
            168f, 168f, 12f + 8f * bob, 12f + 8f * (1f - bob), 34f, -6f, 34f * twist, -14f, -0.2f - 0.1f * bob);
    }

    /// <summary>0 to 1 and back twice a cycle, easing at both ends: the bounce of a beat.</summary>
    static float Beat(float t) => Smooth(MathF.Abs(MathF.Sin(t * MathF.Tau)));

    static float Smooth(float x)
    {
        x = Mathf.Clamp01(x);
        return x * x * (3f - 2f * x);
    }
}
