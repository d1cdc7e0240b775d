namespace Morvenfold.Game.Content;

/// <summary>The parachute's own animator: packed on the back, unfolding for a second, then open.</summary>
public static class ParachuteAnimator
{
    public const string Packed = "Packed";
    public const string Opening = "Opening";
    public const string Open = "Open";

    /// <summary>Seconds the canopy takes to unfold, the time the staged mesh shows before the cloth takes over.</summary>
    public const float OpeningSeconds = 1f;

    public static AnimatorController Build() => new AnimatorControllerBuilder()
        .State(Packed, 1f, s => s.Loop())
        .State(Opening, OpeningSeconds)
        .State(Open, 1f, s => s.Loop())
        .DefaultState(Packed)
        .Transition(Opening, Open, t => t.AtExitTime(1f))
        .Build();
}
