namespace Morvenfold.Game.Activities;

/// <summary>The parachute the robot carries: the free fall, the canopy, the glide and the drop.</summary>
public class ParachuteController : MonoBehaviour
{
    public static ParachuteController? instance;

    public void OnDiveBtnClick() { }
    public void Open() { }
    public void Drop() { }

    internal static void ResetStatics() => instance = null;
}
