/*
 * Builds a scene in the static Runtime, warms it up and takes a median frame time, then averages
 * allocated bytes over a separate run of frames. The floor follows from plain objects with the
 * same four-way type mix and the same additions, put through the same warm-up and median helpers,
 * so the ratio reflects what the engine adds around the calls, routines included. Runtime is
 * shared state, so it is reset before the scene is built and again once both sides are measured.
 */
using System.Collections;
using System.Diagnostics;
using Morvenfold.Engine;

namespace Morvenfold.Bench;

/// <summary>
/// The engine's frame with 5,000 updating behaviours and 1,000 waiting routines, against a bare
/// loop making the same 5,000 virtual calls. Also counts bytes allocated per frame.
/// </summary>
internal static class FrameLoopBench
{
    const int Behaviours = 5000;
    const int Routines = 1000;
    const int Frames = 600;

    public static void Run(Report report)
    {
        Runtime.Reset();
        // Four behaviour types, as a scene mixes many: neither side gets a call the JIT can devirtualise.
        var types = new[] { typeof(TickerA), typeof(TickerB), typeof(TickerC), typeof(TickerD) };
        for (var i = 0; i < Behaviours; i++) new GameObject("ticker " + i).AddComponent(types[i % types.Length]);
        var host = new GameObject("routines").AddComponent<RoutineHost>();
        // Even indices resume each frame and odd ones wait half a second, 500 of each; at 1/60 s a
        // step, a timed wait spans about 30 frames.
        for (var i = 0; i < Routines; i++) host.StartCoroutine(i % 2 == 0 ? RoutineHost.EveryFrame() : RoutineHost.Timed());
        WarmUp(() => Runtime.Frame(1f / 60f));

        var engine = Median(() => Runtime.Frame(1f / 60f));
        // Counted in a loop of its own, because Median allocates its sample array and that would
        // land in the figure.
        var before = GC.GetTotalAllocatedBytes(true);
        for (var i = 0; i < Frames; i++) Runtime.Frame(1f / 60f);
        // The cast keeps fractions: 300 bytes over 600 frames reads 0.5, not 0.
        var perFrame = (GC.GetTotalAllocatedBytes(true) - before) / (double)Frames;

        var bare = new Work[Behaviours];
        for (var i = 0; i < bare.Length; i++) bare[i] = (i % 4) switch { 0 => new WorkA(), 1 => new WorkB(), 2 => new WorkC(), _ => new WorkD() };
        void BareFrame()
        {
            foreach (var w in bare) w.Tick();
        }
        WarmUp(BareFrame);
        var floor = Median(BareFrame);
        Runtime.Reset();

        report.Add("frame: 5,000 behaviours + 1,000 routines", engine, "ms", floor, "5,000 bare virtual calls", 3);
        report.Check("frame: bytes allocated per frame, all threads", perFrame, "B", 0);
    }

    /// <summary>Runs long enough for the JIT to finish optimising the hot path, so tier-0 code is not what is measured.</summary>
    static void WarmUp(Action frame)
    {
        for (var round = 0; round < 2; round++)
        {
            var sw = Stopwatch.StartNew();
            while (sw.ElapsedMilliseconds < 700) frame();
            // The idle gap lets background compilation catch up, so the second round already runs
            // the optimised code.
            Thread.Sleep(300);
        }
    }

    static double Median(Action frame)
    {
        var samples = new double[Frames];
        for (var i = 0; i < Frames; i++)
        {
            var t = Stopwatch.GetTimestamp();
            frame();
            samples[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
        Array.Sort(samples);
        // Index 300 of 600 sorted samples, the upper of the two middle ones; a few slow frames
        // barely move it.
        return samples[Frames / 2];
    }

    abstract class Ticker : MonoBehaviour
    {
        public int ticks;
    }

    sealed class TickerA : Ticker { protected override void Update() => ticks++; }
    sealed class TickerB : Ticker { protected override void Update() => ticks += 2; }
    sealed class TickerC : Ticker { protected override void Update() => ticks += 3; }
    sealed class TickerD : Ticker { protected override void Update() => ticks += 4; }

    sealed class RoutineHost : MonoBehaviour
    {
        /// <summary>
        /// One shared instance, so a repeated wait adds no allocation of its own to the bytes
        /// figure.
        /// </summary>
        static readonly WaitForSeconds half = new(0.5f);

        public static IEnumerator EveryFrame()
        {
            while (true) yield return null;
        }

        public static IEnumerator Timed()
        {
            while (true) yield return half;
        }
    }

    abstract class Work
    {
        public int ticks;
        public abstract void Tick();
    }

    sealed class WorkA : Work { public override void Tick() => ticks++; }
    sealed class WorkB : Work { public override void Tick() => ticks += 2; }
    sealed class WorkC : Work { public override void Tick() => ticks += 3; }
    sealed class WorkD : Work { public override void Tick() => ticks += 4; }
}
