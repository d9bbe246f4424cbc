using System.Diagnostics;
using System.Runtime;

namespace Sporefall.Desktop;

/// <summary>
/// For developers: with the argument <c>slow_frames</c>, logs each frame whose work, from its first step to the
/// hand-over of its picture to the display, outlasts <see cref="SlowMs"/> by the wall clock, and what it was spent on.
/// </summary>
internal sealed class FrameWatch(string[] arguments)
{
    public const string Argument = "slow_frames";
    private const double SlowMs = 8;

    private readonly bool _isOn = arguments.Contains(Argument);
    private long _start;
    private long _stepped;
    private long _pictured;
    private TimeSpan _compiling;
    private TimeSpan _collecting;
    private int _collections;

    public void BeginSteps()
    {
        if (!_isOn)
            return;
        _start = Stopwatch.GetTimestamp();
        _compiling = JitInfo.GetCompilationTime(currentThread: true);
        _collecting = GC.GetTotalPauseDuration();
        _collections = GC.CollectionCount(0);
    }

    public void EndSteps() => _stepped = Stopwatch.GetTimestamp();

    public void EndPicture() => _pictured = Stopwatch.GetTimestamp();

    public void EndFrame(int steps)
    {
        if (!_isOn || _start == 0)
            return;
        long end = Stopwatch.GetTimestamp();
        double ms = Stopwatch.GetElapsedTime(_start, end).TotalMilliseconds;
        if (ms <= SlowMs)
            return;
        Log.Warning(
            $"Slow frame: {ms:F1} ms; {steps} steps {Ms(_start, _stepped):F1}, picture {Ms(_stepped, _pictured):F1}, "
                + $"drawing {Ms(_pictured, end):F1}; compiling {Since(_compiling, JitInfo.GetCompilationTime(true)):F1}, "
                + $"{GC.CollectionCount(0) - _collections} collections {Since(_collecting, GC.GetTotalPauseDuration()):F1}"
        );
    }

    private static double Ms(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    private static double Since(TimeSpan from, TimeSpan to) => (to - from).TotalMilliseconds;
}
