using Sporefall.Engine.Input;
using Sporefall.Engine.Rendering;
using Sporefall.Engine.Text;

namespace Sporefall.App.Game;

/// <summary>Tells the player why the game cannot start. It needs no content, so its words are in the code.</summary>
public static class StartupFailure
{
    /// <summary>In seconds: long enough to read one line, and short enough not to pass for a second game.</summary>
    public const float RefusalShown = 5;

    public const string AlreadyRunning = "Sporefall is already running.";
    private const string AlreadyRunningChinese = "游戏已在运行。";
    private const int FilesNamed = 4;
    private static readonly Vector2 Page = new(1280, 720);
    private static readonly Color Backdrop = Color.FromRgb(0x17122a);

    /// <summary>Null unless the start has failed.</summary>
    public static string? Message => Runtime.State<State>().Message;

    /// <summary>Runs a step of the start, and speaks up if an exception ends it early.</summary>
    public static IEnumerator Watch(IEnumerator steps)
    {
        bool finished = false;
        yield return Tasks.Start(RunToTheEnd());
        if (!finished)
            Show(
                "Something went wrong on the way to the title; the log has the details.",
                "启动时出现错误，详情请查看日志。"
            );

        IEnumerator RunToTheEnd()
        {
            yield return steps;
            finished = true;
        }
    }

    internal static void ShowDamagedFiles(List<string> files) =>
        Show(
            "Some of the game's files are missing or damaged. Please install it again.",
            "游戏文件缺失或已损坏，请重新安装。",
            $"{XPath.AssetBundlePath}\n{string.Join(", ", files.Take(FilesNamed))}{(files.Count > FilesNamed ? ", ..." : "")}"
        );

    /// <summary>
    /// In place of the game while another copy owns the saves, which this run never reads. The window closes by itself,
    /// or sooner at a key or a click.
    /// </summary>
    internal static void ShowAlreadyRunning()
    {
        Runtime.State<State>().Message = AlreadyRunning;
        Dbg.LogWarning(
            $"{AlreadyRunning} Another copy owns {Runtime.Current.Host.DataFolder}; this one quits and writes nothing."
        );
        var style = new TextStyle(36) { Align = TextAlign.Center, VerticalAlign = VerticalAlign.Middle };
        var text = new TextBlock($"{AlreadyRunning}\n{AlreadyRunningChinese}", style) { MaxWidth = Page.X * 0.9f };
        // Its lines are short enough for an upright screen, which gets an upright page so that they read as large.
        Runtime.Current.OnDraw(
            DrawPhase.Overlay,
            list => Draw(list, text, Screen.Height > Screen.Width ? new(Page.Y, Page.X) : Page)
        );
        float closing = Time.UnscaledNow + RefusalShown;
        Runtime.Current.OnStep(
            StepPhase.Widgets,
            () =>
            {
                if (Time.UnscaledNow >= closing || IsDismissed())
                    Runtime.Current.Host.Window.Quit();
            }
        );
    }

    private static bool IsDismissed() =>
        Keyboard.WasPressed(Key.Escape)
        || Keyboard.WasPressed(Key.Enter)
        || Keyboard.WasPressed(Key.Space)
        || Mouse.WasPressed(MouseButton.Left)
        || Touches.All.Length > 0;

    private static void Show(string english, string chinese, string details = "")
    {
        string message = $"{english}\nYour saves have not been touched.\n{chinese}存档不受影响。\n\n{details}";
        Runtime.State<State>().Message = message;
        Dbg.LogError($"Sporefall cannot start. {english} {details}");
        var style = new TextStyle(28) { Align = TextAlign.Center, VerticalAlign = VerticalAlign.Middle };
        var text = new TextBlock($"[color=#ffc83d]Sporefall cannot start[/color]\n\n{message}", style)
        {
            MaxWidth = Page.X * 0.9f,
        };
        Runtime.Current.OnDraw(DrawPhase.Overlay, list => Draw(list, text, Page));
    }

    private static void Draw(DrawList list, TextBlock text, Vector2 page)
    {
        float scale = Math.Min(Screen.Width / page.X, Screen.Height / page.Y);
        list.Clear();
        list.Background = Backdrop;
        text.Draw(
            list,
            new(0, 0, Screen.Width / scale, Screen.Height / scale),
            Matrix3x2.CreateScale(scale),
            Color.White
        );
    }

    private sealed class State
    {
        public string? Message;
    }
}
