/*
 * Plays ten battles in a row within one Endurance, passing 0, 30 and so on up to 270 to PlayNext,
 * then holds the town after each battle against the town after the first: equal views, and
 * entities within one.
 */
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
}
