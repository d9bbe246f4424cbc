namespace Sporefall.Engine.Hosting;

/// <summary>All that the game takes from the world outside it. The window fills in one, the test harness another.</summary>
public sealed record Host
{
    /// <summary>The packed, read-only content.</summary>
    public required string ContentFolder { get; init; }

    /// <summary>The unpacked tables that the debug mode reads; by default those that the content was packed from.</summary>
    public string? SourceFolder { get; init; }

    /// <summary>Where saves and downloads live.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Stands in for a phone store's servers; by default it lies inside the data folder.</summary>
    public string? ServiceFolder { get; init; }

    /// <summary>Drawn once a run; every random choice derives from it.</summary>
    public required int Seed { get; init; }

    public IReadOnlyList<string> Arguments { get; init; } = [];

    public DeviceInfo Device { get; init; } = new();

    public IFileSystem Files { get; init; } = DiskFileSystem.Instance;

    public TimeProvider WallClock { get; init; } = TimeProvider.System;

    public ILogSink Log { get; init; } = ConsoleLog.Instance;

    public IWindow Window { get; init; } = new VirtualWindow();

    /// <summary>Frames are due on time, so a loading screen does chores that would otherwise stall one of them.</summary>
    public bool IsRealTime { get; init; }

    /// <summary>Plays a numbered haptic pattern; null on a device without a motor of its own.</summary>
    public Action<int>? Haptics { get; init; }
}
