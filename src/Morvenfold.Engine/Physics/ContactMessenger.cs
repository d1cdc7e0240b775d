using System.Reflection;

namespace Morvenfold.Engine;

/// <summary>
/// Calls the trigger and collision callbacks by name on every component of a collider's object, and of its
/// body's object when that is another one. A type gets a call only if it declares the method, so a scene with
/// no collision receivers costs nothing and strict message checking never trips over an unused callback name.
/// </summary>
internal static class ContactMessenger
{
    public const string TriggerEnter = "OnTriggerEnter";
    public const string TriggerExit = "OnTriggerExit";
    public const string CollisionEnter = "OnCollisionEnter";

    // One table per callback, keyed by type alone: a contact step looks up every component, and a type hashes far
    // quicker than a type paired with a name.
    static readonly Dictionary<Type, Action<object, object?>?> triggerEnters = new();
    static readonly Dictionary<Type, Action<object, object?>?> triggerExits = new();
    static readonly Dictionary<Type, Action<object, object?>?> collisionEnters = new();

    /// <summary>
    /// Bumped whenever a component is added anywhere or a collider goes into the world (perhaps onto a new body):
    /// the only ways a collision callback can come to a collider that had none. A removed receiver leaves the
    /// colliders thinking they may still hear, which costs a recorded pair, never a lost callback.
    /// </summary>
    static int receiverLayout;

    /// <summary>Whether any component of the collider's object, or of its body's object, has the callback.</summary>
    public static bool Hears(Collider self, string message)
    {
        var go = self.gameObject;
        if (Hears(go, message)) return true;
        var body = self.host;
        return body is not null && !ReferenceEquals(body.gameObject, go) && Hears(body.gameObject, message);
    }

    static bool Hears(GameObject target, string message)
    {
        if (target.IsDestroyed || !target.activeInHierarchy) return false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (!components[i].IsDestroyed && Receiver(components[i].GetType(), message) is not null) return true;
        return false;
    }

    /// <summary>
    /// Looks up the callbacks of every component of the collider's object and of its body's object as the collider
    /// goes into the world, so the types are learnt while a scene wakes or traffic is warmed, not at a first contact in play.
    /// </summary>
    public static void Learn(Collider self)
    {
        receiverLayout++;
        Learn(self.gameObject);
        if (self.host is { } body && !ReferenceEquals(body.gameObject, self.gameObject)) Learn(body.gameObject);
    }

    /// <summary>
    /// A component added to an object whose colliders are already in the world (a spawner dressing what its factory
    /// made) is learnt as it is added, as it would have been had it been there when they went in.
    /// </summary>
    public static void Added(GameObject target, Component component)
    {
        receiverLayout++;
        if (component is Collider || !InWorld(target)) return;
        var type = component.GetType();
        Receiver(type, TriggerEnter);
        Receiver(type, TriggerExit);
        Receiver(type, CollisionEnter);
    }

    /// <summary>
    /// Whether a component of the collider's object or of its body's object may have <see cref="CollisionEnter"/>,
    /// active or not: the contact filter writes down only the solid pairs a side may hear about. Called on the
    /// solver's threads, while nothing adds components or learns types, so it only reads the table (a type not yet
    /// in it counts as a receiver) and caches its answer on the collider until the receiver layout changes.
    /// </summary>
    public static bool MayHearCollision(Collider self)
    {
        var layout = receiverLayout;
        if (Volatile.Read(ref self.collisionListenersSeen) == layout) return self.mayHearCollision;
        var go = self.gameObject;
        var body = self.host;
        var may = MayHearCollision(go) || (body is not null && !ReferenceEquals(body.gameObject, go) && MayHearCollision(body.gameObject));
        self.mayHearCollision = may;
        Volatile.Write(ref self.collisionListenersSeen, layout);
        return may;
    }

    static bool MayHearCollision(GameObject target)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (!collisionEnters.TryGetValue(components[i].GetType(), out var call) || call is not null) return true;
        return false;
    }

    static bool InWorld(GameObject target)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider { shape: not null } or Rigidbody { colliders.Count: > 0 }) return true;
        return false;
    }

    static void Learn(GameObject target)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var type = components[i].GetType();
            Receiver(type, TriggerEnter);
            Receiver(type, TriggerExit);
            Receiver(type, CollisionEnter);
        }
    }

    /// <summary>Tells the collider's object, and its body's object, about the other side.</summary>
    public static void Notify(Collider self, string message, object argument)
    {
        var go = self.gameObject;
        Send(go, message, argument);
        var body = self.host;
        if (body is not null && !ReferenceEquals(body.gameObject, go)) Send(body.gameObject, message, argument);
    }

    static void Send(GameObject target, string message, object argument)
    {
        if (target.IsDestroyed || !target.activeInHierarchy) return;
        var components = target.Components;
        var count = components.Count;
        // By index over the components present now: a receiver may add or remove some.
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            var call = Receiver(c.GetType(), message);
            if (call is null) continue;
            if (Runtime.RethrowErrors) call(c, argument);
            else
            {
                try { call(c, argument); }
                catch (Exception e) { Debug.LogError($"{c}.{message}: {e}"); }
            }
        }
    }

    static Action<object, object?>? Receiver(Type type, string message)
    {
        var receivers = message switch
        {
            TriggerEnter => triggerEnters,
            TriggerExit => triggerExits,
            CollisionEnter => collisionEnters,
            _ => throw new ArgumentException($"{message} is not a contact callback", nameof(message)),
        };
        if (receivers.TryGetValue(type, out var call)) return call;
        call = Declares(type, message)
            ? Messages.Resolve(type, message, withArgument: true) ?? Messages.Resolve(type, message, withArgument: false)
            : null;
        receivers[type] = call;
        return call;
    }

    static bool Declares(Type type, string message)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            foreach (var m in t.GetMethods(flags))
                if (m.Name == message && !m.IsGenericMethodDefinition && m.GetParameters().Length <= 1) return true;
        return false;
    }
}
