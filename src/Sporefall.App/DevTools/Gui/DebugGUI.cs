/*
 * Counts drawn pictures in an overlay callback while Update adds up the time. Once at least a
 * second has gathered, Measure turns the two into a rate and starts both again. Between
 * measurements, each Update shows the stored texts anew.
 */
using System.Globalization;
using Sporefall.Engine.Rendering;
using Sporefall.Engine.Scenes;
using static System.FormattableString;

namespace Sporefall.App.DevTools;

/// <summary>The frame rate in a corner; with the developer switch on, also memory, resolution and damage.</summary>
public sealed class DebugGUI : Behaviour
{
    private const int Left = 10;
    private const int LineHeight = 30;

    private IDisposable? _counting;
    private double _seconds;
    private int _pictures;
    private string _fps = "0";
    private string[] _lines = [];

    // Steps always come sixty to the second; it is the pictures that a slow machine drops.
    protected override void OnEnable() => _counting = Runtime.Current.OnDraw(DrawPhase.Overlay, _ => _pictures++);

    /// <summary>
    /// Without this, enabling again would add a second callback and count each picture twice.
    /// </summary>
    protected override void OnDisable() => _counting?.Dispose();

    protected override void Update()
    {
        _seconds += Time.Delta;
        if (_seconds >= 1)
            Measure();
        if (Dbg.ShowDbg)
            ShowMeasurements();
        else
            GUIHelper.GUIString(_fps, Left, Screen.Height - 35, 200, LineHeight, EGUIStyle.Cyan);
    }

    private static void Restart()
    {
        TableDatabase.ClearCache();
        SceneFight.SaveBefore(JSManager.AsyncRestart);
    }

    private void Measure()
    {
        // Divides by the time that really passed: 90 pictures in 1.5 seconds give 60.
        _fps = ((int)Math.Round(_pictures / _seconds)).ToString(CultureInfo.InvariantCulture);
        (_pictures, _seconds) = (0, 0);
        // The old lines stay as they are, so after the switch goes on they show until the next
        // measurement.
        if (!Dbg.ShowDbg)
            return;
        _lines =
        [
            Invariant($"DPS:{UIDataTransfer.PlayerDps}"),
            $"{G.R("当前分辨率:")}{Screen.Width}*{Screen.Height}",
            Invariant($"Memory:{Math.Round(GC.GetTotalMemory(false) / 1e6m, 2)}M"),
            "Fps:" + _fps,
        ];
    }

    private void ShowMeasurements()
    {
        if (XPlatform.isWindowsDebug)
            GUIHelper.GUIButton("Restart", Left, Screen.Height - 105, 150, 40, Restart);
        // The first line is the lowest, and each next one stands 35 pixels higher.
        for (int i = 0; i < _lines.Length; i++)
            GUIHelper.GUIString(_lines[i], Left, Screen.Height - 140 - 35 * i, 500, LineHeight, EGUIStyle.Cyan);
    }
}
