/*
 * Exercises CollectorHold, which keeps the garbage collector from running until a budget of
 * allocation is spent. The tests compare GC.CollectionCount before and after MakeGarbage, a count
 * kept for the whole process. Since the hold is process-wide too, the first two tests end it in a
 * finally block.
 */
using Sporefall.Engine.Hosting;

namespace Sporefall.Tests.Engine.Hosting;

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

            // More than a young generation holds, so that it would be collected without the hold.
            MakeGarbage(32 * Megabyte);

            // Read before End, so that a collection which ending the hold may bring on is not
            // counted. The 32 MB made stay under the 48 MB asked for.
            Assert.Equal(collections, GC.CollectionCount(0));
            Assert.True(CollectorHold.IsHeld);
            Assert.True(CollectorHold.End());
        }
        finally
        {
            CollectorHold.End();
        }
        Assert.False(CollectorHold.IsHeld);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hold_that_gave_way_lets_the_collector_back_and_its_end_says_so(bool byAskingForACollection)
    {
        try
        {
            // With 2 MB asked for, the 16 MB made below overrun the hold.
            Assert.True(CollectorHold.Begin(2 * Megabyte, Megabyte));
            int collections = GC.CollectionCount(0);

            if (byAskingForACollection)
                GC.Collect();
            else
                MakeGarbage(16 * Megabyte);

            Assert.True(GC.CollectionCount(0) > collections);
            Assert.False(CollectorHold.IsHeld);
            Assert.False(CollectorHold.End());
        }
        finally
        {
            CollectorHold.End();
        }
    }

    [Fact]
    public void A_second_hold_replaces_the_first_and_an_end_without_a_hold_does_nothing()
    {
        Assert.True(CollectorHold.End());
        Assert.True(CollectorHold.Begin(8 * Megabyte, Megabyte));
        Assert.True(CollectorHold.Begin(8 * Megabyte, Megabyte));
        Assert.True(CollectorHold.End());
        Assert.True(CollectorHold.End());
        Assert.False(CollectorHold.IsHeld);
    }

    private static void MakeGarbage(long bytes)
    {
        // Small arrays stay out of the large object heap, and KeepAlive stops the allocation from
        // being optimised away.
        for (long made = 0; made < bytes; made += Kilobyte)
            GC.KeepAlive(new byte[Kilobyte]);
    }
}
