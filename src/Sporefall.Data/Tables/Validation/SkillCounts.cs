using System.Globalization;
using static Sporefall.Data.Tables.ESkillAction;

namespace Sporefall.Data.Tables;

/// <summary>How many bullets or monsters one firing of a skill makes, action by action.</summary>
public static class SkillCounts
{
    /// <summary>
    /// Bullets that one action may make in one firing, at all its cast points together. Every one is built in the
    /// frame of the firing, at over a kilobyte and some twenty microseconds each, so 500 take most of a frame and a
    /// count near the integer limit never ends it. The most that a shipped skill makes is 30, a volley of ShootBullet.
    /// </summary>
    public const int MostBulletsAFiring = 500;

    /// <summary>
    /// Monsters that one action may summon in one firing. Each new summon spaces all its owner's summons about it
    /// again, so their cost grows with the square of their number: ten thousand held one frame for minutes. 50 take
    /// a few milliseconds. The most that a shipped skill summons at once is 3.
    /// </summary>
    public const int MostSummonsAFiring = 50;

    /// <summary>
    /// Drop items that one action may lay in one firing. Each is built in that frame like a bullet, and the most that
    /// a shipped skill lays is 1.
    /// </summary>
    public const int MostDropsAFiring = 500;

    private const string Drops = "个物品";
    private const string Bullets = "颗子弹";
    private const string Monsters = "只怪";

    internal static List<(int Id, string Fault)> Faults(TableT<SkillDeploy> skills)
    {
        List<(int, string)> faults = [];
        foreach (var skill in skills)
        {
            foreach (var (slot, action) in Slots(skill))
            {
                if (Fault(skill, slot, action) is { } fault)
                    faults.Add((skill.id, fault));
            }
        }
        return faults;
    }

    private static string? Fault(SkillDeploy skill, string slot, SkillActionConfig action)
    {
        double casts = Math.Max(skill.CastCount, 1);
        var (each, columns, made, unit, bound) = Made(action);
        if (each * casts <= bound)
            return null;
        string cells = string.Join(
            ", ",
            [nameof(skill.CastCount), .. columns.Select(number => $"{slot}_Param{number}")]
        );
        return string.Create(
            CultureInfo.InvariantCulture,
            $"Skill.tab 配置错误, id:{skill.id} {cells}: 一次施放{made}{each * casts}{unit}, 超过上限{bound}"
        );
    }

    /// <summary>What one cast point of the action makes, the parameters that decide it, and its bound.</summary>
    private static (double Each, int[] Columns, string Made, string Unit, int Bound) Made(SkillActionConfig action) =>
        action.Action switch
        {
            // Bullets are made while their number is below the count, so a fraction makes one more.
            CircleBullet => (
                action.Param3 > 0 ? Math.Ceiling(action.Param3) : 1,
                [3],
                "射出",
                Bullets,
                MostBulletsAFiring
            ),
            ShootBullet => (Whole(action.Param2), [2], "射出", Bullets, MostBulletsAFiring),
            ShootBulletCurrGun => (Whole(action.Param1), [1], "射出", Bullets, MostBulletsAFiring),
            SpawnFormation => Formation(action),
            DropItem => (Math.Max(Whole(action.Param2), 1), [2], "掉落", Drops, MostDropsAFiring),
            SummonMonster or Hatch => (1, [], "召唤", Monsters, MostSummonsAFiring),
            _ => (0, [], "", "", int.MaxValue),
        };

    private static double Whole(double count) => Math.Max(Math.Truncate(count), 0);

    private static (double, int[], string, string, int) Formation(SkillActionConfig action)
    {
        var shape = (ESpawnShape)action.Int(3);
        double count =
            action.Param4 > 0 ? SpawnBounds.FormationCount(shape, action.Param4, action.Param5, action.Param6) : 0;
        int[] columns = shape == ESpawnShape.Ellipse ? [3, 4] : [3, 4, 5, 6];
        return (count, columns, "刷出", Monsters, SpawnBounds.MonsterCeiling);
    }

    private static IEnumerable<(string Slot, SkillActionConfig Action)> Slots(SkillDeploy skill) =>
        skill
            .End.Select((action, i) => ($"End_{i + 1}", action))
            .Concat(skill.Hit.Select((action, i) => ($"Hit_{i + 1}", action)));
}
