using Morvenfold.Game.Activities;
using Morvenfold.Game.Gameplay;

namespace Morvenfold.Game.Combat;

/// <summary>Hands the end events of a few animations on to the components that finish them.</summary>
public class AnimationEventHandler : MonoBehaviour
{
    /// <summary>The flying car has landed: the car takes over again.</summary>
    public void OnTransformBackToNormalCarComplete() => MainManager.instance?.OnTransformToNormalCarComplete();

    /// <summary>The camera flight over the city has ended: play begins.</summary>
    public void OnIntroCutSceneCompleteEvent() => SkyDiveManager.instance?.StopCityIntroCutscene();
}
