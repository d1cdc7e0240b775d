namespace Morvenfold.Game.Content;

/// <summary>
/// Keeps a camera live only while the behaviour that steers it is enabled. Turning off the robot's camera rig or
/// the chase camera then also takes their view off the screen, so the form the player is in is the one seen.
/// </summary>
public sealed class ViewSwitch : MonoBehaviour
{
    /// <summary>The camera switched.</summary>
    public Camera? view { get; set; }

    /// <summary>The behaviour whose enabled flag the camera follows.</summary>
    public Behaviour? driver { get; set; }

    /// <summary>Brings the camera in line with its driver now.</summary>
    public void Sync()
    {
        if (view is null || driver is null || driver.IsDestroyed) return;
        if (view.enabled != driver.enabled) view.enabled = driver.enabled;
    }

    protected override void OnEnable() => Sync();

    // After every update and before drawing, so a change made anywhere in the frame shows in that frame.
    protected override void LateUpdate() => Sync();
}
