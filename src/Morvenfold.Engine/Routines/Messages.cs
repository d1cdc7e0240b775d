using System.Linq.Expressions;
using System.Reflection;

namespace Morvenfold.Engine;

/// <summary>
/// Methods called by name (messages, delayed calls, animation events), resolved once per type and
/// name to a compiled delegate. A name that no component type declares anywhere is a misspelling:
/// it throws in strict mode (tests) and is logged once in play.
/// </summary>
public static class Messages
{
    /// <summary>What one type answers to one name: its no-argument and one-argument methods, either may be missing.</summary>
    sealed class Entry
    {
        public Action<object, object?>? withoutArgument;
        public Action<object, object?>? withArgument;
        /// <summary>Whether some component type declares the name; when not, every checked lookup reports it again.</summary>
        public bool declared;
    }

    // Messages are sent on the main thread only, so plain dictionaries serve; one lookup per component and send.
    static readonly Dictionary<Type, Dictionary<string, Entry>> tables = new();
    static HashSet<string>? declaredNames;
    /// <summary>The objects of the broadcasts under way, outermost first.</summary>
    static readonly List<GameObject> broadcastTargets = new();
    /// <summary>Misspelt names already logged, so play logs each one once.</summary>
    static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>When set, a message name no component declares throws instead of being logged.</summary>
    public static bool Strict { get; set; }

    /// <summary>The delegate calling <paramref name="method"/> on an instance of <paramref name="type"/>, or null when it has none.</summary>
    public static Action<object, object?>? Resolve(Type type, string method, bool withArgument)
    {
        var entry = Lookup(type, method);
        return withArgument ? entry.withArgument : entry.withoutArgument;
    }

    /// <summary>
    /// As <see cref="Resolve"/>, for callbacks the engine offers to whoever declares them (focus, pause):
    /// a name no component declares is not a misspelling there, so it is neither logged nor thrown.
    /// </summary>
    public static Action<object, object?>? ResolveOptional(Type type, string method, bool withArgument)
    {
        var entry = Lookup(type, method, checkDeclared: false);
        return withArgument ? entry.withArgument : entry.withoutArgument;
    }

    static Entry Lookup(Type type, string method, bool checkDeclared = true)
    {
        if (!tables.TryGetValue(type, out var table)) tables[type] = table = new Dictionary<string, Entry>(StringComparer.Ordinal);
        if (!table.TryGetValue(method, out var entry))
        {
            entry = new Entry
            {
                withoutArgument = Build(type, method, false),
                withArgument = Build(type, method, true),
                declared = DeclaredNames().Contains(method),
            };
            table[method] = entry;
        }
        // Checked on every lookup, not only the first: a misspelling cached by an earlier lookup in play or by an
        // optional one must still fail a strict send later, whatever order tests run in.
        if (checkDeclared && !entry.declared) ReportUndeclared(method);
        return entry;
    }

    /// <summary>Calls the method on every component of <paramref name="target"/> that has it.</summary>
    public static void Send(GameObject target, string method, object? argument, bool requireReceiver)
    {
        if (target.IsDestroyed) return;
        if (!target.activeInHierarchy)
        {
            // Inactive objects hear nothing, but a misspelt name still fails here rather than later in play.
            CheckDeclared(method);
            return;
        }
        var components = target.Components;
        var count = components.Count;
        var received = false;
        // By index over the components present when the message was sent: a receiver may add or remove some.
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            var entry = Lookup(c.GetType(), method);
            var call = argument is not null ? entry.withArgument ?? entry.withoutArgument : entry.withoutArgument;
            if (call is null) continue;
            received = true;
            if (Runtime.RethrowErrors) call(c, argument);
            else
            {
                try { call(c, argument); }
                catch (Exception e) { Debug.LogError($"{c}.{method}: {e}"); }
            }
        }
        if (requireReceiver && !received)
            throw new MissingMethodException($"no component of {target.name} receives {method}");
    }

    /// <summary>Sends the message to <paramref name="root"/> and every active object below it, over the tree as it stood when sent.</summary>
    public static void Broadcast(GameObject root, string method, object? argument)
    {
        if (root.IsDestroyed) return;
        if (!root.activeInHierarchy)
        {
            CheckDeclared(method);
            return;
        }
        // Each broadcast appends its objects to the shared list and takes them off again, so a receiver that
        // broadcasts in turn works on a stretch of its own and no call allocates once the list has grown.
        var start = broadcastTargets.Count;
        Collect(root.transform);
        var end = broadcastTargets.Count;
        try
        {
            for (var i = start; i < end; i++) Send(broadcastTargets[i], method, argument, requireReceiver: false);
        }
        finally
        {
            broadcastTargets.RemoveRange(start, broadcastTargets.Count - start);
        }
    }

    static void Collect(Transform t)
    {
        broadcastTargets.Add(t.gameObject);
        foreach (var child in t.children)
            if (child.gameObject.activeInHierarchy) Collect(child);
    }

    static void CheckDeclared(string method)
    {
        if (!DeclaredNames().Contains(method)) ReportUndeclared(method);
    }

    static void ReportUndeclared(string method)
    {
        // Worded only when it is said: a misspelt name sent every frame would otherwise make garbage every frame.
        if (!Strict && !reported.Add(method)) return;
        var message = $"message {method} is declared by no component type";
        if (Strict) throw new MissingMethodException(message);
        Debug.LogError(message);
    }

    /// <summary>
    /// Reads the method names of every loaded component type now rather than at the first call by name, which
    /// would otherwise pay for it inside a frame. Call it on the thread that owns the engine, before frames run.
    /// </summary>
    public static void Prepare() => DeclaredNames();

    static HashSet<string> DeclaredNames()
    {
        if (declaredNames is not null) return declaredNames;
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var asm in ComponentAssemblies())
        {
            Type[] types;
            try { types = asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            foreach (var t in types)
            {
                if (!typeof(Component).IsAssignableFrom(t)) continue;
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    names.Add(m.Name);
            }
        }
        return declaredNames = names;
    }

    /// <summary>
    /// The loaded assemblies that can hold components: the engine and those built on it, directly or through
    /// another. The runtime's own thousands of types would only make the first lookup slow.
    /// </summary>
    static IEnumerable<Assembly> ComponentAssemblies()
    {
        var loaded = AppDomain.CurrentDomain.GetAssemblies().Where(a => !a.IsDynamic).ToList();
        var builtOnEngine = new HashSet<string>(StringComparer.Ordinal) { typeof(Component).Assembly.GetName().Name! };
        // Each pass takes in the assemblies that reference one already taken, until a pass adds none.
        var left = loaded.Where(a => !builtOnEngine.Contains(a.GetName().Name!)).ToList();
        for (var grew = true; grew;)
        {
            var taken = left.Where(a => a.GetReferencedAssemblies().Any(r => builtOnEngine.Contains(r.Name!))).ToList();
            foreach (var a in taken) builtOnEngine.Add(a.GetName().Name!);
            left.RemoveAll(taken.Contains);
            grew = taken.Count > 0;
        }
        return loaded.Where(a => builtOnEngine.Contains(a.GetName().Name!));
    }

    /// <summary>Forgets what was resolved, after an assembly with new components is loaded.</summary>
    public static void Rescan()
    {
        declaredNames = null;
        tables.Clear();
        reported.Clear();
    }

    static Action<object, object?>? Build(Type type, string method, bool withArgument)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var overloads = new List<MethodInfo>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != method || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (withArgument ? ps.Length != 1 : ps.Length != 0) continue;
                if (!withArgument) return Compile(type, m);
                // An override seen again in a base type is the same slot: keep the most derived one.
                if (overloads.All(o => o.GetParameters()[0].ParameterType != ps[0].ParameterType)) overloads.Add(m);
            }
        }
        if (overloads.Count <= 1) return overloads.Count == 0 ? null : Compile(type, overloads[0]);
        return ByArgumentType(type, overloads);
    }

    /// <summary>
    /// Several one-argument overloads share the name (ApplyDamage with a damage record or a plain number): the
    /// argument's own type picks the one to call, the first declared taking whatever matches none.
    /// </summary>
    static Action<object, object?> ByArgumentType(Type type, List<MethodInfo> overloads)
    {
        var calls = overloads.Select(m => (parameter: m.GetParameters()[0].ParameterType, call: Compile(type, m))).ToArray();
        return (target, arg) =>
        {
            foreach (var (parameter, call) in calls)
            {
                if (!parameter.IsInstanceOfType(arg)) continue;
                call(target, arg);
                return;
            }
            calls[0].call(target, arg);
        };
    }

    static Action<object, object?> Compile(Type type, MethodInfo m)
    {
        // Most calls by name take nothing and return nothing: a delegate bound to the method is made without
        // compiling an expression, whose first use costs the launch and every use makes garbage.
        if (m.ReturnType == typeof(void) && m.GetParameters().Length == 0 && !type.IsValueType)
            return (Action<object, object?>)BindWithoutArgument.MakeGenericMethod(type).Invoke(null, [m])!;
        var target = Expression.Parameter(typeof(object), "target");
        var arg = Expression.Parameter(typeof(object), "arg");
        var instance = Expression.Convert(target, type);
        var ps = m.GetParameters();
        Expression call = ps.Length == 0
            ? Expression.Call(instance, m)
            : Expression.Call(instance, m, ConvertArgument(arg, ps[0].ParameterType));
        return Expression.Lambda<Action<object, object?>>(call, target, arg).Compile();
    }

    static readonly MethodInfo BindWithoutArgument = typeof(Messages).GetMethod(nameof(Bind), BindingFlags.Static | BindingFlags.NonPublic)!;

    static Action<object, object?> Bind<T>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Action<T>>();
        return (target, _) => call((T)target);
    }

    static Expression ConvertArgument(ParameterExpression arg, Type to)
    {
        // Animation events pass ints, floats and strings; let an int feed a float parameter.
        if (to == typeof(float))
        {
            var convert = typeof(Convert).GetMethod(nameof(Convert.ToSingle), new[] { typeof(object) })!;
            return Expression.Call(convert, arg);
        }
        return Expression.Convert(arg, to);
    }
}
