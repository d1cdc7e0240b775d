namespace Morvenfold.Game.Menus;

/// <summary>The garage. Its statics carry the chosen skin, robot, aircraft and parachute into the gameplay scene.</summary>
public partial class PlayerSelection : MonoBehaviour
{
    /// <summary>The chosen skin, 0 to 3.</summary>
    public static int selectedSkinIndex;

    /// <summary>The chosen robot; the garage offers one, so it stays 0.</summary>
    public static int selectedPlayerIndex;

    public static int aircraftCounter;
    public static int parachuteCounter;

    internal static void ResetStatics()
    {
        selectedSkinIndex = 0;
        selectedPlayerIndex = 0;
        aircraftCounter = 0;
        parachuteCounter = 0;
    }
}
