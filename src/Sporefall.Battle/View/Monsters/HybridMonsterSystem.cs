/*
 * Drives monsters' views in two ways. Tagged monsters are posed in each update: movement and
 * facing go from the creature to the view, and the fire point comes back from it. After that, four
 * kinds of enableable request are served: shoot animations, other animations, effects at slots and
 * bullets from slots. Effects and bullets are not created here but queued in the Global buffers.
 */
namespace Sporefall.Battle.View;

/// <summary>The monster's view has an animator or a fire point, or turns by its scale. Fodder has none of these.</summary>
public struct PosedViewTag : IComponent;

/// <summary>Animates monsters' views, reads their fire points, and starts effects and bullets at their slots.</summary>
public sealed class HybridMonsterSystem(World world) : PresentationSystem(world)
{
    private readonly Query<HybridMonsterController, HybridTransform, CreatureProperties> _posed = world
        .Query<HybridMonsterController, HybridTransform, CreatureProperties>()
        .With<PosedViewTag>();
    private readonly Query<HybridGunShootTag, HybridMonsterController> _shots = Requests<HybridGunShootTag>(world);
    private readonly Query<HybridPlayAnimationTag, HybridMonsterController> _animations =
        Requests<HybridPlayAnimationTag>(world);
    private readonly Query<HybridSlotPlayEffectTag, HybridMonsterController> _slotEffects =
        Requests<HybridSlotPlayEffectTag>(world);
    private readonly Query<HybridSlotShootBulletTag, HybridMonsterController> _slotShots =
        Requests<HybridSlotShootBulletTag>(world);
    /// <summary>
    /// Scratch space shared by both slot methods, which spares a list per request. GetSlotPosition
    /// fills it right before each loop, so its contents must not be relied on between calls.
    /// </summary>
    private readonly List<SlotPoint> _slots = [];

    protected override void Update(float dt)
    {
        foreach (var monster in _posed)
            Pose(monster, monster.Item1.Value, ref monster.Item2, ref monster.Item3);
        foreach (var shot in _shots)
        {
            // Switched off before it is served, here and in the loops below, so that one request
            // acts once and not again in the next update.
            shot.Disable();
            shot.Item2.Value.PlayShootAnimation();
        }
        foreach (var animation in _animations)
        {
            animation.Disable();
            Animate(animation.Item2.Value, animation.Item1);
        }
        foreach (var effect in _slotEffects)
        {
            effect.Disable();
            PlayAtSlots(effect, effect.Item2.Value, effect.Item1);
        }
        foreach (var shot in _slotShots)
        {
            shot.Disable();
            ShootFromSlots(shot, shot.Item2.Value, shot.Item1);
        }
    }

    /// <summary>
    /// PosedViewTag is not asked for, so requests also reach monsters that are never posed.
    /// </summary>
    private static Query<T, HybridMonsterController> Requests<T>(World world)
        where T : struct, IEnableable => world.Query<T, HybridMonsterController>();

    private void Pose(
        Entity monster,
        MonsterController view,
        ref HybridTransform transform,
        ref CreatureProperties creature
    )
    {
        // The same point goes to the creature's properties and to the world's muzzle, which keeps
        // the two in step.
        if (view.HasFirePoint)
            World.SetMuzzle(monster, creature.SkillMuzzleLocal = view.GetGunPosition());
        view.SetInMove(creature.InMove);
        // HybridUpdateSystem reads this, and turns the view by it if CanFlip is set.
        transform.InLeft = creature.LookingLeft;
    }

    private static void Animate(MonsterController view, HybridPlayAnimationTag request)
    {
        // The request's value serves as the animation's name, so it is formatted without regard to
        // the player's culture.
        if (request.IsIdle)
            view.PlayIdleAnimation();
        else
            view.PlayAnimation(request.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void PlayAtSlots(Entity monster, MonsterController view, in HybridSlotPlayEffectTag request)
    {
        var origin = World.Get<LocalTransform>(monster).Position;
        view.GetSlotPosition(request.SlotId, _slots);
        // One effect for each slot found; an empty list queues nothing.
        foreach (var slot in _slots)
            Global.EffectCreateBuffer.Add(
                new()
                {
                    ResourceId = request.EffectId,
                    Pos = origin + slot.Offset,
                    Rotation = request.UseSlotFwd
                        ? MathHelper.GetQuaternionByForward(origin, slot.Forward)
                        : Quaternion.Identity,
                    DelayDestroy = request.ContTime,
                }
            );
    }

    private void ShootFromSlots(Entity monster, MonsterController view, in HybridSlotShootBulletTag request)
    {
        var origin = World.Get<LocalTransform>(monster).Position;
        // The target's present position is preferred, and TargetPos stands in when it has none.
        var aim = World.PositionOf(request.Target) ?? request.TargetPos;
        view.GetSlotPosition(request.SlotId, _slots);
        // Unless the slot's own forward is used, each bullet aims from its own slot, so the paths
        // meet at the target. With the origin at (0, 0) and the aim at (1, 5), a slot at (1, 0)
        // shoots along (0, 1) and one at (-1, 0) along about (0.37, 0.93).
        foreach (var slot in _slots)
            Global.BulletCreateBuffer.Add(
                new()
                {
                    BulletId = request.BulletId,
                    ShootPos = origin + slot.Offset,
                    Direction = request.UseSlotFwd
                        ? slot.Forward
                        : MathHelper.NormalizeSafe(aim - origin - slot.Offset),
                    ParentCreature = monster,
                    AtkValue = World.Get<CreatureProperties>(monster).AtkValue,
                    DisableSplitBuff = true,
                }
            );
    }
}
