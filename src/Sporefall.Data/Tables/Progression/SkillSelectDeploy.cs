/*
 * Reads the offers of two parallel tables, one for the abyss and one for everything else, so an id
 * says nothing without its ESkillSelectType. Lookups on the row class go through GetTable, which
 * picks the table and leaves the loading to TableDatabase. SkillSelectDeployCache groups the same
 * rows by class into dictionaries kept in runtime state. These start out empty, so Cache has to
 * run before they are read, and again after the tables change.
 */
namespace Sporefall.Data.Tables;

/// <summary>A skill that a level-up or a box may offer.</summary>
[Table(NormalTable)]
[Table(AbyssTable)]
public sealed class SkillSelectDeploy : BaseDeploy
{
    private const string NormalTable = "SkillSelect";
    private const string AbyssTable = "SkillSelect_Abyss";

    public readonly int id;
    public readonly int SkillId;

    /// <summary>The only hero who is offered it; 0 for everyone.</summary>
    public readonly int CharacterId;

    public readonly ESkillType Type;

    /// <summary>Offers of one class form a chain, learned in the order of <see cref="Seq"/>.</summary>
    public readonly int Class;

    public readonly int Seq;

    /// <summary>Weight in the draw.</summary>
    public readonly float Prob;

    public readonly int NeedLevel;

    /// <summary>Offers of the same table to be learned first.</summary>
    public readonly int NeedId1;
    public readonly int NeedId2;
    public readonly int NeedId3;
    public readonly int NeedId4;

    public readonly int UISort;

    /// <summary>How often it can be learned in the abyss; 0 for no limit.</summary>
    public readonly int LimitCount;

    /// <summary>
    /// Built on first use and then kept by the row, so callers share one array and must not change
    /// it. Empty slots stay in: needs of 7, 0, 9 and 0 give four elements, and readers have to skip
    /// the zeros.
    /// </summary>
    public int[] NeedIds => field ??= [NeedId1, NeedId2, NeedId3, NeedId4];

    public static TableT<SkillSelectDeploy>? GetTable(ESkillSelectType type, List<string>? errors = null) =>
        TableDatabase.Load<SkillSelectDeploy>(type == ESkillSelectType.Abyss ? AbyssTable : NormalTable, errors);

    public static SkillSelectDeploy? GetDeploy(ESkillSelectType type, int id) => GetTable(type)?[id];

    public static List<SkillSelectDeploy> GetDeployList(ESkillSelectType type) => [.. GetTable(type).Rows()];

    /// <summary>
    /// The static lambda captures nothing, so its delegate can be reused from call to call, which
    /// matters because Table.Indexes files its look-ups under the delegate itself.
    /// </summary>
    public static SkillSelectDeploy? GetDeployBySkillId(ESkillSelectType type, int skillId) =>
        GetTable(type)?.RowsWith(static row => row.SkillId, skillId).FirstOrDefault();

    /// <summary>
    /// Rows come in table order, not by Seq, so a caller that walks the chain has to sort them
    /// first.
    /// </summary>
    public static List<SkillSelectDeploy> GetSkillClassList(ESkillSelectType type, int classId) =>
        [.. GetTable(type).Rows().Where(row => row.Class == classId)];

    /// <summary>
    /// The sort is stable, so rows with an equal UISort keep their table order.
    /// </summary>
    public static List<SkillSelectDeploy> GetSkillListByType(ESkillSelectType type, ESkillType skillType) =>
        [.. GetTable(type).Rows().Where(row => row.Type == skillType).OrderBy(row => row.UISort)];

    public static void CheckSelf(List<string> errors)
    {
        foreach (var type in Enum.GetValues<ESkillSelectType>())
            DoCheckSelf(type, GetTable(type, errors), errors);
    }

    public static void DoCheckSelf(ESkillSelectType type, TableT<SkillSelectDeploy>? table, List<string> errors)
    {
        string prefix = $"[{(type == ESkillSelectType.Abyss ? "深渊" : "普通")}] SkillSelect.tab 配置错误, id:";
        foreach (var row in table.Rows())
        {
            if (SkillDeploy.GetDeploy(row.SkillId) == null)
                errors.Add($"{prefix}{row.id} 配置了不存在的SkillId:${row.SkillId}");
            if (row.CharacterId > 0 && CharacterDeploy.GetDeploy(row.CharacterId) == null)
                errors.Add($"{prefix}${row.id} 配置了不存在的CharacterId:${row.CharacterId}");
            // Index counts from 0 but the columns from 1: a bad second need has index 1 and is
            // reported as NeedId2. A need of 0 is an empty slot and passes.
            foreach (var (index, needed) in row.NeedIds.Index())
            {
                if (needed > 0 && table![needed] == null)
                    errors.Add($"{prefix}${row.id} 配置了不存在的NeedId{index + 1}(对应SkillSelect.tab的ID):${needed}");
            }
        }
    }
}

/// <summary>The offers of each class, for the draw to follow a chain.</summary>
public static class SkillSelectDeployCache
{
    public static Dictionary<int, List<SkillSelectDeploy>> Normal => Runtime.State<State>().Normal;

    public static Dictionary<int, List<SkillSelectDeploy>> Abyss => Runtime.State<State>().Abyss;

    public static Dictionary<int, List<SkillSelectDeploy>> GetCache(ESkillSelectType type) =>
        type == ESkillSelectType.Abyss ? Abyss : Normal;

    public static void Cache()
    {
        foreach (var type in Enum.GetValues<ESkillSelectType>())
        {
            var classes = GetCache(type);
            // Emptied in place, so a dictionary already taken from GetCache sees the new rows, and
            // classes that have left the table do not linger.
            classes.Clear();
            // GroupBy keeps table order: rows of the classes 5, 7, 5 give key 5 the first and
            // third row.
            foreach (var chain in SkillSelectDeploy.GetDeployList(type).GroupBy(row => row.Class))
                classes[chain.Key] = [.. chain];
        }
    }

    private sealed class State
    {
        public readonly Dictionary<int, List<SkillSelectDeploy>> Normal = [];
        public readonly Dictionary<int, List<SkillSelectDeploy>> Abyss = [];
    }
}
