/*
 * Checks where skills aim, when they land and what is logged when a row can't work. Picks makes
 * targets visible by letting the skill drop an item on each, then reads the positions of the drop
 * requests. The distances in the rows rest on the scene's layout, with the hero at the origin
 * facing right and monsters at (4, 0) and (0, 7).
 */
namespace Sporefall.Tests.Battle.Skill;

public class SkillTargetTests
{
    /// <summary>
    /// A drop request holds the position of its target, so creatures and bare points can be
    /// compared in the same way.
    /// </summary>
    private const string MarkTarget = "End_1=DropItem End_1_Param1=1001";

    [Theory]
    [InlineData("Self", 0, 0)]
    [InlineData("SelfSummon", -3, 0)]
    [InlineData("NearEnemy TargetParam1=9", 4, 0)]
    [InlineData("RandomEnemy TargetParam1=5 TargetParam2=9", 0, 7)]
    [InlineData("SelfFaceForward TargetParam1=2 TargetParam2=2", 2, 0)]
    [InlineData("SelfBackForward TargetParam1=2 TargetParam2=2", -2, 0)]
    [InlineData("SelfLeftForward TargetParam1=2 TargetParam2=2", 0, 2)]
    [InlineData("SelfRightForward TargetParam1=2 TargetParam2=2", 0, -2)]
    [InlineData("SelfMoveForward TargetParam1=2 TargetParam2=2", 2, 0)]
    [InlineData("BulletHitCreature", 0, 7)]
    [InlineData("SummonHitCreature", 0, 7)]
    [InlineData("AddedBuffEnemy", 0, 7)]
    [InlineData("KilledEnemy", 0, 7)]
    [InlineData("BulletBouncePos", 5, 5)]
    public void A_target_method_picks(string method, float x, float y)
    {
        // RandomEnemy looks in a ring: from 5 to 9 it can only find the monster at 7, so the
        // outcome is certain, and from 8 to 9 it finds none, as the next theory shows.
        var picked = Assert.Single(Picks($"TargetMethod={method}"));
        Assert.InRange(Vector2.Distance(new(x, y), picked), 0, 1e-3);
    }

    [Theory]
    [InlineData("SelfSummon TargetParam1=9")]
    [InlineData("NearEnemy TargetParam1=2")]
    [InlineData("RandomEnemy TargetParam1=8 TargetParam2=9")]
    public void A_target_method_finds_nothing(string method) => Assert.Empty(Picks($"TargetMethod={method}"));

    [Theory]
    [InlineData("RandomPoint TargetParam1=1 TargetParam2=2", 0)]
    [InlineData("NearEnemyRandomPoint TargetParam1=9 TargetParam2=1 TargetParam3=2", 4)]
    public void Random_points_lie_in_a_ring(string method, float centreX)
    {
        // Twenty casts give twenty points, which must differ and lie between 1 and 2 from the
        // centre: the hero at 0, or the near monster at 4.
        var points = Picks($"TargetMethod={method} CastCount=20");
        Assert.Equal(20, points.Distinct().Count());
        Assert.All(points, point => Assert.InRange(Vector2.Distance(new(centreX, 0), point), 1, 2));
    }

    [Fact]
    public void A_delayed_cast_lands_after_its_delay()
    {
        using var scene = new SkillScene("CastMethod=DelayCast CastParam1=1.5 End_1=AddExtraHp End_1_Param1=1").Cast();
        // 1.5 seconds are 90 frames at 60 a second, with one frame to spare for when counting
        // starts.
        Assert.InRange(scene.Battle.RunUntil(() => scene.Of(scene.Hero).ExtraHp == 1), 90, 91);
    }

    [Theory]
    [InlineData("", 4)]
    [InlineData("CastParam2=1", 0)]
    public void A_bullet_cast_sends_the_guns_bullet_to_the_target_or_beyond(string cells, float distance)
    {
        using var scene = new SkillScene($"TargetMethod=NearEnemy TargetParam1=9 CastMethod=Bullet {cells}").Cast();
        var bullet = Assert.Single(scene.Global.BulletCreateBuffer.Span.ToArray());
        Assert.Equal((TestBattle.BulletId, true), (bullet.BulletId, bullet.AllowSkillEndAction));
        // ForceDistance is the 4 to the near monster, which ends the flight there. CastParam2=1
        // leaves it at 0, so the target no longer limits the flight.
        Assert.Equal(distance, bullet.ForceDistance, tolerance: 1e-3);
    }

    [Theory]
    [InlineData("TargetMethod=None", "SkillTarget沒配置, id:1")]
    [InlineData(
        "TargetMethod=PrevTarget",
        "PrevTarget技能API,只能给从CastSkill放出的技能使用, 无法直接调用, SkillId:1"
    )]
    [InlineData("TargetMethod=RandomPoint End_1=AddShield", "技能AddShield错误, 目标是个坐标，不是creature?")]
    [InlineData("End_1=Damage", "Skill action error, Damage 中使用的子弹ID为0, skillId:1")]
    [InlineData("End_1=ImmediatelyDie", "ImmediatelyDie Acton不支持Character")]
    public void A_badly_authored_skill_says_so_once(string cells, string error)
    {
        // The five extra frames would bring out an error that is logged more than once.
        using var scene = new SkillScene(cells).Cast().Frames(5);
        Assert.Equal([error], scene.Battle.TakeErrors());
    }

    private static Vector2[] Picks(string cells)
    {
        // With TriggerMethod=None the skill never fires by itself, so the tags appended below are
        // its one firing.
        using var scene = new SkillScene($"TriggerMethod=None {MarkTarget} {cells}");
        // SelfSummon needs a summon to find; it stands at (-3, 0).
        scene.Battle.Summon(scene.Hero);
        var skill = Assert.Single(scene.Cast().Battle.Children<SkillTag>(scene.Hero));
        var far = scene.Far;
        // The far monster plays the enemy of all four events, so a method that fell back to the
        // nearest one would give (4, 0) and be caught. The bounce has a point of its own, (5, 5).
        scene.World.Append(
            skill,
            new SkillTargetTags
            {
                BulletHitEnemy = far,
                SummonHitEnemy = far,
                KilledEnemy = far,
                AddedBuffEnemy = far,
                BulletBouncePos = new(5, 5, 0),
            }
        );
        return [.. scene.Frames(1).Global.DropItemCreateBuffer.Span.ToArray().Select(drop => drop.Pos.AsVector2())];
    }
}
