using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Sporefall.Harness;

/// <summary>A real HTTP server on this machine that answers each request as the test tells it to.</summary>
public sealed class LoopbackServer : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentQueue<string> _requests = new();
    private long _flooded;

    // Tests block pool threads while they wait for an answer that itself needs the pool.
    static LoopbackServer() => ThreadPool.SetMinThreads(Environment.ProcessorCount * 4, 1);

    /// <param name="answer">From the request's path and query to the reply. Runs on another thread.</param>
    public LoopbackServer(Func<string, HttpReply> answer)
    {
        Answer = answer;
        _listener.Start();
        Url = $"http://{_listener.LocalEndpoint}/";
        var token = _stop.Token;
        _ = Task.Run(() => Accept(token));
    }

    /// <summary>The base address, ending in a slash.</summary>
    public string Url { get; }

    public Func<string, HttpReply> Answer { get; set; }

    /// <summary>Filler bytes written so far: how much of a flood the clients took before they hung up.</summary>
    public long Flooded => Interlocked.Read(ref _flooded);

    /// <summary>The path and query of every request so far.</summary>
    public IReadOnlyList<string> Requests => [.. _requests];

    /// <summary>Repeats <paramref name="step"/> until the network has brought <paramref name="done"/> about.</summary>
    public static void Await(Func<bool> done, Action? step = null)
    {
        var waited = Stopwatch.StartNew();
        while (!done())
        {
            if (waited.Elapsed > Patience)
                throw new TimeoutException("The awaited answer never came.");
            step?.Invoke();
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Dispose();
        _stop.Dispose();
    }

    private async Task Accept(CancellationToken token)
    {
        while (true)
            _ = Serve(await _listener.AcceptTcpClientAsync(token), token);
    }

    // Stops as soon as the client hangs up, which is what a client that refuses the flood does.
    private async Task Flood(NetworkStream stream, long bytes, CancellationToken token)
    {
        var block = new byte[64 * 1024];
        try
        {
            for (long sent = 0; sent < bytes; )
            {
                int count = (int)Math.Min(block.Length, bytes - sent);
                await stream.WriteAsync(block.AsMemory(0, count), token);
                sent += count;
                Interlocked.Add(ref _flooded, count);
            }
        }
        catch (IOException) { }
    }

    private async Task Serve(TcpClient connection, CancellationToken token)
    {
        using (connection)
        {
            var stream = connection.GetStream();
            using var reader = new StreamReader(stream);
            if ((await reader.ReadLineAsync(token))?.Split(' ') is not [_, var target, _])
                return;
            while (!string.IsNullOrEmpty(await reader.ReadLineAsync(token))) { }

            var reply = Answer(target);
            _requests.Enqueue(target);
            await stream.WriteAsync(reply.Wire, token);
            await Flood(stream, reply.Flood, token);
            if (reply.Hangs)
                await Task.Delay(Timeout.Infinite, token);
        }
    }
}
