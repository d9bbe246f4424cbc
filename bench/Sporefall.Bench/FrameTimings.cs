using System.Diagnostics;

namespace Sporefall.Bench;

/// <summary>What a run of frames cost in time and garbage.</summary>
internal readonly record struct FrameTimings(double MedianMs, double P99Ms, double MaxMs, long AllocBytesPerFrame)
{
    /// <summary>Times each call of <paramref name="frame"/>; <paramref name="between"/> runs untimed before it.</summary>
    public static FrameTimings Measure(int frames, Action frame, Action? between = null)
    {
        var ms = new double[frames];
        long allocated = 0;
        for (int i = 0; i < frames; i++)
        {
            between?.Invoke();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            frame();
            ms[i] = (Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }

        Array.Sort(ms);
        return new(ms[frames / 2], ms[frames * 99 / 100], ms[^1], allocated / frames);
    }

    public override string ToString() =>
        $"median_ms={MedianMs:F4} p99_ms={P99Ms:F4} alloc_bytes_per_frame={AllocBytesPerFrame}";
}
