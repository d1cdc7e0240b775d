namespace Morvenfold.Game.Content;

/// <summary>
/// The animator controller of the victory robot: it stands proud until its integer <see cref="Victory"/> names one
/// of the four dances, and dances that one in a loop.
/// </summary>
public static class VictoryAnimator
{
    /// <summary>The integer that picks the dance, 0 to <see cref="DanceCount"/> − 1; any other value keeps the robot standing.</summary>
    public const string Victory = "Victory";

    /// <summary>The state the robot stands in before a dance is picked.</summary>
    public const string Stand = "VictoryStand";

    /// <summary>The dance states, by the value of <see cref="Victory"/> that plays them.</summary>
    public static readonly IReadOnlyList<string> Dances = ["DiscoPoint", "FistPump", "RobotWave", "VictoryTwist"];

    /// <summary>How many dances there are.</summary>
    public const int DanceCount = 4;

    /// <summary>Seconds one loop of each dance takes, at the same index as <see cref="Dances"/>.</summary>
    static readonly float[] lengths = [1.4f, 1.1f, 1.6f, 1.5f];

    public static AnimatorController Build()
    {
        var b = new AnimatorControllerBuilder().Int(Victory, -1);
        b.State(Stand, 2.4f, s => s.Loop());
        for (var i = 0; i < DanceCount; i++)
        {
            var dance = i;
            b.State(Dances[i], lengths[i], s => s.Loop());
            b.Transition(Stand, Dances[i], t => t.IfEquals(Victory, dance).Blend(0.25f));
        }
        b.DefaultState(Stand);
        return b.Build();
    }
}
