/*
 * Checks the resource preview, which the game starts with the argument resource_view, and the TCP
 * link over which an editor commands it. The tests play the editor: Open starts a listener and a
 * game that calls its port, Accept takes that call, and Send delivers a command and waits for its
 * echo in the log. The game moves on only when a test steps it, so waits for it go through Await,
 * which steps while it waits. The remaining tests check how EditorSettings reads ports, addresses
 * and the settings file, without a game.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Sporefall.App.DevTools;
using Sporefall.Engine.Input;

namespace Sporefall.Tests.App.DevTools;

public sealed class ResourcePreviewTests : IDisposable
{
    private const string Effect = "Entities/Effect/Explosion.prefab";
    /// <summary>
    /// The longest that Await waits before it fails the test, and the send timeout for the flood.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Port 0 lets the system pick a free port, which can be read once the listener has started.
    /// </summary>
    private readonly TcpListener _editor = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Stays null in the tests that need no game, which is why Dispose checks it.
    /// </summary>
    private TestGame _game = null!;

    private static ResourcePreview Preview => ResourcePreview.Inst!;
    /// <summary>
    /// A resource may appear as a sprite animation or as children of the template content, so
    /// either one counts.
    /// </summary>
    private static bool ShowsSomething => Preview.SpriteAni.Node.Active || Preview.TemplateContent.Children.Count > 0;

    public void Dispose()
    {
        _game?.Dispose();
        _editor.Dispose();
    }

    [Fact]
    public void Resources_show_by_id_and_by_path_and_anything_else_is_refused()
    {
        Open();
        (string Text, bool Shown, string? Error)[] cases =
        [
            ("1", true, null),
            ("987654", false, null),
            ("\"/Entities\\Effect/ Explosion.prefab\\r\\n/\"", true, null),
            ("Entities/Effect/Explosion.mat", true, null),
            ("notes.txt", false, "不支持的文件类型:.txt"),
            ("Entities/../../secret.prefab", false, "The path leads outside the content: Entities/../../secret.prefab"),
        ];
        foreach (var (text, shown, error) in cases)
        {
            // The cases share one preview, so a text that finds nothing must also clear what the
            // case before it showed. The third text wraps a good path in quotes, stray slashes, a
            // backslash, a space and a written-out \r\n, and must still find the prefab.
            Preview.ShowPreview(text);
            _game.Step(2);
            // The text stands on both sides so that a failure names its case. SingleOrDefault
            // gives null for no error and throws for more than one.
            Assert.Equal((text, shown, error), (text, ShowsSomething, _game.TakeErrors().SingleOrDefault()));
        }
    }

    [Fact]
    public void The_panel_starts_a_fight_with_what_its_fields_hold_and_no_monster_skill()
    {
        Open();
        foreach (var (y, text) in new[] { (160, "\b7"), (260, "\b219") })
        {
            // The click puts the focus in the field at that height, and the steps let it settle
            // before the typing. The backspace takes out a character that the field already held,
            // so the first field then reads 7, as the monster limit below confirms.
            InputFeed.Click(new(100, y));
            _game.Step(2);
            InputFeed.Type(text);
            _game.Step(2);
        }
        InputFeed.Click(new(60, 290));
        _game.Run(3);

        Assert.Equal(10001, Preview.Battle!.Global.MissionId);
        Assert.Equal((0, 7), (MissionCache.Params.MonsterSkillId, MissionCache.Params.MonsterCountLimit));
        // This click ends the fight, after which the preview must show a resource again.
        InputFeed.Click(new(60, 370));
        _game.Run(1.2f);
        Assert.Null(Preview.Battle);
        Assert.True(ShowsSomething);
        Assert.Empty(_game.TakeErrors());
    }

    [Fact]
    public void A_faulty_skill_is_refused_until_it_is_mended_and_reloaded()
    {
        // Both versions of the skill share this id and differ in their End_1 effect alone, so the
        // second one replaces the first.
        const string Skill = "id=900001 TriggerMethod=OnCreate TargetMethod=Self CastMethod=Imminently CastCount=1";
        Open(tables => tables.Row("Skill", Skill + " End_1=AddBuff End_1_Param1=987654"));
        Assert.Contains("900001", Preview.ErrorList.Text);
        // The request for the faulty skill must start no battle, even after five steps.
        Preview.TestGunSkill(new() { GunId = 101, SkillIdList = [900001] });
        _game.Step(5);
        Assert.Null(Preview.Battle);

        // Writes the mended row over the old one. The running preview takes it up with Reload, so
        // the order of these two calls matters.
        new TestTables(overShipped: true).Row("Skill", Skill + " End_1=AddMaxHp End_1_Param1=1");
        Preview.Reload();
        Preview.TestGunSkill(new() { GunId = 101, SkillIdList = [900001] });
        _game.Step(5);
        Assert.NotNull(Preview.Battle);
    }

    [Fact, Trait("Category", "Slow")]
    public void An_editor_drives_the_scene_and_neither_rubbish_nor_a_hang_up_stops_it()
    {
        Open();
        // The end of this block disposes the socket, and that is the hang-up.
        using (var editor = Accept())
        {
            Send(editor, "debug#1");
            foreach (string rubbish in new[] { "testgun#{.}", "debug#on", "loadobj", "\0\uffff##", "loadobj#../x.mat" })
                Send(editor, rubbish);
            // Not all rubbish counts as an error: three errors come from these five texts and the
            // debug command before them. The same line must then still carry the next command.
            Assert.Equal(3, _game.TakeErrors().Count);
            Send(
                editor,
                """testskill#{"GunId":101,"Skills":[208,350],"Quantity":6,"Speed":-2.5,"Hp":9,"Stop":4,"Buff":7}"""
            );
            _game.Step(5);

            var start = MissionCache.Params;
            Assert.NotNull(Preview.Battle);
            Assert.Equal([208, 350], start.PlayerSkills);
            // A speed of -2.5 arrives as 2.5, the other numbers arrive as sent, and the monster
            // skill stays 0.
            Assert.Equal(
                (6, 2.5f, 9, 4, 0),
                (
                    start.MonsterCountLimit,
                    start.MonsterForceMoveSpeed,
                    start.MonsterHpFactor,
                    start.MonsterStopDist,
                    start.MonsterSkillId
                )
            );
        }
        var sinceHangUp = Stopwatch.StartNew();
        using var again = Accept();
        // The time includes the half second for which AcceptLive watches a new socket, so 0.8
        // seconds cannot be reached by that alone.
        Assert.True(sinceHangUp.Elapsed.TotalSeconds > 0.8, "the link waits before it calls again");
        Send(again, "loadobj#/" + Effect);
        Assert.True(ShowsSomething);
        Send(again, "unloadobj");
        Assert.False(ShowsSomething);
    }

    [Fact, Trait("Category", "Slow")]
    public void The_link_keeps_calling_an_editor_that_is_not_there_yet()
    {
        using var editor = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        // Bound but not yet listening, the socket keeps the port for this test while calls to it
        // fail.
        editor.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        Open(port: ((IPEndPoint)editor.LocalEndPoint!).Port);
        Await(() => _game.Log.Infos.Any(line => line.StartsWith("connect failed", StringComparison.Ordinal)));
        editor.Listen();
        // On a listening socket, a readable state means that a call is waiting, so the link has
        // tried again.
        Await(() => editor.Poll(0, SelectMode.SelectRead));
    }

    [Fact, Trait("Category", "Slow")]
    public void An_editor_that_drops_the_line_before_its_first_word_is_called_again()
    {
        Open();
        // A timeout of 0 drops the line at once, before a command has passed over it.
        using (var editor = Accept())
            editor.Close(timeout: 0);
        using var again = Accept();
        Send(again, "loadobj#/" + Effect);
        Assert.True(ShowsSomething);
    }

    [Fact, Trait("Category", "Slow")]
    public void A_flood_from_the_editor_is_cut_to_what_frames_can_handle_and_the_next_command_runs_at_once()
    {
        Open();
        using var editor = Accept();
        // Goes through Deliver, so the line is known to work from here on. The flood and the
        // command after it are sent directly and would not move to a new call.
        Send(editor, "unloadobj");
        // No frame runs while the flood comes in, so the link keeps what may wait and drops the rest.
        var flood = Encoding.UTF8.GetBytes(new string('x', 20 * 1024 * 1024));
        // If the link stopped reading, the send would block; the timeout turns that into a
        // failure.
        editor.Socket.SendTimeout = (int)Patience.TotalMilliseconds;
        editor.Send(flood);
        SocketQueues.AwaitRead(editor.Socket);

        // Marks where the log stands before the waiting messages are handled, so that they can be
        // counted from here.
        int backlog = _game.Log.Infos.Count;
        int busyFrames = 0;
        // Room for the command and the line that echoes it.
        AwaitCountingBusyFrames(() => _game.Log.Infos.Count >= backlog + 2, ref busyFrames);
        string command = "loadobj#/" + Effect;
        editor.Send(Encoding.UTF8.GetBytes(command));
        AwaitCountingBusyFrames(() => ShowsSomething, ref busyFrames);

        // Each message handled before the command adds one log line, so the distance from the mark
        // to the command's echo is the number that had been waiting.
        int ahead = Array.IndexOf([.. _game.Log.Infos], command, backlog) - backlog;
        Assert.Equal(EditorInbox.MostWaiting, ahead);
        Assert.True(busyFrames < ahead, $"{ahead} waiting messages took {busyFrames} frames, one at a time");
        // The whole flood is told in one line, once it has had a second to end.
        _game.Step(60);
        Assert.Single(_game.Log.Warnings, line => line.StartsWith("Dropped ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_settings_file_of_300_MB_is_refused_unread_in_one_line_and_the_editor_is_sought_at_home()
    {
        var disk = new FaultyFileSystem();
        // 300 shifted left by 20 bits is 314,572,800 bytes, far above the limit of 4096.
        disk.Oversized["settings.ini"] = 300L << 20;
        Open(disk: disk);
        Await(() => _game.Log.Infos.Any(line => line.StartsWith("ready to connect", StringComparison.Ordinal)));

        // No byte may be read, so the length has to be checked before the content.
        Assert.Equal(0, disk.OversizedBytesRead);
        Assert.EndsWith(
            "settings.ini is longer than the 4096 bytes that it may hold, so it is taken as damaged",
            Assert.Single(_game.Log.Warnings, line => line.Contains("settings.ini", StringComparison.Ordinal))
        );
        Assert.Contains(
            _game.Log.Infos,
            line => line.StartsWith("ready to connect ip:127.0.0.1", StringComparison.Ordinal)
        );
    }

    [Theory]
    [InlineData("-port:abc")]
    [InlineData("-port:70000")]
    public void A_port_that_is_no_port_gives_one_line_that_names_it_and_no_link(string argument)
    {
        // Started without Open, which would pass a valid port.
        _game = TestGame.Start(host: host => host with { Arguments = ["resource_view", argument] });
        _game.RunUntil(() => Preview.IsReady);
        _game.Step(5);
        Assert.Equal(
            [$"The argument {argument} names no port from 1 to 65535. The editor link does not start."],
            _game.TakeErrors()
        );
        Assert.DoesNotContain(_game.Log.Infos, line => line.StartsWith("ready to connect", StringComparison.Ordinal));
    }

    /// <summary>
    /// The last port argument wins, and without one the port is 5566. The values 0 and 65536 lie
    /// just outside the range, and +80 is refused because of its sign. Outcome turns a result or a
    /// refusal into one string to compare.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "5566")]
    [InlineData(new[] { "-port:6000", "-port:6001" }, "6001")]
    [InlineData(new[] { "-port:abc" }, "The argument -port:abc names no port from 1 to 65535.")]
    [InlineData(new[] { "-port:0" }, "The argument -port:0 names no port from 1 to 65535.")]
    [InlineData(new[] { "-port:65536" }, "The argument -port:65536 names no port from 1 to 65535.")]
    [InlineData(new[] { "-port:+80" }, "The argument -port:+80 names no port from 1 to 65535.")]
    [InlineData(new[] { "-port" }, "The argument -port names no port from 1 to 65535.")]
    public void The_port_comes_from_the_last_port_argument(string[] arguments, string port) =>
        Assert.Equal(port, Outcome(() => EditorSettings.PortOf(arguments).ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// A numeric address gives an endpoint that prints as a number, with brackets for IPv6. A name
    /// stays unresolved and prints with the prefix "Unspecified/". An address that brings its own
    /// port is refused.
    /// </summary>
    [Theory]
    [InlineData("10.0.0.5", "10.0.0.5:80")]
    [InlineData("::1", "[::1]:80")]
    [InlineData("editor.local", "Unspecified/editor.local:80")]
    [InlineData("no such host!", "The setting serverip=no such host! of settings.ini names no address.")]
    [InlineData("1.2.3.4:5", "The setting serverip=1.2.3.4:5 of settings.ini names no address.")]
    public void The_address_may_be_a_name_or_either_kind_of_number(string address, string editor) =>
        Assert.Equal(editor, Outcome(() => EditorSettings.EditorOf(address, 80).ToString()!));

    [Theory]
    [InlineData("localhost", "127.0.0.1")]
    [InlineData("::1", "::1")]
    public void The_link_reaches_an_editor_by_name_and_over_IPv6(string address, string listening)
    {
        using var listener = new TcpListener(IPAddress.Parse(listening), 0);
        listener.Start();
        var inbox = new EditorInbox();
        // The link runs here without a game, so the test empties the inbox itself and the wait
        // callbacks have no frame to step.
        using var link = new EditorConnection(
            EditorSettings.EditorOf(address, ((IPEndPoint)listener.LocalEndpoint).Port),
            inbox
        );
        using var editor = new Editor(AcceptLive(listener, () => { }));
        var received = new List<string>();
        bool Arrived()
        {
            // Takes all that waits and keeps it, since a message leaves the inbox when taken. Only
            // a message that is exactly "hello" counts as arrived.
            while (inbox.TryTake(out string message))
                received.Add(message);
            return received.Contains("hello");
        }

        Deliver(
            editor,
            "hello"u8.ToArray(),
            Arrived,
            () => AcceptLive(listener, () => { }),
            done => LoopbackServer.Await(done)
        );
    }

    /// <summary>
    /// A key before the section is ignored, and a later section header does not end the search, so
    /// the second case gives 2, cut off at its second equals sign. A section without the key gives
    /// an empty string, and a missing section gives null.
    /// </summary>
    [Theory]
    [InlineData("[preview]\r\nserverip=10.0.0.5\r\n", "10.0.0.5")]
    [InlineData("serverip=1\n[preview]\n[later]\nserverip=2=3", "2")]
    [InlineData("[preview]\nport=1", "")]
    [InlineData("[other]\nserverip=1", null)]
    public void The_address_is_the_first_one_after_its_section_begins(string ini, string? address) =>
        Assert.Equal(address, EditorSettings.ReadIni(ini, "preview", "serverip"));

    /// <summary>
    /// Returns the value read or the message of a FormatException; any other exception fails the
    /// test.
    /// </summary>
    private static string Outcome(Func<string> read)
    {
        try
        {
            return read();
        }
        catch (FormatException e)
        {
            return e.Message;
        }
    }

    private void Open(Action<TestTables>? tables = null, int? port = null, FaultyFileSystem? disk = null)
    {
        // Has to come before the port is read, because the system assigns it at the start.
        _editor.Start();
        port ??= ((IPEndPoint)_editor.LocalEndpoint).Port;
        _game = TestGame.Start(
            tables,
            host: host => host with { Files = disk ?? host.Files, Arguments = ["resource_view", "-port:" + port] }
        );
        // Returns once the preview is ready, so callers can use Preview at once.
        _game.RunUntil(() => Preview.IsReady);
    }

    private Editor Accept() => new(AcceptLive());

    private Socket AcceptLive()
    {
        // AcceptSocket blocks and would keep the game from stepping, so a call must be queued
        // first.
        Await(_editor.Pending);
        return AcceptLive(_editor, () => _game.Step());
    }

    // The link gives a connection 200 ms to complete. On a loaded machine it can give up on one that the
    // listener has already queued, and closes it; such a leftover is passed over for the link's next call. A
    // leftover that is closed only after this look is caught by Deliver.
    private static Socket AcceptLive(TcpListener listener, Action wait)
    {
        while (true)
        {
            var socket = listener.AcceptSocket();
            var settling = Stopwatch.StartNew();
            // Watches the socket for up to half a second, well over the 200 ms after which the
            // link gives up, and stops early once it is seen closed.
            while (!IsClosedByLink(socket) && settling.Elapsed.TotalSeconds < 0.5)
            {
                wait();
                Thread.Sleep(5);
            }
            if (!IsClosedByLink(socket))
                return socket;
            socket.Dispose();
        }
    }

    /// <summary>
    /// A socket polls as readable when data has come or when the other end has closed. With no
    /// bytes available, only the closing is left.
    /// </summary>
    private static bool IsClosedByLink(Socket socket) => socket.Poll(0, SelectMode.SelectRead) && socket.Available == 0;

    private void Send(Editor editor, string command)
    {
        // The echo in the log proves the arrival. Old lines stay there, so a text sent twice in
        // one test would count as arrived at once; the steps afterwards let the command take
        // effect.
        Deliver(editor, Encoding.UTF8.GetBytes(command), () => _game.Log.Infos.Contains(command), AcceptLive, Await);
        _game.Step(2);
    }

    /// <summary>Sends until the bytes have arrived, on the link's next call if it gave up on this line.</summary>
    private static void Deliver(
        Editor editor,
        byte[] bytes,
        Func<bool> arrived,
        Func<Socket> nextCall,
        Action<Func<bool>> waitUntil
    )
    {
        editor.Send(bytes);
        while (true)
        {
            waitUntil(() => arrived() || IsClosedByLink(editor.Socket));
            // Asked before the line is given up, because a message can have arrived although the
            // link closed afterwards. Sending it again would then run the command twice.
            if (arrived())
                return;
            editor.Socket.Dispose();
            editor.Socket = nextCall();
            editor.Send(bytes);
        }
    }

    /// <summary>The editor's end of the link, which moves to the link's next call if the link dropped this one.</summary>
    private sealed class Editor(Socket socket) : IDisposable
    {
        public Socket Socket { get; set; } = socket;

        public void Send(ReadOnlySpan<byte> bytes) => Socket.Send(bytes);

        public void Close(int timeout) => Socket.Close(timeout);

        public void Dispose() => Socket.Dispose();
    }

    private void Await(Func<bool> done)
    {
        // Checks before each step, so a condition that already holds costs no frame. The short
        // sleep gives the link real time to work between frames.
        for (var waited = Stopwatch.StartNew(); !done(); _game.Step())
        {
            Assert.True(waited.Elapsed < Patience, _game.Describe());
            Thread.Sleep(5);
        }
    }

    /// <summary>Counts the frames that handled anything, and so leaves out those that only waited for the link.</summary>
    private void AwaitCountingBusyFrames(Func<bool> done, ref int busyFrames)
    {
        int logged = _game.Log.Infos.Count;
        // A lambda cannot capture a ref parameter, so the count is kept here and added at the end.
        int busy = 0;
        Await(() =>
        {
            // One step lies between two checks, so a frame that logs four lines raises the count
            // by one, not by four.
            if (_game.Log.Infos.Count is var count && count > logged)
                (busy, logged) = (busy + 1, count);
            return done();
        });
        busyFrames += busy;
    }
}
