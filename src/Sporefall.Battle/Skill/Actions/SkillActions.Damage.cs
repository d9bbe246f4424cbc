/*
 * Turns damage actions into requests for bullets and doodads, queued on call.Global. SkillBullet
 * builds the common bullet from Param1 and the skill's state, and each action changes only what
 * differs. Direct damage goes through Strike, which places one bullet on each victim and names
 * that victim as the creature to hit. An id below 1 queues nothing; the actions that check it with
 * NamesBullet also log an error.
 */
namespace Sporefall.Battle.Skill;

// Areas, blasts and direct damage. Even direct damage is a bullet, whose row says how much it hurts.
internal static partial class SkillActions
{
    private static void Doodad(in ActionCall call) =>
        RequestDoodad(call, call.TargetPos, call.TargetUnless(detached: call.Flag(3)));

    private static void ShootDoodad(in ActionCall call)
    {
        // The direction is measured from SourcePos because the doodad also starts there, and it
        // gets no parent, so its movement comes from this drift alone.
        var drift = new DoodadMoveInfo
        {
            Enable = true,
            Speed = call.Float(3),
            Acc = call.Float(4),
            Forward = call.DirectionToTarget(call.SourcePos),
        };
        RequestDoodad(call, call.SourcePos, parent: Entity.Null, drift);
    }

    private static void Explosion(in ActionCall call)
    {
        if (call.Int(1) >= 1)
            call.Global.BulletCreateBuffer.Add(
                SkillBullet(call) with
                {
                    ShootPos = call.TargetPos,
                    ImmediatelyBomb = true,
                }
            );
    }

    private static void CircleBullet(in ActionCall call)
    {
        if (call.Int(1) < 1)
            return;
        float count = call.Float(3) > 0 ? call.Float(3) : 1;
        float firstAngle = call.Random.NextFloat(0, 360);
        // A target that no longer exists makes the orbit fall back to the fixed place, even when
        // Param4 asks for the creature.
        var orbit = new BulletAroundInfo
        {
            Enable = true,
            TargetIsPosition = call.Flag(4) || !call.World.Exists(call.Target),
            Pos = call.TargetPos,
            Entity = call.Target,
            ContTime = call.Float(2),
        };
        for (int i = 0; i < count; i++)
        {
            // The count is a float, so the spacing keeps its fraction. Four bullets with a first
            // angle of 300 get 300, 390, 480 and 570; the angles are not wrapped at 360.
            orbit.DefaultAngle = firstAngle + 360 / count * i;
            // The entry's attack value replaces the state's value that SkillBullet filled in.
            call.Global.BulletCreateBuffer.Add(
                SkillBullet(call) with
                {
                    AtkValue = call.Entry.AtkValue,
                    AroundInfo = orbit,
                }
            );
        }
    }

    private static void Damage(in ActionCall call)
    {
        // The target is tested first, so a missing bullet id is reported only when there is a
        // creature to hit.
        if (call.TargetIsCreature && NamesBullet(call))
            Strike(call, [call.Target]);
    }

    private static void DamageAoe(in ActionCall call)
    {
        float radius = call.Float(2);
        if (call.Int(1) >= 1 && radius > 0)
            Strike(call, call.EnemiesAround(radius));
    }

    private static void ActiveViewRange(in ActionCall call) => call.World.Enable<ViewRangeActiveTag>(call.Master);

    private static void ViewRangeDamage(in ActionCall call)
    {
        // The ring's scale is its diameter, so half of it is the search radius: a scale of 6
        // reaches 3 from the effect's position. A master with no ring, or a ring whose effect has
        // no position, strikes nobody.
        if (
            NamesBullet(call)
            && call.World.TryGet(call.Master, out PlayerViewRange ring)
            && call.World.PositionOf(ring.Effect) is { } center
        )
            Strike(call, PhysicsHelper.OverlapEnemies(call.Global, call.Master, center, ring.CurrentScale * 0.5f));
    }

    private static void RequestDoodad(
        in ActionCall call,
        Vector3 position,
        Entity parent,
        DoodadMoveInfo drift = default
    )
    {
        var (doodadId, seconds) = (call.Int(1), call.Float(2));
        if (doodadId >= 1)
            call.Global.DoodadCreateBuffer.Add(
                new(doodadId, seconds, position, call.Entry.AtkValue, call.Master, parent, call.ChainedSkill, drift)
            );
    }

    private static bool NamesBullet(in ActionCall call)
    {
        if (call.Int(1) < 1)
            Dbg.LogError($"Skill action error, {call.Entry.Config.Action} 中使用的子弹ID为0, skillId:{call.Row.id}");
        return call.Int(1) >= 1;
    }

    /// <summary>
    /// Victims without a position are skipped, because the bullet has to be placed where the victim
    /// stands. An empty span queues nothing.
    /// </summary>
    private static void Strike(in ActionCall call, ReadOnlySpan<Entity> victims)
    {
        var bullet = SkillBullet(call);
        foreach (var victim in victims)
        {
            if (call.World.PositionOf(victim) is { } position)
                call.Global.BulletCreateBuffer.Add(bullet with { ShootPos = position, ForceHitCreature = victim });
        }
    }

    /// <summary>
    /// Reads the bullet id from Param1, so an action that uses this must keep its bullet there.
    /// </summary>
    private static BulletCreateBuffer SkillBullet(in ActionCall call) =>
        new()
        {
            BulletId = call.Int(1),
            ParentCreature = call.Master,
            AtkValue = call.State.AtkValue,
            SkillEntity = call.ChainedSkill,
            IsSkillBullet = true,
            DisableSplit = true,
            DisableSplitBuff = true,
        };
}
