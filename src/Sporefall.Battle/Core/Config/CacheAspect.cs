/*
 * Holds the table references of one battle, so that systems look rows up by id in one place. Load
 * fetches the tables and then builds two indexes, from a bullet to its behaviours and from a
 * binding group to its skills. Before Load has run, lookups find nothing instead of throwing,
 * because the fields are still null. Callers pick a Get where a missing row is normal and a
 * Require where it should leave a trace in the log.
 */
using System.Diagnostics.CodeAnalysis;

namespace Sporefall.Battle.Core;

/// <summary>
/// The tables of one battle, held from its first frame on. A <c>Get</c> answers a miss in silence, a <c>Require</c>
/// also logs it.
/// </summary>
public sealed class CacheAspect
{
    /// <summary>
    /// An id with no entry gives a null array, which turns into an empty span, so callers can loop
    /// over the result without a check.
    /// </summary>
    private readonly Dictionary<int, BulletBehaviourDeploy[]> _behavioursOfBullet = [];
    private readonly Dictionary<int, int[]> _skillsOfBindingGroup = [];
    private TableT<BulletDeploy>? _bullets;
    private TableT<BulletBehaviourDeploy>? _behaviours;
    private TableT<DropItemDeploy>? _dropItems;
    private TableT<CharacterDeploy>? _heroes;
    private TableT<MonsterDeploy>? _monsters;
    private TableT<GunDeploy>? _guns;
    private TableT<ResourceDeploy>? _resources;
    private TableT<BuffDeploy>? _buffs;
    private TableT<DoodadDeploy>? _doodads;
    private TableT<SkillDeploy>? _skills;

    /// <summary>Every table that a battle needs has loaded.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>
    /// False both when the id has no row and when the table is not loaded. The attribute lets
    /// callers use the row without a null check after true.
    /// </summary>
    public bool GetBulletConfig(int id, [NotNullWhen(true)] out BulletDeploy? row) => (row = _bullets?[id]) != null;

    public bool GetDropItemConfig(int id, [NotNullWhen(true)] out DropItemDeploy? row) =>
        (row = _dropItems?[id]) != null;

    public bool GetPlayerConfig(int id, [NotNullWhen(true)] out CharacterDeploy? row) => (row = _heroes?[id]) != null;

    public bool GetMonsterConfig(int id, [NotNullWhen(true)] out MonsterDeploy? row) => (row = _monsters?[id]) != null;

    public bool GetGunConfig(int id, [NotNullWhen(true)] out GunDeploy? row) => (row = _guns?[id]) != null;

    public bool GetResourceConfig(int id, [NotNullWhen(true)] out ResourceDeploy? row) =>
        (row = _resources?[id]) != null;

    public bool GetBuffConfig(int id, [NotNullWhen(true)] out BuffDeploy? row) => (row = _buffs?[id]) != null;

    public bool GetDoodadConfig(int id, [NotNullWhen(true)] out DoodadDeploy? row) => (row = _doodads?[id]) != null;

    public bool GetSkillConfig(int id, [NotNullWhen(true)] out SkillDeploy? row) => (row = _skills?[id]) != null;

    public BulletDeploy? RequireBullet(int id) => Require(_bullets, id, "GetBulletConfig");

    public GunDeploy? RequireGun(int id) => Require(_guns, id, "GetGunConfig");

    public DoodadDeploy? RequireDoodad(int id) => Require(_doodads, id, "GetDoodadConfig");

    public SkillDeploy? RequireSkill(int id) => Require(_skills, id, "GetSkillConfig");

    /// <summary>A bullet's behaviours, in table order.</summary>
    public ReadOnlySpan<BulletBehaviourDeploy> GetBulletBehaviourByBullet(int bulletId) =>
        _behavioursOfBullet.GetValueOrDefault(bulletId);

    /// <summary>The ids of the skills that come and go together, in table order.</summary>
    public ReadOnlySpan<int> GetSkillsByBindingGroup(int group) => _skillsOfBindingGroup.GetValueOrDefault(group);

    /// <summary>
    /// Needs to run once per instance: the indexes are added to and not cleared, so a second pass
    /// would list each row twice.
    /// </summary>
    internal void Load()
    {
        // The chain stops at the first table that is missing, which leaves IsLoaded false and the
        // tables after it unfetched.
        IsLoaded =
            (_bullets = BulletDeploy.GetTable()) != null
            && (_behaviours = BulletBehaviourDeploy.GetTable()) != null
            && (_dropItems = DropItemDeploy.GetTable()) != null
            && (_heroes = CharacterDeploy.GetTable()) != null
            && (_monsters = MonsterDeploy.GetTable()) != null
            && (_guns = GunDeploy.GetTable()) != null
            && (_resources = ResourceDeploy.GetTable()) != null
            && (_buffs = BuffDeploy.GetTable()) != null
            && (_doodads = DoodadDeploy.GetTable()) != null
            && (_skills = SkillDeploy.GetTable()) != null;

        foreach (var behaviour in _behaviours.Rows())
            Index(_behavioursOfBullet, behaviour.BulletId, behaviour);
        foreach (var skill in _skills.Rows())
        {
            // A group of zero or less means that the skill belongs to none, so such skills are not
            // tied together.
            if (skill.BindingGroup > 0)
                Index(_skillsOfBindingGroup, skill.BindingGroup, skill.id);
        }
    }

    /// <summary>
    /// Builds a new, longer array for each value, which keeps table order. Skills 7 and 9 of group
    /// 3 give [7] and then [7, 9]. The copying is paid for during Load, and lookups then hand out
    /// the array as it is.
    /// </summary>
    private static void Index<T>(Dictionary<int, T[]> index, int key, T value) =>
        index[key] = [.. index.GetValueOrDefault(key, []), value];

    private static TRow? Require<TRow>(TableT<TRow>? table, int id, string lookUp)
        where TRow : BaseDeploy
    {
        // A table that is not loaded and an unknown id end alike: logged under the given name,
        // with null returned.
        var row = table?[id];
        if (row == null)
            Dbg.LogError($"{lookUp} error, id:{id}");
        return row;
    }
}
