namespace Morvenfold.Kits.CameraRig;

public sealed partial class CameraRig
{
    // The camera never comes closer to the pivot than this, even against a wall.
    const float NearestDistance = 0.6f;
    // A gap kept between the camera ball and what it met.
    const float WallGap = 0.1f;
    // How quickly the camera backs out again once the way is clear (per second); pulling in is immediate.
    const float EaseOut = 4f;

    float KeepOutOfWalls(float current, float dt)
    {
        var wanted = applied.distance;
        var allowed = wanted;
        var mask = collisionLayers;
        if (target is not null && target.gameObject.layer != 0) mask &= ~(1 << target.gameObject.layer);
        var back = -pivot.forward;
        var from = SafeOrigin(mask);
        var toCamera = pivot.position + back * wanted - from;
        if (toCamera.LengthSquared() > 1e-6f
            && Physics.SphereCast(from, cameraRadius, toCamera, out var hit, toCamera.Length(), mask, QueryTriggerInteraction.Ignore))
        {
            // Where along the rig's own line the blocked sweep stopped.
            var reached = from + Vector3.Normalize(toCamera) * MathF.Max(0f, hit.distance - WallGap);
            allowed = MathF.Max(NearestDistance, Vector3.Dot(reached - pivot.position, back));
        }
        return allowed < current ? allowed : Mathf.Lerp(current, allowed, 1f - MathF.Exp(-EaseOut * dt));
    }

    /// <summary>
    /// Turns the rig at once to sit behind <paramref name="yaw"/>, or, where a wall would stand between the target
    /// and the camera there, to the nearest heading round from it with the camera's whole distance clear, so a form
    /// that appears beside a building is seen, not the building. With no heading clear, the clearest one wins.
    /// </summary>
    public void SnapBehind(float yaw)
    {
        var best = yaw;
        var bestClear = -1f;
        foreach (var turn in ClearanceTurns)
        {
            var clear = Clearance(yaw + turn);
            if (clear >= applied.distance - WallGap)
            {
                best = yaw + turn;
                break;
            }
            if (clear > bestClear) (best, bestClear) = (yaw + turn, clear);
        }
        SnapTo(Mathf.Repeat(best, 360f));
        cameraDistance = MathF.Min(applied.distance, MathF.Max(NearestDistance, Clearance(shownYaw)));
    }

    // Headings tried round from the wanted one, nearest first.
    static readonly float[] ClearanceTurns = [0f, 45f, -45f, 90f, -90f, 135f, -135f, 180f];

    /// <summary>How far back the camera could hang behind <paramref name="yaw"/> before meeting something.</summary>
    float Clearance(float yaw)
    {
        if (target is null) return applied.distance;
        var mask = collisionLayers;
        if (target.gameObject.layer != 0) mask &= ~(1 << target.gameObject.layer);
        var look = Rotations.Euler(applied.pitchOffset, yaw, 0f);
        var from = target.position + Vector3.UnitY * applied.height;
        var back = -look.Rotate(Vector3.UnitZ);
        return Physics.SphereCast(from, cameraRadius, back, out var hit, applied.distance, mask, QueryTriggerInteraction.Ignore)
            ? hit.distance
            : applied.distance;
    }

    /// <summary>
    /// The pivot, or the point below it the sweep can start from without beginning inside a ceiling or a wall:
    /// a sweep that starts inside a collider does not see it.
    /// </summary>
    Vector3 SafeOrigin(int mask)
    {
        if (target is null) return pivot.position;
        var low = target.position + Vector3.UnitY * MathF.Min(1f, applied.height);
        var up = pivot.position - low;
        if (up.LengthSquared() < 1e-6f) return pivot.position;
        if (!Physics.SphereCast(low, cameraRadius, up, out var hit, up.Length(), mask, QueryTriggerInteraction.Ignore)) return pivot.position;
        return low + Vector3.Normalize(up) * MathF.Max(0f, hit.distance - WallGap);
    }
}
