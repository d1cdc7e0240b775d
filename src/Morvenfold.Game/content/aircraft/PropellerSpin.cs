namespace Morvenfold.Game.Content;

/// <summary>Spins a propeller or rotor about its own forward axis while the aircraft flies.</summary>
public sealed class PropellerSpin : MonoBehaviour
{
    /// <summary>Degrees per second of scaled time.</summary>
    public float degreesPerSecond = 1440f;

    protected override void Update() => transform.Rotate(0f, 0f, degreesPerSecond * Time.deltaTime, Space.Self);
}
