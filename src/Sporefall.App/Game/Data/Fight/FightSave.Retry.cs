namespace Sporefall.App.Game;

public static partial class FightSave
{
    /// <summary>
    /// Tries a battle save that did not land again, as often as the player's record is retried, so that the trouble
    /// told to the player goes within seconds of the room coming back. A battle that ends drops the save it still
    /// owes: written after its pay, it would be offered again.
    /// </summary>
    internal static void RetryFailed()
    {
        S.File.Settle(wait: false);
        if (S.Unsaved is { } unsaved && !S.File.IsWriting && Time.UnscaledNow >= S.NextTry)
            Write(unsaved);
    }

    /// <summary>For the close of the game: one more try of a save that did not land, waited for.</summary>
    internal static void Flush()
    {
        S.File.Settle();
        if (S.Unsaved is { } unsaved)
            Write(unsaved);
        S.File.Settle();
    }

    private static void Write(Unsaved save)
    {
        S.Unsaved = save;
        S.File.WriteBehind(save.Text, () => Landed(save), WaitToRetry);
    }

    private static void Landed(Unsaved save)
    {
        (S.MustClear, S.StampOnDisk) = (false, save.Stamp);
        if (S.Unsaved == save)
            S.Unsaved = null;
    }

    private static void WaitToRetry() => S.NextTry = Time.UnscaledNow + PlayerDataMgr.SecondsBetweenRetries;

    private sealed record Unsaved(string Text, long Stamp);
}
