/*
 * Sends messages to the engine log at info, warning, error or exception level. Values typed as
 * object first become text in TextOf, while strings and LogLine values go to the engine as they
 * are. The coloured variants wrap that text in a colour tag and log it as info. Both switches sit
 * in one State object obtained from Runtime, not in static fields here.
 */
using System.Globalization;
using Sporefall.Engine.Rendering;

namespace Sporefall.Data.Content;

/// <summary>The game's log, and the two switches that make it and the developer tools talk more.</summary>
public static class Dbg
{
    private static State S => Runtime.State<State>();

    public static bool IsDebugBuild
    {
        get => S.IsDebugBuild;
        set => S.IsDebugBuild = value;
    }

    /// <summary>Shows the developer button and overlays.</summary>
    public static bool ShowDbg
    {
        get => S.ShowDbg;
        set => S.ShowDbg = value;
    }

    public static void Log(object? message) => Engine.Log.Info(TextOf(message));

    public static void Log(string message) => Engine.Log.Info(message);

    public static void Log(LogLine message) => Engine.Log.Info(message);

    public static void LogWarning(object? message) => Engine.Log.Warning(TextOf(message));

    public static void LogWarning(string message) => Engine.Log.Warning(message);

    public static void LogWarning(LogLine message) => Engine.Log.Warning(message);

    public static void LogError(object? message) => Engine.Log.Error(TextOf(message));

    public static void LogError(string message) => Engine.Log.Error(message);

    public static void LogError(LogLine message) => Engine.Log.Error(message);

    public static void LogException(Exception exception) => Engine.Log.Exception(exception);

    public static void LogColor(object? message, Color color) =>
        Log($"<color={ToByte(color.R):X2}{ToByte(color.G):X2}{ToByte(color.B):X2}>{TextOf(message)}</color>");

    /// <summary>
    /// The switch is tested before any text is built, so a silent call formats nothing.
    /// </summary>
    public static void LogColorDebug(object? message, Color color)
    {
        if (IsDebugBuild)
            LogColor(message, color);
    }

    /// <summary>Marks a point worth a memory reading; silent in every build.</summary>
    public static void LogMemoryLog(string text) => _ = text;

    /// <summary>
    /// The invariant culture keeps 1.5 from printing as 1,5 on some devices; null becomes the word
    /// null.
    /// </summary>
    private static string TextOf(object? message) =>
        message is IFormattable value
            ? value.ToString(null, CultureInfo.InvariantCulture)
            : message?.ToString() ?? "null";

    /// <summary>
    /// Clamping keeps the result within two hex digits: 0.5 gives 127.5, rounds to 128 and prints
    /// as 80, while 1.5 prints as FF.
    /// </summary>
    private static int ToByte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0, 1) * 255);

    private sealed class State
    {
        public bool IsDebugBuild;
        public bool ShowDbg;
    }
}
