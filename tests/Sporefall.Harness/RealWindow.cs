using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Sporefall.Harness;

/// <summary>The built game as a player gets it, in a window on a display of its own.</summary>
public sealed class RealWindow : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly TempFolder _folder = new();
    private readonly ConcurrentQueue<string> _output = new();
    private readonly ConcurrentQueue<string> _errors = new();
    private readonly Process _game;

    /// <param name="dataHome">Where the saves go, to share them between two runs.</param>
    /// <param name="width">Of the display; the window opens in its middle, and by default fills it.</param>
    /// <param name="sound">Whether the machine has a sound device, which records to <see cref="RecordingPath"/>.</param>
    public RealWindow(
        string[]? arguments = null,
        string? dataHome = null,
        int width = 1280,
        int height = 720,
        bool sound = true
    )
    {
        Display = new VirtualDisplay(width, height);
        File.WriteAllLines(
            _folder.PathOf("sound.conf"),
            sound
                ? ["[general]", "drivers=wave", "sample-type=int16", "[wave]", $"file={RecordingPath}"]
                : ["[general]", "drivers=none"]
        );

        var start = StartInfo(arguments ?? []);
        start.Environment["DISPLAY"] = Display.Name;
        start.Environment["XDG_DATA_HOME"] = DataHome = dataHome ?? _folder.PathOf("data");
        start.Environment["ALSOFT_CONF"] = _folder.PathOf("sound.conf");
        _game = Process.Start(start)!;
        _game.OutputDataReceived += (_, line) => Keep(_output, line.Data);
        _game.ErrorDataReceived += (_, line) => Keep(_errors, line.Data);
        _game.BeginOutputReadLine();
        _game.BeginErrorReadLine();
    }

    public VirtualDisplay Display { get; }
    public string DataHome { get; }
    public IReadOnlyCollection<string> Output => _output;
    public IReadOnlyCollection<string> Errors => _errors;

    /// <summary>A wave file of all that the game has played; it is whole after <see cref="Close"/>.</summary>
    public string RecordingPath => _folder.PathOf("sound.wav");

    /// <summary>How to start the game of this build, with no display named.</summary>
    public static ProcessStartInfo StartInfo(string[] arguments)
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        string program = Path.Join(
            here.Parent!.Parent!.FullName,
            "Sporefall.Desktop",
            here.Name,
            "Sporefall.Desktop.dll"
        );
        var start = new ProcessStartInfo("dotnet", [program, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        return start;
    }

    /// <param name="keys">As X names them: "space", "Return", "w".</param>
    public void Press(params string[] keys) => Display.Do($"key --delay 300 {string.Join(' ', keys)}");

    public void Click(Vector2 at) => Display.Do($"mousemove {(int)at.X} {(int)at.Y} click 1");

    /// <summary>Watches the display until it shows something; giving up leaves the last picture for a look.</summary>
    /// <param name="patience">How long to watch, for what takes longer than a screen to open; a minute by default.</param>
    public Snapshot WaitFor(string what, Func<Snapshot, bool> isShown, TimeSpan? patience = null)
    {
        for (var clock = Stopwatch.StartNew(); ; Thread.Sleep(50))
        {
            var picture = Display.Screenshot();
            if (isShown(picture))
                return picture;
            if (clock.Elapsed < (patience ?? Patience) && !_game.HasExited)
                continue;
            string path = Path.Join(AppContext.BaseDirectory, "failures", what + ".png");
            picture.Save(path);
            throw new TimeoutException($"The window never showed {what}; see {path}\n{string.Join('\n', Errors)}");
        }
    }

    /// <summary>Waits for the game to open a screen, by its component's name, and for the screen to slide in.</summary>
    public void WaitForScreen(string component)
    {
        WaitFor(component, _ => Output.Any(line => line.EndsWith("name:" + component, StringComparison.Ordinal)));
        Thread.Sleep(TimeSpan.FromSeconds(1));
    }

    /// <summary>Of all that the game has played so far; 1 is full scale.</summary>
    public float LoudestSample()
    {
        const int HeaderSize = 68;
        byte[] wave = File.ReadAllBytes(RecordingPath);
        int loudest = 0;
        foreach (short sample in MemoryMarshal.Cast<byte, short>(wave.AsSpan(Math.Min(HeaderSize, wave.Length))))
            loudest = Math.Max(loudest, Math.Abs((int)sample));
        return (float)loudest / short.MaxValue;
    }

    /// <summary>Waits for the game to end by itself, and gives its exit code.</summary>
    public int WaitForExit()
    {
        if (!_game.WaitForExit(Patience))
            throw new TimeoutException($"The game did not end by itself.\n{string.Join('\n', Errors)}");
        _game.WaitForExit();
        return _game.ExitCode;
    }

    /// <summary>Kills the game as a crash would, with no chance to save or to tidy up.</summary>
    public void Crash()
    {
        _game.Kill();
        _game.WaitForExit();
    }

    /// <summary>Ends the game as closing its window would, and gives its exit code.</summary>
    /// <param name="signal">What asks it to end, as the shell's <c>kill</c> names it; "HUP" is a terminal that closes.</param>
    public int Close(string signal = "TERM")
    {
        Signals.Stop(_game, signal);
        return _game.ExitCode;
    }

    public void Dispose()
    {
        Close();
        _game.Dispose();
        Display.Dispose();
        _folder.Dispose();
    }

    private static void Keep(ConcurrentQueue<string> lines, string? line)
    {
        if (line != null)
            lines.Enqueue(line);
    }
}
