namespace Morvenfold.Game.Scenes;

/// <summary>Turns its object slowly about the vertical, as a showroom stand does.</summary>
public class Turntable : MonoBehaviour
{
    /// <summary>Degrees per second of scaled time; negative turns the other way.</summary>
    public float degreesPerSecond = 12f;

    protected override void Update() => transform.Rotate(0f, degreesPerSecond * Time.deltaTime, 0f, Space.World);
}
