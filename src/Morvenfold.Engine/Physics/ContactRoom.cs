using System.Collections;
using System.Reflection;
using Jitter2;
using Jitter2.Dynamics;

namespace Morvenfold.Engine;

/// <summary>
/// Gives a new Jitter2 world room for the contacts of a busy street before play needs it. The world keeps each
/// touching pair in an arbiter it takes from a pool, makes a new one when the pool is empty, files it in a dictionary
/// split into shards and lists it in two bags; each grows the first time play reaches a new high of pairs touching at
/// once, which in a city is now and then in any stretch of play. With the pool filled and the rest sized here, a new
/// high up to <see cref="Pairs"/> allocates nothing. Jitter2 keeps these to itself; they are reached by name once, as
/// the world is made, and a Jitter2 that renames them fails the physics tests at once rather than growing them quietly.
/// </summary>
internal static class ContactRoom
{
    /// <summary>A street with its traffic, a fight or a whirlwind full of props touches far fewer pairs at once.</summary>
    internal const int Pairs = 512;

    const BindingFlags Own = BindingFlags.Instance | BindingFlags.NonPublic;

    public static void Make(World world)
    {
        var pool = (Stack<Arbiter>)Field(world, "arbiterPool");
        pool.EnsureCapacity(Pairs);
        while (pool.Count < Pairs) pool.Push(new Arbiter());

        var shards = (Dictionary<ArbiterKey, Arbiter>[])Field(Field(world, "arbiters"), "dictionaries");
        // Pairs do not spread evenly over the shards: each has room for twice its share.
        foreach (var shard in shards) shard.EnsureCapacity(2 * Pairs / shards.Length);

        foreach (var bag in new[] { Field(world, "deferredArbiters"), Field(world, "brokenArbiters") }) Grow(bag, Pairs);
        // The pairs new in a step are listed again to tell their bodies' islands, and returned ones wait in another.
        ((List<Arbiter>)Field(world, "dispatchArbiters")).EnsureCapacity(Pairs);
        ((List<Arbiter>)Field(world, "retiredArbiters")).EnsureCapacity(Pairs);
    }

    /// <summary>Gives one of Jitter2's bags room for <paramref name="items"/> with its own call.</summary>
    internal static void Grow(object bag, int items) => Method(bag, "EnsureCapacity").Invoke(bag, [items]);

    /// <summary>How many arbiters the world's pool holds, for the tests.</summary>
    internal static int Pooled(World world) => ((ICollection)Field(world, "arbiterPool")).Count;

    internal static object Field(object owner, string name) =>
        (owner.GetType().GetField(name, Own) ?? throw new MissingFieldException(owner.GetType().FullName, name)).GetValue(owner)!;

    static MethodInfo Method(object owner, string name) =>
        owner.GetType().GetMethod(name, Own) ?? throw new MissingMethodException(owner.GetType().FullName, name);
}
