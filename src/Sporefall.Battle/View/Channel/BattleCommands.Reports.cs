/*
 * Answers the screens' requests for save data and for the hero's skills. Both methods empty their
 * target list and fill it again from the world as it is at that point in the command list, so an
 * answer holds only until the next request.
 */
namespace Sporefall.Battle.View;

// The commands that ask a question; the answer is left in UIDataTransfer.
internal sealed partial class BattleCommands
{
    private readonly Query<MonsterProperties, CreatureTag> _living = global
        .World.Query<MonsterProperties, CreatureTag>()
        .Without<InDeadTag>();
    private readonly Query<SpawnMonsterProperties> _points = global.World.Query<SpawnMonsterProperties>();
    /// <summary>
    /// Working space, cleared at each use; it keeps the ids in the order in which they were first
    /// met.
    /// </summary>
    private readonly OrderedDictionary<int, int> _countsById = [];

    private void CollectSaveData()
    {
        _countsById.Clear();
        foreach (var monster in _living)
        {
            if (monster.Item2.TeamId != ETeamId.Player)
                _countsById[monster.Item1.Id] = _countsById.GetValueOrDefault(monster.Item1.Id) + 1;
        }
        // Left again before they are all back, a resumed battle keeps the survivors still on their way.
        foreach (var point in _points)
        {
            // Points with none returning are passed over, which also avoids entries with a count
            // of 0. The whole number goes to the point's first monster id.
            if (point.Item.ReturningCount >= 1)
            {
                int id = point.Item.MonsterId[0];
                _countsById[id] = _countsById.GetValueOrDefault(id) + point.Item.ReturningCount;
            }
        }
        UIDataTransfer.MonsterInfos.Clear();
        foreach (var (id, count) in _countsById)
            UIDataTransfer.MonsterInfos.Add(new(id, count));
        UIDataTransfer.TotalDropGold = global.DynamicGold.TotalDrop;
        UIDataTransfer.TotalDropExp = global.DynamicExp.TotalDrop;
    }

    private void ListSkills(List<int> ids)
    {
        ids.Clear();
        foreach (var child in World.Buffer<XChild>(Hero))
        {
            // Leaves out children that are not skills, and skills that are bound or come from
            // another skill.
            if (
                !World.TryGet(child.Value, out SkillProperties skill)
                || skill.StartInfo.IsBindSkill
                || skill.StartInfo.IsFromSkill
            )
                continue;
            // An id is repeated for each layer: skill 7 with 3 layers gives 7, 7, 7.
            for (int layer = 0; layer < skill.CurrLayer; layer++)
                ids.Add(skill.SkillId);
        }
        foreach (var replaced in global.DeleteGroupSkillEvent)
        {
            if (replaced.SkillMaster == Hero)
                ids.Add(replaced.SkillId);
        }
    }
}
