using System.Runtime;

namespace Sporefall.Engine.Hosting;

/// <summary>
/// Keeps the garbage collector out of a stretch of play. A young collection copies all that a battle has built up
/// since it began, its grown tables and pooled views, and takes longer than a frame has. So a stretch of play is given
/// room for everything it allocates, set aside while the loading screen is up, and its garbage goes at the next scene
/// change. Only the pages written to take memory. A stretch that outgrows its room pays for it with one collection,
/// the costlier for all it has kept, and from then on the collector runs as it always does.
/// </summary>
public static class CollectorHold
{
    private static bool _isBegun;

    public static bool IsHeld => GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;

    /// <summary>Collects now, and then not until <see cref="End"/> or until the room is used up.</summary>
    /// <param name="bytes">All the room, of which <paramref name="largeObjectBytes"/> is for large objects.</param>
    /// <returns>False where the runtime cannot set that much aside; collections then go on as usual.</returns>
    public static bool Begin(long bytes, long largeObjectBytes)
    {
        End();
        try
        {
            _isBegun = GC.TryStartNoGCRegion(bytes, largeObjectBytes);
        }
        catch (Exception refused) when (refused is ArgumentOutOfRangeException or InvalidOperationException)
        {
            // More than the runtime can set aside, or another thread's hold begun meanwhile.
            _isBegun = false;
        }
        return _isBegun;
    }

    /// <returns>
    /// False if a hold was begun and gave way before its end: its room ran out, or a collection was asked for.
    /// </returns>
    public static bool End()
    {
        bool wasBegun = _isBegun;
        _isBegun = false;
        if (!IsHeld)
            return !wasBegun;
        try
        {
            GC.EndNoGCRegion();
            return true;
        }
        catch (InvalidOperationException)
        {
            // Another thread used up the room between the question and the end.
            return false;
        }
    }
}
