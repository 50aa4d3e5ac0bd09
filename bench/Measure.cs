using System.Diagnostics;
using System.Globalization;

namespace Vorn.Bench;

/// <summary>Plain timed loops for whole-frame stress runs, and the one output format.</summary>
public static class Measure
{
    public static void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.####} {unit}"));

    /// <summary>Mean milliseconds of one call after a warm-up, and bytes allocated per call.</summary>
    public static (double Milliseconds, double BytesPerCall) Time(Action action, int warmup, int runs)
    {
        for (var i = 0; i < warmup; i++) action();
        GC.Collect();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < runs; i++) action();
        var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        return (elapsed / runs, allocated / (double)runs);
    }
}
