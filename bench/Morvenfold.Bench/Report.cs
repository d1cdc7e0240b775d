/*
 * Rows are formatted as they are added and held in call order until Print writes them beneath a
 * line describing the machine.
 */
namespace Morvenfold.Bench;

/// <summary>Figures of one run, each printed beside its floor and the ratio the target is set on.</summary>
internal sealed class Report
{
    readonly List<string> lines = new();

    public void Add(string what, double value, string unit, double floor, string floorWhat, double? target = null)
    {
        // A floor of zero or below gives NaN, which fails the comparison below, so a row with a
        // target reads OVER. Value 30 on floor 20 gives 1.5, within a target of 2.
        var ratio = floor > 0 ? value / floor : double.NaN;
        var verdict = target is { } t ? (ratio <= t ? $"within {t:0.##}x" : $"OVER {t:0.##}x") : "";
        // One unit labels both figures, so callers must pass value and floor in the same unit.
        lines.Add($"{what,-46} {value,10:0.000} {unit,-3} | floor {floorWhat,-34} {floor,10:0.000} {unit,-3} | x{ratio,6:0.00} {verdict}");
    }

    public void Note(string line) => lines.Add(line);

    /// <summary>
    /// Leaves the list filled, so a second call prints the same rows again.
    /// </summary>
    public void Print()
    {
        Console.WriteLine($"Morvenfold bench — {Environment.ProcessorCount} cores, {System.Runtime.InteropServices.RuntimeInformation.OSDescription}, .NET {Environment.Version}");
        foreach (var l in lines) Console.WriteLine(l);
    }
}
