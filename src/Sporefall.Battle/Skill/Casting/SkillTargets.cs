/*
 * Maps each configured target method to the code that carries it out and to the parameters which
 * that code reads. Pick looks up the row's method and runs it once; the method then hands its
 * result to TargetPick.Choose, which appends to the skill's SkillTargetBuffer. Finding no target
 * is normal and appends nothing, while a configuration mistake is logged. Random choices advance
 * the skill's own RandomSeed, so the order of draws affects later results.
 */
using static Sporefall.Battle.Core.Param;

namespace Sporefall.Battle.Skill;

/// <summary>Every way in which a skill can choose a target.</summary>
internal static class SkillTargets
{
    /// <summary>
    /// A custom delegate is needed because Action cannot declare an in parameter.
    /// </summary>
    private delegate void Method(in TargetPick pick);

    /// <summary>
    /// Reads only describes the parameters. Pick fetches them itself by number, so the numbers in
    /// both must agree.
    /// </summary>
    private sealed record Entry(Method Pick, params Param[] Reads);

    /// <summary>
    /// Must stay above Methods: static fields are initialised in textual order, and the entries
    /// there would otherwise take a null array.
    /// </summary>
    private static readonly Param[] Ring =
    [
        Distance(1, "nearest distance from the skill's start"),
        Distance(2, "furthest distance from the skill's start"),
    ];

    /// <summary>
    /// Self passes a position as well as an entity, so it yields a target even when StartEntity has
    /// no place any more. The entries that pass only an entity yield nothing in that case.
    /// </summary>
    private static readonly Dictionary<ESkillTarget, Entry> Methods = new()
    {
        [ESkillTarget.None] = new((in pick) => Dbg.LogError($"SkillTarget沒配置, id:{pick.SkillId}")),
        [ESkillTarget.Self] = new((in pick) => pick.Choose(pick.Origin, pick.State.StartInfo.StartEntity)),
        [ESkillTarget.SelfSummon] = new(
            OwnSummons,
            Id(1, "Monster", "only the master's summons of this kind; 0 for all")
        ),
        [ESkillTarget.NearEnemy] = new(
            (in pick) => pick.Choose(NearestEnemy(pick), positionOnly: pick.Params.Flag(2)),
            Distance(1, "how far it looks").Required,
            Flag(2, "aims at the place where the enemy stands, not at the enemy")
        ),
        [ESkillTarget.NearEnemyRandomPoint] = new(
            PointNearNearestEnemy,
            Distance(1, "how far it looks for the nearest enemy"),
            Distance(2, "nearest distance from that enemy"),
            Distance(3, "furthest distance from that enemy")
        ),
        [ESkillTarget.RandomEnemy] = new(
            RandomEnemy,
            Distance(1, "enemies nearer than this are passed over"),
            Distance(2, "how far it looks").Required
        ),
        [ESkillTarget.RandomPoint] = new(
            (in pick) => PointAround(pick, pick.Origin, pick.Params.Float(1), pick.Params.Float(2)),
            Ring
        ),
        [ESkillTarget.BulletHitCreature] = new((in pick) => pick.Choose(pick.Firing.BulletHitEnemy)),
        [ESkillTarget.SummonHitCreature] = new((in pick) => pick.Choose(pick.Firing.SummonHitEnemy)),
        [ESkillTarget.AddedBuffEnemy] = new((in pick) => pick.Choose(pick.Firing.AddedBuffEnemy)),
        [ESkillTarget.KilledEnemy] = new((in pick) => pick.Choose(pick.Firing.KilledEnemy)),
        [ESkillTarget.SelfFaceForward] = new((in pick) => PointAlong(pick, master => master.FaceForward), Ring),
        [ESkillTarget.SelfBackForward] = new((in pick) => PointAlong(pick, master => -master.FaceForward), Ring),
        [ESkillTarget.SelfLeftForward] = new(
            (in pick) => PointAlong(pick, master => MathHelper.RotateAngle(master.FaceForward, 90)),
            Ring
        ),
        [ESkillTarget.SelfRightForward] = new(
            (in pick) => PointAlong(pick, master => MathHelper.RotateAngle(master.FaceForward, -90)),
            Ring
        ),
        [ESkillTarget.SelfMoveForward] = new((in pick) => PointAlong(pick, master => master.MoveForward), Ring),
        [ESkillTarget.PrevTarget] = new(
            InheritedTarget,
            Flag(1, "aims at the place where the earlier target was, not at the creature")
        ),
        [ESkillTarget.BulletBouncePos] = new(BouncePoint),
    };

    /// <summary>What each target method reads, for the content pages and checks.</summary>
    public static IEnumerable<ParamUse> Declared()
    {
        foreach (var (method, entry) in Methods)
            yield return ParamUse.Of(method, entry.Reads, entry.Pick);
    }

    /// <summary>
    /// Runs the method once, which may append no target, one or several. The firing counts towards
    /// the trigger limit whatever the outcome.
    /// </summary>
    public static void Pick(in TargetPick pick)
    {
        if (Methods.TryGetValue(pick.Params.Method, out var method))
            method.Pick(pick);
        else
            Dbg.LogError($"配置了不存在的SkillTarget:{pick.Params.Method} skillId:{pick.SkillId}");
    }

    /// <summary>
    /// Appends every matching summon on each pick, so 3 picks with 2 matching summons queue 6
    /// targets.
    /// </summary>
    private static void OwnSummons(in TargetPick pick)
    {
        int monsterId = pick.Params.Int(1);
        foreach (var summon in pick.World.Buffer<SummonEntities>(pick.Master))
        {
            if (
                pick.World.TryGet(summon.Value, out MonsterProperties monster)
                && (monsterId == 0 || monster.Id == monsterId)
            )
                pick.Choose(summon.Value);
        }
    }

    /// <summary>
    /// Nothing excludes an enemy that was chosen before, so several picks of one firing can name
    /// the same one.
    /// </summary>
    private static Entity NearestEnemy(in TargetPick pick) =>
        PhysicsHelper.GetNearestEnemy(
            pick.Global,
            pick.Master,
            pick.Origin,
            radius: pick.Params.Float(1),
            hitSameTeam: false,
            out var enemy
        )
            ? enemy
            : Entity.Null;

    /// <summary>
    /// With parameters 10, 1 and 3, the enemy is sought within 10 units and the point lies 1 to 3
    /// units from it, so possibly 13 from the origin. The target carries no entity.
    /// </summary>
    private static void PointNearNearestEnemy(in TargetPick pick)
    {
        if (pick.PositionOf(NearestEnemy(pick)) is { } enemy)
            PointAround(pick, enemy, nearest: pick.Params.Float(2), furthest: pick.Params.Float(3));
    }

    /// <summary>
    /// Counts the candidates first, then walks the same enemies again up to the drawn one, which
    /// saves building a list.
    /// </summary>
    private static void RandomEnemy(in TargetPick pick)
    {
        var enemies = PhysicsHelper.OverlapEnemies(pick.Global, pick.Master, pick.Origin, radius: pick.Params.Float(2));
        int candidates = 0;
        foreach (var enemy in enemies)
            candidates += CanBeDrawn(pick, enemy) ? 1 : 0;
        // Leaves before the draw, so a fruitless search does not advance the random seed.
        if (candidates == 0)
            return;

        int drawn = pick.Random.NextInt(candidates);
        foreach (var enemy in enemies)
        {
            // The test must come before the decrement, so that enemies passed over use up no
            // number. With 3 candidates and a draw of 1, the first candidate lowers it to 0 and
            // the second is chosen.
            if (CanBeDrawn(pick, enemy) && drawn-- == 0)
            {
                pick.Choose(enemy);
                return;
            }
        }
    }

    /// <summary>
    /// Both passes of RandomEnemy rely on this giving the same answer for the same enemy. The
    /// distance is compared squared and strictly: with a minimum of 3, an enemy exactly 3 units
    /// away is left out.
    /// </summary>
    private static bool CanBeDrawn(in TargetPick pick, Entity enemy)
    {
        float nearest = pick.Params.Float(1);
        return !pick.World.IsEnabled<DisableAutoTargetTag>(enemy)
            && pick.PositionOf(enemy) is { } position
            && Vector3.DistanceSquared(position, pick.Origin) > nearest * nearest;
    }

    /// <summary>
    /// The distance is drawn evenly, not the area, so points crowd towards the centre: between 0
    /// and 4 units, about half fall within 2.
    /// </summary>
    private static void PointAround(in TargetPick pick, Vector3 center, float nearest, float furthest)
    {
        var direction = MathHelper.GetForwardByAngle(pick.Random.NextFloat(0, 360));
        pick.Choose(center + direction * pick.Random.NextFloat(nearest, furthest));
    }

    /// <summary>
    /// The direction comes from the master but the start from Origin, which can be elsewhere for a
    /// skill cast by a skill. A master without CreatureProperties yields no target.
    /// </summary>
    private static void PointAlong(in TargetPick pick, Func<CreatureProperties, Vector3> direction)
    {
        if (pick.World.TryGet(pick.Master, out CreatureProperties master))
            pick.Choose(
                pick.Origin + direction(master) * pick.Random.NextFloat(pick.Params.Float(1), pick.Params.Float(2))
            );
    }

    /// <summary>
    /// Uses the creature's present position while it has one, even with flag 1, which merely leaves
    /// the entity out. The stored position serves only once the creature is gone.
    /// </summary>
    private static void InheritedTarget(in TargetPick pick)
    {
        var previous = pick.State.PrevTarget;
        if (!pick.State.StartInfo.IsFromSkill)
            Dbg.LogError($"PrevTarget技能API,只能给从CastSkill放出的技能使用, 无法直接调用, SkillId:{pick.SkillId}");
        else if (!previous.Enable)
            Dbg.LogError($"PrevTarget技能API,找不到PrevTarget, 确认上一个技能是否有有效目标:{pick.SkillId}");
        else if (!pick.Choose(previous.Target, positionOnly: pick.Params.Flag(1)))
            pick.Choose(previous.Pos);
    }

    private static void BouncePoint(in TargetPick pick)
    {
        if (MathHelper.IsValid(pick.Firing.BulletBouncePos))
            pick.Choose(pick.Firing.BulletBouncePos);
    }
}
