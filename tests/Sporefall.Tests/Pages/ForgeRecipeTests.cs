using static Sporefall.Tests.Campaign.ProvingGround;

namespace Sporefall.Tests.Pages;

/// <summary>The Forge upgrade of docs/content.md, bought and taken into a battle on the page's own rows.</summary>
public sealed class ForgeRecipeTests
{
    private const int BigCoin = 1005;

    [Fact]
    public void Tithe_at_its_top_level_finds_a_tenth_more_gold()
    {
        Assert.Equal(200, GoldOfACoin(200, skills: []));
        Assert.Equal(220, GoldOfACoin(200, skills: [6192]));
    }

    /// <summary>The gold that the hero is paid for one coin, picked up at the start of a battle.</summary>
    private static int GoldOfACoin(int amount, int[] skills)
    {
        using var battle = Start(hero: 1, Pistol, skills, PageExampleTests.AddExamples);
        Arm(battle);
        battle.Drop(BigCoin, amount: amount);
        int gold = 0;
        battle.RunUntil(() =>
            (gold = battle.TakeUIEvents().Where(paid => paid.Type == UIEventToTS.Gold).Sum(paid => (int)paid.Param1))
            > 0
        );
        return gold;
    }
}
