// The floor every figure here is measured against is Jitter2 itself, driven directly, so this one bench file
// uses it outside the engine's physics folder.
#pragma warning disable RS0030

using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Morvenfold.Engine;
using EnginePhysics = Morvenfold.Engine.Physics;

namespace Morvenfold.Bench;

/// <summary>
/// The physics step with 300 crates hopping over a floor of 400 static boxes scattered with 200 trigger zones,
/// then 1,000 ray casts and 200 sphere overlaps, each against a bare Jitter2 world holding the same bodies.
/// </summary>
internal static class PhysicsBench
{
    /// <summary>The engine's physics against the bare Jitter2 world with the same bodies and queries.</summary>
    const double Target = 1.2;

    const int Crates = 300;
    const int Tiles = 20;
    const int Zones = 200;
    const float TileSize = 4f;
    const float Arena = Tiles * TileSize;
    const int Rays = 1000;
    const int Overlaps = 200;
    const float OverlapRadius = 3f;
    const float Step = 0.02f;
    const int StepsBetweenKicks = 50;
    const int Samples = 400;

    /// <summary>What the rest of a frame takes between two physics steps; the solver's worker threads doze off meanwhile, as they do in play.</summary>
    const double FrameGapMs = 1.0;

    public static void Run(Report report)
    {
        var layout = new Layout(new Random(8));
        Runtime.Reset();
        var wrapped = new WrappedScene(layout);
        using var bare = new BareScene(layout);

        WarmUp(wrapped.Step);
        WarmUp(bare.Step);
        var (stepWrapped, stepBare) = Medians(wrapped.Step, bare.Step, FrameGapMs);

        WarmUp(wrapped.CastRays);
        WarmUp(bare.CastRays);
        var (raysWrapped, raysBare) = Medians(wrapped.CastRays, bare.CastRays);

        WarmUp(wrapped.Overlap);
        WarmUp(bare.Overlap);
        var (overlapsWrapped, overlapsBare) = Medians(wrapped.Overlap, bare.Overlap);
        Runtime.Reset();

        report.Add("physics step: 300 bodies, 400 boxes, 200 zones", stepWrapped, "ms", stepBare, "bare Jitter2 step, same bodies", Target);
        report.Add("physics: 1,000 ray casts", raysWrapped, "ms", raysBare, "bare Jitter2 tree ray casts", Target);
        report.Add("physics: 200 sphere overlaps (radius 3)", overlapsWrapped, "ms", overlapsBare, "bare Jitter2 box query + overlap", Target);
        report.Note($"{"physics: hits / found (engine, bare)",-46} rays {wrapped.rayHits} / {bare.rayHits}, overlaps {wrapped.found} / {bare.found}");
    }

    /// <summary>Runs for over a second, twice, so the JIT has optimised the hot path before anything is measured.</summary>
    static void WarmUp(Action work)
    {
        for (var round = 0; round < 2; round++)
        {
            var sw = Stopwatch.StartNew();
            while (sw.ElapsedMilliseconds < 600) work();
            Thread.Sleep(200);
        }
    }

    /// <summary>The medians of the engine's and the bare side's work, sampled in turn so the machine's load falls on both alike.</summary>
    static (double engine, double bare) Medians(Action engine, Action bare, double gapMs = 0)
    {
        var a = new double[Samples];
        var b = new double[Samples];
        for (var i = 0; i < Samples; i++)
        {
            a[i] = Sample(engine, gapMs);
            b[i] = Sample(bare, gapMs);
        }
        return (FrameTimes.MedianAndP99(a).median, FrameTimes.MedianAndP99(b).median);
    }

    static double Sample(Action work, double gapMs)
    {
        var idle = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(idle).TotalMilliseconds < gapMs) Thread.SpinWait(20);
        var t = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(t).TotalMilliseconds;
    }

    /// <summary>Where everything goes, shared by both worlds so they hold the same bodies and run the same queries.</summary>
    sealed class Layout
    {
        public readonly Vector3[] crates = new Vector3[Crates];
        public readonly Vector3[] zones = new Vector3[Zones];
        public readonly Vector3[] kicks = new Vector3[Crates];
        public readonly (Vector3 origin, Vector3 direction)[] rays = new (Vector3, Vector3)[Rays];
        public readonly Vector3[] spheres = new Vector3[Overlaps];

        public Layout(Random random)
        {
            float Across() => (float)random.NextDouble() * (Arena - 8f) + 4f - Arena / 2f;
            for (var i = 0; i < Crates; i++) crates[i] = new Vector3(Across(), 1f + 9f * (float)random.NextDouble(), Across());
            for (var i = 0; i < Zones; i++) zones[i] = new Vector3(Across(), 1f, Across());
            for (var i = 0; i < Crates; i++) kicks[i] = new Vector3(0f, 4f + 2f * (float)random.NextDouble(), 0f);
            for (var i = 0; i < Rays; i++)
            {
                var origin = new Vector3(Across(), 2f + 10f * (float)random.NextDouble(), Across());
                var direction = Vector3.Normalize(new Vector3((float)random.NextDouble() - 0.5f, -1f, (float)random.NextDouble() - 0.5f));
                rays[i] = (origin, direction);
            }
            for (var i = 0; i < Overlaps; i++) spheres[i] = new Vector3(Across(), 1f, Across());
        }

        public static Vector3 Tile(int x, int z) => new((x + 0.5f) * TileSize - Arena / 2f, -0.5f, (z + 0.5f) * TileSize - Arena / 2f);
    }

    /// <summary>The scene built on the engine and stepped through its frame.</summary>
    sealed class WrappedScene
    {
        readonly Layout layout;
        readonly Rigidbody[] bodies = new Rigidbody[Crates];
        int steps;
        public int rayHits;
        public int found;

        public WrappedScene(Layout layout)
        {
            this.layout = layout;
            for (var x = 0; x < Tiles; x++)
            for (var z = 0; z < Tiles; z++)
            {
                var tile = new GameObject("tile");
                tile.transform.position = Layout.Tile(x, z);
                tile.AddComponent<BoxCollider>().size = new Vector3(TileSize, 1f, TileSize);
            }
            for (var i = 0; i < Zones; i++)
            {
                var zone = new GameObject("zone");
                zone.transform.position = layout.zones[i];
                var box = zone.AddComponent<BoxCollider>();
                box.size = new Vector3(3f, 2f, 3f);
                box.isTrigger = true;
                zone.AddComponent<ZoneCounter>();
            }
            for (var i = 0; i < Crates; i++)
            {
                var crate = new GameObject("crate");
                crate.transform.position = layout.crates[i];
                crate.AddComponent<BoxCollider>();
                bodies[i] = crate.AddComponent<Rigidbody>();
            }
        }

        public void Step()
        {
            // Kicked every second so the crates stay awake and keep hopping in and out of the zones.
            if (steps++ % StepsBetweenKicks == 0)
                for (var i = 0; i < Crates; i++) bodies[i].AddForce(layout.kicks[i], ForceMode.VelocityChange);
            Runtime.Frame(PhysicsBench.Step);
        }

        public void CastRays()
        {
            rayHits = 0;
            foreach (var (origin, direction) in layout.rays)
                if (EnginePhysics.Raycast(origin, direction, out _, 50f)) rayHits++;
        }

        public void Overlap()
        {
            found = 0;
            foreach (var centre in layout.spheres) found += EnginePhysics.OverlapSphere(centre, OverlapRadius).Length;
        }
    }

    /// <summary>The same bodies in a Jitter2 world driven directly, with a filter that only keeps zones from pushing.</summary>
    sealed class BareScene : IDisposable
    {
        static readonly object zoneTag = new();
        readonly Layout layout;
        readonly World world = new() { AllowDeactivation = true };
        readonly RigidBody[] bodies = new RigidBody[Crates];
        readonly List<IDynamicTreeProxy> candidates = new();
        int steps;
        public int rayHits;
        public int found;

        public BareScene(Layout layout)
        {
            this.layout = layout;
            world.NarrowPhaseFilter = new ZoneFilter();
            for (var x = 0; x < Tiles; x++)
            for (var z = 0; z < Tiles; z++) Static(Layout.Tile(x, z), new JVector(TileSize, 1f, TileSize), null);
            for (var i = 0; i < Zones; i++) Static(layout.zones[i], new JVector(3f, 2f, 3f), zoneTag);
            for (var i = 0; i < Crates; i++)
            {
                var b = world.CreateRigidBody();
                b.AddShape(new BoxShape(1f), MassInertiaUpdateMode.Preserve);
                b.SetMassInertia(1f);
                b.Damping = (0f, 0.05f * PhysicsBench.Step);
                b.Position = Convert(layout.crates[i]);
                bodies[i] = b;
            }
        }

        void Static(Vector3 position, JVector size, object? tag)
        {
            var b = world.CreateRigidBody();
            b.Tag = tag;
            b.MotionType = MotionType.Static;
            b.AddShape(new BoxShape(size), MassInertiaUpdateMode.Preserve);
            b.Position = Convert(position);
        }

        public void Step()
        {
            if (steps++ % StepsBetweenKicks == 0)
            {
                for (var i = 0; i < Crates; i++)
                {
                    bodies[i].SetActivationState(true);
                    bodies[i].Velocity += Convert(layout.kicks[i]);
                }
            }
            world.Step(PhysicsBench.Step, multiThread: true);
        }

        public void CastRays()
        {
            rayHits = 0;
            var tree = world.DynamicTree;
            foreach (var (origin, direction) in layout.rays)
                if (tree.RayCast(Convert(origin), Convert(direction), 50f, null, null, out _, out _, out _)) rayHits++;
        }

        public void Overlap()
        {
            found = 0;
            var tree = world.DynamicTree;
            var ball = new SupportPrimitives.Sphere(OverlapRadius);
            var identity = JQuaternion.Identity;
            foreach (var centre in layout.spheres)
            {
                var p = Convert(centre);
                var box = new JBoundingBox(p - new JVector(OverlapRadius), p + new JVector(OverlapRadius));
                candidates.Clear();
                tree.Query(candidates, in box);
                foreach (var proxy in candidates)
                {
                    if (proxy is not RigidBodyShape shape) continue;
                    var orientation = shape.RigidBody.Orientation;
                    var position = shape.RigidBody.Position;
                    if (NarrowPhase.Overlap(in ball, in shape, in identity, in orientation, in p, in position)) found++;
                }
            }
        }

        public void Dispose() => world.Dispose();

        static JVector Convert(Vector3 v) => new(v.X, v.Y, v.Z);

        sealed class ZoneFilter : INarrowPhaseFilter
        {
            public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration) =>
                shapeA.RigidBody.Tag != zoneTag && shapeB.RigidBody.Tag != zoneTag;
        }
    }

    /// <summary>A zone's receiver, so the bench pays for delivering the callbacks a game's zones get.</summary>
    public sealed class ZoneCounter : MonoBehaviour
    {
        public int inside;

        public void OnTriggerEnter(Collider other) => inside++;

        public void OnTriggerExit(Collider other) => inside--;
    }
}
