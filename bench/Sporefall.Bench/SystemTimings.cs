/*
 * Flattens the schedule's three root groups into their leaf systems and runs those leaves by hand,
 * reading the clock and the thread's allocation counter around each run. Totals gather in arrays
 * parallel to the system list and become per-frame means only when printed, slowest system first.
 */
using System.Diagnostics;
using Sporefall.Engine.Ecs;

namespace Sporefall.Bench;

/// <summary>Steps a schedule one system at a time, to show where a frame's time and garbage go.</summary>
internal static class SystemTimings
{
    /// <param name="between">Runs untimed before each frame.</param>
    public static void Print(Schedule schedule, int frames, float dt, Action between)
    {
        EcsSystem[] systems =
        [
            .. new[] { schedule.Initialization, schedule.Simulation, schedule.Late }.SelectMany(Leaves),
        ];
        long[] ticks = new long[systems.Length];
        long[] bytes = new long[systems.Length];
        for (int frame = 0; frame < frames; frame++)
        {
            between();
            for (int i = 0; i < systems.Length; i++)
            {
                // Subtracting the reading before and adding the one after leaves the difference in
                // the running total. The clock is read innermost, so the allocation counter's own
                // cost stays out of the time.
                bytes[i] -= GC.GetAllocatedBytesForCurrentThread();
                ticks[i] -= Stopwatch.GetTimestamp();
                systems[i].Run(dt);
                ticks[i] += Stopwatch.GetTimestamp();
                bytes[i] += GC.GetAllocatedBytesForCurrentThread();
            }
        }

        Console.WriteLine($"{"mean_us", 9} {"bytes", 7}  system");
        // Needs at least one frame, since the bytes are divided by the frame count as whole
        // numbers.
        foreach (int i in Enumerable.Range(0, systems.Length).OrderByDescending(i => ticks[i]))
            Console.WriteLine(
                $"{ticks[i] * 1e6 / Stopwatch.Frequency / frames, 9:F2} {bytes[i] / frames, 7}  {systems[i].Name}"
            );
    }

    private static IEnumerable<EcsSystem> Leaves(EcsSystem system) =>
        system is SystemGroup group ? group.Systems.SelectMany(Leaves) : [system];
}
