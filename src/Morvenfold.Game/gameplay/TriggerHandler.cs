using Morvenfold.Game.Activities;

namespace Morvenfold.Game.Gameplay;

/// <summary>
/// A zone of the opening sky-dive. The aircraft passing through can make the robot jump by itself or show the
/// dive button; the falling robot passing through can open its parachute. A zone that acts switches itself off.
/// </summary>
public class TriggerHandler : MonoBehaviour
{
    public bool autoJumpFromPlane;
    public bool openParachute;
    public bool enableJumpButton;

    public void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag("Airplane"))
        {
            if (autoJumpFromPlane)
            {
                SkyDiveManager.instance?.PerformPlaneJump();
                ParachuteController.instance?.OnDiveBtnClick();
                gameObject.SetActive(false);
            }
            if (enableJumpButton) SkyDiveManager.instance?.EnableDiveBtn();
        }
        if (other.gameObject.CompareTag("Player") && openParachute)
        {
            ParachuteController.instance?.Open();
            gameObject.SetActive(false);
        }
    }
}
