namespace Sporefall.Data.Tables;

/// <summary>
/// Faults that keep a row out of its table as the table loads, from the archive, a downloaded fix or a reload alike:
/// one bad row costs one line, not the player's frame or memory.
/// </summary>
internal static class LoadChecks
{
    /// <returns>The key of each row to leave out, with what is wrong with it.</returns>
    private delegate List<(int Id, string Fault)> Check(Table table, string tableName);

    private static readonly Dictionary<Type, Check> ByRowType = new()
    {
        [typeof(MonsterSpawnDeploy)] = (table, name) => SpawnBounds.Faults(table.As<MonsterSpawnDeploy>(), name),
        [typeof(SpawnTemplateDeploy)] = (table, name) => SpawnBounds.Faults(table.As<SpawnTemplateDeploy>(), name),
        [typeof(SpawnTimelineParam)] = (table, name) => SpawnBounds.Faults(table.As<SpawnTimelineParam>(), name),
        [typeof(MissionDeploy)] = (table, name) => SpawnBounds.Faults(table.As<MissionDeploy>(), name),
        [typeof(SkillDeploy)] = (table, _) =>
            [.. SkillChains.Faults(table.As<SkillDeploy>()), .. SkillCounts.Faults(table.As<SkillDeploy>())],
    };

    /// <param name="errors">Also receives each fault, as the cells that do not convert.</param>
    public static void Refuse(Type rowType, string tableName, Table table, List<string>? errors)
    {
        if (!ByRowType.TryGetValue(rowType, out var check))
            return;
        foreach (var (id, fault) in check(table, tableName))
        {
            Dbg.LogError(fault);
            errors?.Add(fault);
            table.Remove(id);
        }
    }
}
