using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using Morvenfold.Engine;

namespace Morvenfold.Bench;

/// <summary>
/// A message sent by name to an object with three components, against the same call made through a virtual
/// method the JIT cannot see through: the receiver is held as its base type, its method is never inlined, and the
/// result is returned, so the floor is a real call that cannot be folded away or dropped.
/// </summary>
public class MessageBench
{
    GameObject target = null!;
    Hittable receiver = null!;

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        target = new GameObject("target");
        target.AddComponent<Bystander>();
        var real = target.AddComponent<Receiver>();
        // Both types are called through the base once, so the call site stays a true virtual call.
        Hittable other = new GameObject("other").AddComponent<OtherReceiver>();
        other.ApplyHit(1);
        receiver = real;
        target.AddComponent<Bystander>();
        target.SendMessage(nameof(Receiver.ApplyHit), 5);
    }

    static readonly object Five = 5;

    [Benchmark(Baseline = true)]
    public int DirectCall() => receiver.ApplyHit(5);

    [Benchmark]
    public int SendMessageByName()
    {
        target.SendMessage(nameof(Receiver.ApplyHit), Five);
        return receiver.hits;
    }

    internal static void Run(Report report)
    {
        var config = ManualConfig.CreateMinimumViable()
            .AddJob(Job.ShortRun.WithToolchain(BenchmarkDotNet.Toolchains.InProcess.Emit.InProcessEmitToolchain.Instance))
            .WithOptions(ConfigOptions.DisableLogFile);
        var summary = BenchmarkRunner.Run<MessageBench>(config);
        double Mean(string method) =>
            summary.Reports.First(r => r.BenchmarkCase.Descriptor.WorkloadMethod.Name == method).ResultStatistics?.Mean ?? double.NaN;
        report.Add("SendMessage by name (3 components)", Mean(nameof(SendMessageByName)), "ns", Mean(nameof(DirectCall)), "virtual call, never inlined");
        Runtime.Reset();
    }

    public abstract class Hittable : MonoBehaviour
    {
        public int hits;
        public abstract int ApplyHit(int damage);
    }

    public sealed class Receiver : Hittable
    {
        // Never inlined: profile-guided devirtualisation would otherwise fold the floor into the benchmark loop.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        public override int ApplyHit(int damage) => hits += damage;
    }

    public sealed class OtherReceiver : Hittable
    {
        public override int ApplyHit(int damage) => hits -= damage;
    }

    public sealed class Bystander : MonoBehaviour { }
}
