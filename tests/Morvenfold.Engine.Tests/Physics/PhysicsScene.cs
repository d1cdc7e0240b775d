using System.Numerics;
using Morvenfold.Engine;

namespace Morvenfold.Engine.Tests.Physics;

/// <summary>Builds small physics scenes from a fresh world and steps them one physics step per frame.</summary>
internal static class PhysicsScene
{
    public const float Step = 0.02f;

    public static void Fresh()
    {
        Runtime.Reset();
        Runtime.RethrowErrors = true;
        Messages.Strict = true;
    }

    public static void Steps(int count)
    {
        for (var i = 0; i < count; i++) Runtime.Frame(Step);
    }

    public static void Seconds(float seconds) => Steps((int)MathF.Round(seconds / Step));

    /// <summary>A box collider with no body: static scenery, or a zone when <paramref name="trigger"/> is set.</summary>
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    /// <summary>A one-unit box on a body.</summary>
    public static Rigidbody Crate(string name, Vector3 position, bool kinematic = false, float mass = 1f)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<BoxCollider>();
        var body = go.AddComponent<Rigidbody>();
        body.mass = mass;
        body.isKinematic = kinematic;
        return body;
    }

    /// <summary>A ground slab whose top face is at y = 0.</summary>
    public static BoxCollider Ground(float width = 40f) => Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(width, 1f, width));
}
