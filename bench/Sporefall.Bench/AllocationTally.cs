/*
 * Listens to the runtime's event source and turns its allocation ticks into two tallies: bytes for
 * each type over the whole count, and bytes for each type within labelled stretches of time.
 * Events reach OnEventWritten, which drops those outside a count and feeds both the dictionary and
 * the queue, while the caller adds stretches through Mark. Samples are matched to stretches only
 * when ReportWindows runs, so one that arrives after its stretch was marked still falls in it.
 */
using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Globalization;

namespace Sporefall.Bench;

/// <summary>
/// Which types the garbage is made of, from the runtime's allocation samples (one about every 100 KB).
/// The listener makes garbage of its own on another thread, so collections counted with it on mislead.
/// </summary>
internal sealed class AllocationTally : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private const int LargeObjects = 1;

    private readonly ConcurrentDictionary<string, long> _bytesByType = [];
    private readonly ConcurrentQueue<(DateTime At, string Type, long Bytes)> _samples = [];
    private readonly List<(DateTime Start, DateTime End, string Label)> _windows = [];

    public bool IsCounting { get; set; }

    public string Report(int top) =>
        string.Join(
            '\n',
            _bytesByType
                .OrderByDescending(pair => pair.Value)
                .Take(top)
                .Select(pair => $"allocated type={pair.Key} kb={pair.Value / 1024}")
        );

    /// <summary>Keeps the samples of a stretch of time apart, under a label of its own.</summary>
    public void Mark(DateTime start, DateTime end, string label) => _windows.Add((start, end, label));

    /// <summary>
    /// FindLast takes the latest mark where stretches overlap, and both ends count as inside. With
    /// no match it returns the default tuple, whose Label is null, and the sample is dropped.
    /// </summary>
    public string ReportWindows(int top) =>
        string.Join(
            '\n',
            _samples
                .Select(sample =>
                    (
                        Window: _windows.FindLast(window => window.Start <= sample.At && sample.At <= window.End).Label,
                        sample
                    )
                )
                .Where(pair => pair.Window != null)
                .GroupBy(pair => (pair.Window, pair.sample.Type))
                .Select(group => (group.Key, Bytes: group.Sum(pair => pair.sample.Bytes)))
                .OrderByDescending(pair => pair.Bytes)
                .Take(top)
                .Select(pair => $"allocated window={pair.Key.Window} type={pair.Key.Type} kb={pair.Bytes / 1024}")
        );

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource)
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs sample)
    {
        if (
            !IsCounting
            || sample.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true
            || sample.Payload is not { } payload
        )
            return;
        // A field missing from the event gives an index of -1: the type then reads as "?" and the
        // amount as 0, and the sample is still recorded.
        int typeAt = sample.PayloadNames!.IndexOf("TypeName");
        int amountAt = sample.PayloadNames.IndexOf("AllocationAmount64");
        int kindAt = sample.PayloadNames.IndexOf("AllocationKind");
        string type = typeAt >= 0 ? payload[typeAt] as string ?? "?" : "?";
        // Large objects count towards no young generation's budget.
        if (kindAt >= 0 && Convert.ToInt32(payload[kindAt], CultureInfo.InvariantCulture) == LargeObjects)
            type += " (large)";
        long amount = amountAt >= 0 ? Convert.ToInt64(payload[amountAt], CultureInfo.InvariantCulture) : 0;
        _bytesByType.AddOrUpdate(type, amount, (_, sum) => sum + amount);
        // Comparing DateTime values ignores their kind, so samples are kept in UTC and the bounds
        // given to Mark must be UTC too.
        _samples.Enqueue((sample.TimeStamp.ToUniversalTime(), type, amount));
    }
}
