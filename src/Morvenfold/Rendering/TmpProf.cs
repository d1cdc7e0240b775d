/*
 * Adds up clock time in milliseconds per slot: Start takes the first reading, then each Mark
 * charges the time since the last reading to slot i, 0 to 9.
 */
using System.Runtime.InteropServices;
namespace Morvenfold.Desktop.Rendering;
internal static partial class TmpProf
{
    [StructLayout(LayoutKind.Sequential)] struct TimeSpec { public long sec; public long nsec; }
    [LibraryImport("libc")] private static partial int clock_gettime(int clock, out TimeSpec t);
    static double Cpu() { clock_gettime(3, out var t); return t.sec * 1000.0 + t.nsec / 1e6; }
    public static readonly double[] Acc = new double[10];
    static double last;
    public static void Start() => last = Cpu();
    public static void Mark(int i) { var n = Cpu(); Acc[i] += n - last; last = n; }
}
