using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Sporefall.Harness;

/// <summary>What the kernel still holds between the two ends of a connection on this machine, as its tables list it.</summary>
public static class SocketQueues
{
    private const string Established = "01";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>Waits until the far end of <paramref name="end"/> has read all that was sent to it.</summary>
    public static void AwaitRead(Socket end)
    {
        // Bytes move from the sender's queue to the reader's: two empty counts in a row cannot both have missed them.
        for (var waited = Stopwatch.StartNew(); InFlight(end) != 0 || InFlight(end) != 0; Thread.Sleep(5))
        {
            if (waited.Elapsed > Patience)
                throw new TimeoutException($"The far end still had {InFlight(end)} bytes to read.");
        }
    }

    /// <summary>Bytes sent either way and not yet read; null unless the kernel lists both ends as connected.</summary>
    public static long? InFlight(Socket end)
    {
        int near = ((IPEndPoint)end.LocalEndPoint!).Port;
        int far = ((IPEndPoint)end.RemoteEndPoint!).Port;
        long bytes = 0;
        int ends = 0;
        foreach (string table in (string[])["/proc/net/tcp", "/proc/net/tcp6"])
        {
            foreach (string row in File.ReadLines(table).Skip(1))
            {
                // sl, local address, remote address, state, send queue:receive queue, ...
                string[] cells = row.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                var ports = (PortOf(cells[1]), PortOf(cells[2]));
                if (cells[3] != Established || (ports != (near, far) && ports != (far, near)))
                    continue;
                ends++;
                bytes += cells[4]
                    .Split(':')
                    .Sum(queue => long.Parse(queue, NumberStyles.HexNumber, CultureInfo.InvariantCulture));
            }
        }
        return ends == 2 ? bytes : null;
    }

    private static int PortOf(string address) =>
        int.Parse(address.AsSpan(address.IndexOf(':') + 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
}
