/*
 * Compares each timed buff's age with its limit and queues a removal through BuffHelper once the
 * limit is exceeded.
 */
namespace Sporefall.Battle.Skill;

/// <summary>Ends timed buffs whose time is up.</summary>
public sealed class BuffRemoveSystem(World world) : GameplaySystem(world)
{
    private readonly Query<BuffTimeProperty> _timed = world.Query<BuffTimeProperty>();

    protected override void Update(float dt)
    {
        foreach (var buff in _timed)
        {
            ref var time = ref buff.Item;
            if (time.ContTime <= 0 || Global.Time - time.StartTime <= time.ContTime)
                continue;

            // Zero makes the check above skip this buff from now on, so its expiry queues Remove
            // once.
            time.ContTime = 0;
            BuffHelper.Queue(World, buff, EBuffUpdate.Remove);
        }
    }
}
