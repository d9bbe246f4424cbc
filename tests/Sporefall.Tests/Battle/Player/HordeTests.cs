/*
 * Plays the same crowded battle twice and requires equal results, down to the float damage total,
 * along with minimum loads so that an emptied battle cannot pass.
 */
namespace Sporefall.Tests.Battle.Player;

public sealed class HordeTests
{
    [Fact]
    public void A_horde_keeps_its_load_up_and_plays_the_same_every_time()
    {
        var first = Play();

        Assert.Equal(first, Play());
        Assert.True(first is { Monsters: >= 90, Bullets: >= 190, Drops: >= 950, Kills: > 0, Damage: > 0 }, $"{first}");
    }

    /// <summary>
    /// Reads the totals before its own Horde is disposed, and hands nothing on to the next run.
    /// </summary>
    private static (int Monsters, int Bullets, int Drops, int Kills, float Damage) Play()
    {
        using var horde = new Horde(100);
        for (int frame = 0; frame < 240; frame++)
            horde.Step();
        return (
            horde.Monsters,
            horde.Bullets,
            horde.Drops,
            horde.Kills,
            horde.Battle.World.Singleton<LocalPlayerTag>().DpsTotalDamage
        );
    }
}
