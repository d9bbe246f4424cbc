/*
 * Pins the random numbers that a seed yields, and checks that the battle's seed reaches the
 * creatures and skills built in it. The draws share one state, so their order is part of what is
 * fixed.
 */
namespace Sporefall.Tests.Battle.Core;

public sealed class RandomSeedTests
{
    [Theory]
    [InlineData(0u, 1349503032u, 4341126, 3, 1899901090u)]
    [InlineData(1u, 2312421527u, 1343891, 9, 919060587u)]
    [InlineData(166666u, 1983229435u, 5861269, 6, 3358750915u)]
    public void An_index_fixes_every_draw(uint index, uint raw, int mantissa, int digit, uint childState)
    {
        using var battle = TestBattle.Start();
        ref var random = ref battle.Global.Random;
        random = RandomSeed.FromIndex(index);

        // The draw goes through a ref into Global, so each call advances the state that
        // CreateRandomSeed uses last. For index 0 the float is 4341126 / 8388608, about 0.5175.
        Assert.Equal(raw, random.NextUInt());
        Assert.Equal(mantissa / (float)(1 << 23), random.NextFloat());
        Assert.Equal(digit, random.NextInt(10));
        Assert.Equal(childState, battle.Global.CreateRandomSeed().Value);
    }

    [Fact]
    public void No_index_gives_the_state_that_never_changes() =>
        Assert.NotEqual(0u, RandomSeed.FromIndex(uint.MaxValue).Value);

    [Fact]
    public void The_battle_seed_decides_the_luck_of_creatures_and_skills()
    {
        Assert.Equal(Luck(seed: 1), Luck(seed: 1));
        // No value may be shared, not even the monster's under one seed with the skill's under the
        // other.
        Assert.Empty(Luck(seed: 1).Intersect(Luck(seed: 2)));

        static uint[] Luck(uint seed)
        {
            using var battle = TestBattle.Start(t => t.Row("Skill", "id=1"), seed: seed);
            var skill = FactoryHelper.CreateSkill(battle.Global, battle.Hero, 1, default, false, TestBattle.FrameTime);
            return [.. new[] { battle.Spawn(), skill }.Select(owner => battle.World.Get<RandomSeed>(owner).Value)];
        }
    }
}
