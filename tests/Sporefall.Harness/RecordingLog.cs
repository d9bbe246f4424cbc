/*
 * Queues each message with its level, in order of arrival and from any thread, and picks them out
 * by level when a test asks.
 */
using System.Collections.Concurrent;
using Sporefall.Engine.Hosting;

namespace Sporefall.Harness;

/// <summary>Keeps the log for a test to read.</summary>
public sealed class RecordingLog : ILogSink
{
    private readonly ConcurrentQueue<(LogLevel Level, string Message)> _lines = new();

    public IReadOnlyList<string> Infos => At(LogLevel.Info);
    public IReadOnlyList<string> Warnings => At(LogLevel.Warning);
    public IReadOnlyList<string> Errors => At(LogLevel.Error);

    public void Write(LogLevel level, string message) => _lines.Enqueue((level, message));

    public void Clear() => _lines.Clear();

    /// <summary>
    /// Copies the matches into a new array, so a list already read does not change with later
    /// writes or a clear.
    /// </summary>
    private string[] At(LogLevel level) => [.. _lines.Where(line => line.Level == level).Select(line => line.Message)];
}
