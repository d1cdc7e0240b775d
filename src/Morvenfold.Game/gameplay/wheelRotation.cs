namespace Morvenfold.Game.Gameplay;

/// <summary>Spins a decorative wheel by a fixed 10 degrees a frame about its own x axis, so it turns faster at higher frame rates.</summary>
#pragma warning disable CS8981 // The game's scenes and messages know the component by this lower-case name.
public class wheelRotation : MonoBehaviour
#pragma warning restore CS8981
{
    public const float DegreesPerFrame = 10f;

    protected override void Update() => transform.Rotate(DegreesPerFrame, 0f, 0f, Space.Self);
}
