namespace Morvenfold.Kits.Character;

/// <summary>
/// The character's wall climbing: pushing into a steep wall takes hold of it, pushing on climbs it (sideways
/// input moves along it), and reaching its top steps up onto it. Letting go of the push or jumping drops off.
/// Switching this component off drops the character at once and keeps it from taking hold.
/// </summary>
public sealed class FreeClimb : MonoBehaviour
{
    Vector3 wallNormal;
    ThirdPersonController? holder;

    /// <summary>Climbing speed up the wall, m/s.</summary>
    public float climbSpeed { get; set; } = 4f;

    /// <summary>Speed along the wall, m/s.</summary>
    public float sideSpeed { get; set; } = 2.5f;

    /// <summary>How far from the capsule a wall can be taken hold of.</summary>
    public float reach { get; set; } = 0.45f;

    /// <summary>True while hanging on a wall.</summary>
    public bool isClimbing { get; private set; }

    protected override void OnDisable() => LetGo();

    /// <summary>Takes, keeps or leaves hold of a wall for one fixed step; false when the character is not climbing.</summary>
    internal bool Step(ThirdPersonController character, Vector3 move, bool jump, float dt)
    {
        if (!isActiveAndEnabled) return false;
        if (!isClimbing && !TakeHold(character, move)) return false;

        var inward = -wallNormal;
        var push = Vector3.Dot(move, inward);
        if (jump)
        {
            LetGo();
            character.rigidbody.velocity = wallNormal * 5f + Vector3.UnitY * character.jumpSpeed * 0.6f;
            return false;
        }
        if (push < 0.2f || !WallAt(character, character.height * 0.5f, inward, out var hit))
        {
            LetGo();
            return false;
        }
        wallNormal = Flat(hit.normal);
        if (!WallAt(character, character.height - 0.1f, -wallNormal, out _) && ClimbOnTop(character)) return true;

        var side = Vector3.Cross(Vector3.UnitY, wallNormal);
        var across = Vector3.Dot(move, side);
        character.rigidbody.velocity = Vector3.UnitY * climbSpeed * push + side * across * sideSpeed - wallNormal;
        character.TurnToward(-wallNormal, dt * 4f);
        return true;
    }

    bool TakeHold(ThirdPersonController character, Vector3 move)
    {
        if (move.LengthSquared() < 0.25f) return false;
        var direction = Vector3.Normalize(move);
        if (!WallAt(character, character.height * 0.5f, direction, out var hit)) return false;
        var normal = Flat(hit.normal);
        if (MathF.Abs(hit.normal.Y) > 0.3f || Vector3.Dot(direction, -normal) < 0.7f) return false;
        wallNormal = normal;
        holder = character;
        isClimbing = true;
        character.rigidbody.useGravity = false;
        return true;
    }

    bool WallAt(ThirdPersonController character, float rise, Vector3 direction, out RaycastHit hit) =>
        Physics.Raycast(character.feet + Vector3.UnitY * rise, direction, out hit, character.radius + reach,
            character.solidLayers, QueryTriggerInteraction.Ignore);

    /// <summary>Stands the character on the wall's top once its head is above the edge.</summary>
    bool ClimbOnTop(ThirdPersonController character)
    {
        var probe = character.feet - wallNormal * (character.radius + 0.35f) + Vector3.UnitY * (character.height + 0.5f);
        if (!Physics.Raycast(probe, -Vector3.UnitY, out var top, character.height + 0.5f, character.solidLayers, QueryTriggerInteraction.Ignore)
            || top.normal.Y < 0.7f || top.point.Y < character.feet.Y + 0.3f)
            return false;
        LetGo();
        character.rigidbody.position = top.point + Vector3.UnitY * 0.05f;
        character.rigidbody.velocity = -wallNormal * 2f;
        return true;
    }

    void LetGo()
    {
        if (!isClimbing) return;
        isClimbing = false;
        if (holder is not null && !holder.IsDestroyed) holder.rigidbody.useGravity = true;
        holder = null;
    }

    static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitZ;
    }
}
