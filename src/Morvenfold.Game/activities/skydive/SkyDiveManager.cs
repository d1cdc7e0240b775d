namespace Morvenfold.Game.Activities;

/// <summary>The director of the opening sky-dive: the aircraft, its buttons, the drawing range and the city props.</summary>
public class SkyDiveManager : MonoBehaviour
{
    public static SkyDiveManager? instance;

    public void PerformPlaneJump() { }
    public void BoostPlaneSPeed() { }
    public void EnableDiveBtn() { }
    public void EnableSquidFightingArea() { }
    public void StopCityIntroCutscene() { }

    internal static void ResetStatics() => instance = null;
}
