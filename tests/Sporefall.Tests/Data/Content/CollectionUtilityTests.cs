/*
 * Pins three collection helpers by example: null is told apart from empty, a removal is checked
 * for how many equal elements it takes, and a comparison for which list gets each side.
 */
using Sporefall.Data.Content;

namespace Sporefall.Tests.Data;

public sealed class CollectionUtilityTests
{
    [Theory]
    [InlineData(null, null, true)]
    [InlineData(new int[0], null, false)]
    [InlineData(new int[0], new int[0], true)]
    [InlineData(new[] { 1, 2 }, new[] { 2, 1 }, false)]
    public void A_missing_array_equals_only_a_missing_one(int[]? x, int[]? y, bool equal) =>
        Assert.Equal(equal, CollectionUtility.ArrayEqual(x, y));

    [Fact]
    public void An_array_loses_every_equal_element_and_a_list_one_for_each()
    {
        List<int> list = [1, 2, 1];
        CollectionUtility.Remove(list, [1]);

        Assert.Equal([2, 1], list);
        // The array call returns its result and drops both 1s, while the list above was changed in
        // place and lost just its first.
        Assert.Equal([2], CollectionUtility.Remove(new[] { 1, 2, 1 }, new[] { 1 }));
    }

    [Fact]
    public void Two_sets_tell_what_was_gained_and_lost()
    {
        List<int> more = [];
        List<int> less = [];

        CollectionUtility.Different(new HashSet<int> { 1, 2 }, new HashSet<int> { 2, 3 }, more, less);

        Assert.Equal((1, 3), (Assert.Single(more), Assert.Single(less)));
    }
}
