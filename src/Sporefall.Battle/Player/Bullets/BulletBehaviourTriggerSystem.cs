/*
 * Decides when a bullet's scripted rows take effect and hands them on without carrying them out.
 * Update tests the waiting rows against the bullet's running time, speed or reload tag. Those that
 * fire move from the BulletBehavioursTrigger buffer to the BulletBehaviourAction buffer, which
 * BulletBehaviourActionSystem empties.
 */
namespace Sporefall.Battle.Player;

/// <summary>Moves each scripted behaviour whose moment has come to its bullet's list of actions, once.</summary>
public sealed class BulletBehaviourTriggerSystem(World world) : GameplaySystem(world)
{
    private readonly BufferQuery<BulletBehavioursTrigger> _waiting = world
        .BufferQuery<BulletBehavioursTrigger>()
        .With<BulletDirectMove>()
        .Without<BulletBombTag>();

    /// <summary>What each trigger reads of its row's TriggerParam1 to TriggerParam3, for the content pages and checks.</summary>
    public static IEnumerable<ParamUse> Declared() =>
        [
            ParamUse.Of(EBulletBehaviourTrigger.Delay, [Param.Seconds(1, "after the bullet leaves")]),
            ParamUse.Of(EBulletBehaviourTrigger.OnVelocityLess, [Param.Speed(1, "when the bullet slows below this")]),
            ParamUse.Of(
                EBulletBehaviourTrigger.OnReload,
                [Param.Flag(1, "when its gun reloads, only if the bullet has stopped")]
            ),
        ];

    protected override void Update(float dt)
    {
        foreach (var bullet in _waiting)
        {
            var pending = bullet.Buffer;
            // Runs backwards so that RemoveAt does not shift rows still to be visited. Rows that
            // fire together are therefore appended last row first.
            for (int i = pending.Length - 1; i >= 0; i--)
            {
                var behaviour = pending[i].Row;
                if (!Fires(bullet, behaviour.TriggerAction, (float)behaviour.TriggerParam1))
                    continue;
                World.Append(bullet, new BulletBehaviourAction(behaviour));
                pending.RemoveAt(i);
            }
            if (pending.IsEmpty)
                bullet.Disable();
        }
    }

    /// <summary>
    /// Bounce sets RunningTime back to 0, so Delay counts from the latest bounce: a delay of 2 on a
    /// bullet that bounces after 1.5 seconds fires about 3.5 seconds after the shot.
    /// </summary>
    private bool Fires(Entity bullet, EBulletBehaviourTrigger trigger, float parameter) =>
        trigger switch
        {
            EBulletBehaviourTrigger.Delay => World.Get<BulletRunningData>(bullet).RunningTime >= parameter,
            EBulletBehaviourTrigger.OnVelocityLess => SpeedOf(bullet) < parameter,
            EBulletBehaviourTrigger.OnReload => TakeReload(bullet, onlyAtRest: (int)parameter == 1),
            _ => false,
        };

    private bool TakeReload(Entity bullet, bool onlyAtRest)
    {
        // A refusal leaves the tag on, so a row that wants the bullet at rest can still fire in a
        // later frame, unless another row takes the reload first.
        if (!World.IsEnabled<BulletReloadTag>(bullet) || (onlyAtRest && SpeedOf(bullet) > 0))
            return false;
        // Later, so that all of the bullet's behaviours see the same reload.
        Commands.Disable<BulletReloadTag>(bullet);
        return true;
    }

    private float SpeedOf(Entity bullet) => World.Get<BulletDirectMove>(bullet).Velocity;
}
