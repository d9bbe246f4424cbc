/*
 * Empties the lists of due behaviours that BulletBehaviourTriggerSystem fills, and applies both
 * actions of a row to the bullet's own components. For the most part it only changes settings:
 * BulletDirectMoveSystem turns a new speed, curve or target into motion, BulletHitSystem obeys the
 * hit ban, and BulletBombSystem ends what gets BulletBombTag. Declared describes the parameters
 * that Act reads, so the two have to change together.
 */
using static Sporefall.Battle.Core.Param;

namespace Sporefall.Battle.Player;

/// <summary>Carries out the behaviours that fell due, in table order, in time for this frame's hit test.</summary>
public sealed class BulletBehaviourActionSystem(World world) : GameplaySystem(world)
{
    /// <summary>
    /// BulletDirectMoveSystem blends the direction by TurnSpeed times dt, so at 50 a frame of 0.02
    /// seconds gives a blend of 1, the whole turn at once.
    /// </summary>
    private const float DefaultReturnTurnSpeed = 50;

    /// <summary>
    /// Act takes BulletDirectMove by reference without a check, so the query has to require it.
    /// </summary>
    private readonly BufferQuery<BulletBehaviourAction> _due = world
        .BufferQuery<BulletBehaviourAction>()
        .With<BulletDirectMove>()
        .Without<BulletBombTag>();

    /// <summary>
    /// What each action reads of its three parameters, for the content pages and checks: <c>Param1</c> to
    /// <c>Param3</c> for <c>Action</c>, <c>Param2_1</c> to <c>Param2_3</c> for <c>Action2</c>.
    /// </summary>
    public static IEnumerable<ParamUse> Declared() =>
        [
            ParamUse.Of(EBulletBehaviourAction.None, []),
            ParamUse.Of(
                EBulletBehaviourAction.SetVelocity,
                [Speed(1, "the bullet's new speed"), Plain(2, "its new acceleration, in units a second each second")]
            ),
            ParamUse.Of(
                EBulletBehaviourAction.SetClockWise,
                [Plain(1, "1 turns it clockwise, -1 the other way"), Plain(2, "how fast it turns, in radians a second")]
            ),
            ParamUse.Of(EBulletBehaviourAction.AimPlayer, []),
            ParamUse.Of(
                EBulletBehaviourAction.SetPenetratingCount,
                [Count(1, "creatures that it may still pass through")]
            ),
            ParamUse.Of(EBulletBehaviourAction.Explosion, []),
            ParamUse.Of(
                EBulletBehaviourAction.HeadingToNearEnemy,
                [
                    Distance(1, "how far it looks for an enemy to home on").Required,
                    Plain(2, "how sharply it swings towards it: 1 gently, 50 at once"),
                ]
            ),
            ParamUse.Of(
                EBulletBehaviourAction.HeadingToPlayer,
                [
                    Speed(1, "its speed home; 0 keeps it"),
                    Plain(2, "how sharply it swings round, as for HeadingToNearEnemy; 0 for 50"),
                    Flag(3, "it bursts on reaching the hero"),
                ]
            ),
            ParamUse.Of(EBulletBehaviourAction.SetBanHit, [Flag(1, "1: it hits nothing, 0: it hits again")]),
        ];

    /// <summary>
    /// Aiming and homing on the hero read the local player's transform. Without a local player
    /// nothing is popped, and due actions stay in their lists.
    /// </summary>
    protected override bool ShouldRun => base.ShouldRun && World.Count<LocalPlayerTag>() > 0;

    protected override void Update(float dt)
    {
        foreach (var bullet in _due)
        {
            // Rows that fire together were appended last row first, so table order rests on TryPop
            // taking the newest entry.
            while (bullet.Buffer.TryPop(out var due))
            {
                var row = due.Row;
                Act(bullet, row.Action, (float)row.Param1, (float)row.Param2, (float)row.Param3);
                // Runs after Action and wins where both write the same field, such as TurnSpeed.
                // It runs even if Action has just enabled BulletBombTag.
                Act(bullet, row.Action2, (float)row.Param2_1, (float)row.Param2_2, (float)row.Param2_3);
            }
            bullet.Disable();
        }
    }

    private void Act(Entity bullet, EBulletBehaviourAction action, float first, float second, float third)
    {
        // Held by reference so that the cases below change the stored component and not a copy.
        ref var move = ref World.Get<BulletDirectMove>(bullet);
        switch (action)
        {
            // Both fields are written, so a row with 0 as its second parameter also ends any
            // earlier acceleration.
            case EBulletBehaviourAction.SetVelocity:
                (move.Velocity, move.Acceleration) = (first, second);
                break;
            // A homing target is left in place, and BulletDirectMoveSystem prefers a living target
            // to a curve, so the curve shows only without one.
            case EBulletBehaviourAction.SetClockWise:
                (move.Clockwise, move.TurnSpeed) = ((int)first, second);
                break;
            case EBulletBehaviourAction.AimPlayer:
                AimAtHero(bullet);
                break;
            case EBulletBehaviourAction.SetPenetratingCount:
                // Replaces the limit and leaves PenetratingCount alone: a bullet that has pierced
                // 2 creatures and is given 3 can pierce one more.
                World.Get<BulletRunningData>(bullet).MaxPenetratingCount = (int)first;
                break;
            case EBulletBehaviourAction.Explosion:
                World.Enable<BulletBombTag>(bullet);
                break;
            case EBulletBehaviourAction.HeadingToNearEnemy:
                HomeOnEnemy(bullet, ref move, radius: first, turnSpeed: second);
                break;
            case EBulletBehaviourAction.HeadingToPlayer:
                HomeOnHero(bullet, ref move, speed: first, turnSpeed: second, endsThere: (int)third == 1);
                break;
            case EBulletBehaviourAction.SetBanHit:
                World.Get<BulletProperties>(bullet).BanHit = (int)first == 1;
                break;
        }
    }

    private void AimAtHero(Entity bullet) =>
        World.Get<BulletRunningData>(bullet).Direction = MathHelper.NormalizeSafe(
            PositionOf(Global.LocalPlayer) - PositionOf(bullet)
        );

    private void HomeOnEnemy(Entity bullet, ref BulletDirectMove move, float radius, float turnSpeed)
    {
        var master = World.Get<BulletProperties>(bullet).MasterCreature;
        bool hitSameTeam = World.Get<BulletConfig>(bullet).Row.HitSameTeam;
        // With no enemy in the radius, the earlier target and turn speed stay as they were.
        if (PhysicsHelper.GetNearestEnemy(Global, master, PositionOf(bullet), radius, hitSameTeam, out var enemy))
            (move.HeadingToTarget, move.TurnSpeed) = (enemy, turnSpeed);
    }

    private void HomeOnHero(Entity bullet, ref BulletDirectMove move, float speed, float turnSpeed, bool endsThere)
    {
        // The direction changes at once, so the turn speed set below only governs how the bullet
        // follows the hero's later movement.
        AimAtHero(bullet);
        if (speed > 0)
            move.Velocity = speed;
        move.HeadingToTarget = Global.LocalPlayer;
        // Written for false as well, so an earlier order to burst on arrival does not linger.
        move.HeadingOverBomb = endsThere;
        move.TurnSpeed = turnSpeed > 0 ? turnSpeed : DefaultReturnTurnSpeed;
    }

    private Vector3 PositionOf(Entity entity) => World.Get<LocalTransform>(entity).Position;
}
