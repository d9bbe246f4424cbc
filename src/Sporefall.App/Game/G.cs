namespace Sporefall.App.Game;

/// <summary>What the whole game flow shares: the screens, the scenes, the reasons to pause, texts and chance.</summary>
public static class G
{
    public static UIManager UIManager => Runtime.State<UIManager>();

    public static SceneLoader SceneLoader => Runtime.State<SceneLoader>();

    /// <summary>The reasons held, oldest first. The battle stands still while there is one.</summary>
    public static IReadOnlyList<string> PauseFrom => Reasons;

    private static List<string> Reasons => Runtime.State<State>().Reasons;

    public static bool IsPausing() => Reasons.Count > 0;

    public static bool InPause(string from) => Reasons.Contains(from);

    public static void Pause(string from)
    {
        if (!IsPausing())
            UIDataTransfer.Post(UIEventToCSharp.Pause);
        if (!InPause(from))
            Reasons.Add(from);
        Dbg.Log("pause game: " + HeldReasons());
    }

    /// <summary>Lets the battle go on if no reason is left, whether or not this one was held.</summary>
    public static void Unpause(string from)
    {
        Reasons.Remove(from);
        Dbg.Log("unpause from:" + from);
        if (IsPausing())
            Dbg.Log("left pause status: " + HeldReasons());
        else
            UIDataTransfer.Post(UIEventToCSharp.UnPause);
    }

    /// <summary>Drops all that belonged to the scene, except the panels of the loading layer.</summary>
    public static void OnSceneLeave()
    {
        UIManager.ClearAll(clearLoading: false);
        Reasons.Clear();
        UIDataTransfer.Post(UIEventToCSharp.UnPause);
        Sound.ClearAll();
        TouchMgr.ClearAll();
        UIDataTransfer.Clear();
    }

    /// <summary>The text of a key in the player's language, or the key itself.</summary>
    public static string R(string locId) => SettingDataMgr.GetLocalString(locId) is [_, ..] text ? text : locId;

    /// <summary>
    /// The text of a key in the player's language with the values in its holes. A translation whose holes do not fit
    /// them is logged, and the key, which is the source wording, is filled in its place: this never throws.
    /// </summary>
    public static string Format(string locId, params object?[] values)
    {
        if (TextPattern.TryFormat(R(locId), values, out string text))
            return text;
        Dbg.LogError(
            $"The {SettingDataMgr.GetLanguageId()} text of \"{locId}\" does not fit its {values.Length} value(s), so the source wording is shown."
        );
        return TextPattern.TryFormat(locId, values, out text) ? text : locId;
    }

    /// <summary>From <paramref name="min"/> up to, but never, <paramref name="max"/>.</summary>
    public static int RandomInt(int min, int max) => GlobalRandom.Current.Next(min, max);

    /// <summary>Either end can come up.</summary>
    public static float RandomFloat(float min, float max) =>
        (float)(min + (max - min) * GlobalRandom.Current.NextDouble());

    private static string HeldReasons() => string.Concat(Reasons.Select(reason => reason + "  "));

    private sealed class State
    {
        public readonly List<string> Reasons = [];
    }
}
