/*
 * Collects log messages as the runtime's log echo and shows them through the ImmediateGui. Write
 * splits each message into lines and keeps the newest; LateUpdate asks for the tab, and for the
 * sheet while it is open, again in every frame. A widget laid over the same area blocks clicks
 * from reaching the screens below.
 */
using Sporefall.Engine.Hosting;
using Sporefall.Engine.Input;
using Sporefall.Engine.Rendering;
using Sporefall.Engine.Scenes;

namespace Sporefall.App.DevTools;

/// <summary>The log inside the game: a tab at the top that counts errors, and opens on a click or the key under Escape.</summary>
public sealed class DebugConsole : Behaviour, ILogSink
{
    private const int Capacity = 1000;
    private const int LongestLine = 400;
    private const int RowHeight = 18;
    private const int RowsPerNotch = 3;
    private static readonly Vector2 Tab = new(110, 26);
    private static readonly Color Backdrop = Color.FromRgb(0x0d0a18, 0.94f);

    private readonly List<(LogLevel Level, string Text)> _lines = [];

    // Keeps clicks on the console from the screens beneath it.
    private readonly Group _shield = new() { Blocks = true };
    private string _caption = "Log";
    private int _errors;
    /// <summary>
    /// How many lines the view is scrolled back from the newest; 0 follows the log.
    /// </summary>
    private int _rowsBack;
    private bool _expanded;

    /// <summary>Starts collecting the log, for the rest of the run.</summary>
    public static void Open()
    {
        var node = new Node(nameof(DebugConsole));
        node.KeepAcrossScenes();
        Runtime.Current.LogEcho = node.Add<DebugConsole>();
    }

    public void Write(LogLevel level, string message)
    {
        // Counts messages, not lines: an error of ten lines adds one.
        if (level == LogLevel.Error)
            _caption = $"Log ({++_errors})";
        foreach (string line in message.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            _lines.Add((level, line[..Math.Min(line.Length, LongestLine)]));
            // Sign gives 0 at the newest line, so the view keeps following. When scrolled back, 5
            // becomes 6 with each added line, and the same text stays in sight.
            _rowsBack += Math.Sign(_rowsBack);
        }
        _lines.RemoveRange(0, Math.Max(_lines.Count - Capacity, 0));
    }

    protected override void LateUpdate()
    {
        var gui = ImmediateGui.Current;
        var tab = new Rect((Screen.Width - Tab.X) / 2, 0, Tab.X, Tab.Y);
        var sheet = new Rect(0, 0, Screen.Width, Screen.Height * 0.6f);
        // Comes before the tab because later elements are drawn over earlier ones, and the
        // backdrop would cover it.
        if (_expanded)
            ShowSheet(gui, sheet);
        // The button must stand first: after a key press, || would skip the call and the tab would
        // not be drawn in that frame.
        _expanded ^= gui.Button(tab, _caption) || Keyboard.WasPressed(Key.Backquote);
        Shield(_expanded ? sheet : tab);
    }

    private static Color ColorOf(LogLevel level) =>
        Color.FromRgb(
            level switch
            {
                LogLevel.Error => 0xff7b8cu,
                LogLevel.Warning => 0xffc83du,
                _ => 0xf4ead2u,
            }
        );

    private void ShowSheet(ImmediateGui gui, Rect sheet)
    {
        // A sheet 648 high gives (648 - 26) / 18 = 34 whole rows, less one for the half-row gap
        // under the buttons: 33.
        int rows = (int)((sheet.Height - Tab.Y) / RowHeight) - 1;
        gui.Box(sheet, Backdrop);
        if (gui.Button(new(0, 0, 60, Tab.Y), "Clear"))
            Clear();
        int pages =
            (gui.Button(new(62, 0, 40, Tab.Y), "Up") ? 1 : 0) - (gui.Button(new(104, 0, 46, Tab.Y), "Down") ? 1 : 0);
        _rowsBack += pages * rows + (int)(Mouse.Wheel * RowsPerNotch);
        _rowsBack = Math.Clamp(_rowsBack, 0, Math.Max(_lines.Count - rows, 0));

        int first = Math.Max(_lines.Count - rows - _rowsBack, 0);
        for (int row = 0; row < Math.Min(rows, _lines.Count); row++)
        {
            var (level, text) = _lines[first + row];
            var area = new Rect(8, Tab.Y + (row + 0.5f) * RowHeight, sheet.Width, RowHeight);
            gui.Label(area, text, GUIHelper.WhiteStyle with { Color = ColorOf(level), Outline = 0 });
        }
    }

    private void Clear()
    {
        // The scroll needs no reset, as ShowSheet clamps it to 0 straight afterwards.
        _lines.Clear();
        (_errors, _caption) = (0, "Log");
    }

    private void Shield(Rect area)
    {
        var root = WidgetRoot.Current;
        // A screen added since would lie above the shield, so the shield is taken out and added
        // again as the last child.
        if (root.Count == 0 || root[root.Count - 1] != _shield)
        {
            _shield.RemoveFromParent();
            root.Add(_shield);
        }
        (_shield.Position, _shield.Size) = (area.Min / WidgetRoot.PixelScale, area.Size / WidgetRoot.PixelScale);
    }
}
