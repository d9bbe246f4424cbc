/*
 * Works through the targets waiting on each skill and casts at those whose delay has passed. Cast
 * then either appends a SkillEndBuffer entry, which SkillOtherSystem expands into end actions, or
 * has SendBullet queue a bullet that carries the skill and cast index along. Targets not yet due
 * stay in the buffer for a later update.
 */
namespace Sporefall.Battle.Skill;

/// <summary>Casts a skill at each of its targets as it falls due: on the spot, or by a bullet sent there.</summary>
public sealed class SkillCastSystem(World world) : GameplaySystem(world)
{
    private readonly Query<SkillProperties, XParent> _aiming = world
        .Query<SkillProperties, XParent>()
        .With<SkillTargetBuffer>();

    protected override void Update(float dt)
    {
        foreach (var skill in _aiming)
        {
            ref var state = ref skill.Item1;
            if (Global.Cache.RequireSkill(state.SkillId)?.Cast is not { } cast)
                continue;

            var targets = World.Buffer<SkillTargetBuffer>(skill);
            // Walking backwards keeps the indexes still to visit valid when a target is removed.
            // Three targets due together are cast as 2, 1, 0, so the lowest one is left in the
            // target cache.
            for (int index = targets.Length - 1; index >= 0; index--)
            {
                var target = targets[index];
                // DelayCast applies one delay from the config to all targets; the other methods
                // use the delay stored with each target.
                double delay = cast.Method == ESkillCast.DelayCast ? cast.Param1 : target.CastDelay;
                // A target created at 10 with a delay of 0.5 is cast in the first update at 10.5
                // or later.
                if (delay > Global.Time - target.CreateTime)
                    continue;
                targets.RemoveAt(index);
                Cast(skill, skill.Item2.Value, cast, target, index);
                (state.TargetCacheEntity, state.TargetCachePos) = (target.Entity, target.Pos);
            }
            // The buffer stays enabled only while some target still waits.
            World.SetEnabled<SkillTargetBuffer>(skill, !targets.IsEmpty);
        }
    }

    /// <summary>What each cast method reads, for the content pages and checks.</summary>
    public static IEnumerable<ParamUse> Declared() =>
        [
            ParamUse.Of(ESkillCast.Imminently, []),
            ParamUse.Of(ESkillCast.DelayCast, [Param.Seconds(1, "after the target is chosen; its ends run then")]),
            ParamUse.Of(
                ESkillCast.Bullet,
                [
                    Param.Id(1, "Bullet", "flies to the target, and the ends run where it bursts; 0 for the gun's"),
                    Param.Flag(2, "it flies its own range rather than stopping at the target"),
                    Param.Flag(3, "the master's split buffs do not apply"),
                ]
            ),
        ];

    /// <summary>
    /// The target has already left the buffer, so a cast that ends in a logged error is not tried
    /// again. That happens for an unknown method and for a bullet id below 1.
    /// </summary>
    private void Cast(Entity skill, Entity master, SkillCastConfig cast, in SkillTargetBuffer target, int index)
    {
        var atk = World.Get<SkillProperties>(skill).AtkValue;
        if (cast.Method is ESkillCast.Imminently or ESkillCast.DelayCast)
            World.Append(
                skill,
                new SkillEndBuffer
                {
                    Pos = target.Pos,
                    Entity = target.Entity,
                    AtkValue = atk,
                    CastIndex = index,
                }
            );
        else if (cast.Method != ESkillCast.Bullet)
            Dbg.LogError($"配置了不存在的SkillCast:{cast.Method}");
        else if (World.BulletOrGuns(cast.Int(1), master) is >= 1 and var bulletId)
            SendBullet(skill, master, cast, bulletId, target.Pos, index);
        else
            Dbg.LogError("配置了SkillCastMethod Bullet Error, 出现了 BulletId = 0的情况");
    }

    private void SendBullet(Entity skill, Entity master, SkillCastConfig cast, int bulletId, Vector3 target, int index)
    {
        ref readonly var state = ref World.Get<SkillProperties>(skill);
        // The start entity's present position is preferred, so the bullet leaves from where that
        // entity is now; the stored start position serves when it has none.
        var source = World.PositionOf(state.StartInfo.StartEntity) ?? state.StartInfo.StartPos;
        bool fliesItsOwnRange = cast.Flag(2);
        // From (0,0,0) to (3,0,4) ForceDistance is 5, which stops the bullet at the target; 0
        // leaves it its own range. Splitting and bouncing are always off here, whereas the
        // master's split buffs depend on flag 3.
        Global.BulletCreateBuffer.Add(
            new()
            {
                BulletId = bulletId,
                ShootPos = source,
                Direction = MathHelper.NormalizeSafe(target - source),
                ForceDistance = fliesItsOwnRange ? 0 : Vector3.Distance(source, target),
                ParentCreature = master,
                AtkValue = state.AtkValue,
                DisableSplit = true,
                DisableBounce = true,
                DisableSplitBuff = cast.Flag(3),
                SkillEntity = skill,
                IsSkillBullet = true,
                AllowSkillEndAction = true,
                SkillEndActionIndex = index,
            }
        );
    }
}
