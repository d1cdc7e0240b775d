namespace Morvenfold.Game.Menus;

/// <summary>The garage. Its statics carry the chosen skin, robot, aircraft and parachute into the gameplay scene.</summary>
public partial class PlayerSelection : MonoBehaviour
{
    /// <summary>How many skins the robot and every form come in.</summary>
    public const int SkinCount = 4;

    static int skin;

    /// <summary>
    /// The chosen skin, 0 to <see cref="SkinCount"/> − 1. A number outside that is held to the nearest skin here,
    /// where every chooser sets it, so every form always has a skin to wear and none vanishes on a change.
    /// </summary>
    public static int selectedSkinIndex
    {
        get => skin;
        set => skin = Math.Clamp(value, 0, SkinCount - 1);
    }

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
