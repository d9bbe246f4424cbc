namespace Sporefall.Engine;

/// <summary>Calls game code from the frame loop, so that one fault does not stop the game.</summary>
public static class Guarded
{
    /// <returns>False when the call threw; the exception is in the log.</returns>
    public static bool Run<T>(T argument, Action<T> call)
    {
        try
        {
            call(argument);
            return true;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return false;
        }
    }
}
