using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using Morvenfold.Engine;

namespace Morvenfold.Bench;

/// <summary>A message sent by name to an object with three components, against calling the method directly.</summary>
public class MessageBench
{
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

    [Benchmark(Baseline = true)]
    public void DirectCall() => receiver.ApplyHit(5);

    [Benchmark]
    public void SendMessageByName() => target.SendMessage(nameof(Receiver.ApplyHit), 5);

    internal static void Run(Report report)
    {
        var config = ManualConfig.CreateMinimumViable()
            .AddJob(Job.ShortRun.WithToolchain(BenchmarkDotNet.Toolchains.InProcess.Emit.InProcessEmitToolchain.Instance))
            .WithOptions(ConfigOptions.DisableLogFile);
        var summary = BenchmarkRunner.Run<MessageBench>(config);
        double Mean(string method) =>
            summary.Reports.First(r => r.BenchmarkCase.Descriptor.WorkloadMethod.Name == method).ResultStatistics?.Mean ?? double.NaN;
        report.Add("SendMessage by name (3 components)", Mean(nameof(SendMessageByName)), "ns", Mean(nameof(DirectCall)), "direct call");
        Runtime.Reset();
    }

    public sealed class Receiver : MonoBehaviour
    {
        public int hits;
        public void ApplyHit(int damage) => hits += damage;
    }

    public sealed class Bystander : MonoBehaviour { }
}
