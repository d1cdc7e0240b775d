namespace Morvenfold.Game.Gameplay;

/// <summary>Turns its object about the world vertical at 100 degrees a second, keeping the tilt it started with.</summary>
public class Rotate : MonoBehaviour
{
    public const float DegreesPerSecond = 100f;

    /// <summary>The world Euler angles it shows; only the y angle changes.</summary>
    public Vector3 angle;

    protected override void Start() => angle = transform.eulerAngles;

    protected override void Update()
    {
        angle.Y += DegreesPerSecond * Time.deltaTime;
        transform.eulerAngles = angle;
    }
}
