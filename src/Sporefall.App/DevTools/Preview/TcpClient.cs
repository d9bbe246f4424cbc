/*
 * Connects the preview scene to an outside editor. InitSocket works out the address and port and
 * has Link open an EditorConnection, which is given the inbox. Update takes messages from that
 * inbox on the main thread, and Handle splits each at '#' into a command name and an argument for
 * the action that CommandOf picks. Messages the inbox had to drop are added up and reported by
 * ReportDrops.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using Sporefall.Engine.Hosting;
using Sporefall.Engine.Scenes;

namespace Sporefall.App.DevTools;

/// <summary>Lets an outside editor drive the preview scene with text commands, as many in a frame as its budget allows.</summary>
public sealed class TcpClient : Behaviour
{
    // Real seconds: a flood is told in one line, and one that never ends in a line a second.
    private const float DropReportInterval = 1;

    // A quarter of a frame at 60 Hz: a burst of commands drains quickly and the scene still draws smoothly.
    private static readonly TimeSpan FrameBudget = TimeSpan.FromMilliseconds(4);

    // Bytes. The file names one address in one section; a longer one is no settings file, and is not read at all.
    private const int LargestIni = 4 << 10;

    /// <summary>
    /// Handed to each new connection, so messages still waiting when the link is reopened are
    /// handled all the same.
    /// </summary>
    private readonly EditorInbox _inbox = new();
    /// <summary>
    /// Outlives a reconnect: a blank or missing serverip keeps the last address, while a file that
    /// cannot be read brings back the default.
    /// </summary>
    private string _address = EditorSettings.DefaultAddress;
    /// <summary>
    /// Off until the editor sends "debug#1"; until then Display leaves the labels alone.
    /// </summary>
    private bool _debugDisplay;
    private int _dropped;
    private float _firstDrop;

    public ResourcePreview Preview { get; set; } = null!;
    public TextRenderer uiText { get; set; } = null!;
    public TextRenderer uiNetinfo { get; set; } = null!;

    private static Host Host => Runtime.Current.Host;

    /// <summary>Reads the address and the port again, and starts connecting afresh.</summary>
    public void InitSocket()
    {
        string folder = Path.GetFullPath(Path.Join(Host.ContentFolder, ".."));
        Display(uiText, Host.ContentFolder);
        Display(uiNetinfo, folder);
        ReadAddress(Path.Join(folder, "settings.ini"));
        foreach (string argument in Host.Arguments)
        {
            string[] parts = argument.Split(':');
            Display(uiNetinfo, $"{argument}:{parts[0]}#{parts.ElementAtOrDefault(1)}");
            Dbg.Log(uiNetinfo.Text);
        }
        EndPoint editor;
        // With a bad address or port, Open is not reached, so a connection from an earlier call
        // stays open.
        try
        {
            editor = EditorSettings.EditorOf(_address, EditorSettings.PortOf(Host.Arguments));
        }
        catch (FormatException e)
        {
            Dbg.LogError(e.Message + " The editor link does not start.");
            return;
        }
        Runtime.State<Link>().Open(editor, _inbox);
    }

    public void LoadObj(string path)
    {
        Dbg.Log("load obj exec:" + path);
        if (string.IsNullOrWhiteSpace(path))
            return;
        try
        {
            UnloadObj();
            // Drops one leading slash, and only when something follows it: "/A.prefab" becomes
            // "A.prefab", a lone "/" stays.
            if (path is ['\\' or '/', _, ..])
                Dbg.Log(path = path[1..]);
            Preview.ShowPreview(path);
            Display(uiNetinfo, "load obj ok: " + path);
        }
        catch (Exception e)
        {
            Dbg.LogError(e.Message);
            Display(uiText, e.Message);
            Display(uiNetinfo, e.Message);
        }
    }

    public void UnloadObj() => Preview.Clear();

    protected override void Start() => InitSocket();

    protected override void Update()
    {
        long start = Stopwatch.GetTimestamp();
        // The time is checked before a message is taken, so whatever does not fit waits in the
        // inbox for the next frame. One long command can still overrun the budget.
        while (Stopwatch.GetElapsedTime(start) < FrameBudget && _inbox.TryTake(out string message))
        {
            Display(uiText, message);
            Dbg.Log(message);
            Guarded.Run(message, Handle);
        }
        ReportDrops();
    }

    /// <summary>
    /// The first drop starts the interval and later ones add to the count. With 300 dropped at 10.0
    /// s and 200 at 10.5 s, one line tells of 500 on the first frame from 11.0 s on.
    /// </summary>
    private void ReportDrops()
    {
        if (_inbox.TakeDropped() is > 0 and var dropped)
        {
            if (_dropped == 0)
                _firstDrop = Time.UnscaledNow;
            _dropped += dropped;
        }
        if (_dropped == 0 || Time.UnscaledNow - _firstDrop < DropReportInterval)
            return;
        Dbg.LogWarning($"Dropped {_dropped} messages of the editor link: at most {EditorInbox.MostWaiting} wait.");
        _dropped = 0;
    }

    private void Handle(string message)
    {
        string[] parts = message.Split('#');
        // An unknown name gives null, which does not match the pair, so the message is ignored.
        if (CommandOf(parts[0]) is not var (logLine, run))
            return;
        // The text between the first and second '#': "loadobj#A#B" loads A.
        string? argument = parts.ElementAtOrDefault(1);
        Dbg.Log(logLine + argument);
        // Only "unloadobj" runs without an argument. A bare "loadobj" is logged and not run, while
        // "loadobj#" runs with an empty one, for which LoadObj returns at once.
        if (argument != null || parts[0] == "unloadobj")
            run(argument ?? "");
    }

    private (string LogLine, Action<string> Run)? CommandOf(string name) =>
        name switch
        {
            "testgun" => (
                "test gun exec:",
                body => Preview.TestGunSkill(TestGunSkillData.Deserialize(body) with { SkillIdList = [] })
            ),
            "testskill" => ("test skill exec:", body => Preview.TestGunSkill(TestGunSkillData.Deserialize(body))),
            "loadobj" => ("load obj exec:", LoadObj),
            "unloadobj" => ("unload obj exec:", _ => UnloadObj()),
            "debug" => ("debug switch:", SwitchDisplay),
            _ => null,
        };

    private void SwitchDisplay(string number)
    {
        // 1 turns the labels on and any other integer turns them off; text that is no integer
        // throws.
        _debugDisplay = int.Parse(number, CultureInfo.InvariantCulture) == 1;
        Dbg.Log("debug switch:" + _debugDisplay);
    }

    private void Display(TextRenderer label, string text)
    {
        if (_debugDisplay)
            label.Text = text;
    }

    private void ReadAddress(string iniPath)
    {
        try
        {
            string text = FileHelper.DecodeUTF8CopyTo(Host.Files.ReadAllBytes(iniPath, LargestIni));
            // Null means that the section is missing, and empty that the key is missing or blank;
            // the two are treated differently below.
            string? address = EditorSettings.ReadIni(text, "preview", "serverip")?.Trim();
            _address = string.IsNullOrEmpty(address) ? _address : address;
            if (address != null)
                return;
            Dbg.LogError("section not found");
            // No command, but a way to the label and the log: Update shows it like any message,
            // and Handle then ignores it.
            _inbox.Post(iniPath + " has no section [preview]");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Dbg.LogWarning(e.Message);
            _address = EditorSettings.DefaultAddress;
        }
    }

    /// <summary>The run's one connection, which ends with it.</summary>
    private sealed class Link : IDisposable
    {
        private EditorConnection? _connection;
        private int _port;

        public void Open(EndPoint editor, EditorInbox inbox)
        {
            // The old connection is closed before its successor is created, so the two never run
            // side by side.
            _connection?.Dispose();
            (_connection, _port) = (new(editor, inbox), EditorConnection.PortOf(editor));
        }

        public void Dispose()
        {
            _connection?.Dispose();
            Dbg.Log("disConnect port:" + _port);
        }
    }
}
