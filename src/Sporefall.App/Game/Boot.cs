using Sporefall.App.DevTools;

namespace Sporefall.App.Game;

/// <summary>Where every run begins, with a window or without.</summary>
public static class Boot
{
    /// <summary>Starts the game on this thread's runtime, before its first step.</summary>
    public static void Start() => TestCard.Show();
}
