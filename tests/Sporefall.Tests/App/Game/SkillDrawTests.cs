/*
 * Checks which skills RandomSkill offers, given the table rows, the skills already learned, the
 * level and the kind of selection. Tests fill m_learnedSkill directly instead of playing up to
 * that state. Two of them ask for more offers than can qualify, so the result is the full eligible
 * list and needs no luck, while the last one measures chances over many draws.
 */
using Sporefall.App.Game;
using Sporefall.Data.Content;
using Sporefall.Data.Platform;
using Sporefall.Engine;

namespace Sporefall.Tests.App.Game;

public sealed class SkillDrawTests
{
    private static readonly ESkillType[] Upgrades = [ESkillType.Upgrade];

    /// <summary>
    /// With nothing learned at level 1, rows 2 and 3 wait for their Seq, 4 for level 5, 8 for
    /// skills 2 and 7; 5 is another hero's, 6 is locked and 9 is of another type. That leaves "1
    /// 7". A normal draw drops what is learned, whereas the abyss offers it again until LimitCount
    /// is reached, so "7 7" removes row 7.
    /// </summary>
    [Theory]
    [InlineData("SkillSelect", "", 1, "1 7")]
    [InlineData("SkillSelect", "", 5, "1 4 7")]
    [InlineData("SkillSelect", "1", 1, "2 7")]
    [InlineData("SkillSelect", "1 2 7", 1, "3 8")]
    [InlineData("SkillSelect_Abyss", "1 7", 1, "1 2 7")]
    [InlineData("SkillSelect_Abyss", "7 7", 1, "1")]
    public void A_draw_offers_only_what_the_hero_may_learn_next(string table, string learned, int level, string offered)
    {
        using var profile = new Profile(tables =>
            tables
                .Row("Unlock", "id=1 UnlockType=Skill UnlockTypeParam=66")
                .Row(
                    table,
                    "id=1 Type=Upgrade Class=1 Seq=0",
                    "id=2 Type=Upgrade Class=1 Seq=1",
                    "id=3 Type=Upgrade Class=1 Seq=2",
                    "id=4 Type=Upgrade NeedLevel=5",
                    "id=5 Type=Upgrade CharacterId=2",
                    "id=6 Type=Upgrade SkillId=66",
                    "id=7 Type=Upgrade CharacterId=1 LimitCount=2",
                    "id=8 Type=Upgrade NeedId1=2 NeedId4=7",
                    "id=9 Type=BossBox"
                )
        );
        var skills = new SkillSelectMgr();
        skills.m_learnedSkill.AddRange(learned.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse));

        var offers = skills.RandomSkill(
            9,
            1,
            Upgrades,
            level,
            table == "SkillSelect" ? ESkillSelectType.Normal : ESkillSelectType.Abyss
        );

        Assert.Equal(offered, string.Join(' ', offers.Select(offer => offer.uiSelectId)));
    }

    [Fact]
    public void With_ten_classes_held_no_new_chain_starts()
    {
        using var profile = new Profile(tables =>
            tables
                .Row("SkillSelect", [.. Enumerable.Range(1, 11).Select(id => $"id={id} Type=Upgrade Class={id}")])
                .Row("SkillSelect", "id=20 Type=Upgrade Class=1 Seq=1", "id=21 Type=Upgrade")
        );
        var skills = new SkillSelectMgr();
        skills.m_learnedSkill.AddRange(Enumerable.Range(1, 10));

        // Row 11 would open an eleventh class and is held back. Row 20 carries on class 1, which
        // is already held, and row 21 belongs to no class, so both still come.
        Assert.Equal(
            [20, 21],
            skills.RandomSkill(9, 1, Upgrades, 1, ESkillSelectType.Normal).Select(offer => offer.uiSelectId)
        );
    }

    [Fact]
    public void Offers_come_up_by_weight_and_never_twice_in_a_draw()
    {
        using var profile = new Profile(tables =>
            tables.Row("SkillSelect", "id=1 SkillId=1 Type=Upgrade Prob=1", "id=2 SkillId=2 Type=Upgrade Prob=3")
        );
        var skills = new SkillSelectMgr();
        // The debris joins the draw as a third candidate shown as skill 3. The weights 1, 3 and 6
        // add up to 10, which gives the shares 0.1, 0.3 and 0.6 below.
        skills.ActiveDebrisCollection(appendSkillId: 9, displaySkillId: 3, needCount: 2, prob: 6);

        var draws = Enumerable
            .Range(0, 2000)
            .Select(_ => skills.RandomSkill(2, 1, Upgrades, 1, ESkillSelectType.Normal))
            .ToList();

        Assert.All(draws, draw => Assert.Equal(2, draw.Distinct().Count()));
        // Only the first offer is counted, because the second is drawn from what the first left
        // over. Over 2000 draws a share of 0.6 has a standard deviation of about 0.011, well
        // inside the tolerance.
        foreach (var (skill, share) in new[] { (1, 0.1), (2, 0.3), (3, 0.6) })
            Assert.Equal(share, draws.Count(draw => draw[0].skillId == skill) / 2000.0, tolerance: 0.04);
    }
}
