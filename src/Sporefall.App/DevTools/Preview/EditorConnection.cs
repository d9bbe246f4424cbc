/*
 * Runs one background thread, started by the constructor, that alternates between Connect and
 * Listen. The Ending of each pass decides what follows: a rejection reconnects at once, a close
 * waits a second first, and a break ends the thread. Received texts and status lines both reach
 * the inbox through Report. Dispose may come from another thread and meets the loop only through
 * _stopped and _socket.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Sporefall.App.DevTools;

/// <summary>Keeps a connection to the editor, off the main thread, and queues what it receives among its own status lines.</summary>
internal sealed class EditorConnection : IDisposable
{
    /// <summary>
    /// Failed passes take up to 0.2 seconds to connect and 1 to pause, so 3000 of them last about
    /// an hour.
    /// </summary>
    private const int MostPasses = 3000;
    private const int ReceiveSize = 1024;
    private static readonly TimeSpan ConnectPatience = TimeSpan.FromMilliseconds(200);
    private static readonly TimeSpan Pause = TimeSpan.FromSeconds(1);

    private readonly TaskCompletionSource _stopped = new();
    private readonly EditorInbox _inbox;
    private readonly EndPoint _editor;
    private readonly string _address;
    private readonly int _port;
    private volatile Socket? _socket;

    /// <param name="editor">An address or a host name, which is looked up at every attempt.</param>
    public EditorConnection(EndPoint editor, EditorInbox inbox)
    {
        (_editor, _inbox, _port) = (editor, inbox, PortOf(editor));
        _address = editor is DnsEndPoint named ? named.Host : ((IPEndPoint)editor).Address.ToString();
        new Thread(Run) { IsBackground = true, Name = "Editor link" }.Start();
    }

    private enum Ending
    {
        Rejected,
        Closed,
        Broken,
    }

    private bool IsStopped => _stopped.Task.IsCompleted;

    public void Dispose()
    {
        // Set before the socket is closed, so that when the blocked Receive throws, Report is
        // already silent and the loop ends.
        _stopped.TrySetResult();
        _socket?.Dispose();
    }

    private void Run()
    {
        for (int pass = 0; pass < MostPasses && !IsStopped; pass++)
        {
            // A failed connect counts as Closed, and so gets the pause before the next try.
            var ending = Connect() is { } socket ? Listen(socket) : Ending.Closed;
            // Goes through the field because Connect sets it before connecting, so a failed
            // attempt's socket is closed too.
            _socket?.Dispose();
            if (ending == Ending.Broken)
                return;
            // Waits on the stop signal rather than sleeping, so Dispose cuts the pause short.
            if (ending == Ending.Closed)
                _stopped.Task.Wait(Pause);
        }
        Report("!!!!!!!!!retry 30 finish，faild connect !");
    }

    private Socket? Connect()
    {
        Report($"ready to connect ip:{_address}, port:{_port}");
        try
        {
            // Dual-mode where the system has IPv6, so that one socket reaches an editor on either family.
            var socket = _socket = new(SocketType.Stream, ProtocolType.Tcp);
            // WaitAny does not throw when the connect fails or runs out of time; the Connected
            // check below tells the outcome.
            Task.WaitAny([socket.ConnectAsync(_editor)], ConnectPatience);
            // A Dispose that ran before _socket was set could not close this socket, so the stop
            // is checked again here.
            if (socket.Connected && !IsStopped)
                return socket;
            Report("connect failed port:" + _port);
        }
        catch (Exception e)
            when (e is SocketException or ObjectDisposedException or NotSupportedException or ArgumentException)
        {
            Report("failed connect port:" + _port);
        }
        return null;
    }

    // There is no framing: what one receive brings is one message.
    private Ending Listen(Socket socket)
    {
        var buffer = new byte[ReceiveSize];
        bool greeting = true;
        try
        {
            // Receive gives 0 once the editor has closed its side. The continue below still runs
            // greeting = false, so only the first message counts as the greeting: it is posted
            // once, and "reject" in it has no effect.
            for (; socket.Receive(buffer) is > 0 and var length; greeting = false)
            {
                string text = Encoding.UTF8.GetString(buffer, 0, length);
                Report(text);
                if (greeting)
                    continue;
                Report($"get message from port:{_port}, recv string: {text}");
                if (text == "reject")
                    return Ending.Rejected;
            }
            return Ending.Closed;
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            Report(e.ToString());
            // An error before the first message is treated like a close and tried again; after it,
            // the link is given up for good.
            if (greeting)
                return Ending.Closed;
            Report("**********server shutdown, exit!**********");
            return Ending.Broken;
        }
    }

    public static int PortOf(EndPoint editor) => editor is DnsEndPoint named ? named.Port : ((IPEndPoint)editor).Port;

    private void Report(string message)
    {
        if (!IsStopped)
            _inbox.Post(message);
    }
}
