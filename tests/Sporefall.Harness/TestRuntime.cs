using Sporefall.Engine;
using Sporefall.Engine.Assets;
using Sporefall.Engine.Hosting;
using Sporefall.Engine.Rendering;

namespace Sporefall.Harness;

/// <summary>The engine without a window, with a recorded log and a save folder of its own.</summary>
public sealed class TestRuntime : IDisposable
{
    private readonly TempFolder _saves = new();

    /// <param name="configure">Changes the host, for instance to share a save folder between two runs.</param>
    public TestRuntime(Func<Host, Host>? configure = null)
    {
        var host = new Host
        {
            ContentFolder = PackedContent.Folder,
            DataFolder = _saves.Path,
            Seed = 0,
            Log = Log,
        };
        Runtime = new Runtime(configure?.Invoke(host) ?? host);
    }

    public Runtime Runtime { get; }

    public RecordingLog Log { get; } = new();

    /// <summary>Draws the current frame without a window, and writes it as a PNG file if there is a path.</summary>
    public Snapshot Screenshot(string? path = null)
    {
        var list = new DrawList();
        Runtime.Draw(list);
        var snapshot = SoftwareRenderer.Render(list, Screen.Width, Screen.Height);
        if (path != null)
            snapshot.Save(path);
        return snapshot;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        _saves.Dispose();
    }
}
