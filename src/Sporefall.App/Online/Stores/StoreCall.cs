namespace Sporefall.App.Online;

/// <summary>Keeps a store's exceptions out of the game.</summary>
internal static class StoreCall
{
    /// <returns>False when the request threw; the message and the exception are then in the log.</returns>
    public static bool Try(string message, Action request)
    {
        try
        {
            request();
            return true;
        }
        catch (Exception e)
        {
            Dbg.LogError(message);
            Dbg.LogException(e);
            return false;
        }
    }
}
