namespace Sporefall.App.Game;

/// <summary>
/// The saves of the player's progress that did not reach the disk the last time they were written, and why. A save
/// that lands takes its own trouble away.
/// </summary>
public static class SaveTrouble
{
    private static State S => Runtime.State<State>();

    /// <summary>What the player is told: the most telling trouble of the saves that are failing, or none.</summary>
    public static ESaveTrouble Current
    {
        get
        {
            var current = ESaveTrouble.None;
            foreach (var trouble in S.Failing.Values)
                current = trouble > current ? trouble : current;
            return current;
        }
    }

    internal static void Report(string key, ESaveTrouble trouble) => S.Failing[key] = trouble;

    internal static void Mend(string key) => S.Failing.Remove(key);

    private sealed class State
    {
        public readonly Dictionary<string, ESaveTrouble> Failing = [];
    }
}
