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
