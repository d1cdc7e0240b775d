namespace Morvenfold.Engine;

/// <summary>What happens when two colliders touch.</summary>
internal enum ContactKind
{
    /// <summary>Nothing: a wheel's ball against solid ground, or two static colliders.</summary>
    None,

    /// <summary>They push each other apart and report collision enter.</summary>
    Solid,

    /// <summary>They pass through each other and report trigger enter and exit.</summary>
    Trigger,
}

/// <summary>
/// The contact rules. Two solid colliders collide. A pair with a trigger in it reports enter and exit when at least
/// one side moves with a rigidbody, kinematic or dynamic: a zone fires for the robot in either state, while two
/// static colliders (scenery inside a zone) never fire. A wheel only ever meets triggers.
/// </summary>
internal static class ContactRules
{
    public static ContactKind Classify(Collider a, Collider b)
    {
        if (a.solid && b.solid) return ContactKind.Solid;
        if (!a.isTrigger && !b.isTrigger) return ContactKind.None;
        return a.host is null && b.host is null ? ContactKind.None : ContactKind.Trigger;
    }
}
