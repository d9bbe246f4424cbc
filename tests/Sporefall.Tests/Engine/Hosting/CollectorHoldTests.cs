using Sporefall.Engine.Hosting;
using Sporefall.Tests.Campaign;

namespace Sporefall.Tests.Engine.Hosting;

/// <summary>The collector is the whole process's, so these run while no other test allocates.</summary>
[Collection(Alone.Name)]
public sealed class CollectorHoldTests
{
    private const int Kilobyte = 1 << 10;
    private const long Megabyte = 1 << 20;

    [Fact]
    public void While_held_garbage_piles_up_without_a_collection_and_ending_hands_it_back()
    {
        try
        {
            Assert.True(CollectorHold.Begin(48 * Megabyte, 4 * Megabyte));
            int collections = GC.CollectionCount(0);

            // More than a young generation holds on any machine here.
            MakeGarbage(32 * Megabyte);

            Assert.Equal(collections, GC.CollectionCount(0));
            Assert.True(CollectorHold.IsHeld);
        }
        finally
        {
            CollectorHold.End();
        }
        Assert.False(CollectorHold.IsHeld);
    }

    [Fact]
    public void Room_used_up_lets_the_collector_back_and_the_end_that_follows_is_quiet()
    {
        Assert.True(CollectorHold.Begin(2 * Megabyte, Megabyte));
        int collections = GC.CollectionCount(0);

        MakeGarbage(16 * Megabyte);
        CollectorHold.End();

        Assert.True(GC.CollectionCount(0) > collections);
        Assert.False(CollectorHold.IsHeld);
    }

    [Fact]
    public void A_second_hold_replaces_the_first_and_an_end_without_a_hold_does_nothing()
    {
        CollectorHold.End();
        Assert.True(CollectorHold.Begin(8 * Megabyte, Megabyte));
        Assert.True(CollectorHold.Begin(8 * Megabyte, Megabyte));
        CollectorHold.End();
        CollectorHold.End();
        Assert.False(CollectorHold.IsHeld);
    }

    private static void MakeGarbage(long bytes)
    {
        for (long made = 0; made < bytes; made += Kilobyte)
            GC.KeepAlive(new byte[Kilobyte]);
    }
}
