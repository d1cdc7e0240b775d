using Morvenfold.Game.Activities;
using Morvenfold.Game.Gameplay;

namespace Morvenfold.Game.Combat;

/// <summary>Hands the end events of a few animations on to the components that finish them.</summary>
public class AnimationEventHandler : MonoBehaviour
{
    /// <summary>
    /// A station's healing has played out. It finishes the station that is healing: finishing the first one
    /// built instead would leave any other station spinning for ever and its visitor unhealed.
    /// </summary>
    public void OnHealthBoostCompleteEvent() =>
        (GetComponentInParent<HealthBoostingMachine>() ?? HealthBoostingMachine.healing ?? HealthBoostingMachine.instance)?.OnHealthBoostComplete();

    /// <summary>The flying car has landed: the car takes over again.</summary>
    public void OnTransformBackToNormalCarComplete() => MainManager.instance?.OnTransformToNormalCarComplete();

    /// <summary>The camera flight over the city has ended: play begins.</summary>
    public void OnIntroCutSceneCompleteEvent() => SkyDiveManager.instance?.StopCityIntroCutscene();
}
