using System.Runtime;

namespace Sporefall.Engine.Hosting;

/// <summary>
/// Keeps the garbage collector out of a stretch of play. A young collection copies all that a battle has built up
/// since it began, its grown tables and pooled views, and takes longer than a frame has. So a stretch of play is given
/// room for everything it allocates, set aside while the loading screen is up, and its garbage goes at the next scene
/// change. Only the pages written to take memory. Should the room run out, the collector simply takes over again.
/// </summary>
public static class CollectorHold
{
    public static bool IsHeld => GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;

    /// <summary>Collects now, and then not until <see cref="End"/> or until the room is used up.</summary>
    /// <param name="bytes">All the room, of which <paramref name="largeObjectBytes"/> is for large objects.</param>
    /// <returns>False where the runtime cannot set that much aside; collections then go on as usual.</returns>
    public static bool Begin(long bytes, long largeObjectBytes)
    {
        End();
        try
        {
            return GC.TryStartNoGCRegion(bytes, largeObjectBytes);
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    public static void End()
    {
        if (!IsHeld)
            return;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The room ran out, or a collection was asked for: the collector has already taken over.
        }
    }
}
