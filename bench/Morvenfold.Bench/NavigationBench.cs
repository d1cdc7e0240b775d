using System.Diagnostics;
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Kits.Navigation;

namespace Morvenfold.Bench;

/// <summary>
/// 20 agents chasing a target that circles through a 100 × 100 yard of 50 boxes, each told the target's position
/// every frame as the enemies do. The agents' cost is a frame with them minus the same frame with them switched off.
/// </summary>
internal static class NavigationBench
{
    /// <summary>A third of the engine's 3 ms share of a 60 fps frame: the kit is one part of a frame that has the rest of the game in it too.</summary>
    const double Target = 1.0 / 16.7;

    const int Agents = 20;
    const int Boxes = 50;
    const float Side = 100f;
    const float Frame = 1f / 60f;
    const int Samples = 600;

    public static void Run(Report report)
    {
        Runtime.Reset();
        var scene = new Yard(new Random(13));
        WarmUp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var busy = Median();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        var arrived = scene.Stats(out var pending);
        scene.Switch(false);
        WarmUp();
        var idle = Median();
        var bake = Stopwatch.StartNew();
        NavigationSurface.current!.Bake();
        var yardBake = bake.Elapsed.TotalMilliseconds;
        Runtime.Reset();
        var cityBake = CityBake(new Random(17));
        Runtime.Reset();

        report.Add("navigation: 20 agents chasing among 50 boxes", Math.Max(0.0, busy - idle), "ms", 16.7, "one 60 fps frame", Target);
        report.Note($"{"navigation: frame with / without the agents",-46} {busy:0.000} / {idle:0.000} ms; {allocated / (double)Samples:0} bytes allocated per frame; {arrived} agents at the target, {pending} searching");
        report.Note($"{"navigation: baking the grid",-46} {yardBake:0} ms for the 100 x 100 yard, {cityBake:0} ms for 940 x 940 with {CityBoxes} boxes");
    }

    const int CityBoxes = 400;

    /// <summary>How long baking a city-sized ground of one-unit cells takes.</summary>
    static double CityBake(Random random)
    {
        Box(new Vector3(0f, -0.5f, 0f), new Vector3(940f, 1f, 940f));
        for (var i = 0; i < CityBoxes; i++)
        {
            var size = new Vector3(10f + 20f * random.NextSingle(), 10f + 40f * random.NextSingle(), 10f + 20f * random.NextSingle());
            Box(new Vector3((random.NextSingle() - 0.5f) * 900f, size.Y / 2f, (random.NextSingle() - 0.5f) * 900f), size);
        }
        var surface = new GameObject("Surface").AddComponent<NavigationSurface>();
        var sw = Stopwatch.StartNew();
        surface.Bake();
        return sw.Elapsed.TotalMilliseconds;
    }

    static void Box(Vector3 centre, Vector3 size)
    {
        var go = new GameObject("Box");
        go.transform.position = centre;
        go.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>Over a second of frames first, so the JIT has optimised the hot path and the searches have settled.</summary>
    static void WarmUp()
    {
        var sw = Stopwatch.StartNew();
        while (sw.ElapsedMilliseconds < 1200) Runtime.Frame(Frame);
    }

    static double Median()
    {
        var samples = new double[Samples];
        for (var i = 0; i < Samples; i++)
        {
            var t = Stopwatch.GetTimestamp();
            Runtime.Frame(Frame);
            samples[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
        Array.Sort(samples);
        return samples[Samples / 2];
    }

    /// <summary>The ground, the boxes, the target going round and the agents after it.</summary>
    sealed class Yard
    {
        readonly List<NavAgent> agents = new();

        public Yard(Random random)
        {
            Box(new Vector3(0f, -0.5f, 0f), new Vector3(Side, 1f, Side));
            for (var i = 0; i < Boxes; i++)
            {
                var size = new Vector3(2f + 3f * random.NextSingle(), 2f + 2f * random.NextSingle(), 2f + 3f * random.NextSingle());
                var at = new Vector3((random.NextSingle() - 0.5f) * (Side - 10f), size.Y / 2f, (random.NextSingle() - 0.5f) * (Side - 10f));
                Box(at, size);
            }
            var surface = NavigationSurface.Require();
            var target = new GameObject("Target").AddComponent<Circler>();
            while (agents.Count < Agents)
            {
                var at = new Vector3((random.NextSingle() - 0.5f) * Side * 0.9f, 0f, (random.NextSingle() - 0.5f) * Side * 0.9f);
                if (!surface.IsWalkable(at)) continue;
                var go = new GameObject($"Chaser{agents.Count}");
                go.transform.position = at;
                var agent = go.AddComponent<NavAgent>();
                agent.speed = 6f;
                agent.stoppingDistance = 2f;
                go.AddComponent<Chaser>().target = target.transform;
                agents.Add(agent);
            }
        }

        public void Switch(bool on)
        {
            foreach (var a in agents) a.gameObject.SetActive(on);
        }

        public int Stats(out int pending)
        {
            pending = agents.Count(a => a.pathPending);
            return agents.Count(a => a.hasArrived);
        }
    }

    /// <summary>Goes round the yard, 30 out from its middle, a little slower than the agents run.</summary>
    sealed class Circler : MonoBehaviour
    {
        protected override void Update()
        {
            var angle = Time.time * 0.12f;
            transform.position = new Vector3(MathF.Cos(angle) * 30f, 0f, MathF.Sin(angle) * 30f);
        }
    }

    /// <summary>Tells its agent where the target is every frame, as the enemies do.</summary>
    sealed class Chaser : MonoBehaviour
    {
        public Transform? target;
        NavAgent? agent;

        protected override void Start() => agent = GetComponent<NavAgent>();

        protected override void Update()
        {
            if (agent is not null && target is not null && agent.enabled) agent.SetDestination(target.position);
        }
    }
}
