using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using Morvenfold.Engine;

namespace Morvenfold.Bench;

/// <summary>
/// A message sent by name to an object with three components, against the direct call that does the same observable
/// work: the receiver's method called with the same number, the receiver's count read back and returned. The method is
/// never inlined and changes the receiver, so the call cannot be folded away or dropped; and the benchmark loop's own
/// overhead is not subtracted, so the floor is what calling the method costs its caller, never a near-zero remainder.
/// </summary>
public class MessageBench
{
    /// <summary>A message by name may cost this many direct calls: it finds its receivers by name among the object's components.</summary>
    const double Target = 50;

    GameObject target = null!;
    Receiver receiver = null!;

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        target = new GameObject("target");
        target.AddComponent<Bystander>();
        receiver = target.AddComponent<Receiver>();
        target.AddComponent<Bystander>();
        target.SendMessage(nameof(Receiver.ApplyHit), 5);
    }

    static readonly object Five = 5;

    [Benchmark(Baseline = true)]
    public int DirectCall()
    {
        receiver.ApplyHit(5);
        return receiver.hits;
    }

    [Benchmark]
    public int SendMessageByName()
    {
        target.SendMessage(nameof(Receiver.ApplyHit), Five);
        return receiver.hits;
    }

    internal static void Run(Report report)
    {
        var config = ManualConfig.CreateMinimumViable()
            .AddJob(Job.ShortRun.WithEvaluateOverhead(false).WithToolchain(BenchmarkDotNet.Toolchains.InProcess.Emit.InProcessEmitToolchain.Instance))
            .WithOptions(ConfigOptions.DisableLogFile);
        var summary = BenchmarkRunner.Run<MessageBench>(config);
        double Mean(string method) =>
            summary.Reports.First(r => r.BenchmarkCase.Descriptor.WorkloadMethod.Name == method).ResultStatistics?.Mean ?? double.NaN;
        report.Add("SendMessage by name (3 components)", Mean(nameof(SendMessageByName)), "ns", Mean(nameof(DirectCall)), "direct call, same work", Target);
        Runtime.Reset();
    }

    public sealed class Receiver : MonoBehaviour
    {
        public int hits;

        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        public void ApplyHit(int damage) => hits += damage;
    }

    public sealed class Bystander : MonoBehaviour { }
}
