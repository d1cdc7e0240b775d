namespace Morvenfold.Game.Gameplay;

/// <summary>Control sensitivity. The robot's turn speed is static so it survives reloads of the gameplay scene.</summary>
public partial class SensitivityHandler : MonoBehaviour
{
    const float initialRotationVal = 4f;

    /// <summary>The robot's turn speed.</summary>
    public static float rotationVal = initialRotationVal;

    internal static void ResetStatics() => rotationVal = initialRotationVal;
}
