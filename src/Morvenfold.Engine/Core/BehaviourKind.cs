/*
 * Reflects over a behaviour's runtime type, on first construction, to see which update callbacks
 * it overrides, and shares the cached answer between instances.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Morvenfold.Engine;

/// <summary>Which per-frame callbacks a behaviour type overrides, found once per type so idle types cost nothing per frame.</summary>
internal sealed class BehaviourKind
{
    static readonly ConcurrentDictionary<Type, BehaviourKind> cache = new();

    public readonly bool fixedUpdate;
    public readonly bool update;
    public readonly bool lateUpdate;

    BehaviourKind(Type type)
    {
        fixedUpdate = Overrides(type, "FixedUpdate");
        update = Overrides(type, "Update");
        lateUpdate = Overrides(type, "LateUpdate");
    }

    /// <summary>
    /// Racing threads may each build a kind, but all receive the one stored.
    /// </summary>
    public static BehaviourKind Of(Type type) => cache.GetOrAdd(type, t => new BehaviourKind(t));

    static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // A same-named method declared with "new" has another base definition and fails; an
        // override inherited from an intermediate class passes.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
