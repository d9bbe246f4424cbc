namespace Sporefall.Bench;

/// <summary>A scenario was not given what it needs; the message is its arguments, as its usage line shows them.</summary>
internal sealed class UsageException(string arguments) : Exception(arguments)
{
    public static void Unless(bool given, string arguments)
    {
        if (!given)
            throw new UsageException(arguments);
    }
}
