using Sporefall.App.DevTools;
using Sporefall.App.Game;
using Sporefall.Engine.Hosting;
using Sporefall.Engine.Rendering;

namespace Sporefall.Harness;

/// <summary>The whole game without a window, from its splash on. Its save folder, disk and clock outlast a restart.</summary>
public sealed partial class TestGame : IDisposable
{
    private const int FramesPerSecond = 60;

    private readonly TempFolder _saves = new();
    private readonly Action<TestTables>? _tables;
    private readonly Func<Host, Host>? _host;
    private readonly bool _mobile;
    private TestRuntime _run = null!;
    private App.UI.UIManager _ui = null!;

    private TestGame(Action<TestTables>? tables, bool mobile, Func<Host, Host>? host) =>
        (_tables, _mobile, _host) = (tables, mobile, host);

    /// <summary>Of the current run.</summary>
    public RecordingLog Log => _run.Log;

    public VirtualWindow Window { get; private set; } = null!;
    public FaultyFileSystem Disk { get; } = new();

    /// <summary>Moves with the frames, and further when a test sets it.</summary>
    public TestClock Clock { get; } = new(new DateTime(2030, 6, 1, 12, 0, 0));

    /// <summary>Starts the game on the shipped content, and runs it to the title or to the message that it cannot start.</summary>
    /// <param name="tables">Changes the shipped tables at every start; it may clear some and bring its own.</param>
    /// <param name="mobile">A phone, upright until the player chooses, instead of a desktop window.</param>
    /// <param name="before">Runs ahead of the first start only, for instance to put a save in place.</param>
    public static TestGame Start(
        Action<TestTables>? tables = null,
        bool mobile = false,
        Func<Host, Host>? host = null,
        Action? before = null
    )
    {
        var game = new TestGame(tables, mobile, host);
        try
        {
            game.Launch(before);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>Closes the window as a player would, and starts the game again.</summary>
    public void Restart()
    {
        Window.Close();
        KillAndRestart();
    }

    /// <summary>Ends the run with no chance to save, and starts the game again.</summary>
    public void KillAndRestart()
    {
        _run.Dispose();
        Launch();
    }

    /// <summary>The start waits for the player's answer, before the title: the player's record could not be read.</summary>
    public bool IsHeld => !JSManager.inited && IsOpen<App.UI.UIMessageBox>();

    public void Step(int frames = 1)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            Clock.Advance(TimeSpan.FromSeconds(1) / FramesPerSecond);
            Screen.Resize(Window.Size.Width, Window.Size.Height);
            _run.Runtime.Step();
            Engine.Audio.Speaker.Commands.Clear();
        }
    }

    public void Run(float seconds) => Step((int)MathF.Round(seconds * FramesPerSecond));

    public void RunUntil(Func<bool> done, float maxSeconds = 30)
    {
        for (int frames = 0; !done(); frames++)
        {
            if (frames > maxSeconds * FramesPerSecond)
                throw new TimeoutException($"Still not so after {maxSeconds} s. {Describe()}");
            Step();
        }
    }

    /// <summary>The errors logged since the last call.</summary>
    public IReadOnlyList<string> TakeErrors()
    {
        var errors = Log.Errors;
        Log.Clear();
        return errors;
    }

    public Snapshot Screenshot(string? path = null) => _run.Screenshot(path);

    /// <summary>What the window would draw now.</summary>
    public DrawList Picture()
    {
        var list = new DrawList();
        _run.Runtime.Draw(list);
        return list;
    }

    public void Dispose()
    {
        _run?.Dispose();
        _saves.Dispose();
    }

    private void Launch(Action? before = null)
    {
        Window = new();
        _run = new TestRuntime(Configure);
        _tables?.Invoke(new TestTables(overShipped: true));
        before?.Invoke();
        Boot.Start();
        _ui = G.UIManager;
        RunUntil(
            () => JSManager.inited || ResourcePreview.Inst != null || StartupFailure.Message != null || IsHeld,
            maxSeconds: 60
        );
    }

    private Host Configure(Host host)
    {
        host = host with
        {
            DataFolder = _saves.Path,
            Files = Disk,
            WallClock = Clock,
            Window = Window,
            Arguments = _mobile ? ["mobile"] : [],
        };
        return _host?.Invoke(host) ?? host;
    }

    public string Describe() =>
        $"Open: {string.Join(", ", Panels.Select(panel => panel.GetType().Name))}. Errors:\n{string.Join('\n', Log.Errors.Distinct().Take(5))}";
}
