using System.Collections.Concurrent;

namespace Sporefall.Packer.Packing;

/// <summary>Gathers the complaints of a run, so that one build reports every bad source.</summary>
internal sealed class Problems
{
    private readonly ConcurrentQueue<SourceException> _found = [];

    public bool Any => !_found.IsEmpty;

    public IReadOnlyList<string> Messages =>
        [.. _found.Select(e => e.Message).Distinct().Order(StringComparer.Ordinal)];

    public void Add(SourceException problem) => _found.Enqueue(problem);

    /// <summary>Works on all cores, and gives the results in order without those of the items that failed.</summary>
    public List<TResult> Map<T, TResult>(IReadOnlyList<T> items, Func<T, IEnumerable<TResult>> work)
    {
        var results = new List<TResult>[items.Count];
        Each(Enumerable.Range(0, items.Count), i => results[i] = [.. work(items[i])]);
        return [.. results.SelectMany(result => result ?? [])];
    }

    public void Each<T>(IEnumerable<T> items, Action<T> work) =>
        Parallel.ForEach(
            Partitioner.Create(items, EnumerablePartitionerOptions.NoBuffering),
            item => Try(() => work(item))
        );

    public void Try(Action work)
    {
        try
        {
            work();
        }
        catch (SourceException e)
        {
            Add(e);
        }
    }
}
