/*
 * Finishes monsters that carry MonsterInitTag, once a local hero exists. Bars and shadows are
 * requested through creation buffers, while loot and skills are put on the monster directly. Loot
 * is settled here and merely laid out by MonsterDeadSystem at death, so the hero's luck counts as
 * it stands at the monster's birth.
 */
namespace Sporefall.Battle.Monster;

/// <summary>Completes each new monster with its health bar, shadow, loot and skills.</summary>
public sealed class MonsterInitialSystem(World world) : BattleSystem(world)
{
    private readonly Query<MonsterConfig, CreatureProperties, LocalTransform> _newborn = world
        .Query<MonsterConfig, CreatureProperties, LocalTransform>()
        .With<MonsterInitTag>();

    protected override bool ShouldRun => base.ShouldRun && !_newborn.IsEmpty && !Global.LocalPlayer.IsNull;

    protected override void Update(float dt)
    {
        float luck = World.SumFactors<BuffLucky>(Global.LocalPlayer);
        foreach (var monster in _newborn)
        {
            var (row, position) = (monster.Item1.Row, monster.Item3.Position);
            // Losing the tag takes the monster out of the query; otherwise it would get another
            // bar, shadow and set of loot on the next update.
            World.Remove<MonsterInitTag>(monster);
            if (row.ShowHp)
                Global.ProgressBarCreateBuffer.Add(new(position, Value: 1, monster));
            if (!World.IsEnabled<MonsterDisableShadow>(monster))
                Global.ShadowCreateBuffer.Add(new(monster, row.ShadowYOffset, row.ShadowXOffset));
            RollLoot(monster, row, luck);
            foreach (int skillId in row.Skills)
                SkillHelper.AddSkill(Global, monster, skillId, monster.Item2.AtkValue, position);
        }
    }

    private void RollLoot(Entity monster, MonsterDeploy row, float luck)
    {
        // Each group is rolled by itself, so a monster may end up with several drops or none.
        foreach (var drops in row.Drops)
        {
            if (!MonsterDeploy.RandomDropItem(drops, luck, out var item, out int count))
                continue;

            // The flags let MonsterDeadSystem withhold experience or gold without looking the item
            // up again.
            var drop = new MonsterDropInfo
            {
                IsExp = item.Action == EDropItemAction.AddExp,
                IsGold = item.Action == EDropItemAction.AddGold,
                ItemId = item.id,
                ItemCount = count,
            };
            World.Append(monster, drop);
        }
    }
}
