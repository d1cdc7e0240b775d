namespace Morvenfold.Bench;

/// <summary>Figures of one run, each printed beside its floor and the ratio the target is set on.</summary>
internal sealed class Report
{
    readonly List<string> lines = new();

    public void Add(string what, double value, string unit, double floor, string floorWhat, double? target = null)
    {
        var ratio = floor > 0 ? value / floor : double.NaN;
        var verdict = target is { } t ? (ratio <= t ? $"target x{t:0.##}, within" : $"target x{t:0.##}, OVER") : "no target set";
        lines.Add($"{what,-46} {value,10:0.000} {unit,-3} | floor {floorWhat,-34} {floor,10:0.000} {unit,-3} | x{ratio,6:0.00} {verdict}");
    }

    /// <summary>A figure held against an absolute target (at most <paramref name="target"/>), with what explains a miss.</summary>
    public void Check(string what, double value, string unit, double target, string? detail = null)
    {
        var verdict = value <= target ? "within" : "OVER";
        lines.Add($"{what,-46} {value,10:0.0} {unit,-3} | target <= {target:0.###} {unit} {verdict}" + (detail is null ? "" : $" ({detail})"));
    }

    public void Note(string line) => lines.Add(line);

    public void Print()
    {
        Console.WriteLine($"Morvenfold bench — {Environment.ProcessorCount} cores, {System.Runtime.InteropServices.RuntimeInformation.OSDescription}, .NET {Environment.Version}");
        foreach (var l in lines) Console.WriteLine(l);
    }
}
