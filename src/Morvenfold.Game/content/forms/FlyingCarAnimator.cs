namespace Morvenfold.Game.Content;

/// <summary>The flying car's animator controller: the rise, which holds at the top, and the landing, whose end hands back to the car.</summary>
public static class FlyingCarAnimator
{
    /// <summary>Lifts off and unfolds.</summary>
    public const string Rise = "HeliCarAnim";

    /// <summary>Folds and sets down.</summary>
    public const string Land = "HeliCarAnim_Reverse";

    /// <summary>The method the end of the landing calls on the flying car's components.</summary>
    public const string LandedEvent = "OnTransformBackToNormalCarComplete";

    public static AnimatorController Build() => new AnimatorControllerBuilder()
        .State(Rise, FormPlacement.FlyingRiseSeconds)
        .State(Land, FormPlacement.FlyingLandSeconds, s => s.Event(1f, LandedEvent))
        .DefaultState(Rise)
        .Build();
}
