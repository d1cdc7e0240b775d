namespace Morvenfold.Kits.CameraRig;

/// <summary>
/// One framing of the rig: how far behind and how high above the target it sits, how far it tilts down on top of
/// the player's orbit, and the limits of that orbit up and down (degrees).
/// </summary>
public readonly record struct CameraState(string name, float distance, float height, float pitchOffset, float minVertical, float maxVertical)
{
    /// <summary>The framing part way from this one to <paramref name="goal"/>; the name is the goal's.</summary>
    public CameraState Toward(CameraState goal, float t) => new(
        goal.name,
        Mathf.Lerp(distance, goal.distance, t),
        Mathf.Lerp(height, goal.height, t),
        Mathf.Lerp(pitchOffset, goal.pitchOffset, t),
        Mathf.Lerp(minVertical, goal.minVertical, t),
        Mathf.Lerp(maxVertical, goal.maxVertical, t));

    /// <summary>Whether every value is within <paramref name="tolerance"/> of the other's.</summary>
    public bool Near(CameraState other, float tolerance) =>
        MathF.Abs(distance - other.distance) <= tolerance && MathF.Abs(height - other.height) <= tolerance
        && MathF.Abs(pitchOffset - other.pitchOffset) <= tolerance && MathF.Abs(minVertical - other.minVertical) <= tolerance
        && MathF.Abs(maxVertical - other.maxVertical) <= tolerance;
}
