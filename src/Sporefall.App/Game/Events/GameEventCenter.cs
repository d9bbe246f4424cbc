namespace Sporefall.App.Game;

/// <summary>Hears one kind of <see cref="GameEvent"/>.</summary>
public delegate void EventListener(object? argument);

/// <summary>Tells screens of changes, at once and in the order they asked. Every scene change empties it.</summary>
public static class GameEventCenter
{
    // The arrays are replaced, never changed, so a send in progress keeps the listeners it began with.
    private static Dictionary<string, EventListener[]> Listeners => Runtime.State<State>().Listeners;

    /// <summary>A listener that is already there moves to the end.</summary>
    public static void AddListener(string name, EventListener listener) =>
        Listeners[name] = [.. Without(name, listener), listener];

    public static void RemoveListener(string name, EventListener listener)
    {
        if (Without(name, listener) is [_, ..] rest)
            Listeners[name] = rest;
        else
            Listeners.Remove(name);
    }

    public static void Send(string name, object? argument = null)
    {
        foreach (var listener in Listeners.GetValueOrDefault(name, []))
        {
            try
            {
                listener(argument);
            }
            catch (Exception e)
            {
                Dbg.LogError(e);
            }
        }
    }

    public static void ClearListener() => Listeners.Clear();

    private static EventListener[] Without(string name, EventListener listener) =>
        Array.FindAll(Listeners.GetValueOrDefault(name, []), held => held != listener);

    private sealed class State
    {
        public readonly Dictionary<string, EventListener[]> Listeners = [];
    }
}
