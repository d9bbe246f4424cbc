/*
 * Reads the mission's spawn table into a SpawnPlan row by row, and shares out the drops once the
 * plan holds all its points. MonsterSpawnInitTag on the global entity asks for this; a missing
 * table is logged and leaves the tag on, so later updates try again.
 */
namespace Sporefall.Battle.Monster;

/// <summary>Makes a spawn point of each row of a mission's spawn table.</summary>
public sealed class SpawnMonsterInitialSystem(World world) : SpawnSystem(world)
{
    protected override bool ShouldRun => World.Has<MonsterSpawnInitTag>(Global.Entity) && base.ShouldRun;

    protected override void Update(float dt)
    {
        if (MissionDeploy.GetDeploy(Global.MissionId)?.GetSpawnTable() is not { } table)
        {
            Dbg.LogError($"刷怪配置表为空(SpawnTab), missionId:{Global.MissionId}");
            return;
        }

        World.Remove<MonsterSpawnInitTag>(Global.Entity);
        var (resumedAt, limit) = (Global.MissionParams.MissionStartSec, Global.MissionParams.MonsterCountLimit);
        var plan = new SpawnPlan(Global);
        int rowsRead = 0;
        foreach (var row in table)
        {
            // Counts rows that the resume check below skips: with a limit of 10, a resumed mission
            // still looks no further than the tenth row.
            if (limit >= 1 && ++rowsRead > limit)
                break;
            if (resumedAt > 0 && row.Delay < resumedAt)
                continue;
            if (!Enum.IsDefined(row.Mode))
                ReportUnknown(row.Mode);

            var (point, monsters) = SpawnTableRow.Read(row, limit);
            plan.Add(point, monsters);
        }
        plan.ShareOutDrops();
    }
}
