using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Morvenfold.Engine;

/// <summary>
/// Gives the world's collision tree room for every collider that exists, switched on or not, before play needs it:
/// a scene keeps many colliders switched off (props asleep during the sky-dive, parked traffic), and the tree would
/// otherwise grow its arrays the moment they go live in play. The room is made with the tree's own calls: placeholder
/// boxes, far away and apart so they touch nothing, are added and taken out again, leaving their nodes free for reuse.
/// </summary>
internal static class TreeRoom
{
    /// <summary>A little over what is asked for, so a few colliders made in play do not each grow it again.</summary>
    const float Margin = 1.25f;

    const float Spacing = 4f;

    /// <summary>Far below the world, where nothing is.</summary>
    static readonly JVector far = new(-1e6f, -1e6f, -1e6f);

    /// <summary>Makes sure <paramref name="tree"/> can hold <paramref name="proxies"/> proxies without growing; returns the room it now has.</summary>
    public static int Ensure(DynamicTree tree, int proxies, int room)
    {
        if (proxies <= room) return room;
        var wanted = (int)(proxies * Margin);
        var adding = wanted - tree.Proxies.Count;
        if (adding <= 0) return wanted;
        var placeholders = new Placeholder[adding];
        for (var i = 0; i < adding; i++)
        {
            placeholders[i] = new Placeholder(far + new JVector(i * Spacing, 0f, 0f));
            tree.AddProxy(placeholders[i], active: false);
        }
        foreach (var p in placeholders) tree.RemoveProxy(p);
        // A traffic park going live moves many proxies in one step; the tree lists them in a bag of their own.
        ContactRoom.Grow(ContactRoom.Field(tree, "movedProxies"), wanted);
        return wanted;
    }

    sealed class Placeholder : IDynamicTreeProxy
    {
        public Placeholder(JVector at) => WorldBoundingBox = new JBoundingBox(at, at + JVector.One);

        public int NodePtr { get; set; } = -1;

        public JVector Velocity => JVector.Zero;

        public JBoundingBox WorldBoundingBox { get; }

        int IPartitionedSetIndex.SetIndex { get; set; } = -1;
    }
}
