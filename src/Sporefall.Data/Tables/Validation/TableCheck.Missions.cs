/*
 * Checks missions in two separate passes. CheckMission, which CheckTable runs for each mission,
 * adds to the error list when the spawn tables, their monsters or the map table cannot be found.
 * CheckSpawnTimeLine is not part of CheckTable and has to be called on its own. It goes from each
 * mission with a timeline to the pool row of the same id, then through the steps and their
 * templates, and logs through Dbg instead of filling a list.
 */
using System.Text.Json.Nodes;

namespace Sporefall.Data.Tables;

// A mission against its map, its spawn tables and the monster pool.
public static partial class TableCheck
{
    /// <summary>Logs every step of a timeline that asks the pool for something it does not hold.</summary>
    public static void CheckSpawnTimeLine()
    {
        foreach (var mission in MissionDeploy.GetTable().Rows().Where(row => row.SpawnTimeline.Length > 0))
        {
            if (SpawnMonsterPoolDeploy.GetRow(mission.id) is { } pool)
                CheckTimeline(mission, pool);
            else
                Dbg.LogError($"SpawnMonster/Pool.tab中找不到关卡ID:{mission.id}, 没配置?");
        }
    }

    private static void CheckTimeline(MissionDeploy mission, JsonObject pool)
    {
        const string prefix = "SpawnTimeLine配置的索引在SpawnMonster/Pool.tab的";
        // Null here means that the column is absent, holds a JSON null, or cannot be read as an
        // int array.
        int[]? normal = pool[SpawnMonsterPoolDeploy.NormalColumn] is { } cell
            ? SpawnMonsterPoolDeploy.ToIntArray(cell)
            : null;
        string lack = normal == null ? " poolNormal == null?" : "Normal中未提供";
        foreach (var step in mission.GetSpawnTimeLine().Rows())
        {
            string place = $"missionId:{mission.id} timelineId:{step.id}";
            // Without a Normal array every index of the step is logged. Otherwise an index has to
            // be below the length: an array of 3 serves 0 to 2, so 3 is logged.
            foreach (int index in step.MonsterIdIndex.Where(index => normal == null || index >= normal.Length))
                Dbg.LogError($"{prefix}{lack}, 索引:{index} {place}");
            foreach (int templateId in step.DefaultTemplate)
            {
                if (SpawnTemplateDeploy.GetDeploy(templateId) is { } template)
                    CheckPoolColumn(template.PoolName, pool, mission.id);
                else
                    Dbg.LogError($"{prefix}DefaultTemplateId不存在，检查Template.tab, {place} templateId:{templateId}");
            }
        }
    }

    private static void CheckPoolColumn(string column, JsonObject pool, int missionId)
    {
        if (pool[column] is not { } cell)
            Dbg.LogError($"Template中配置的PoolName:{column} 在Pool.tab中不存在(无这个列),  missionId:{missionId}");
        else if (SpawnMonsterPoolDeploy.ToIntArray(cell) == null)
            Dbg.LogError($"Template中配置的PoolName:{column},Pool.tab中不为数组? missionId:{missionId}");
    }

    private static void CheckMission(MissionDeploy mission, List<string> errors)
    {
        var check = RowCheck.Of("Mission", mission.id, errors);
        var spawns = mission.GetSpawnTable(errors);
        var timeline = mission.GetSpawnTimeLine(errors);
        // Either table is enough, so this reports only when neither is found.
        check.ReportIf(spawns == null && timeline == null, "配置的SpawnTab 或 SpawnTimeLine 不存在");

        // The prefix names the spawn table, but its id is the mission's, as one RowCheck serves
        // all rows of the loop.
        var spawnCheck = new RowCheck($"{mission.SpawnTab} 配置错误, id:{mission.id} ", errors);
        foreach (var spawn in spawns.Rows().Where(row => !row.IsNotice))
            spawnCheck.Required<MonsterDeploy>(spawn.MonsterId, "配置的MonsterId不存在:{0}");

        check.ReportIf(
            mission.GetMapResourceTable(errors) == null,
            $"配置的MapResourceTab不存在:{mission.MapResourceTab}"
        );
    }
}
