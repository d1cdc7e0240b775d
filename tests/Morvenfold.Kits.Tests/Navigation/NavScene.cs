using Morvenfold.Kits.Navigation;

namespace Morvenfold.Kits.Tests.Navigation;

/// <summary>
/// A fresh world per test with a flat 40 × 40 ground centred on the origin (top at height 0), and helpers for
/// walls, agents and stepping frames at 60 a second.
/// </summary>
public abstract class NavScene : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected NavScene()
    {
        Runtime.Reset();
        Runtime.RethrowErrors = true;
        Messages.Strict = true;
        Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
    }

    public void Dispose()
    {
        Runtime.Reset();
        Runtime.RethrowErrors = false;
        Messages.Strict = false;
        GC.SuppressFinalize(this);
    }

    /// <summary>A static box of <paramref name="size"/> centred on <paramref name="centre"/>.</summary>
    protected static BoxCollider Box(string name, Vector3 centre, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    /// <summary>A wall two high standing on the ground, spanning x from <paramref name="fromX"/> to <paramref name="toX"/> at depth <paramref name="z"/>.</summary>
    protected static BoxCollider WallAlongX(string name, float fromX, float toX, float z) =>
        Box(name, new Vector3((fromX + toX) / 2f, 1f, z), new Vector3(toX - fromX, 2f, 0.4f));

    /// <summary>A wall two high standing on the ground, spanning z from <paramref name="fromZ"/> to <paramref name="toZ"/> at <paramref name="x"/>.</summary>
    protected static BoxCollider WallAlongZ(string name, float fromZ, float toZ, float x) =>
        Box(name, new Vector3(x, 1f, (fromZ + toZ) / 2f), new Vector3(0.4f, 2f, toZ - fromZ));

    protected static NavAgent Agent(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        return go.AddComponent<NavAgent>();
    }

    protected static void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Frame(Frame);
    }

    protected static void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Steps until the condition holds, at most <paramref name="seconds"/>; true when it held.</summary>
    protected static bool StepUntil(Func<bool> condition, float seconds)
    {
        for (var i = 0; i < (int)(seconds / Frame); i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    protected static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
