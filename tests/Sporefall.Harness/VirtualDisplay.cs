/*
 * Starts an Xvfb process that picks its own display number, and lets a test send it input and read
 * its picture. The constructor returns only once the server has reported that number. Input goes
 * through a new xdotool process per command, while screenshots come straight from the frame buffer
 * file in a temporary folder.
 */
using System.Buffers.Binary;
using System.Diagnostics;

namespace Sporefall.Harness;

/// <summary>An X server of its own, with xdotool for hands.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly TempFolder _folder = new();
    private readonly Process _server;

    public VirtualDisplay(int width, int height)
    {
        // The server writes the number of a free display to descriptor 1, its standard output,
        // where ReadNumber waits for it. Without -noreset it would reset whenever its last client
        // leaves, which can be after any xdotool run.
        string[] arguments =
        [
            "-displayfd",
            "1",
            "-noreset",
            "-nocursor",
            "-fbdir",
            _folder.Path,
            "-screen",
            "0",
            $"{width}x{height}x24",
        ];
        _server = Process.Start(
            new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true }
        )!;
        // Drains the error pipe, since a full one would block the server.
        _server.BeginErrorReadLine();
        Name = ":" + ReadNumber();
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>Runs xdotool with words such as "key space" or "mousemove 10 20 click 1".</summary>
    public void Do(string command)
    {
        var start = new ProcessStartInfo("xdotool", command) { Environment = { ["DISPLAY"] = Name } };
        using var tool = Process.Start(start)!;
        if (!tool.WaitForExit(Patience))
        {
            tool.Kill();
            throw new TimeoutException($"xdotool {command} did not end.");
        }
        if (tool.ExitCode != 0)
            throw new InvalidOperationException($"xdotool {command} failed.");
    }

    /// <summary>Reads the server's frame buffer, which it keeps in a window dump file.</summary>
    public Snapshot Screenshot()
    {
        // Positions in the header, counted in big-endian 32-bit integers: the height, at 5, starts
        // at byte 20.
        const int HeaderSize = 0,
            Width = 4,
            Height = 5,
            ColorCount = 19,
            BytesPerColor = 12;
        byte[] dump = File.ReadAllBytes(_folder.PathOf("Xvfb_screen0"));
        int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(index * 4));

        var snapshot = new Snapshot(Field(Width), Field(Height));
        // The pixels follow the header and the colour table: a header of 160 bytes and 256 colours
        // would put them at 160 + 256 * 12 = 3232.
        var bgra = dump.AsSpan(Field(HeaderSize) + Field(ColorCount) * BytesPerColor);
        byte[] rgba = snapshot.Pixels;
        // Swaps blue and red and leaves alpha at zero.
        for (int i = 0; i < rgba.Length; i += 4)
            (rgba[i], rgba[i + 1], rgba[i + 2]) = (bgra[i + 2], bgra[i + 1], bgra[i]);
        return snapshot;
    }

    // The server names its display once it takes clients.
    private string ReadNumber()
    {
        var line = _server.StandardOutput.ReadLineAsync();
        // A null line means that the output closed without a number. That and a timeout both stop
        // the server here, because a constructor that throws leaves no object to dispose.
        if (line.Wait(Patience) && line.Result is { } number)
            return number;
        Signals.Stop(_server);
        throw new InvalidOperationException("Xvfb did not start.");
    }

    public void Dispose()
    {
        // The server must have ended before its folder goes, as it keeps the frame buffer there.
        Signals.Stop(_server);
        _server.Dispose();
        _folder.Dispose();
    }
}
