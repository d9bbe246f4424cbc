/*
 * Turns the pending updates on each buff entity into changes on its master, by way of the rule
 * that BuffTypes.Apply runs for the row. Update finds the config row and checks the master,
 * ApplyUpdates pops the queue, and TakeHold, Restart and End carry out the single steps. Landing a
 * stack also reports to the attacker's skills and can request further buffs, while a removal ends
 * in the destruction of the buff entity.
 */
namespace Sporefall.Battle.Skill;

/// <summary>Mirrors new, stacked and ended buffs into their masters' lists, newest change first.</summary>
public sealed class BuffUpdateSystem(World world) : GameplaySystem(world)
{
    private readonly BufferQuery<BuffUpdateBuffer> _changed = world.BufferQuery<BuffUpdateBuffer>();

    protected override void Update(float dt)
    {
        foreach (var buff in _changed)
        {
            ref var state = ref World.Get<BuffProperties>(buff);
            if (!Global.Cache.GetBuffConfig(state.BuffId, out var row))
                continue;

            if (World.Has<CreatureProperties>(state.Master))
                ApplyUpdates(buff, buff.Buffer, ref state, row);
            // Clears what ApplyUpdates left behind a Remove, or the whole queue when the master is
            // not a creature.
            buff.Drain();
        }
    }

    private void ApplyUpdates(
        Entity buff,
        DynamicBuffer<BuffUpdateBuffer> updates,
        ref BuffProperties state,
        BuffDeploy row
    )
    {
        // With Add and Overlap queued, Overlap runs first and Add second: two entries land, and
        // Layer rises by one.
        while (updates.TryPop(out var update))
        {
            switch (update.Value)
            {
                case EBuffUpdate.Add:
                    TakeHold(buff, state, row);
                    break;
                case EBuffUpdate.Overlap:
                    TakeHold(buff, state, row);
                    Restart(buff);
                    state.Layer = MathHelper.AddCapped(state.Layer, 1);
                    break;
                case EBuffUpdate.Remove:
                    // Older updates are dropped: a stack added now would outlive its buff.
                    End(buff, ref state, row);
                    return;
                default:
                    Dbg.LogError($"EBuffUpdate Error:{update.Value}");
                    break;
            }
        }
    }

    private void TakeHold(Entity buff, in BuffProperties state, BuffDeploy row)
    {
        BuffTypes.Apply(new(World, buff, row, IsRemoval: false));

        var landed = new SkillTrigger_AddBuffToEnemy { BuffType = row.BuffType, Enemy = state.Master };
        World.ReportToSkills(state.Attacker, landed);

        // Riders sit on the attacker, not the victim. Two riders for this type request two more
        // buffs on the same master.
        foreach (var rider in World.Buffs<BuffAttackerAttachBuff>(state.Attacker))
        {
            if (rider.BuffType == row.BuffType)
                BuffHelper.AppendCreateBuffData(Global, rider.AttachBuffId, state.Master, state.Attacker);
        }
    }

    private void Restart(Entity buff)
    {
        if (World.Has<BuffTimeProperty>(buff))
            World.Get<BuffTimeProperty>(buff).StartTime = Global.Time;
    }

    private void End(Entity buff, ref BuffProperties state, BuffDeploy row)
    {
        BuffTypes.Apply(new(World, buff, row, IsRemoval: true));

        // A uid of 0 means that no loop effect is running.
        if (state.LoopEffectUid != 0)
            World.Append(state.Master, new DestroyEffectChild { Uid = state.LoopEffectUid });
        state.LoopEffectUid = 0;

        if (World.TryGet(state.Master, out LocalTransform transform))
            Global.PlayEffect(row.RemoveEffectId, transform.Position);
        // Destruction comes last because the steps above still read the buff and its state.
        Global.Destroy(buff);
    }
}
