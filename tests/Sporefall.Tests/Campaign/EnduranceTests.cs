namespace Sporefall.Tests.Campaign;

/// <summary>The short form of the benchmark program's <c>endure</c>.</summary>
[Trait("Category", "Slow")]
public sealed class EnduranceTests
{
    [Fact]
    public void Ten_battles_in_one_sitting_go_without_a_fault_and_leave_nothing_behind()
    {
        using var sitting = new Endurance(seed: 1);

        Outing[] outings = [.. Enumerable.Range(0, 10).Select(n => sitting.PlayNext(n * 30, giveUpAfter: 45))];

        Assert.Empty(outings.SelectMany(outing => outing.Faults));
        var first = outings[0].Town;
        Assert.All(outings, outing => Assert.Equal(first.Views, outing.Town.Views));
        Assert.All(outings, outing => Assert.InRange(outing.Town.Entities, first.Entities - 1, first.Entities + 1));
    }

    /// <summary>
    /// What stays is what the content fills once: the sound effects heard so far, the templates read, and the copies of
    /// views pooled for the largest crowd yet. A replay meets a few new skills and sounds by chance, and no more.
    /// </summary>
    [Fact]
    public void A_battle_played_again_and_again_leaves_the_town_with_the_memory_of_the_first_time()
    {
        const long NewByChance = 1 << 20;
        using var sitting = new Endurance(seed: 2);
        long first = sitting.PlayNext(30, giveUpAfter: 45).Town.ManagedBytes;

        long[] again =
        [
            .. Enumerable.Range(0, 4).Select(_ => sitting.PlayAgain(30, giveUpAfter: 45).Town.ManagedBytes),
        ];

        Assert.All(again, bytes => Assert.InRange(bytes - first, -NewByChance, NewByChance));
    }
}
