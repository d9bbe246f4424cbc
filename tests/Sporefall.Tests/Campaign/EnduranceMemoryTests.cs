namespace Sporefall.Tests.Campaign;

/// <summary>Managed memory is counted for the whole process.</summary>
[Trait("Category", "Slow")]
[Collection(Alone.Name)]
public sealed class EnduranceMemoryTests
{
    /// <summary>
    /// What stays is what the content fills once: the sound effects heard so far and the templates read. A replay meets
    /// a few new skills and sounds by chance, and no more.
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
